using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Objects;

namespace Tamblewick.Game.Scenes.Templates;

/// <summary>
/// Corn bags, bushes, flowers, the flower basket and its bar, and the finger hint. Objects that
/// stand on the ground are placed by their foot (bottom centre, on the floor's top); the basket
/// by its hook, the bar and the finger's spot by their centre.
/// </summary>
public static class CornTemplates
{
    public static readonly Vector2 BagSize = new(0.6f, 0.72f);
    public static readonly Vector2 BushSize = new(1.0f, 0.65f);
    public static readonly Vector2 FlowerPotSize = new(0.42f, 0.66f);
    public static readonly Vector2 BasketSize = new(0.6f, 0.42f);
    public static readonly Vector2 FingerSpotSize = new(0.9f, 0.9f);

    /// <summary>From the hook to the basket's middle.</summary>
    public const float RopeLength = 1.05f;

    /// <summary>The iron arm the hook hangs from reaches this far to the left, where a bar can hold it.</summary>
    public const float ArmLength = 0.55f;

    // Plants start a little above the floor, so a walker's feet never brush them, only its body.
    private const float PlantLift = 0.06f;

    // Drawn in front of the pigeons that walk through them.
    private const int PlantOrder = 60;

    public static readonly Template Corn = new(nameof(Objects.Corn), static o => BuildCorn<Corn>(o, Tags.Corn, Tags.CornSensor));

    public static readonly Template Corn1 = new(nameof(Objects.Corn1), static o => BuildCorn<Corn1>(o, Tags.Corn1, Tags.CornSensor1));

    /// <summary>Pigeons walk through it; one coming down into it flies off.</summary>
    public static readonly Template Bush = new(nameof(Objects.Bush), static o =>
    {
        Plant(o, BushSize);
        o.AddComponent<Animator>().Controller = Objects.Bush.Controller;
        o.AddComponent<Bush>();
        var pivot = o.CreateChild("art");
        Picture(pivot, SpriteIds.Bush, new Vector2(0f, BushSize.Y / 2f), BushSize, PlantOrder);
        o.AddComponent<BushLook>().art = pivot;
    });

    public static readonly Template FlowerStill = new(nameof(Objects.FlowerStill), static o =>
    {
        Plant(o, FlowerPotSize);
        o.AddComponent<FlowerStill>();
        // Behind the pigeons: a queue standing among the pots stays in sight.
        Picture(o, SpriteIds.FlowerPot, new Vector2(0f, FlowerPotSize.Y / 2f), FlowerPotSize, LevelObjectTemplates.ObstacleOrder + 1);
    });

    /// <summary>A basket of flowers swinging on its rope below a hook; its level is windy.</summary>
    public static readonly Template BarFlowers = new(nameof(Objects.BarFlowers), static o =>
    {
        Picture(o, SpriteIds.FlowerHook, Vector2.Zero, new Vector2(0.22f, 0.22f), PlantOrder + 1);
        Picture(o, SpriteIds.FlowerArm, new Vector2(-ArmLength / 2f, 0.1f), new Vector2(ArmLength + 0.1f, 0.16f), PlantOrder + 1);
        var rope = o.CreateChild("rope");
        Picture(rope, SpriteIds.FlowerRope, new Vector2(0f, -RopeLength / 2f), new Vector2(0.5f, RopeLength), PlantOrder);
        var basket = rope.CreateChild("flowers", 0f, -RopeLength);
        basket.Tag = Tags.Flowers;
        basket.AddComponent<BoxCollider>().Size = BasketSize;
        Picture(basket, SpriteIds.FlowerBasket, new Vector2(0f, 0.08f), new Vector2(BasketSize.X + 0.1f, BasketSize.Y + 0.2f), PlantOrder);
        o.AddComponent<BarFlowers>().rope = rope;
    });

    /// <summary>An iron bar: a post that stops walkers like a wall and clangs when flowers knock it.</summary>
    public static readonly Template BarSensorSound = new(nameof(Objects.BarSensorSound), static o =>
    {
        LevelObjectTemplates.BuildObstacle(o, Tags.VerticalObstacles, SpriteIds.FlowerBar, 0.16f, 2f);
        o.AddComponent<BarSensorSound>();
    });

    /// <summary>A finger pointing up at a spot in the sky; it presses and slows the game while a pigeon crosses the spot.</summary>
    public static readonly Template FingerTouch = new(nameof(Objects.FingerTouch), static o =>
    {
        var spot = o.AddComponent<BoxCollider>();
        spot.Size = FingerSpotSize;
        spot.QueryOrder = LevelObjectTemplates.ObstacleQueryOrder;
        var finger = o.AddComponent<FingerTouch>();
        var hand = new Vector2(0.62f, 1.0f);
        // The fingertip rests on the spot's lower edge; pressed, the hand rises into it.
        finger.finger1 = Hint(o, "finger1", SpriteIds.FingerPoint, new Vector2(0.12f, -0.5f - hand.Y / 2f), hand);
        finger.finger2 = Hint(o, "finger2", SpriteIds.FingerPress, new Vector2(0.12f, -0.38f - hand.Y / 2f), hand);
        finger.touchLight = Hint(o, "touchLight", SpriteIds.TouchLight, Vector2.Zero, FingerSpotSize * 1.2f);
        // The light glows behind the pigeon it points out.
        var light = finger.touchLight.GetComponent<SpriteRenderer>()!;
        light.SortingLayer = SortingLayers.Default;
        light.Order = -1;
    });

    /// <summary>Every template of this group, for the list a level file may name.</summary>
    public static IReadOnlyList<Template> All { get; } = [Corn, Corn1, Bush, FlowerStill, BarFlowers, BarSensorSound, FingerTouch];

    private static void BuildCorn<T>(GameObject o, string bagTag, string markerTag) where T : Corn, new()
    {
        o.Tag = bagTag;
        var area = o.AddComponent<BoxCollider>();
        area.Size = BagSize;
        area.Offset = new Vector2(0f, BagSize.Y / 2f);
        area.QueryOrder = LevelObjectTemplates.ObstacleQueryOrder;
        o.AddComponent<Animator>().Controller = Objects.Corn.Controller;
        o.AddComponent<AudioEmitter>();
        var bag = o.AddComponent<T>();
        var look = o.AddComponent<CornBagLook>();
        look.bag = Picture(o, SpriteIds.CornBagFull, new Vector2(0f, BagSize.Y / 2f), BagSize, LevelObjectTemplates.ObstacleOrder + 1);

        // One eating place at each side, across the bag's edge, where a walker's beak stops.
        EatingPlace(o, "eatingLeft", -BagSize.X / 2f, markerTag);
        EatingPlace(o, "eatingRight", BagSize.X / 2f, markerTag);

        var count = o.CreateChild("countdown", 0f, BagSize.Y + 0.36f);
        look.countBubble = Picture(count, SpriteIds.CornCountBubble, Vector2.Zero, new Vector2(0.5f, 0.5f), 0);
        look.countBubble.SortingLayer = SortingLayers.Foreground;
        var label = count.AddComponent<TextLabel>();
        label.Height = 0.34f;
        label.Bold = true;
        label.Color = Color.FromBytes(92, 52, 20);
        label.SortingLayer = SortingLayers.Foreground;
        label.Order = 1;
        bag.countdownDisplay = label;
    }

    private static void EatingPlace(GameObject bag, string name, float x, string markerTag)
    {
        var place = bag.CreateChild(name, x, 0.3f);
        place.AddComponent<BoxCollider>().Size = new Vector2(0.16f, 0.4f);
        var marker = place.CreateChild("eater");
        marker.Tag = markerTag;
        marker.SetActive(false);
        place.AddComponent<CornSensor>().sensor = marker;
    }

    private static void Plant(GameObject o, Vector2 size)
    {
        o.Tag = Tags.Flowers;
        var area = o.AddComponent<BoxCollider>();
        area.Size = new Vector2(size.X * 0.9f, size.Y - PlantLift);
        area.Offset = new Vector2(0f, (size.Y + PlantLift) / 2f);
        area.QueryOrder = LevelObjectTemplates.ObstacleQueryOrder;
    }

    // A picture at the object's own point goes on the object itself.
    private static SpriteRenderer Picture(GameObject parent, string sprite, Vector2 at, Vector2 size, int order) =>
        at == Vector2.Zero
            ? TemplateParts.AddPicture(parent, sprite, size, order)
            : TemplateParts.Picture(parent, sprite, sprite, at, size, order);

    private static GameObject Hint(GameObject o, string name, string sprite, Vector2 at, Vector2 size) =>
        TemplateParts.Picture(o, name, sprite, at, size, 40, SortingLayers.Foreground).GameObject;
}
