using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;

namespace Tamblewick.Game.Scenery;

/// <summary>
/// The street behind every level: a row of houses whose walls darken and windows light up as
/// night falls, small lamps that come on late, and a bell tower whose lights follow them. Only
/// pictures: no hit areas, no trigger areas and no random numbers, so play is the same with it.
/// </summary>
public static class NightStreet
{
    public const string LampOff = "LampOff";

    private const float HouseWidth = 0.9f;
    private const float HouseHeight = 1.4f;
    private const int Looks = 3;

    // Between the rooftops behind (-10) and the pit under the floor (-5).
    private const int TowerOrder = -9;
    private const int HouseOrder = -8;
    private const int WindowOrder = -7;
    private const int ShadeOrder = -6;
    private const int LampOrder = -6;

    private static readonly float[] houseX = [-2.45f, -1.35f, -0.25f, 0.85f, 1.95f];
    private static readonly float[] lampX = [-1.9f, 0.3f, 2.5f];
    private static readonly Vector2[] windowSpots = [new(-0.2f, 0.12f), new(0.2f, 0.12f), new(-0.2f, -0.3f), new(0.2f, -0.3f)];
    private static readonly Color DayWindow = new(0.78f, 0.86f, 0.95f);

    /// <summary>Lays the street along <paramref name="streetLevel"/> (the top of the level's ground).</summary>
    public static GameObject Build(World world, float streetLevel)
    {
        var street = world.NewObject("NightStreet");
        BuildTower(world, street, streetLevel);
        foreach (float x in houseX) BuildHouse(world, street, new Vector2(x, streetLevel + HouseHeight / 2f));
        foreach (float x in lampX) BuildLamp(world, street, new Vector2(x, streetLevel));
        // One keeper of the night for all the houses: it finds every wall and window by tag.
        street.AddComponent<House>().litWindowSprite = SpriteIds.Street.WindowLit;
        return street;
    }

    private static void BuildHouse(World world, GameObject street, Vector2 at)
    {
        int look = VariantAt(at.X, Looks);
        var size = new Vector2(HouseWidth, HouseHeight);
        Picture(world, street, "HouseFront", SpriteIds.Street.HouseFront, at, size, HouseOrder).Variant = look;
        foreach (var spot in windowSpots)
        {
            var window = Picture(world, street, Tags.Window, SpriteIds.Street.Window, at + spot, new Vector2(0.2f, 0.26f), WindowOrder);
            window.Color = DayWindow;
            window.GameObject.Tag = Tags.Window;
        }
        // Drawn over the walls and the dark windows; a lit window is moved in front of it.
        var shade = Picture(world, street, "HouseShade", SpriteIds.Street.HouseShade, at, size, ShadeOrder);
        shade.Variant = look;
        shade.Color = Color.Clear;
        shade.GameObject.Tag = Tags.BackColor;
    }

    private static void BuildLamp(World world, GameObject street, Vector2 foot)
    {
        var post = Picture(world, street, "StreetLamp", SpriteIds.Street.Lamp, foot + new Vector2(0f, 0.6f), new Vector2(0.24f, 1.2f), LampOrder);
        var light = Picture(world, post.GameObject, "StreetLampLight", SpriteIds.Street.LampLight, new Vector2(0f, 0.5f), new Vector2(0.2f, 0.2f), LampOrder + 1);
        light.Visible = false;
        var animator = post.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController(LampOff, new AnimationState(LampOff, 1f), new AnimationState(LampBehaviour.FlickeringLight, 2f));
        post.GameObject.AddComponent<LampBehaviour>().lightProjectionRenderer = light;
        post.GameObject.AddComponent<LampFlicker>().light = light;
    }

    private static void BuildTower(World world, GameObject street, float streetLevel)
    {
        var tower = Picture(world, street, "BellTower", SpriteIds.Street.Tower, new Vector2(1.4f, streetLevel + 1.3f), new Vector2(0.6f, 2.6f), TowerOrder);
        var lights = Picture(world, tower.GameObject, "BellTowerLights", SpriteIds.Street.TowerLights, Vector2.Zero, new Vector2(0.6f, 2.6f), TowerOrder);
        tower.GameObject.AddComponent<TourLights>().lightRenderer = lights;

        // As the lights come on the belfry flares up for a few seconds.
        var flare = world.NewObject("BellTowerGlow", tower.GameObject);
        flare.Transform.LocalPosition = new Vector2(0f, 0.38f);
        var glow = Picture(world, flare, "BellTowerGlowLight", SpriteIds.Street.LampLight, Vector2.Zero, new Vector2(0.3f, 0.3f), TowerOrder + 1);
        glow.GameObject.SetActive(false);
        flare.AddComponent<PulsingLight>().yellowLight = glow.GameObject;
        flare.SetActive(false);
        var trigger = tower.GameObject.AddComponent<ShowWhenLit>();
        trigger.lights = lights;
        trigger.target = flare;
    }

    /// <summary>A look for a piece of scenery, picked by where it stands (the same every run).</summary>
    public static int VariantAt(float x, int looks) => Math.Min(looks - 1, (int)(ChanceAt(new Vector2(x, 0f)) * looks));

    /// <summary>A number from 0 to 1 fixed by a position: the scenery's own dice, apart from the run's.</summary>
    public static float ChanceAt(Vector2 at) => Mix(at.X, at.Y) / (float)uint.MaxValue;

    private static uint Mix(float x, float y)
    {
        // Positions to the hundredth, then a few rounds of integer hashing.
        uint h = (uint)(int)MathF.Round(x * 100f) * 0x9E3779B1u ^ (uint)(int)MathF.Round(y * 100f) * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    private static SpriteRenderer Picture(World world, GameObject parent, string name, string sprite, Vector2 at, Vector2 size, int order)
    {
        var o = world.NewObject(name, parent);
        o.Transform.LocalPosition = at;
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = size;
        picture.SortingLayer = SortingLayers.Background;
        picture.Order = order;
        return picture;
    }
}
