/*
 * Remembers the counter's resting size in Awake, then sets its size from that each frame by the
 * animator's current state.
 */
using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Rewards;

/// <summary>Swells the prize screen's corn counter while a piece is arriving, from its animator.</summary>
public sealed class CounterNod : Behaviour
{
    public UiElement? counter;

    private Animator? myAnimator;
    private Vector2 restSize;

    public override void Awake()
    {
        myAnimator = GameObject.GetComponent<Animator>();
        // Assign counter before Awake, or restSize stays zero and Update collapses it.
        if (counter is not null) restSize = counter.Size;
    }

    public override void Update()
    {
        if (counter is null || myAnimator is null) return;
        bool nodding = myAnimator.StateName == GamePrizeBehaviour.CounterState;
        // At normalized time 0.5 the sine is 1, so the counter peaks at 1.12 times restSize.
        float swell = nodding ? 0.12f * MathF.Sin(myAnimator.NormalizedTime * MathF.PI) : 0f;
        counter.Size = restSize * (1f + swell);
    }
}
