using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using static Tamblewick.Desktop.Art.SquareColours;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The town square: paving, brick pillars, stone ledges, the street lamp and the rooftops behind.
/// All in their own colours (draw untinted). The pictures have the proportions of the default
/// obstacle sizes (ground 6.4 × 1, ledge 1.5 × 0.25, wall 0.4 × 2, lamp base 0.5 × 0.4, lamp pole
/// 0.16 × 2.4, lamp head 0.7 × 0.3); the ground and skyline repeat seamlessly side by side.
/// </summary>
public static class SquarePainters
{
    private static readonly Color Ink = Color.FromBytes(44, 36, 38);

    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.Ground, 1024, 160, PaintGround);
        r.Add(SpriteIds.Wall, 128, 640, PaintWall);
        r.Add(SpriteIds.Ledge, 576, 96, PaintLedge);
        r.Add(SpriteIds.LampBase, 160, 128, PaintLampBase);
        r.Add(SpriteIds.LampBody, 40, 600, PaintLampBody);
        r.Add(SpriteIds.LampHead, 224, 96, PaintLampHead);
        r.Add(SpriteIds.Skyline, 1024, 256, c => PaintSkyline(c, SkylineLook.Day));
        r.Add(SpriteIds.SkylineLit, 1024, 256, c => PaintSkyline(c, SkylineLook.LitWindows));
        r.Add(SpriteIds.LampGlow, 256, 256, PaintLampGlow);
        r.Add(SpriteIds.Pit, 1024, 384, PaintPit);
    }

    // ---- ground ----

    private static void PaintGround(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        const float GrassBottom = 30f, RowTop = 34f, RowHeight = 42f, Joint = 5f, StoneWidth = 64f;

        c.Rect(0, 24, w, h - 24, Color.FromBytes(98, 90, 88));
        for (int row = 0; row < 3; row++)
        {
            float y = RowTop + row * RowHeight;
            float height = MathF.Min(RowHeight - Joint, h - y);
            // Odd rows are laid half a stone over; their halves at the two ends meet when tiled.
            float shift = row % 2 == 1 ? StoneWidth / 2f : 0f;
            int count = (int)(w / StoneWidth) + (row % 2 == 1 ? 1 : 0);
            for (int i = 0; i < count; i++)
            {
                float a = i * StoneWidth - shift + Joint / 2f, b = a + StoneWidth - Joint;
                bool cutLeft = a < 0, cutRight = b > w;
                float x0 = MathF.Max(0, a), x1 = MathF.Min(w, b);
                Cobble(c, x0, y, x1 - x0, height, Hash(row * 97 + i), cutLeft, cutRight);
            }
        }
        // The paving darkens away from the edge, which gives the strip some depth.
        c.GradientV(0, 96, w, h - 96, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.22f));

        // Grass along the top: a dark scalloped lip over the paving, then the lawn and its blades.
        const int Tufts = 64;
        float step = w / Tufts;
        for (int i = 0; i < Tufts; i++)
            c.Circle(step * (i + 0.5f), GrassBottom - 2f, step * 0.5f, Color.FromBytes(46, 110, 44));
        c.Rect(0, 8, w, GrassBottom - 8, Color.FromBytes(46, 110, 44));
        for (int i = 0; i < Tufts; i++)
            c.Circle(step * (i + 0.5f), GrassBottom - 6f, step * 0.44f, Color.FromBytes(88, 170, 64));
        c.Rect(0, 11, w, GrassBottom - 17, Color.FromBytes(88, 170, 64));
        for (int i = 0; i < Tufts * 2; i++)
        {
            float x = step * 0.5f * i + step * 0.25f;
            float tall = 2f + 8f * Hash(i + 500);
            c.Triangle(new(x - 3.5f, 12f), new(x + 1.5f, 12f - tall - 1f), new(x + 3.5f, 12f), Color.FromBytes(88, 170, 64));
        }
        c.Rect(0, 13, w, 4, Color.FromBytes(136, 206, 92));
    }

    private static void Cobble(IPaintCanvas c, float x, float y, float w, float h, float tone, bool squareLeft, bool squareRight)
    {
        var shade = Color.Lerp(Color.FromBytes(142, 134, 128), Color.FromBytes(164, 150, 136), tone);
        var face = Color.Lerp(Color.FromBytes(180, 172, 164), Color.FromBytes(204, 190, 170), tone);
        var lit = Color.Lerp(Color.FromBytes(210, 204, 196), Color.FromBytes(226, 216, 198), tone);
        const float R = 12f;
        Block(c, x, y, w, h, R, shade, squareLeft, squareRight);
        Block(c, x, y, w, h - 6f, R, face, squareLeft, squareRight);
        Block(c, x + (squareLeft ? 0 : 5f), y + 4f, w - (squareLeft ? 0 : 5f) - (squareRight ? 0 : 10f), 6f, 3f, lit, squareLeft, squareRight);
    }

    /// <summary>A rounded block whose cut ends (at the picture's edge) stay square so tiles join.</summary>
    private static void Block(IPaintCanvas c, float x, float y, float w, float h, float r, Color color, bool squareLeft, bool squareRight)
    {
        if (w <= 0 || h <= 0) return;
        c.RoundedRect(x, y, w, h, r, color);
        float edge = MathF.Min(r, w / 2f);
        if (squareLeft) c.Rect(x, y, edge, h, color);
        if (squareRight) c.Rect(x + w - edge, y, edge, h, color);
    }

    // ---- brick pillar ----

    private static void PaintWall(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        const float Inset = 10f, CapHeight = 34f, BrickRow = 28f, Mortar = 4f;
        c.RoundedRect(Inset - 4f, 20f, w - 2f * Inset + 8f, h - 40f, 6f, Ink);
        c.Rect(Inset, 24f, w - 2f * Inset, h - 48f, Color.FromBytes(200, 184, 164));

        float brickWidth = (w - 2f * Inset) / 2f;
        int rows = (int)((h - 2f * CapHeight - 12f) / BrickRow);
        for (int row = 0; row < rows; row++)
        {
            float y = CapHeight + 8f + row * BrickRow;
            bool offset = row % 2 == 1;
            float start = Inset + (offset ? -brickWidth / 2f : 0f);
            for (int i = 0; i < 3; i++)
            {
                float x0 = MathF.Max(Inset, start + i * brickWidth + Mortar / 2f);
                float x1 = MathF.Min(w - Inset, start + (i + 1) * brickWidth - Mortar / 2f);
                if (x1 - x0 < 4f) continue;
                Brick(c, x0, y, x1 - x0, BrickRow - Mortar, Hash(row * 31 + i));
            }
        }
        // Shade down the right side: the pillar is round-cornered stone and brick, lit from the left.
        c.Rect(w - Inset - 12f, 24f, 12f, h - 48f, Color.Black.WithAlpha(0.14f));
        c.Rect(Inset, 24f, 6f, h - 48f, Color.White.WithAlpha(0.12f));

        StoneBand(c, 2f, 2f, w - 4f, CapHeight);
        StoneBand(c, 2f, h - CapHeight - 2f, w - 4f, CapHeight);
    }

    private static void Brick(IPaintCanvas c, float x, float y, float w, float h, float tone)
    {
        c.RoundedRect(x, y, w, h, 3f, Color.Lerp(Color.FromBytes(146, 56, 44), Color.FromBytes(160, 70, 50), tone));
        c.RoundedRect(x, y, w, h - 5f, 3f, Color.Lerp(Color.FromBytes(184, 76, 56), Color.FromBytes(204, 98, 66), tone));
        c.Rect(x + 3f, y + 2f, w - 6f, 3f, Color.FromBytes(226, 134, 98, 180));
    }

    /// <summary>A dressed stone course: outline, lit top face, shaded front.</summary>
    private static void StoneBand(IPaintCanvas c, float x, float y, float w, float h)
    {
        c.RoundedRect(x, y, w, h, 7f, StoneInk);
        c.RoundedRect(x + 3f, y + 3f, w - 6f, h - 6f, 5f, StoneShade);
        c.RoundedRect(x + 3f, y + 3f, w - 6f, h - 12f, 5f, Stone);
        c.RoundedRect(x + 6f, y + 5f, w - 12f, 5f, 2.5f, StoneLit);
    }

    // ---- ledge ----

    private static void PaintLedge(IPaintCanvas c)
    {
        float w = c.Width;
        // Little brackets under the slab, then the moulding, then the slab over both.
        ReadOnlySpan<float> brackets = [84f, w / 2f, w - 84f];
        foreach (float bx in brackets)
        {
            ReadOnlySpan<Vector2> corbel = [new(bx - 22f, 56f), new(bx + 22f, 56f), new(bx + 12f, 90f), new(bx - 12f, 90f)];
            c.OutlinedPolygon(corbel, 4f, StoneInk);
            c.Polygon(corbel, StoneShade);
            c.Rect(bx - 14f, 60f, 10f, 22f, Stone);
        }
        c.RoundedRect(18f, 44f, w - 36f, 22f, 6f, StoneInk);
        c.RoundedRect(22f, 47f, w - 44f, 15f, 4f, StoneShade);
        c.Rect(26f, 48f, w - 52f, 5f, Stone);

        c.RoundedRect(2f, 4f, w - 4f, 48f, 9f, StoneInk);
        c.RoundedRect(6f, 8f, w - 12f, 40f, 6f, StoneShade);
        c.RoundedRect(6f, 8f, w - 12f, 30f, 6f, Stone);
        c.RoundedRect(10f, 10f, w - 20f, 8f, 4f, StoneLit);
        // Joints between the slab's three stones.
        for (int i = 1; i < 3; i++)
        {
            float x = w * i / 3f;
            c.Rect(x - 2f, 8f, 4f, 40f, StoneInk.WithAlpha(0.7f));
            c.Rect(x + 2f, 10f, 3f, 36f, StoneLit.WithAlpha(0.6f));
        }
    }

    // ---- street lamp ----

    private static void PaintLampBase(IPaintCanvas c)
    {
        // A stepped cast-iron plinth; the pole stands in the collar at the top.
        IronBlock(c, 8f, 98f, 144f, 26f, 6f);
        IronBlock(c, 22f, 72f, 116f, 30f, 6f);
        ReadOnlySpan<Vector2> neck = [new(50f, 76f), new(110f, 76f), new(98f, 26f), new(62f, 26f)];
        c.OutlinedPolygon(neck, 4f, IronInk);
        c.Polygon(neck, Iron);
        ReadOnlySpan<Vector2> neckLit = [new(54f, 74f), new(66f, 74f), new(68f, 28f), new(64f, 28f)];
        c.Polygon(neckLit, IronLit);
        IronBlock(c, 56f, 8f, 48f, 22f, 5f);
        c.Rect(26f, 76f, 108f, 4f, Brass);
        c.Rect(60f, 12f, 40f, 3f, Brass);
    }

    private static void PaintLampBody(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.RoundedRect(6f, 0f, w - 12f, h, 6f, IronInk);
        c.Rect(10f, 0f, w - 20f, h, Iron);
        c.Rect(13f, 0f, 5f, h, IronLit);
        c.Rect(w - 16f, 0f, 4f, h, Color.Black.WithAlpha(0.25f));
        // Collars along the pole.
        ReadOnlySpan<float> collars = [36f, h * 0.55f];
        foreach (float y in collars)
        {
            c.RoundedRect(1f, y, w - 2f, 18f, 5f, IronInk);
            c.RoundedRect(4f, y + 3f, w - 8f, 12f, 4f, Iron);
            c.Rect(6f, y + 5f, w - 12f, 3f, Brass);
        }
    }

    private static void PaintLampHead(IPaintCanvas c)
    {
        float w = c.Width, cx = w / 2f;
        // Warm glow behind the glass.
        c.Ellipse(cx, 62f, 70f, 32f, Color.FromBytes(255, 220, 120, 70));
        c.Ellipse(cx, 62f, 52f, 26f, Color.FromBytes(255, 230, 140, 90));

        ReadOnlySpan<Vector2> glass = [new(cx - 36f, 42f), new(cx + 36f, 42f), new(cx + 26f, 82f), new(cx - 26f, 82f)];
        c.OutlinedPolygon(glass, 4f, IronInk);
        c.Polygon(glass, Color.FromBytes(255, 214, 96));
        ReadOnlySpan<Vector2> core = [new(cx - 24f, 46f), new(cx + 24f, 46f), new(cx + 16f, 78f), new(cx - 16f, 78f)];
        c.Polygon(core, Color.FromBytes(255, 246, 190));
        c.Line(new(cx, 44f), new(cx, 80f), 4f, IronInk);
        c.Rect(cx - 14f, 82f, 28f, 10f, IronInk);
        c.Rect(cx - 10f, 83f, 20f, 6f, Iron);

        // The roof: a wide iron hat (what pigeons bump into), with a finial on top.
        ReadOnlySpan<Vector2> roof = [new(10f, 46f), new(w - 10f, 46f), new(cx + 30f, 12f), new(cx - 30f, 12f)];
        c.OutlinedPolygon(roof, 4f, IronInk);
        c.Polygon(roof, Iron);
        ReadOnlySpan<Vector2> roofLit = [new(28f, 40f), new(cx - 4f, 40f), new(cx - 4f, 17f), new(cx - 26f, 17f)];
        c.Polygon(roofLit, IronLit);
        c.Rect(12f, 42f, w - 24f, 4f, Brass);
        c.Circle(cx, 8f, 7f, IronInk);
        c.Circle(cx, 8f, 4.5f, Brass);
    }

    /// <summary>The lamp's light after dark: a warm halo round the glass, drawn over the lamp head.</summary>
    private static void PaintLampGlow(IPaintCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        // Stacked faint discs fade outward; a bright core sits where the glass is.
        const int Rings = 28;
        for (int i = 0; i < Rings; i++)
        {
            float u = i / (float)Rings;
            // Fainter at the rim, so the halo has no edge.
            c.Circle(cx, cy, 126f * (1f - u * 0.8f), Color.FromBytes(255, 214, 120, 2 + (int)(u * 14f)));
        }
        c.Ellipse(cx, cy + 6f, 30f, 19f, Color.FromBytes(255, 226, 130));
        c.Ellipse(cx, cy + 6f, 20f, 13f, Color.FromBytes(255, 248, 200));
    }

    private static void IronBlock(IPaintCanvas c, float x, float y, float w, float h, float r)
    {
        c.RoundedRect(x - 3f, y - 3f, w + 6f, h + 6f, r + 2f, IronInk);
        c.RoundedRect(x, y, w, h, r, Iron);
        c.RoundedRect(x + 3f, y + 2f, w - 6f, 5f, 2.5f, IronLit);
    }

    // ---- skyline ----

    private enum SkylineLook
    {
        Day,

        /// <summary>Only the windows, bright: drawn over the day picture as night falls.</summary>
        LitWindows,
    }

    private static void PaintSkyline(IPaintCanvas c, SkylineLook look)
    {
        float h = c.Height;
        // Two rows of rooftops, the far one paler; widths add up to the picture so it repeats cleanly.
        ReadOnlySpan<(float width, float height, Roof roof)> far =
        [
            (90f, 150f, Roof.Pitched), (70f, 200f, Roof.Flat), (110f, 130f, Roof.Pitched), (60f, 236f, Roof.Spire),
            (120f, 160f, Roof.Flat), (90f, 120f, Roof.Pitched), (100f, 180f, Roof.Dome), (84f, 140f, Roof.Flat),
            (110f, 170f, Roof.Pitched), (90f, 126f, Roof.Flat), (100f, 150f, Roof.Pitched),
        ];
        ReadOnlySpan<(float width, float height, Roof roof)> near =
        [
            (120f, 96f, Roof.Pitched), (90f, 120f, Roof.Flat), (130f, 84f, Roof.Pitched), (100f, 110f, Roof.Dome),
            (80f, 132f, Roof.Pitched), (140f, 90f, Roof.Flat), (110f, 118f, Roof.Pitched), (90f, 80f, Roof.Flat),
            (164f, 104f, Roof.Pitched),
        ];
        if (look == SkylineLook.LitWindows)
        {
            // The far row keeps fewer lights on, so the near one stands in front.
            Row(c, far, 30f, h, Color.Clear, Color.FromBytes(255, 214, 120, 170), seed: 1);
            Row(c, near, 0f, h, Color.Clear, Color.FromBytes(255, 226, 140), seed: 2);
            return;
        }
        Row(c, far, 30f, h, Color.FromBytes(176, 194, 218), Color.FromBytes(196, 212, 232), seed: 1);
        Row(c, near, 0f, h, Color.FromBytes(138, 158, 192), Color.FromBytes(182, 198, 224), seed: 2);
    }

    private enum Roof
    {
        Flat,
        Pitched,
        Dome,
        Spire,
    }

    private static void Row(IPaintCanvas c, ReadOnlySpan<(float width, float height, Roof roof)> houses, float start, float h, Color wall, Color window, int seed)
    {
        float total = 0f;
        foreach (var house in houses) total += house.width;
        float x = start;
        int index = 0;
        foreach (var (width, height, roof) in houses)
        {
            // Houses that run past the right edge come back in on the left, so the strip tiles.
            float left = x % total;
            float split = MathF.Min(width, total - left);
            House(c, left, split, width, 0f, height, h, roof, wall, window, seed * 50 + index);
            if (split < width) House(c, 0f, width - split, width, split, height, h, roof, wall, window, seed * 50 + index);
            x += width;
            index++;
        }
    }

    /// <summary>
    /// Paints the part of a house from <paramref name="from"/> to <paramref name="from"/> + <paramref name="span"/>
    /// (in the house's own width) at <paramref name="x"/>.
    /// </summary>
    private static void House(IPaintCanvas c, float x, float span, float width, float from, float height, float h, Roof roof,
        Color wall, Color window, int seed)
    {
        float top = h - height;
        float roofRise = roof switch
        {
            Roof.Flat => 0f,
            Roof.Spire => MathF.Min(90f, width * 1.3f),
            _ => MathF.Min(40f, width * 0.35f),
        };
        float bodyTop = top + roofRise;
        if (wall.A > 0f) Walls(c, x, span, width, from, top, bodyTop, h, roof, wall);

        // Rows of small lit windows.
        for (float wy = bodyTop + 14f; wy + 12f < h - 8f; wy += 26f)
            for (float wx = 12f; wx + 10f < width - 8f; wx += 22f)
            {
                if (Hash(seed * 131 + (int)(wx * 7 + wy)) < 0.45f) continue;
                float px = wx - from;
                if (px < 0f || px + 10f > span) continue;
                c.Rect(x + px, wy, 10f, 12f, window);
            }
    }

    private static void Walls(IPaintCanvas c, float x, float span, float width, float from, float top, float bodyTop, float h, Roof roof, Color wall)
    {
        float roofRise = bodyTop - top;
        c.Rect(x, bodyTop, span, h - bodyTop, wall);
        float mid = width / 2f - from;
        if (roof is Roof.Pitched or Roof.Spire)
        {
            // The gable, cut at the ridge into two halves that are clipped to the visible span.
            GableHalf(c, x, span, -from, mid, bodyTop, top, wall);
            GableHalf(c, x, span, width - from, mid, bodyTop, top, wall);
        }
        else if (roof == Roof.Dome)
        {
            float radius = MathF.Min(roofRise, width * 0.32f);
            if (mid - radius >= 0f && mid + radius <= span) c.Ellipse(x + mid, bodyTop + 1f, radius, radius, wall);
        }
        else if (mid - 26f >= 0f && mid - 14f <= span)
        {
            c.Rect(x + mid - 26f, bodyTop - 14f, 12f, 14f, wall);
        }
    }

    /// <summary>One half of a gable roof: the triangle from eave <paramref name="eave"/> to ridge <paramref name="ridge"/> (house coordinates), clipped to the span.</summary>
    private static void GableHalf(IPaintCanvas c, float x, float span, float eave, float ridge, float eaveY, float ridgeY, Color color)
    {
        float lo = MathF.Max(0f, MathF.Min(eave, ridge)), hi = MathF.Min(span, MathF.Max(eave, ridge));
        if (hi - lo < 0.5f) return;
        float YAt(float u) => eaveY + (ridgeY - eaveY) * ((u - eave) / (ridge - eave));
        ReadOnlySpan<Vector2> piece = [new(x + lo, eaveY), new(x + hi, eaveY), new(x + hi, YAt(hi)), new(x + lo, YAt(lo))];
        c.Polygon(piece, color);
    }

    // ---- pit ----

    /// <summary>
    /// The hole under a gap in the street: the cut edge of the paving, then old brickwork sinking
    /// into the dark. It sits behind the ground pieces, so only a gap shows it.
    /// </summary>
    private static void PaintPit(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Rect(0, 0, w, h, Color.FromBytes(34, 28, 30));
        // Brick courses of the pit wall, half a brick over on every other row.
        const float Course = 34f, BrickWidth = 92f;
        for (int row = 0; row * Course < h; row++)
        {
            float shift = row % 2 == 1 ? BrickWidth / 2f : 0f;
            for (float bx = -shift; bx < w; bx += BrickWidth)
            {
                float tone = 0.8f + 0.4f * Hash(row * 61 + (int)(bx + shift));
                var brick = Color.FromBytes((int)(88 * tone), (int)(62 * tone), (int)(56 * tone));
                float x0 = MathF.Max(0f, bx + 3f), x1 = MathF.Min(w, bx + BrickWidth - 3f);
                float y0 = row * Course + 3f, height = MathF.Min(Course - 6f, h - y0);
                if (x1 - x0 > 4f && height > 4f) c.RoundedRect(x0, y0, x1 - x0, height, 5f, brick);
            }
        }
        // Deeper is darker: the light from the street fades a little way down.
        c.GradientV(0, 0, w, h * 0.3f, Color.Black.WithAlpha(0.3f), Color.Black.WithAlpha(0.92f));
        c.Rect(0, h * 0.3f, w, h * 0.7f, Color.Black.WithAlpha(0.92f));
        // The cut edge of the street: a lip of paving with its shadow under it.
        c.Rect(0, 0, w, 14f, Color.FromBytes(98, 90, 88));
        c.Rect(0, 3f, w, 6f, StoneShade);
        c.GradientV(0, 14f, w, 26f, Color.Black.WithAlpha(0.55f), Color.Black.WithAlpha(0f));
    }

    // ---- helpers ----

    /// <summary>A repeatable 0..1 value per index, so the paving looks the same on every run.</summary>
    private static float Hash(int i)
    {
        uint x = (uint)i * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
