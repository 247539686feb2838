using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// A fingerprint of everything a frame would put on the screen, taken by running the renderer
/// with its drawing calls turned into <see cref="Add(float)"/>s. Two frames with the same print
/// look the same, so the window need not draw and show the second one: on software OpenGL a
/// still screen then costs next to nothing.
/// </summary>
public sealed class FramePrint
{
    private readonly XxHash3 hash = new();

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>: drawing code adds to the print instead of drawing.</summary>
    public bool Listening { get; private set; }

    public void Begin()
    {
        hash.Reset();
        Listening = true;
    }

    public ulong End()
    {
        Listening = false;
        return hash.GetCurrentHashAsUInt64();
    }

    public void Add(float value) => hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<float>(in value)));

    public void Add(int value) => hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<int>(in value)));

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(in Matrix3x2 value) => hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix3x2>(in value)));

    public void Add(string text)
    {
        Add(text.Length);
        hash.Append(MemoryMarshal.AsBytes(text.AsSpan()));
    }
}
