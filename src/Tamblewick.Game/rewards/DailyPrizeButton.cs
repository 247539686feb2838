using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Rewards;

/// <summary>The home screen's daily prize button: it bounces for attention while today's prize is open.</summary>
public sealed class DailyPrizeButton : Behaviour
{
    public const string AttentionState = "GoldenMaisButtonAnimation";
    public const string IdleState = "Idle";

    /// <summary>The button that the bounce moves.</summary>
    public UiButton? button;

    private Animator? myAnimator;
    private Vector2 restSize;

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        if (button is not null) restSize = button.Size;
    }

    public override void Start()
    {
        if (PrizeDay.IsOpen(World.Services.Store, World.Services.Clock, out _)) myAnimator?.Play(AttentionState);
    }

    public override void Update()
    {
        if (button is null || myAnimator is null) return;
        if (myAnimator.StateName != AttentionState)
        {
            button.Size = restSize;
            return;
        }
        // Two quick hops, then a rest, so the eye catches it without it shaking all the time.
        float t = myAnimator.NormalizedTime;
        float hop = t < 0.5f ? MathF.Abs(MathF.Sin(t * 4f * MathF.PI)) : 0f;
        button.Size = restSize * (1f + 0.14f * hop);
    }

    /// <summary>Gives <paramref name="button"/> its bounce: the animator and this behaviour on the button's object.</summary>
    public static DailyPrizeButton Attach(UiButton button)
    {
        button.GameObject.AddComponent<Animator>().Controller = NewController();
        var prize = button.GameObject.AddComponent<DailyPrizeButton>();
        prize.button = button;
        return prize;
    }

    public static AnimatorController NewController() => new(
        IdleState,
        new AnimationState(IdleState, 1f),
        new AnimationState(AttentionState, 1.4f));
}
