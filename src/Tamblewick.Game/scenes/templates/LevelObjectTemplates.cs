using System.Numerics;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Stage;

namespace Tamblewick.Game.Scenes.Templates;

/// <summary>
/// The furniture level files place (spawners, ground, ledges, walls, street lamps) and the
/// droppings spawner every level gets. Template names are the names level files use.
/// </summary>
public static class LevelObjectTemplates
{
    // Obstacles never win a tap over a pigeon that flies in front of them.
    internal const int ObstacleQueryOrder = -10;

    // Drawn behind the pigeons, which use the default layer from order 0 up.
    internal const int ObstacleOrder = -5;

    // Level files place the spawners under the names of their tags.
    public static readonly Template SpawnerLeft = new(Tags.SpawnerLeft, static o => BuildSpawner(o, Tags.SpawnerLeft));

    public static readonly Template SpawnerRight = new(Tags.SpawnerRight, static o => BuildSpawner(o, Tags.SpawnerRight));

    /// <summary>The street floor; pigeons land and walk on it.</summary>
    public static readonly Template Ground = new("Ground",
        static o => BuildObstacle(o, Tags.HorizontalObstacles, SpriteIds.Ground, 6f, 1f));

    /// <summary>A floor high up: pigeons land on it and fall off its ends.</summary>
    public static readonly Template Ledge = new("Ledge",
        static o => BuildObstacle(o, Tags.HorizontalObstacles, SpriteIds.Ledge, 1.5f, 0.25f));

    /// <summary>Stops walking pigeons and turns flying ones away.</summary>
    public static readonly Template Wall = new("Wall",
        static o => BuildObstacle(o, Tags.VerticalObstacles, SpriteIds.Wall, 0.4f, 2f));

    /// <summary>A street lamp standing on its position: base and pole stop pigeons, the head turns flyers away.</summary>
    public static readonly Template LampPost = new("LampPost", static o =>
    {
        BuildLampPart(o, Tags.LampBase, SpriteIds.LampBase, new Vector2(0f, 0.2f), new Vector2(0.5f, 0.4f));
        BuildLampPart(o, Tags.LampBody, SpriteIds.LampBody, new Vector2(0f, 1.6f), new Vector2(0.16f, 2.4f));
        BuildLampPart(o, Tags.LampHead, SpriteIds.LampHead, new Vector2(0f, 2.95f), new Vector2(0.7f, 0.3f));
    });

    /// <summary>One dropping of a lost level.</summary>
    public static readonly Template Dropping = new("Dropping", static o =>
    {
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteIds.Dropping;
        sprite.Size = new Vector2(0.8f, 0.8f);
        sprite.SortingLayer = SortingLayers.Foreground;
        sprite.Order = ShitSpawner.DroppingOrder;
    });

    /// <summary>Part of every level; level files do not place it.</summary>
    public static readonly Template DroppingsSpawner = new("DroppingsSpawner", static o =>
    {
        o.Tag = Tags.ShitSpawner;
        var spawner = o.AddComponent<ShitSpawner>();
        spawner.myShit = Dropping;
        spawner.numShits = 40;
        spawner.startTimeBtwSpawns = 0.5f;
        spawner.decrease = 0.025f;
        o.AddComponent<AudioEmitter>().Clip = Clips.droppingsSound;
    });

    /// <summary>Every template a level file may name.</summary>
    public static IReadOnlyList<Template> All { get; } =
        [SpawnerLeft, SpawnerRight, Ground, Ledge, Wall, LampPost,
         .. CornTemplates.All, .. CageTemplates.All, .. GatesTemplates.All, .. CreatureTemplates.All, .. MachineTemplates.All];

    private static void BuildSpawner(GameObject o, string tag)
    {
        o.Tag = tag;
        o.AddComponent<Spawner>();
    }

    internal static void BuildObstacle(GameObject o, string tag, string sprite, float width, float height)
    {
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.QueryOrder = ObstacleQueryOrder;
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Order = ObstacleOrder;
        var shape = o.AddComponent<ObstacleShape>();
        shape.width = width;
        shape.height = height;
        shape.Apply();
    }

    private static void BuildLampPart(GameObject lamp, string tag, string sprite, Vector2 at, Vector2 size)
    {
        var part = lamp.CreateChild(tag, at.X, at.Y);
        part.Tag = tag;
        var box = part.AddComponent<BoxCollider>();
        box.Size = size;
        box.QueryOrder = ObstacleQueryOrder;
        var picture = part.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = size;
        picture.Order = ObstacleOrder;
    }
}
