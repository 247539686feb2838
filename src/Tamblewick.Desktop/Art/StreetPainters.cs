/*
 * Paints the background street and the home pigeon, and hands each picture's size and painting
 * callback to the sprite registry in RegisterAll. Lambdas let one painter serve two sprites by
 * fixing a flag or a pane colour. Outlines come from order: a shape goes down in ink, then a
 * smaller one in colour covers all but its rim, so swapping the two calls would hide the colour.
 * Many coordinates are fixed pixels that suit the registered sizes, so a size can't change alone.
 */
using System.Numerics;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using static Tamblewick.Desktop.Art.SquareColours;

namespace Tamblewick.Desktop.Art;

/// <summary>
/// The street behind the levels (houses 0.9 × 1.4 in three looks, their panes, small lamps and a
/// bell tower 0.6 × 2.6) and the home screen's pigeon, in the square's outlined style. The house
/// shade is the house's outline in white, so a tint of it darkens exactly the house.
/// </summary>
public static class StreetPainters
{
    /// <summary>
    /// Holds the same values as the private Ink in SquarePainters; change both to keep the outlines
    /// matching.
    /// </summary>
    private static readonly Color Ink = Color.FromBytes(44, 36, 38);
    private static readonly Color Warm = Color.FromBytes(255, 222, 120);
    private static readonly Color WarmCore = Color.FromBytes(255, 246, 196);

    /// <summary>
    /// Indexed by the same look as roofs, so entry n of each makes one house. A fourth look needs
    /// an entry in both, its own case under a larger modulus in PaintHouse, and a higher count in
    /// both house registrations; raising the count alone would make look 3 repeat look 0.
    /// </summary>
    private static readonly Color[] walls = [Color.FromBytes(226, 176, 146), Color.FromBytes(214, 200, 162), Color.FromBytes(176, 192, 206)];
    private static readonly Color[] roofs = [Color.FromBytes(170, 86, 70), Color.FromBytes(120, 110, 118), Color.FromBytes(92, 112, 150)];

    public static void RegisterAll(ISpriteRegistry r)
    {
        r.AddLooks(SpriteIds.Street.HouseFront, 180, 280, 3, (c, look) => PaintHouse(c, look, shade: false));
        // Size and look count must match the house front's, since shade n is the silhouette of
        // front n.
        r.AddLooks(SpriteIds.Street.HouseShade, 180, 280, 3, (c, look) => PaintHouse(c, look, shade: true));
        r.Add(SpriteIds.Street.Window, 40, 52, c => PaintWindow(c, Color.White));
        r.Add(SpriteIds.Street.WindowLit, 40, 52, c => PaintWindow(c, WarmCore));
        r.Add(SpriteIds.Street.Lamp, 48, 240, PaintLamp);
        r.Add(SpriteIds.Street.LampLight, 40, 40, PaintLampLight);
        r.Add(SpriteIds.Street.Tower, 120, 520, c => PaintTower(c, lit: false));
        r.Add(SpriteIds.Street.TowerLights, 120, 520, c => PaintTower(c, lit: true));
        r.Add(SpriteIds.Street.HomePigeonBody, PigeonWidth, PigeonHeight, PaintHomePigeonBody);
        r.Add(SpriteIds.Street.HomePigeonFace, PigeonWidth, PigeonHeight, PaintHomePigeonFace);
        r.Add(SpriteIds.Street.HomePigeonBeak, PigeonWidth, PigeonHeight, PaintHomePigeonBeak);
        r.AddLooks(SpriteIds.Street.HomePigeonWing, PigeonWidth, PigeonHeight, 2, PaintHomePigeonWing);
    }

    // ---- houses ----

    private const float RoofHeight = 70f;

    /// <summary>
    /// Paints the walls from RoofHeight to the bottom edge, then the look's roof in the space
    /// above. With shade set, the three colours turn white and the same shapes merge into one
    /// silhouette, so a change to the outline reaches both pictures. A negative look would fail as
    /// an array index.
    /// </summary>
    private static void PaintHouse(IPaintCanvas c, int look, bool shade)
    {
        float w = c.Width, h = c.Height;
        var wall = shade ? Color.White : walls[look % walls.Length];
        var roof = shade ? Color.White : roofs[look % roofs.Length];
        var ink = shade ? Color.White : Ink;
        // The ink shows 4 pixels above and beside the wall but ends level with it at the bottom,
        // so no line is drawn where the house meets the ground.
        c.Rect(6f, RoofHeight - 4f, w - 12f, h - RoofHeight + 4f, ink);
        c.Rect(10f, RoofHeight, w - 20f, h - RoofHeight, wall);
        switch (look % 3)
        {
            case 0:
                // The eaves use the full width, reaching 6 pixels past the wall's outline on each
                // side.
                ReadOnlySpan<Vector2> pitched = [new(0f, RoofHeight + 2f), new(w / 2f, 4f), new(w, RoofHeight + 2f)];
                c.Polygon(pitched, ink);
                ReadOnlySpan<Vector2> tiles = [new(8f, RoofHeight - 2f), new(w / 2f, 12f), new(w - 8f, RoofHeight - 2f)];
                c.Polygon(tiles, roof);
                break;
            case 1:
                c.Rect(2f, RoofHeight - 22f, w - 4f, 22f, ink);
                c.Rect(6f, RoofHeight - 18f, w - 12f, 14f, roof);
                // The chimney stands exactly on the roof band: 24 + (70 - 46) = 48, and the band
                // starts at 70 - 22 = 48.
                c.Rect(w - 50f, 24f, 24f, RoofHeight - 46f, ink);
                c.Rect(w - 46f, 28f, 16f, RoofHeight - 50f, roof);
                break;
            default:
                ReadOnlySpan<Vector2> gable = [new(4f, RoofHeight), new(4f, 30f), new(w / 2f, 2f), new(w - 4f, 30f), new(w - 4f, RoofHeight)];
                c.Polygon(gable, ink);
                // The face has no ink along its foot, so it covers the middle of the wall's top
                // outline and the gable runs straight into the wall.
                ReadOnlySpan<Vector2> face = [new(12f, RoofHeight), new(12f, 34f), new(w / 2f, 12f), new(w - 12f, 34f), new(w - 12f, RoofHeight)];
                c.Polygon(face, roof);
                break;
        }
        // The door and trim lie inside the silhouette; painting the door's ink here would leave a
        // dark patch in the white.
        if (shade) return;
        // A door in the middle and a line of trim under the roof.
        c.Rect(10f, RoofHeight, w - 20f, 6f, Color.FromBytes(255, 255, 255, 70));
        c.RoundedRect(w / 2f - 22f, h - 64f, 44f, 64f, 10f, Ink);
        c.RoundedRect(w / 2f - 17f, h - 59f, 34f, 59f, 8f, roof);
    }

    /// <summary>
    /// The bars split the glass into four: at 40 × 52 each pane is 14 × 20. Both window sprites
    /// share this frame, so they line up when one replaces the other.
    /// </summary>
    private static void PaintWindow(IPaintCanvas c, Color pane)
    {
        float w = c.Width, h = c.Height;
        c.Rect(0f, 0f, w, h, Ink);
        c.Rect(4f, 4f, w - 8f, h - 8f, pane);
        c.Rect(w / 2f - 2f, 4f, 4f, h - 8f, Ink);
        c.Rect(4f, h / 2f - 2f, w - 8f, 4f, Ink);
    }

    // ---- lamp and tower ----

    private static void PaintLamp(IPaintCanvas c)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        // The post runs from 40 to h - 12, so the glass above and the foot below, painted later,
        // overlap its ends and leave no gap.
        c.Rect(cx - 5f, 40f, 10f, h - 52f, IronInk);
        c.Rect(cx - 3f, 40f, 6f, h - 52f, Iron);
        c.RoundedRect(cx - 14f, h - 16f, 28f, 16f, 4f, IronInk);
        // The glass, dark until the lamp comes on.
        ReadOnlySpan<Vector2> glass = [new(cx - 16f, 14f), new(cx + 16f, 14f), new(cx + 11f, 42f), new(cx - 11f, 42f)];
        c.Polygon(glass, IronInk);
        ReadOnlySpan<Vector2> pane = [new(cx - 12f, 17f), new(cx + 12f, 17f), new(cx + 8f, 39f), new(cx - 8f, 39f)];
        c.Polygon(pane, Color.FromBytes(90, 96, 110));
        // Painted after the glass to cover its top edge: the hat reaches down to 16 and the glass
        // starts at 14.
        ReadOnlySpan<Vector2> hat = [new(2f, 16f), new(w - 2f, 16f), new(cx + 8f, 2f), new(cx - 8f, 2f)];
        c.Polygon(hat, IronInk);
        c.Rect(cx - 14f, 12f, 28f, 3f, Brass);
    }

    private static void PaintLampLight(IPaintCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        c.Circle(cx, cy, 19f, Warm.WithAlpha(0.5f));
        c.Ellipse(cx, cy, 12f, 15f, Warm);
        c.Ellipse(cx, cy, 7f, 10f, WarmCore);
    }

    /// <summary>
    /// The lit picture holds only the lights, at the day picture's coordinates. The arch is the
    /// same rounded rectangle in both branches, and the beacon is centred on the mast, so move them
    /// together.
    /// </summary>
    private static void PaintTower(IPaintCanvas c, bool lit)
    {
        float w = c.Width, h = c.Height, cx = w / 2f;
        if (lit)
        {
            // The belfry's arch and the beacon on the spire.
            c.RoundedRect(cx - 20f, 150f, 40f, 60f, 18f, Warm);
            c.RoundedRect(cx - 12f, 160f, 24f, 46f, 12f, WarmCore);
            c.Circle(cx, 14f, 10f, Color.FromBytes(255, 90, 70));
            c.Circle(cx, 14f, 5f, Color.FromBytes(255, 200, 180));
            return;
        }
        var stone = Color.FromBytes(150, 140, 150);
        c.Rect(14f, 120f, w - 28f, h - 120f, Ink);
        c.Rect(20f, 126f, w - 40f, h - 126f, stone);
        // The spire overlaps the top of the walls, from 120 to 126, which hides the join.
        ReadOnlySpan<Vector2> spire = [new(8f, 126f), new(cx, 20f), new(w - 8f, 126f)];
        c.Polygon(spire, Ink);
        ReadOnlySpan<Vector2> slate = [new(18f, 120f), new(cx, 34f), new(w - 18f, 120f)];
        c.Polygon(slate, Color.FromBytes(92, 100, 128));
        c.Rect(cx - 2f, 4f, 4f, 24f, Ink);
        c.RoundedRect(cx - 20f, 150f, 40f, 60f, 18f, Ink);
        // A clock face below the belfry.
        c.Circle(cx, 260f, 24f, Ink);
        c.Circle(cx, 260f, 19f, Color.FromBytes(240, 232, 210));
        c.Line(new(cx, 260f), new(cx, 246f), 3f, Ink);
        c.Line(new(cx, 260f), new(cx + 10f, 264f), 3f, Ink);
    }

    // ---- the home screen's pigeon ----

    // Every part is painted in the same frame, so the parts stack in one box. Pale, so the
    // screen's tint gives each part the colour the pigeon chose.
    private const int PigeonWidth = 200;
    private const int PigeonHeight = 170;
    private static readonly Color Pale = Color.FromBytes(240, 240, 244);

    private static void PaintHomePigeonBody(IPaintCanvas c)
    {
        // The tail and legs come first so that the body covers their inner ends.
        ReadOnlySpan<Vector2> tail = [new(34f, 100f), new(4f, 80f), new(8f, 122f)];
        c.Polygon(tail, Ink);
        c.Line(new(84f, 140f), new(80f, 166f), 6f, Ink);
        c.Line(new(104f, 140f), new(108f, 166f), 6f, Ink);
        c.Ellipse(92f, 108f, 66f, 42f, Ink);
        c.Ellipse(92f, 108f, 61f, 37f, Pale);
        c.Ellipse(110f, 118f, 34f, 20f, Color.FromBytes(255, 255, 255, 90));
    }

    private static void PaintHomePigeonFace(IPaintCanvas c)
    {
        // The head reaches down to y 93 and the body up to y 66, so the two overlap when stacked.
        c.Circle(150f, 62f, 31f, Ink);
        c.Circle(150f, 62f, 26f, Pale);
        c.Circle(158f, 56f, 6f, Ink);
        c.Circle(160f, 54f, 2f, Pale);
    }

    private static void PaintHomePigeonBeak(IPaintCanvas c)
    {
        // The beak's root at x 170 lies inside the head, which reaches x 181, and its tip stops
        // one pixel short of the frame.
        ReadOnlySpan<Vector2> outline = [new(170f, 53f), new(199f, 66f), new(170f, 77f)];
        c.Polygon(outline, Ink);
        ReadOnlySpan<Vector2> beak = [new(174f, 57f), new(193f, 66f), new(174f, 73f)];
        c.Polygon(beak, Pale);
    }

    /// <summary>
    /// Look 0 is the raised wing, with its tip near the top of the frame; any other look gives the
    /// wing folded against the body.
    /// </summary>
    private static void PaintHomePigeonWing(IPaintCanvas c, int look)
    {
        if (look == 0)
        {
            ReadOnlySpan<Vector2> up = [new(66f, 98f), new(40f, 6f), new(124f, 92f)];
            c.Polygon(up, Ink);
            ReadOnlySpan<Vector2> fill = [new(74f, 92f), new(48f, 20f), new(114f, 88f)];
            c.Polygon(fill, Pale);
            return;
        }
        c.Ellipse(84f, 104f, 42f, 24f, Ink);
        c.Ellipse(84f, 104f, 37f, 19f, Pale);
    }
}
