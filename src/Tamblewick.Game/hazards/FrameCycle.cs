using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Hazards;

/// <summary>
/// Flips a picture through its steps: with the ground covered, so a walk cycle keeps step with
/// the feet and stops when the creature stands, or with time, for wings that never rest.
/// </summary>
public sealed class FrameCycle : Behaviour
{
    /// <summary>The picture whose sprite is flipped.</summary>
    public SpriteRenderer? picture;

    /// <summary>The sprites of the cycle, in order.</summary>
    public string[] looks = [];

    /// <summary>Steps per world unit moved (0: distance plays no part).</summary>
    public float looksPerUnit;

    /// <summary>Steps per second of game time (0: time plays no part).</summary>
    public float looksPerSecond;

    private Vector2 lastPosition;
    private float phase;

    public override void Start() => lastPosition = Transform.Position;

    public override void Update()
    {
        if (picture is null || looks.Length == 0) return;
        var now = Transform.Position;
        phase += Vector2.Distance(now, lastPosition) * looksPerUnit + Time.DeltaTime * looksPerSecond;
        lastPosition = now;
        // Kept within one cycle so it never loses precision over a long level; a rate a level
        // file turned negative runs the cycle backwards rather than off its ends.
        // Most frames it is already within the cycle, where the remainder changes nothing.
        if (!(phase >= 0f && phase < looks.Length)) phase %= looks.Length;
        if (phase < 0f) phase += looks.Length;
        int step = (int)phase;
        if ((uint)step >= (uint)looks.Length) step %= looks.Length;
        // Most frames show the look they showed before.
        var look = looks[step];
        if (!ReferenceEquals(picture.Sprite, look)) picture.Sprite = look;
    }
}
