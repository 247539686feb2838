using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Level;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Scenes.Templates;

/// <summary>
/// The two pigeons the spawners release. The art is built about 2 units wide, facing +x, for
/// the spawner's default scale of 0.4 (about 0.8 world units on screen); the spawner mirrors
/// the copies it releases on the right half so they face the way they travel. Pigeons come and
/// go all level long, so a removed one is restored and released again rather than built anew.
/// </summary>
public static class PigeonTemplates
{
    /// <summary>Released by the left spawner: travels toward +x and counts for the left goal.</summary>
    public static readonly Template Left = new("PigeonLeft", root => Build(root, +1f, Tags.PigeonStoppedLeft)) { ReusesCopies = true };

    /// <summary>Released by the right spawner: travels toward -x and counts for the right goal.</summary>
    public static readonly Template Right = new("PigeonRight", root => Build(root, -1f, Tags.PigeonStoppedRight)) { ReusesCopies = true };

    /// <summary>Taps win over every other area under the finger.</summary>
    public const int HitAreaQueryOrder = 10;

    public static readonly Vector2 HitAreaSize = new(1.9f, 1.7f);
    public static readonly Vector2 HitAreaOffset = new(0f, 0.05f);

    // Every part starts white, so its own picture or the colour the pigeon gives it shows; the
    // far leg is shaded a little so it sits behind the near one.
    private static readonly Color TemplatePaint = Color.White;
    private static readonly Color FarLegShade = Color.FromBytes(200, 200, 200);

    private static void Build(GameObject root, float direction, string stoppedTag)
    {
        root.Tag = Tags.Birds;
        var bird = root.AddComponent<BirdLeft>();
        bird.direction = direction;

        var hitArea = root.AddComponent<BoxCollider>();
        hitArea.IsTrigger = false;
        hitArea.Size = HitAreaSize;
        hitArea.Offset = HitAreaOffset;
        hitArea.QueryOrder = HitAreaQueryOrder;

        root.AddComponent<Animator>().Controller = PigeonPose.Controller;
        root.AddComponent<AudioEmitter>();
        var pose = root.AddComponent<PigeonPose>();

        BuildArt(root, bird, pose);
        BuildSigns(root, bird, stoppedTag);
        BuildSensors(root, bird);
    }

    private static void BuildArt(GameObject root, BirdLeft bird, PigeonPose pose)
    {
        var art = root.CreateChild("art");
        pose.art = art;

        // Parents come first in the table's index order, so a part's parent is always built.
        var parts = new GameObject[PigeonParts.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            var layout = PigeonLayout.Parts[i];
            var parent = layout.Parent == PigeonLayout.InArt ? art : parts[layout.Parent];
            var local = PigeonLayout.LocalCentre(i);
            var colour = i == PigeonParts.Leg2 ? FarLegShade : TemplatePaint;
            parts[i] = Part(parent, layout.Name, layout.Sprite, local.X, local.Y, layout.Size.X, layout.Size.Y, layout.Order, colour);
        }

        bird.body = parts[PigeonParts.Body];
        bird.face = parts[PigeonParts.Face];
        bird.beak = parts[PigeonParts.Beak];
        bird.wing = parts[PigeonParts.Wing];
        bird.wingShadow = parts[PigeonParts.WingShadow];
        bird.wingBack = parts[PigeonParts.WingBack];
        bird.eyes = parts[PigeonParts.Eyes];
        bird.tail = parts[PigeonParts.Tail];
        bird.leg = parts[PigeonParts.Leg];
        bird.leg2 = parts[PigeonParts.Leg2];
        bird.hair = parts[PigeonParts.Hair];

        BuildAccessories(art, parts, bird);
    }

    // Each accessory hangs off the part it belongs to, as the accessory layout says.
    private static void BuildAccessories(GameObject art, GameObject[] parts, BirdLeft bird)
    {
        for (int i = 0; i < PigeonAccessories.Count; i++)
        {
            var fit = AccessoryLayout.Fits[i];
            var parent = fit.Parent == PigeonLayout.InArt ? art : parts[fit.Parent];
            var local = AccessoryLayout.LocalCentre(i);
            var sprite = Part(parent, PigeonAccessories.Names[i], PigeonSprites.Accessory(i), local.X, local.Y, fit.Size.X, fit.Size.Y,
                AccessoryLayout.Order(i), Color.White);
            sprite.GetComponent<SpriteRenderer>()!.Visible = false;
            bird.accessories[i] = sprite;
        }
    }

    private static void BuildSigns(GameObject root, BirdLeft bird, string stoppedTag)
    {
        var stopped = root.CreateChild("pigeonStopped");
        stopped.Tag = stoppedTag;
        stopped.SetActive(false);
        bird.pigeonStopped = stopped;

        var atCorn = root.CreateChild("pigeonTouchingCorn");
        atCorn.SetActive(false);
        bird.pigeonTouchingCorn = atCorn;

        bird.questionMark = Sign(root, "questionMark", SpriteIds.QuestionMark, 0.2f, 1.5f, 0.5f, 0.7f);
        bird.flashes = Sign(root, "flashes", SpriteIds.Flashes, 0f, 0.1f, 2.4f, 2.2f);
        bird.arrow = Sign(root, "arrow", SpriteIds.Arrow, 0f, 1.5f, 0.8f, 0.5f);
        bird.arrowDown = Sign(root, "arrowDown", SpriteIds.ArrowDown, 0f, 1.5f, 0.5f, 0.8f);
        // Big enough that "STOP" reads in the default window; it stands clear above the head.
        bird.stop = Sign(root, "stop", SpriteIds.StopSign, 0.1f, 1.85f, 1.3f, 1.625f);
    }

    // Placed in the pigeon's units (it faces +x): feet at y -0.83, head top at 0.93, beak tip at 1.08.
    private static void BuildSensors(GameObject root, BirdLeft bird)
    {
        // The back: where a pigeon coming down lands on this one.
        bird.part2 = Sensor<Part2>(root, "part2", Tags.BackSensor, -0.15f, 0.45f, 0.9f, 0.2f);
        // The body, tail included, so a pigeon queuing behind stops clear of the tail.
        bird.part4 = Sensor<Part4>(root, "part4", Tags.BodySensor, -0.15f, -0.05f, 1.7f, 0.8f);
        // Just ahead of the beak, off the floor: walls, lamps and the pigeon in front.
        bird.part6 = Sensor<Part6>(root, "part6", Tags.WalkingSensor, 1.0f, -0.05f, 0.2f, 0.7f);
        // Under the feet and narrow, so a pigeon walks off a ledge once its middle has passed the edge.
        bird.part8 = Sensor<Part8>(root, "part8", Tags.FlyingSensor, 0f, -0.88f, 0.3f, 0.12f);
        bird.part10 = Sensor<Part10>(root, "part10", GameObject.Untagged, 0f, -0.88f, 0.3f, 0.12f);
        bird.part12 = Sensor<Part12>(root, "part12", GameObject.Untagged, 0f, -0.86f, 0.5f, 0.16f);
    }

    private static GameObject Part(GameObject parent, string name, string sprite, float x, float y, float w, float h, int order, Color colour)
    {
        var part = parent.CreateChild(name, x, y);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(w, h);
        renderer.Order = order;
        renderer.Color = colour;
        return part;
    }

    private static GameObject Sign(GameObject root, string name, string sprite, float x, float y, float w, float h)
    {
        var sign = root.CreateChild(name, x, y);
        var renderer = sign.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(w, h);
        renderer.SortingLayer = SortingLayers.Foreground;
        renderer.Order = 50;
        sign.SetActive(false);
        return sign;
    }

    private static T Sensor<T>(GameObject root, string name, string tag, float x, float y, float w, float h) where T : PigeonSensor, new()
    {
        var child = root.CreateChild(name, x, y);
        child.Tag = tag;
        var area = child.AddComponent<BoxCollider>();
        area.Size = new Vector2(w, h);
        var sensor = child.AddComponent<T>();
        sensor.bird = root;
        return sensor;
    }
}
