using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The game's icon: one of its pigeons, assembled from the same part painters the game uses,
/// on a rounded patch of sky. Painted on any square canvas (a texture, an SVG file).
/// </summary>
public static class PigeonIcon
{
    /// <summary>The sizes installed for the desktop's launchers and task bars, in pixels.</summary>
    public static readonly int[] Sizes = [48, 64, 128, 256];

    private static readonly Color Sky = Color.FromBytes(146, 206, 248);
    private static readonly Color SkyLow = Color.FromBytes(255, 214, 150);
    private static readonly Color Body = Color.FromBytes(176, 196, 244);
    private static readonly Color Wing = Color.FromBytes(128, 156, 228);
    private static readonly Color Face = Color.FromBytes(204, 218, 248);
    private static readonly Color Beak = Color.FromBytes(255, 222, 0);
    private static readonly Color FarLeg = Color.FromBytes(200, 200, 200);

    // Pigeon space is about 0.87 wide; this leaves a margin of sky round it.
    private const float PigeonShare = 0.92f;

    public static void Paint(IPaintCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        float size = MathF.Min(canvas.Width, canvas.Height);
        canvas.RoundedRect(0, 0, size, size, size * 0.22f, SkyLow);
        canvas.RoundedRect(0, 0, size, size * 0.8f, size * 0.22f, Sky);
        canvas.Rect(0, size * 0.45f, size, size * 0.2f, Sky);
        canvas.GradientV(0, size * 0.62f, size, size * 0.12f, Sky, SkyLow);

        var parts = new PartPainters();
        PigeonPainters.RegisterAll(parts);
        float unit = size * PigeonShare; // pixels per pigeon-space unit
        var centre = new Vector2(size * 0.52f, size * 0.5f);
        bool farLeg = true;
        foreach (var part in PigeonLayout.DrawingOrder)
        {
            var tint = TintOf(part.Sprite, ref farLeg);
            int high = PigeonPainters.PixelsHigh(part.Sprite), wide = PigeonPainters.PixelsWide(part, high);
            // The layout is in the pigeon's own units; the icon was sized on the painters' sketch.
            var box = part.Size / PigeonPainters.SketchScale;
            var topLeft = new Vector2(part.Centre.X - part.Size.X / 2f, part.Centre.Y + part.Size.Y / 2f) / PigeonPainters.SketchScale;
            var origin = new Vector2(centre.X + topLeft.X * unit, centre.Y - topLeft.Y * unit);
            var scale = new Vector2(box.X * unit / wide, box.Y * unit / high);
            parts.Paint(part.Sprite, new PlacedCanvas(canvas, wide, high, origin, scale, tint));
        }
    }

    private static Color TintOf(string id, ref bool farLeg)
    {
        switch (id)
        {
            case SpriteIds.PigeonBody or SpriteIds.PigeonWingShadow: return Body;
            case SpriteIds.PigeonWing: return Wing;
            case SpriteIds.PigeonFace: return Face;
            case SpriteIds.PigeonBeak: return Beak;
            case SpriteIds.PigeonLeg:
                bool far = farLeg;
                farLeg = false;
                return far ? FarLeg : Color.White;
            default: return Color.White;
        }
    }

    /// <summary>The part painters by sprite id, caught as they register.</summary>
    private sealed class PartPainters : ISpriteRegistry
    {
        private readonly Dictionary<string, Action<IPaintCanvas>> paints = new(StringComparer.Ordinal);

        public void Add(string spriteId, int width, int height, Action<IPaintCanvas> paint) => paints[spriteId] = paint;

        public void Paint(string id, IPaintCanvas canvas) => paints[id](canvas);
    }
}
