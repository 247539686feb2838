using System.Numerics;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Ui;

/// <summary>
/// Where a widget sits, in pixels of the 720 × 1280 reference canvas: its centre and its size.
/// The centre counts from the centre of the nearest widget above it, or from the canvas
/// top-left for a widget with none, so a panel's contents move with the panel.
/// </summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    /// <summary>The whole canvas, as a top widget sees it.</summary>
    public static readonly Box Canvas = new(CanvasSpace.Width / 2f, CanvasSpace.Height / 2f, CanvasSpace.Width, CanvasSpace.Height);

    public Vector2 Centre => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>A square of <paramref name="side"/> pixels centred at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Box Square(float x, float y, float side) => new(x, y, side, side);
}
