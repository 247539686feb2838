using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;

namespace Tamblewick.Game.Level.Stage;

/// <summary>
/// Draws a win star from its animator: an empty star until "StarScore" plays, then a full one
/// that pops a little larger and settles.
/// </summary>
public sealed class StarShine : Behaviour
{
    public const float PopLength = 0.6f;

    private Animator? myAnimator;
    private UiImage? myImage;
    private Vector2 restSize;

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        myImage = GameObject.GetComponent<UiImage>();
        if (myImage is not null) restSize = myImage.Size;
    }

    public override void Update()
    {
        if (myAnimator is null || myImage is null) return;
        bool lit = myAnimator.StateName == GameBehaviour.StarScoreState;
        myImage.Sprite = lit ? SpriteIds.StarFull : SpriteIds.StarEmpty;
        float t = lit ? Math.Clamp(myAnimator.StateTime / PopLength, 0f, 1f) : 1f;
        // Up to 1.4 times the size at the middle of the pop, back to 1 at its end.
        float grow = 1f + 0.4f * MathF.Sin(MathF.PI * t);
        myImage.Size = restSize * grow;
    }

    /// <summary>The animator every win star uses.</summary>
    public static AnimatorController NewController() => new(
        "Idle",
        new AnimationState("Idle", 1f),
        new AnimationState(GameBehaviour.StarScoreState, PopLength, loop: false));
}
