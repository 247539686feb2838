namespace Tamblewick.Engine.Services;

/// <summary>
/// The run's one random generator. Same seed, same numbers, on every machine and .NET version:
/// xoshiro128** (Blackman and Vigna) seeded through splitmix64, with Lemire's unbiased bounded
/// integers. No call allocates.
/// </summary>
public sealed class GameRandom
{
    // 2^24 steps between the ends: every step is a float exactly, so both ends can come up.
    private const uint FloatSteps = 1u << 24;

    private uint s0, s1, s2, s3;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    /// <summary>Nothing has been drawn since the seed was set or restarted: the next number is its first.</summary>
    public bool AtSeedStart { get; private set; }

    /// <summary>Starts over from <paramref name="seed"/>, as a new generator would.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Restart();
    }

    /// <summary>
    /// Back to the first number of <see cref="Seed"/>: a level played again in the same world (a
    /// benchmark's next attempt, a search over taps) draws what its first attempt drew.
    /// </summary>
    public void Restart()
    {
        AtSeedStart = true;
        ulong mix = (uint)Seed;
        ulong a = SplitMix64(ref mix), b = SplitMix64(ref mix);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1; // the one state xoshiro cannot leave
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>Uniform in [a, b] with both ends included; a and b may come in either order.</summary>
    public float Range(float a, float b)
    {
        return Between(a, b, Below(FloatSteps + 1));
    }

    /// <summary>The point <paramref name="step"/> / 2^24 of the way from a to b, landing exactly on the ends.</summary>
    internal static float Between(float a, float b, uint step)
    {
        if (step == 0) return a;
        if (step >= FloatSteps) return b;
        // In double so that a + (b - a) neither overflows nor drifts past the ends.
        float value = (float)(a + ((double)b - a) * (step / (double)FloatSteps));
        return a <= b ? Math.Clamp(value, a, b) : Math.Clamp(value, b, a);
    }

    /// <summary>Uniform in [a, b), b excluded; a when b &lt;= a.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        return (int)(a + (long)Below((uint)((long)b - a)));
    }

    /// <summary>The next raw 32 bits.</summary>
    public uint NextUInt()
    {
        AtSeedStart = false;
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, bound); bound must be at least 1.</summary>
    private uint Below(uint bound)
    {
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
