namespace Tamblewick.Engine.Animation;

/// <summary>A curve through keys (time, value), linear between them and flat beyond the ends.</summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] keys;

    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Ease in and out from (0, from) to (duration, to).</summary>
    public static AnimationCurve EaseInOut(float duration, float from, float to) => new((0f, from), (duration, to)) { Smooth = true };

    /// <summary>Smoothstep between keys instead of straight lines.</summary>
    public bool Smooth { get; init; }

    public float Duration => keys[^1].Time;

    public float Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[^1].Time) return keys[^1].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float u = (t - t0) / (t1 - t0);
            if (Smooth) u = u * u * (3f - 2f * u);
            return v0 + (v1 - v0) * u;
        }
        return keys[^1].Value;
    }
}
