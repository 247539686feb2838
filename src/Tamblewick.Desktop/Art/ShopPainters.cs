/*
 * Draws the accessory shop's pictures from plain shapes and registers them under ids owned by
 * AccessoriesScene. RegisterAll gives the registry each id with a pixel size and a painter; the
 * painters share only the colours below. Each works from back to front, so the order of calls
 * decides what stays visible. Many insets and radii are fixed pixels, so changing a registered
 * size means checking its painter.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The shop's own pictures: the accessory card, the glow that marks a carousel's centre, the
/// cushion the dressed pigeon stands on, the clear button's icon and the puff it makes.
/// </summary>
public static class ShopPainters
{
    private static readonly Color Ink = Color.FromBytes(30, 48, 86);
    private static readonly Color Cream = Color.FromBytes(255, 250, 236);
    private static readonly Color CreamShade = Color.FromBytes(236, 222, 196);
    private static readonly Color Gold = Color.FromBytes(255, 206, 58);

    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(AccessoriesScene.Card, 340, 248, Card);
        r.Add(AccessoriesScene.CentreFrame, 392, 296, CentreFrame);
        r.Add(AccessoriesScene.Cushion, 400, 110, Cushion);
        r.Add(AccessoriesScene.ClearIcon, 160, 160, ClearIcon);
        r.Add(AccessoriesScene.Puff, 256, 256, Puff);
    }

    private static void Card(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // The shadow ends at h - 2 and the plate over it at h - 10, so 8 pixels show below.
        c.RoundedRect(6, 12, w - 12, h - 14, 34, Ink.WithAlpha(0.35f));
        c.RoundedRect(4, 2, w - 8, h - 12, 34, Ink);
        c.RoundedRect(10, 8, w - 20, h - 24, 28, CreamShade);
        // Same top as the shade but 20 pixels shorter, which leaves a darker lip along the bottom.
        c.RoundedRect(10, 8, w - 20, h - 44, 28, Cream);
        // The price sits on a darker band along the bottom.
        c.RoundedRect(24, h * 0.66f, w - 48, h * 0.24f, 20, Ink.WithAlpha(0.78f));
    }

    private static void CentreFrame(IPaintCanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            // This is an inset, running from 36 down to 6, so later layers are larger. Their
            // overlap builds the glow: about 0.40 opacity beside the solid plate, where four
            // layers show, falling to 0.12 at the rim.
            float grow = 6f * (6 - i);
            c.RoundedRect(grow, grow, c.Width - 2 * grow, c.Height - 2 * grow, 44f, Gold.WithAlpha(0.12f));
        }
        c.RoundedRect(30, 30, c.Width - 60, c.Height - 60, 38, Gold);
    }

    private static void Cushion(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Each ellipse's lower edge sits higher than the last (0.96, 0.86, then 0.74 of the
        // height), leaving a shadow and a dark side visible.
        c.Ellipse(w / 2f, h * 0.62f, w * 0.48f, h * 0.34f, Ink.WithAlpha(0.35f));
        c.Ellipse(w / 2f, h * 0.50f, w * 0.46f, h * 0.36f, Color.FromBytes(120, 24, 56));
        c.Ellipse(w / 2f, h * 0.44f, w * 0.44f, h * 0.30f, Color.FromBytes(204, 52, 92));
        c.Ellipse(w / 2f, h * 0.36f, w * 0.30f, h * 0.12f, Color.White.WithAlpha(0.22f));
        // Gold tassels at the corners.
        c.Circle(w * 0.07f, h * 0.56f, 10, Gold);
        c.Circle(w * 0.93f, h * 0.56f, 10, Gold);
    }

    private static void ClearIcon(IPaintCanvas c)
    {
        // A white cross with a soft dark outline, like the other icons on round buttons.
        float s = c.Width;
        var a = new Vector2(s * 0.24f, s * 0.24f);
        var b = new Vector2(s * 0.76f, s * 0.76f);
        var d = new Vector2(s * 0.76f, s * 0.24f);
        var e = new Vector2(s * 0.24f, s * 0.76f);
        // Both dark strokes go first, or the second would cut across the first white arm. Widths
        // 34 and 24 leave a 5 pixel outline on each side.
        c.Stroke(a, b, 34, Ink.WithAlpha(0.45f));
        c.Stroke(d, e, 34, Ink.WithAlpha(0.45f));
        c.Stroke(a, b, 24, Color.White);
        c.Stroke(d, e, 24, Color.White);
    }

    private static void Puff(IPaintCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        for (int i = 0; i < 9; i++)
        {
            float angle = i * MathF.Tau / 9f;
            float r = c.Width * 0.30f;
            // Centres lie about 52 pixels apart with a radius near 33, so neighbours overlap into
            // a closed ring.
            c.Circle(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r, c.Width * 0.13f, Color.White.WithAlpha(0.85f));
        }
        c.Circle(cx, cy, c.Width * 0.24f, Color.White.WithAlpha(0.7f));
        for (int i = 0; i < 6; i++)
        {
            // At 256 pixels wide the specks reach about 122 from the centre, just inside the edge
            // at 128.
            float angle = 0.4f + i * MathF.Tau / 6f;
            c.Circle(cx + MathF.Cos(angle) * c.Width * 0.44f, cy + MathF.Sin(angle) * c.Width * 0.44f, 9, Gold);
        }
    }
}
