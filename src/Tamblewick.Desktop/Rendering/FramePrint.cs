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
    private readonly XxHash3 piece = new();
    private bool inPiece;

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>: drawing code adds to the print instead of drawing.</summary>
    public bool Listening { get; private set; }

    public void Begin()
    {
        hash.Reset();
        inPiece = false;
        Listening = true;
    }

    public ulong End()
    {
        Listening = false;
        return hash.GetCurrentHashAsUInt64();
    }

    /// <summary>From here to <see cref="EndPiece"/>, what is added also makes a print of its own: one piece of the picture.</summary>
    public void BeginPiece()
    {
        piece.Reset();
        inPiece = true;
    }

    /// <summary>The print of the piece begun last; the frame's print takes it in whole.</summary>
    public ulong EndPiece()
    {
        inPiece = false;
        ulong value = piece.GetCurrentHashAsUInt64();
        Append(MemoryMarshal.AsBytes(new ReadOnlySpan<ulong>(in value)));
        return value;
    }

    public void Add(float value) => Append(MemoryMarshal.AsBytes(new ReadOnlySpan<float>(in value)));

    public void Add(int value) => Append(MemoryMarshal.AsBytes(new ReadOnlySpan<int>(in value)));

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(in Matrix3x2 value) => Append(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix3x2>(in value)));

    public void Add(string text)
    {
        Add(text.Length);
        Append(MemoryMarshal.AsBytes(text.AsSpan()));
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        if (inPiece) piece.Append(bytes);
        else hash.Append(bytes);
    }
}
