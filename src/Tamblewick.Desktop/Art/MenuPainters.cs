/*
 * Draws menu pictures from plain canvas shapes in fixed pixel coordinates, with later shapes
 * covering earlier ones. RegisterAll is the way in: it hands the glyph methods to UiPainters.Icon
 * as callbacks and adds the padlock, dot and spotlight itself, with their own sizes. A glyph takes
 * its colour and an offset from its caller, so the same shape can be laid down shifted or in
 * another colour. The padlock and spotlight take neither and choose their own colours.
 */
using System.Numerics;
using Tamblewick.Desktop.Rendering;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The menu screens' art: the navigation icons (levels, settings, statistics, information, back,
/// previous page), the padlock of a level out of reach, the page dot and the music slider's
/// spotlight. Icons are white glyphs in the look of <see cref="UiPainters"/>.
/// </summary>
public static class MenuPainters
{
    private static readonly Color LockBody = Color.FromBytes(255, 196, 58);
    private static readonly Color LockShackle = Color.FromBytes(214, 222, 236);
    private static readonly Color LockEdge = Color.FromBytes(110, 60, 10);

    public static void RegisterAll(SpritePainters r)
    {
        UiPainters.Icon(r, SpriteIds.LevelsIcon, LevelsGlyph);
        UiPainters.Icon(r, SpriteIds.SettingsIcon, GearGlyph);
        UiPainters.Icon(r, SpriteIds.StatsIcon, ChartGlyph);
        UiPainters.Icon(r, SpriteIds.InfoIcon, InfoGlyph);
        UiPainters.Icon(r, SpriteIds.BackIcon, BackGlyph);
        UiPainters.Icon(r, SpriteIds.PreviousIcon, PreviousGlyph);
        // The size given here must match the coordinates written in Lock, which are absolute
        // pixels; the same holds for the two entries below.
        r.Add(new SpriteArt(SpriteIds.LockIcon, 192, 224, static (c, _) => Lock(c)));
        r.Add(new SpriteArt(SpriteIds.PageDot, 64, 64, static (c, _) => c.Circle(32, 32, 28, Color.White)));
        r.Add(new SpriteArt(SpriteIds.SpotLight, 256, 128, static (c, _) => SpotLight(c)));
    }

    /// <summary>Four level tiles, the top-left one with a star.</summary>
    private static void LevelsGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        // Column is i % 2 and row is i / 2, so i = 3 lands at (136, 136); the 86 step leaves 16
        // pixels between 70-pixel tiles.
        for (int i = 0; i < 4; i++)
            c.RoundedRect(50 + i % 2 * 86 + o.X, 50 + i / 2 * 86 + o.Y, 70, 70, 16, col);
        // Skipped for a translucent colour, which gets the bare tiles; the star also ignores the
        // offset and sits at the first tile's unshifted middle, 50 + 35 = 85.
        if (col.A >= 1f) c.Star(85, 85, 28, 12, 5, -90, Color.FromBytes(244, 124, 28));
    }

    private static void GearGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        var centre = new Vector2(128, 128) + o;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth start at 50, inside the ring's 34 to 74 band, so they join it without reaching
            // into the hole.
            c.Line(centre + dir * 50f, centre + dir * 92f, 38, col);
        }
        c.Ring(centre.X, centre.Y, 34, 74, col);
    }

    private static void ChartGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        // The bars share a bottom edge at 210 (140 + 70, 90 + 120, 46 + 164), so a new height
        // needs a matching top.
        c.RoundedRect(46 + o.X, 140 + o.Y, 44, 70, 10, col);
        c.RoundedRect(106 + o.X, 90 + o.Y, 44, 120, 10, col);
        c.RoundedRect(166 + o.X, 46 + o.Y, 44, 164, 10, col);
        c.Line(new Vector2(36, 222) + o, new Vector2(220, 222) + o, 12, col);
    }

    private static void InfoGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        c.Circle(128 + o.X, 62 + o.Y, 24, col);
        c.RoundedRect(106 + o.X, 104 + o.Y, 44, 110, 14, col);
        c.RoundedRect(88 + o.X, 104 + o.Y, 40, 24, 8, col);
        c.RoundedRect(88 + o.X, 196 + o.Y, 80, 24, 8, col);
    }

    /// <summary>A curved arrow turning back to the left.</summary>
    private static void BackGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        c.Arc(132 + o.X, 140 + o.Y, 44, 80, -90, 90, col);
        c.Line(new Vector2(132, 200) + o, new Vector2(96, 200) + o, 36, col);
        c.Triangle(new Vector2(110, 38) + o, new Vector2(110, 142) + o, new Vector2(40, 90) + o, col);
    }

    private static void PreviousGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        c.Line(new Vector2(202, 128) + o, new Vector2(86, 128) + o, 36, col);
        c.Triangle(new Vector2(118, 58) + o, new Vector2(118, 198) + o, new Vector2(38, 128) + o, col);
        // These two strokes thicken the head's slanted edges and soften its corners.
        c.Line(new Vector2(116, 62) + o, new Vector2(44, 128) + o, 14, col);
        c.Line(new Vector2(116, 194) + o, new Vector2(44, 128) + o, 14, col);
    }

    private static void Lock(PaintCanvas c)
    {
        c.Arc(96, 92, 34, 58, 180, 360, LockEdge);
        c.Arc(96, 92, 40, 52, 180, 360, LockShackle);
        // The legs carry the arc's ends down past 100, where the body painted next hides their
        // lower part.
        c.Rect(38, 90, 20, 30, LockEdge);
        c.Rect(134, 90, 20, 30, LockEdge);
        c.RoundedRect(20, 100, 152, 116, 26, LockEdge);
        c.RoundedRect(28, 106, 136, 100, 20, LockBody);
        c.RoundedRect(40, 112, 112, 26, 13, Color.White.WithAlpha(0.35f));
        c.Circle(96, 150, 15, LockEdge);
        c.RoundedRect(89, 152, 14, 36, 6, LockEdge);
    }

    /// <summary>A beam widening downwards, bright at the lamp and fading out.</summary>
    private static void SpotLight(PaintCanvas c)
    {
        const int Bands = 10;
        for (int i = 0; i < Bands; i++)
        {
            float t = i / (float)Bands;
            // Wider bands are fainter, and they overlap: the middle gets all ten layers, the rim
            // only the last, which reaches 116.4 either side and stays within the 256-pixel width.
            float half = 30f + t * 96f;
            c.Triangle(new Vector2(128, 0), new Vector2(128 - half, 128), new Vector2(128 + half, 128), Color.White.WithAlpha(0.12f * (1f - t)));
        }
        c.Ellipse(128, 8, 34, 10, Color.White);
    }
}
