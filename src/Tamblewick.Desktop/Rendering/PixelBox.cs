namespace Tamblewick.Desktop.Rendering;

/// <summary>Window pixels from (X0, Y0) up to but not including (X1, Y1).</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>Every pixel a drawing from (x0, y0) to (x1, y1) can touch, with one to spare for smoothed edges.</summary>
    public static PixelBox Around(float x0, float y0, float x1, float y1)
    {
        if (!float.IsFinite(x0) || !float.IsFinite(y0) || !float.IsFinite(x1) || !float.IsFinite(y1)) return Everywhere;
        return new PixelBox(Whole(MathF.Floor(x0) - 1f), Whole(MathF.Floor(y0) - 1f), Whole(MathF.Ceiling(x1) + 1f), Whole(MathF.Ceiling(y1) + 1f));
    }

    /// <summary>Every pixel there could be: a drawing not cut to any box.</summary>
    public static readonly PixelBox Everywhere = new(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);

    private static int Whole(float v) => (int)Math.Clamp(v, int.MinValue / 2, int.MaxValue / 2);

    public PixelBox Union(PixelBox other) =>
        IsEmpty ? other : other.IsEmpty ? this
        : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public PixelBox Intersect(PixelBox other)
    {
        var cut = new PixelBox(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return cut.IsEmpty ? Empty : cut;
    }

    public bool Overlaps(PixelBox other) => !Intersect(other).IsEmpty;

    public bool Contains(PixelBox other) => X0 <= other.X0 && Y0 <= other.Y0 && X1 >= other.X1 && Y1 >= other.Y1;
}
