using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Objects;

/// <summary>
/// The burst of light of a gate when a pigeon passes: while <see cref="source"/> plays
/// <see cref="passingState"/> the ring grows and fades; otherwise it is hidden.
/// </summary>
public sealed class PassingFlash : Behaviour
{
    public Animator? source;
    public string passingState = "";

    private SpriteRenderer? ring;
    private Vector2 restSize;

    public override void Awake()
    {
        ring = GameObject.GetComponent<SpriteRenderer>();
        if (ring is not null) restSize = ring.Size;
    }

    public override void Update()
    {
        if (ring is null || source is null) return;
        bool passing = source.StateName == passingState && source.NormalizedTime < 1f;
        ring.Visible = passing;
        if (!passing) return;
        float t = source.NormalizedTime;
        ring.Size = restSize * (0.6f + 0.8f * t);
        ring.Color = Color.White.WithAlpha(1f - t);
    }
}
