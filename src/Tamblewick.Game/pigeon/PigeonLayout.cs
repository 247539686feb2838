using System.Numerics;
using Tamblewick.Game.Art;

namespace Tamblewick.Game.Pigeon;

/// <summary>
/// Where the pigeon's eleven body parts sit, how big they are, which draws over which and where
/// each turns: the one table the template builds from, the poses turn about and the painter
/// draws to. Units are the pigeon's own: the art is about 2 wide, faces +x, y is up and (0, 0)
/// is the middle of the art; the spawner scales copies by 0.4.
/// </summary>
public static class PigeonLayout
{
    /// <summary>The parent of a part that hangs straight off the art rather than off another part.</summary>
    public const int InArt = -1;

    /// <summary>
    /// One body part. <paramref name="Centre"/> and <paramref name="Hinge"/> are in the art's
    /// units even for parts that hang off another part; <paramref name="Hinge"/> is the point the
    /// part turns about (its own centre when it never turns). Higher orders draw in front.
    /// </summary>
    public readonly record struct Part(string Name, string Sprite, int Parent, Vector2 Centre, Vector2 Size, int Order, Vector2 Hinge);

    /// <summary>All three wings turn about the shoulder, inside the front of the folded wing.</summary>
    public static readonly Vector2 Shoulder = new(0.069f, 0f);

    /// <summary>The head pecks about the neck, low in the head.</summary>
    public static readonly Vector2 Neck = new(0.4f, 0.2f);

    /// <summary>
    /// A leg swings about its hip, the top of the shin, which is left of the picture's middle
    /// because the toes reach forward.
    /// </summary>
    public static readonly Vector2 HipFromLegCentre = new(-0.0345f, 0.0943f);

    private static readonly Vector2 LegSize = new(0.276f, 0.299f);
    private static readonly Vector2 NearLeg = new(0.069f, -0.667f);
    private static readonly Vector2 FarLeg = new(-0.161f, -0.667f);

    /// <summary>The parts, indexed by <see cref="PigeonParts"/>.</summary>
    public static IReadOnlyList<Part> Parts { get; } = BuildParts();

    /// <summary>The parts back to front, as they are drawn.</summary>
    public static IReadOnlyList<Part> DrawingOrder { get; } = [.. Parts.OrderBy(p => p.Order)];

    /// <summary>The order of the frontmost part: what the pigeon wears draws above it.</summary>
    public static int FrontOrder { get; } = Parts.Max(p => p.Order);

    /// <summary>Where part <paramref name="index"/> sits in its parent.</summary>
    public static Vector2 LocalCentre(int index) => Parts[index].Centre - ParentCentre(index);

    /// <summary>The hinge of part <paramref name="index"/> in its parent.</summary>
    public static Vector2 LocalHinge(int index) => Parts[index].Hinge - ParentCentre(index);

    /// <summary>The first part drawn with <paramref name="sprite"/> (both legs share one picture).</summary>
    public static Part ForSprite(string sprite)
    {
        foreach (var part in DrawingOrder)
            if (part.Sprite == sprite) return part;
        throw new ArgumentException($"no pigeon part draws \"{sprite}\"", nameof(sprite));
    }

    private static Vector2 ParentCentre(int index) =>
        Parts[index].Parent == InArt ? Vector2.Zero : Parts[Parts[index].Parent].Centre;

    private static Part[] BuildParts()
    {
        var parts = new Part[PigeonParts.Count];
        // Back to front: far wing, tail, far leg, near leg, body, wing, head (the beak tucks
        // behind the head so its root never shows; eyes and tuft sit on it).
        parts[PigeonParts.WingBack] = new("wingBack", SpriteIds.PigeonWingBack, InArt, new(-0.184f, 0.2231f), new(0.92f, 0.621f), 1, Shoulder);
        parts[PigeonParts.Tail] = Still("tail", SpriteIds.PigeonTail, InArt, new(-0.759f, 0.0115f), new(0.46f, 0.483f), 2);
        parts[PigeonParts.Leg2] = new("leg2", SpriteIds.PigeonLeg, InArt, FarLeg, LegSize, 3, FarLeg + HipFromLegCentre);
        parts[PigeonParts.Leg] = new("leg", SpriteIds.PigeonLeg, InArt, NearLeg, LegSize, 4, NearLeg + HipFromLegCentre);
        parts[PigeonParts.Body] = Still("body", SpriteIds.PigeonBody, InArt, new(-0.092f, -0.0575f), new(1.38f, 1.127f), 5);
        parts[PigeonParts.WingShadow] = new("wingShadow", SpriteIds.PigeonWingShadow, InArt, new(-0.23f, -0.1495f), new(1.058f, 0.69f), 6, Shoulder);
        parts[PigeonParts.Wing] = new("wing", SpriteIds.PigeonWing, InArt, new(-0.23f, -0.092f), new(0.966f, 0.644f), 7, Shoulder);
        parts[PigeonParts.Beak] = Still("beak", SpriteIds.PigeonBeak, PigeonParts.Face, new(0.8395f, 0.2576f), new(0.322f, 0.2645f), 8);
        parts[PigeonParts.Face] = new("face", SpriteIds.PigeonFace, InArt, new(0.437f, 0.345f), new(0.782f, 0.782f), 9, Neck);
        parts[PigeonParts.Eyes] = Still("eyes", SpriteIds.PigeonEyes, PigeonParts.Face, new(0.5635f, 0.4255f), new(0.276f, 0.3105f), 10);
        parts[PigeonParts.Hair] = Still("hair", SpriteIds.PigeonHair, PigeonParts.Face, new(0.3795f, 0.7521f), new(0.368f, 0.2645f), 11);
        return parts;
    }

    private static Part Still(string name, string sprite, int parent, Vector2 centre, Vector2 size, int order) =>
        new(name, sprite, parent, centre, size, order, centre);
}
