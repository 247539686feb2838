/*
 * Builds the whole tutorial level in code and wires it to one GameTutorial controller. Build goes
 * from the surroundings to the obstacles, the flocks and the finger hints, and only then creates
 * the controller, which receives these objects through its fields; the canvas comes last because
 * its buttons call the controller's methods. Flocks, FingerSpots and the controller's numbered
 * fields share one order, stage by stage. Walls are spawned from templates, while flocks, fingers
 * and controller are plain new objects, so no spawn happens once the controller exists.
 */
using System.Numerics;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Sky;
using Tamblewick.Game.Level.Stage;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Scenery;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Text;
using Tamblewick.Game.Tutorial;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The tutorial level: a walled square where three flocks come one after the other, each with
/// a finger that shows where to tap, and the panel that ends the lesson.
/// </summary>
public static class TutorialLevelScene
{
    /// <summary>Taps count only above this height (world units).</summary>
    public const float MinimumYTouch = -2f;

    /// <summary>
    /// Messages lie below the panel's layer, so an open panel and its veil cover them.
    /// </summary>
    public const int MessageLayer = 20;
    public const int PanelLayer = 40;

    /// <summary>
    /// The street is 1 high around this line, so its top is at -4.7 + 0.5 = -4.2, the floor that
    /// the walls and bricks stand on.
    /// </summary>
    private const float GroundY = -4.7f;
    private const float WallHalfGap = 2.7f;

    /// <summary>The three flocks: the first and second from the left, the third from the right.</summary>
    internal static readonly (string Tag, Template Bird, float X, float Y, int Birds, float StartTime)[] Flocks =
    [
        (Tags.SpawnerLeft, PigeonTemplates.Left, -3.4f, 3.0f, 12, 3.0f),
        (Tags.SpawnerLeft2, PigeonTemplates.Left, -3.4f, 1.6f, 10, 1.0f),
        (Tags.SpawnerRight, PigeonTemplates.Right, 3.4f, 2.4f, 10, 1.0f),
    ];

    /// <summary>Where each stage's finger points: on its flock's path, over a good place to land.</summary>
    internal static readonly Vector2[] FingerSpots = [new(-1.2f, 3.0f), new(-1.7f, 1.6f), new(0.5f, 2.4f)];

    private static readonly Color MessageColour = Palette.Cream;
    private static readonly Color AreaTint = new(1f, 1f, 0.7f, 0.35f);

    public static void Register(World world) => world.Scenes.Register(SceneNames.TutorialLevel, Build);

    public static void Build(World world)
    {
        var texts = TutorialLanguage.For(GameLanguage.FromSystemLanguage(world.Services.Language));
        BuildSky(world);
        BuildSound(world);

        Wall(world, 0f, GroundY, 6.4f, 1f, LevelObjectTemplates.Ground);
        // Side walls are 2 high around -3.2 and so reach from -4.2, the street's top, to -2.2. At
        // 0.4 wide, their inner faces stand at 2.5 either side of the middle.
        Wall(world, -WallHalfGap, -3.2f, 0.4f, 2f);
        Wall(world, WallHalfGap, -3.2f, 0.4f, 2f);
        // Each set is an array of one brick, 1.2 high around -3.6, so it also stands on the street
        // and ends at -3.0. Both sets are in the world from the start, and the controller holds
        // them separately.
        GameObject[] bricks1 = [Wall(world, -0.4f, -3.6f, 0.4f, 1.2f)];
        GameObject[] bricks2 = [Wall(world, -1.2f, -3.6f, 0.4f, 1.2f)];
        // The loops follow the tables, but the controller takes exactly three of each below: a
        // shorter table would fail on the index, and a fourth entry would be built without the
        // controller knowing it.
        var spawnPoints = new GameObject[Flocks.Length];
        for (int i = 0; i < Flocks.Length; i++) spawnPoints[i] = Flock(world, i);
        var fingers = new GameObject[FingerSpots.Length];
        for (int i = 0; i < FingerSpots.Length; i++) fingers[i] = FingerHint(world, i + 1, FingerSpots[i]);
        var area = TouchingArea(world);

        // The controller last: its configuration is in place before anything wakes it.
        var master = world.NewObject(Tags.GameMaster);
        master.Tag = Tags.GameMaster;
        var tutorial = master.AddComponent<GameTutorial>();
        tutorial.minimumYTouch = MinimumYTouch;
        tutorial.touchingArea = area;
        (tutorial.finger1, tutorial.finger2, tutorial.finger3) = (fingers[0], fingers[1], fingers[2]);
        (tutorial.bricks1, tutorial.bricks2) = (bricks1, bricks2);
        (tutorial.spawnPoint1, tutorial.spawnPoint2, tutorial.spawnPoint3) = (spawnPoints[0], spawnPoints[1], spawnPoints[2]);
        // Comes after the controller exists, because it fills more of its fields and binds buttons
        // to its methods.
        BuildCanvas(new WidgetBuilder(world), tutorial, texts);
    }

    private static void BuildSky(World world)
    {
        var camera = world.NewObject("Main Camera").AddComponent<Camera>();
        camera.HalfHeight = LevelStage.CameraHalfHeight;
        camera.Background = MainCamera.Day.WithAlpha(1f);

        var sky = Sprite(world, "Sky", SpriteIds.SkyGradient, Vector2.Zero, new(8f, 12f), SortingLayers.Sky, 0);
        sky.Color = MainCamera.Day.WithAlpha(1f);
        Sprite(world, "Sun", SpriteIds.Sun, new(1.9f, 4.1f), new(1.1f, 1.1f), SortingLayers.Sky, 1);
        // X and Y place the cloud and Z is its width; at 0.55 of that, the first one is 1.6 by
        // 0.88.
        ReadOnlySpan<Vector3> clouds = [new(-2.2f, 4.3f, 1.6f), new(0.6f, 3.7f, 1.2f), new(2.6f, 0.6f, 1.4f), new(-1.0f, -0.4f, 1.0f)];
        foreach (var c in clouds)
        {
            var cloud = Sprite(world, "Cloud", SpriteIds.Cloud, new(c.X, c.Y), new(c.Z, c.Z * 0.55f), SortingLayers.Sky, 2);
            cloud.GameObject.AddComponent<Clouds>();
        }
        Sprite(world, "Skyline", SpriteIds.Skyline, new(0f, -3.0f), new(6.4f, 2.8f), SortingLayers.Background, -10);
        // The pit is 3 high around -5.7, so its top meets the street's top at -4.2; its order, -5,
        // puts it in front of the skyline at -10.
        Sprite(world, "StreetPit", SpriteIds.Pit, new(0f, -5.7f), new(8f, 3f), SortingLayers.Background, -5);
    }

    private static void BuildSound(World world)
    {
        // The emitter goes on first, so it is already on the object when SoundManager is added.
        var player = world.NewObject("SoundManager");
        player.AddComponent<AudioEmitter>();
        player.AddComponent<SoundManager>();
    }

    /// <summary>
    /// Width and height are set in the spawn's setup callback, as LevelBuilder does with a placed
    /// object's values. Without a template it makes a plain wall; a template passed in must carry
    /// an ObstacleShape, or the callback throws.
    /// </summary>
    private static GameObject Wall(World world, float x, float y, float width, float height, Template? template = null) =>
        world.Spawn(template ?? LevelObjectTemplates.Wall, new(x, y), 0f, o =>
        {
            var shape = o.GetComponent<ObstacleShape>()!;
            shape.width = width;
            shape.height = height;
        });

    private static GameObject Flock(World world, int index)
    {
        // Only the tag, bird, place, count and start time differ between flocks; the pace and
        // speed below are shared, so a change there alters all three stages.
        var (tag, bird, x, y, birds, startTime) = Flocks[index];
        var o = world.NewObject(tag);
        o.Tag = tag;
        o.Transform.LocalPosition = new(x, y);
        var spawner = o.AddComponent<Spawner>();
        spawner.bird = bird;
        spawner.numberOfBirds = birds;
        spawner.startTime = startTime;
        spawner.startTimeBtwSpawns = 3.2f;
        spawner.decrease = 0.05f;
        spawner.birdSpeedInput = 1.3f;
        return o;
    }

    /// <summary>A finger under a spot of the sky; the spot is its trigger, the fingertip touches it.</summary>
    private static GameObject FingerHint(World world, int stage, Vector2 spot)
    {
        var o = world.NewObject("Finger" + stage);
        o.Transform.LocalPosition = spot;
        var area = o.AddComponent<BoxCollider>();
        area.Size = new(0.7f, 0.7f);
        // The order decides how the spot ranks against other colliders under the same tap, and it
        // is kept in FingerTouch rather than here.
        area.QueryOrder = FingerTouch.SpotQueryOrder;
        var hint = o.AddComponent<FingerTouch>();
        hint.touchLight = Sprite(o, "TouchLight", SpriteIds.TouchLight, Vector2.Zero, new(1.3f, 1.3f), 3).GameObject;
        // The pointing finger's top is at -0.95 + 0.6 = -0.35, just on the lower edge of the 0.7
        // square. The pressing one reaches -0.8 + 0.525 = -0.275, a little inside it, so swapping
        // the two looks like a tap. Both are drawn over the light.
        hint.finger1 = Sprite(o, "FingerPointing", SpriteIds.FingerPoint, new(0.1f, -0.95f), new(0.8f, 1.2f), 6).GameObject;
        hint.finger2 = Sprite(o, "FingerPressing", SpriteIds.FingerPress, new(0.1f, -0.8f), new(0.8f, 1.05f), 6).GameObject;
        return o;
    }

    private static GameObject TouchingArea(World world)
    {
        // Fills the height from MinimumYTouch to the top of the view, so the tint shows the same
        // limit the controller is given. With a top of 5 the centre would be 1.5 and the height 7,
        // which spans -2 to 5.
        float top = LevelStage.CameraHalfHeight;
        var area = Sprite(world, "TouchingArea", SpriteIds.TouchingArea, new(0f, (top + MinimumYTouch) / 2f),
            new(6f, top - MinimumYTouch), SortingLayers.Foreground, 0);
        area.Color = AreaTint;
        return area.GameObject;
    }

    private static void BuildCanvas(WidgetBuilder ui, GameTutorial tutorial, TutorialLanguage.Texts texts)
    {
        var canvas = ui.World.NewObject("TutorialCanvas");
        ui.Label(canvas, "TutorialTitle", texts.Title, new(360f, 70f, 420f, 90f), 60f, Palette.Cream, outline: Palette.Outline, layer: MessageLayer);

        // GameTutorial picks messages by index, as MessageTouchingArea in the loop shows, so this
        // order has to match its constants. A new text belongs at the index the controller uses
        // for it.
        string[] messages = [texts.TouchThePigeon, texts.GreatJob, texts.StillThere, texts.KeepItUp, texts.Perfect, texts.TouchingArea];
        tutorial.textMessage = new GameObject[messages.Length];
        for (int i = 0; i < messages.Length; i++)
        {
            // Between the flocks' paths and the street, clear of the fingers.
            float y = i == GameTutorial.MessageTouchingArea ? 700f : 640f;
            tutorial.textMessage[i] = ui.Label(canvas, "Message" + i, messages[i], new(360f, y, 660f, 200f), 66f, MessageColour,
                outline: Palette.Outline, layer: MessageLayer).GameObject;
        }
        BuildPanel(ui, canvas, tutorial, texts);
    }

    private static void BuildPanel(WidgetBuilder ui, GameObject canvas, GameTutorial tutorial, TutorialLanguage.Texts texts)
    {
        var (blocker, panel) = ui.PanelScreen(canvas, "InfoPanel", Palette.Dim, PanelLayer, "InfoBox", new(0f, 0f, 620f, 720f));
        tutorial.infoPanel = blocker;
        // The opening text and the closing texts use the same upper part of the card: this label
        // covers -220 to -20, the closing pair -300 to -35. They are alternatives, not meant to be
        // seen together.
        tutorial.textInfo = ui.Label(panel, "TextInfo", texts.TouchThePigeon, new(0f, -120f, 540f, 200f), 54f, Palette.Ink).GameObject;

        // An empty parent for the two closing lines, so the controller can show or hide them as
        // one object.
        var end = ui.World.NewObject("TextEndTutorial", panel);
        ui.Label(end, "Finished", texts.Finished, new(0f, -245f, 540f, 110f), 50f, Palette.Ink);
        ui.Label(end, "TryAgainOrContinue", texts.TryAgainOrContinue, new(0f, -110f, 540f, 150f), 38f, Palette.Ink, bold: false);
        tutorial.textEndTutorial = end;

        // GO covers 95 to 225 and overlaps both closing buttons, which lie at 0 to 120 and 140 to
        // 260. It belongs to the opening layout and they belong to the closing one.
        tutorial.buttonGO = ui.Button(panel, "ButtonGO", texts.Go, new(0f, 160f, 400f, 130f), ButtonColour.Green, tutorial.ButtonGO,
            fontSize: 60f).GameObject;
        tutorial.buttonAGAIN = ui.Button(panel, "ButtonAGAIN", texts.Again, new(0f, 60f, 440f, 120f), ButtonColour.Orange,
            tutorial.ButtonAgain, fontSize: 50f).GameObject;
        tutorial.buttonGoToGame = ui.Button(panel, "ButtonGoToGame", texts.GoToGame, new(0f, 200f, 440f, 120f), ButtonColour.Green,
            tutorial.ButtonGoToGame, fontSize: 50f).GameObject;
        // Hiding the blocker hides the card and everything on it, so the scene starts with the
        // panel closed until the blocker is activated.
        blocker.SetActive(false);
    }

    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector2 at, Vector2 size, string layer, int order)
    {
        var s = Sprite(world.NewObject(name), sprite, size, layer, order);
        s.Transform.LocalPosition = at;
        return s;
    }

    /// <summary>
    /// For parts of a larger object: the position is relative to the parent, and the layer is fixed
    /// to the foreground, so only the order within it is chosen.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, int order)
    {
        var s = Sprite(parent.CreateChild(name, at.X, at.Y), sprite, size, SortingLayers.Foreground, order);
        return s;
    }

    /// <summary>
    /// Both other overloads end here; it sets no position, which they give in their own way.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject o, string sprite, Vector2 size, string layer, int order)
    {
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = sprite;
        s.Size = size;
        s.SortingLayer = layer;
        s.Order = order;
        return s;
    }
}
