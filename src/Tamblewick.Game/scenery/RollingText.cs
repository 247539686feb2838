using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Scenery;

/// <summary>A text that scrolls up the screen at a steady pace for as long as its scene lasts (the credits).</summary>
public sealed class RollingText : Behaviour
{
    // The canvas counts y downward, so "up" heads for a far negative y.
    public const float FarAbove = -10000f;

    public UiElement? myText;

    /// <summary>Canvas units per second.</summary>
    public float textSpeed = 60f;

    public Vector2 targetPosition;
    public float targetPositionX;
    public float targetPositionY;

    public override void Start()
    {
        if (myText is null) return;
        targetPositionX = myText.Position.X;
        targetPositionY = FarAbove;
        targetPosition = new Vector2(targetPositionX, targetPositionY);
    }

    public override void FixedUpdate()
    {
        if (myText is null) return;
        myText.Position = Motion.MoveTowards(myText.Position, targetPosition, textSpeed * Time.FixedDeltaTime);
    }
}
