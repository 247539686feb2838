using System.Numerics;
using Tamblewick.Desktop.Rendering;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The tutorial's own pictures: the pointing and pressing finger (fingertip at the top middle),
/// the glow of a pressed spot, the band of sky where taps count, the storyteller's speech
/// balloon (tail at the bottom left) and the back arrow of the story pages.
/// </summary>
public static class TutorialPainters
{
    private static readonly Color Skin = Color.FromBytes(255, 212, 168);
    private static readonly Color SkinShade = Color.FromBytes(232, 170, 124);
    private static readonly Color Line = Color.FromBytes(110, 58, 34);
    private static readonly Color Nail = Color.FromBytes(255, 236, 226);
    private static readonly Color PaperEdge = Color.FromBytes(150, 96, 50);
    private static readonly Color Paper = Color.FromBytes(255, 250, 238);

    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.TouchingArea, 256, 256, Band);
        r.Add(SpriteIds.ComicBalloon, 512, 448, Balloon);
    }

    /// <summary>The story's back button icon, drawn like every other button icon.</summary>
    public static void RegisterIcons(SpritePainters r) => UiPainters.Icon(r, SpriteIds.PrevIcon, PrevGlyph);

    // White, so the scene tints it; the edge stays stronger than the middle.
    private static void Band(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.RoundedRect(0, 0, w, h, 28, Color.White);
        c.RoundedRect(10, 10, w - 20, h - 20, 20, Color.White.WithAlpha(0.45f));
        c.RoundedRect(22, 22, w - 44, h - 44, 12, Color.White.WithAlpha(0.3f));
    }

    private static void Balloon(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        float body = h - 72f;
        // Shadow, edge, paper; the tail is drawn in the same three layers so it joins the body.
        c.RoundedRect(0, 8, w, body, 70, new Color(0, 0, 0, 0.2f));
        Tail(c, 8f, new Color(0, 0, 0, 0.2f), 0f);
        c.RoundedRect(4, 0, w - 8, body - 4, 66, PaperEdge);
        Tail(c, 0f, PaperEdge, 0f);
        c.RoundedRect(12, 8, w - 24, body - 20, 58, Paper);
        Tail(c, -2f, Paper, 9f);
        c.RoundedRect(30, 24, w - 60, 36, 18, Color.White.WithAlpha(0.6f));
    }

    private static void Tail(IPaintCanvas c, float drop, Color colour, float inset)
    {
        float h = c.Height, root = h - 120f;
        c.Triangle(new(96 + inset, root + drop), new(40 + inset * 1.6f, h - 12 - inset * 1.4f + drop), new(196 - inset, root + drop), colour);
    }

    private static void PrevGlyph(PaintCanvas c, Color col, Vector2 o)
    {
        c.Line(new Vector2(202, 128) + o, new Vector2(86, 128) + o, 36, col);
        c.Triangle(new Vector2(118, 58) + o, new Vector2(118, 198) + o, new Vector2(38, 128) + o, col);
        c.Line(new Vector2(116, 62) + o, new Vector2(44, 128) + o, 14, col);
        c.Line(new Vector2(116, 194) + o, new Vector2(44, 128) + o, 14, col);
    }
}
