using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The corn bag (a burlap sack with its top rolled open on a heap of kernels), painted at five
/// fill levels, and the bubble its countdown stands on. Own colours (draw untinted); the bag is
/// 0.5 × 0.6 world units, the bubble 0.5 × 0.5.
/// </summary>
public static class CornPainters
{
    private static readonly Color Ink = Color.FromBytes(70, 44, 24);
    private static readonly Color Burlap = Color.FromBytes(196, 152, 96);
    private static readonly Color BurlapLit = Color.FromBytes(222, 184, 124);
    private static readonly Color BurlapShade = Color.FromBytes(156, 114, 68);
    private static readonly Color Kernel = Color.FromBytes(250, 200, 40);
    private static readonly Color KernelLit = Color.FromBytes(255, 236, 130);
    private static readonly Color KernelShade = Color.FromBytes(214, 150, 20);

    public static void RegisterAll(ISpriteRegistry r)
    {
        r.Add(SpriteIds.CornBagFull, 160, 192, c => PaintBag(c, 0));
        r.Add(SpriteIds.CornBagEaten1, 160, 192, c => PaintBag(c, 1));
        r.Add(SpriteIds.CornBagEaten2, 160, 192, c => PaintBag(c, 2));
        r.Add(SpriteIds.CornBagEaten3, 160, 192, c => PaintBag(c, 3));
        r.Add(SpriteIds.CornBagEaten4, 160, 192, c => PaintBag(c, 4));
        r.Add(SpriteIds.CornCountBubble, 128, 128, PaintBubble);
    }

    /// <summary>The sack slumps and its heap shrinks with every level eaten.</summary>
    private static void PaintBag(IPaintCanvas c, int eaten)
    {
        float w = c.Width, h = c.Height;
        float slump = eaten * 14f;
        float top = 46f + slump;

        // The sack: a rounded body wider at the foot, its rolled rim a little wider still.
        c.Ellipse(w / 2f, h - 8f, 66f, 6f, Color.Black.WithAlpha(0.25f));
        c.RoundedRect(14f, top + 8f, w - 28f, h - top - 14f, 30f, Ink);
        c.RoundedRect(19f, top + 12f, w - 38f, h - top - 22f, 26f, Burlap);
        c.RoundedRect(26f, top + 20f, 18f, h - top - 48f, 9f, BurlapLit);
        c.RoundedRect(w - 48f, top + 24f, 16f, h - top - 50f, 8f, BurlapShade);
        // Woven stitches down the sack.
        for (float y = top + 34f; y < h - 24f; y += 16f)
            for (float x = 52f; x < w - 48f; x += 18f)
                c.Line(new(x, y), new(x + 8f, y + 4f), 3f, BurlapShade);

        // The heap of kernels inside the open top.
        float heap = 34f - eaten * 7f;
        if (heap > 4f)
        {
            c.Ellipse(w / 2f, top + 6f, 54f, heap, KernelShade);
            c.Ellipse(w / 2f, top + 4f, 48f, heap - 4f, Kernel);
            for (int i = 0; i < 14 - eaten * 3; i++)
            {
                float a = i * 2.4f;
                float x = w / 2f + MathF.Cos(a) * (10f + i * 2.6f);
                float y = top + 4f - heap * 0.5f + MathF.Abs(MathF.Sin(a)) * heap * 0.8f;
                c.Ellipse(x, y, 6f, 4.5f, KernelLit);
            }
        }
        // The rim, rolled over the heap's foot.
        c.RoundedRect(8f, top + 6f, w - 16f, 22f, 11f, Ink);
        c.RoundedRect(12f, top + 9f, w - 24f, 16f, 8f, BurlapLit);
        c.Line(new(20f, top + 19f), new(w - 20f, top + 19f), 3f, BurlapShade);

        // A printed cob on the front, so the sack reads as corn from afar.
        float cy = top + (h - top) * 0.58f;
        c.Ellipse(w / 2f, cy, 17f, 26f, Ink);
        c.Ellipse(w / 2f, cy, 13f, 22f, Kernel);
        for (int row = -2; row <= 2; row++) c.Line(new(w / 2f - 10f, cy + row * 8f), new(w / 2f + 10f, cy + row * 8f), 2f, KernelShade);
        c.Triangle(new(w / 2f - 4f, cy + 18f), new(w / 2f - 26f, cy - 6f), new(w / 2f - 10f, cy + 26f), Color.FromBytes(96, 160, 60));
        c.Triangle(new(w / 2f + 4f, cy + 18f), new(w / 2f + 26f, cy - 6f), new(w / 2f + 10f, cy + 26f), Color.FromBytes(96, 160, 60));

        // A few kernels spilt on the ground once it has been eaten from.
        if (eaten > 0)
        {
            for (int i = 0; i < eaten * 2; i++)
                c.Ellipse(10f + i * 17f % (w - 20f), h - 9f - i % 2 * 4f, 5f, 3.5f, Kernel);
        }
    }

    private static void PaintBubble(IPaintCanvas c)
    {
        float r = c.Width / 2f;
        c.Circle(r, r, r - 2f, Ink);
        c.Circle(r, r, r - 8f, Color.FromBytes(255, 246, 214));
        c.Ring(r, r, r - 16f, r - 11f, Kernel);
        c.Ellipse(r - 18f, r - 24f, 16f, 9f, Color.White.WithAlpha(0.8f));
    }
}
