using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Scenery;

/// <summary>A text that scrolls up the screen at a steady speed for as long as the scene lasts.</summary>
public sealed class RollingText : Behaviour
{
    // ---- configuration ----

    public UiText? myText;

    /// <summary>Canvas pixels a second.</summary>
    public float textSpeed = 60f;

    // ---- state ----

    public Vector2 targetPosition;
    public float targetPositionX;
    public float targetPositionY;

    public override void Start()
    {
        if (myText is null) return;
        // Far above the top of the canvas (its y grows downwards), so the text never arrives.
        targetPositionX = myText.Position.X;
        targetPositionY = -10000f;
        targetPosition = new Vector2(targetPositionX, targetPositionY);
    }

    public override void FixedUpdate()
    {
        if (myText is null) return;
        myText.Position = Motion.MoveTowards(myText.Position, targetPosition, textSpeed * Time.FixedDeltaTime);
    }
}
