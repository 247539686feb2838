namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// Stable pseudo-random numbers from integers: a particle's look follows from its index and
/// its life cycle, never from a generator, so the same effect time always draws the same picture.
/// </summary>
public static class ParticleHash
{
    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352dU;
        x ^= x >> 15;
        x *= 0x846ca68bU;
        x ^= x >> 16;
        return x;
    }

    /// <summary>A number in [0, 1) for particle <paramref name="index"/>, life <paramref name="cycle"/>, property <paramref name="salt"/>.</summary>
    public static float Unit(int index, int cycle, int salt) =>
        Mix((uint)index * 0x9E3779B1U ^ Mix((uint)cycle * 0x85EBCA77U + (uint)salt * 0xC2B2AE3DU)) / 4294967296f;
}
