/*
 * Builds the tutorial's story scene in two halves: a world part with the square, the storyteller
 * and the sound object, and a canvas part driven by one TutorialIntro component. The storyteller
 * is a normal left pigeon template, altered during its spawn so that BirdHome takes the place of
 * its walking behaviour. The spawn comes before the canvas on purpose to keep: a spawn wakes what
 * has been built so far, so TutorialIntro must not exist half filled at that moment. The page
 * buttons call straight into TutorialIntro, which holds the balloon, the page objects and two of
 * the buttons.
 */
using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level.Sky;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenery;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Text;
using Tamblewick.Game.Tutorial;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The story before the tutorial level: a pigeon on the square tells, page by page in its
/// speech balloon, what pigeons do and what the player does about it.
/// </summary>
public static class TutorialIntroScene
{
    public const float CameraHalfHeight = 5.2f;

    /// <summary>Where the storyteller stands (world), and how big it is drawn.</summary>
    public static readonly Vector2 PigeonSpot = new(-1.2f, -3.3f);
    public const float PigeonScale = 0.85f;

    private static readonly Color Navy = Color.FromBytes(28, 46, 98);

    public static void Register(World world) => world.Scenes.Register(SceneNames.TutorialIntro, Build);

    public static void Build(World world)
    {
        // This scene does not use MenuStage, so it works out the language itself and uses the one
        // index for both text tables.
        int language = GameLanguage.FromSystemLanguage(world.Services.Language);
        var pages = TutorialIntroLanguage.For(language);
        var tutorialTexts = TutorialLanguage.For(language);

        BuildSquare(world);
        BuildStoryteller(world);
        var sound = world.NewObject("SoundManager");
        sound.AddComponent<AudioEmitter>();
        sound.AddComponent<SoundManager>();

        var ui = new WidgetBuilder(world);
        var canvas = world.NewObject("IntroCanvas");
        var intro = canvas.AddComponent<TutorialIntro>();
        ui.Label(canvas, "IntroTitle", tutorialTexts.Title, new(360f, 90f, 520f, 100f), 70f, Palette.Cream, outline: Navy.WithAlpha(0.9f));

        var balloon = ui.Image(canvas, "ComicBaloon", SpriteIds.ComicBalloon, new(380f, 470f, 640f, 560f));
        intro.comicBaloon = balloon.GameObject;
        // One object per page, in reading order, all in the same box of the balloon. The array
        // follows pages.Count, so a longer story needs no change here.
        intro.texts = new GameObject[pages.Count];
        for (int i = 0; i < pages.Count; i++)
            intro.texts[i] = ui.Label(balloon.GameObject, "Page" + (i + 1), pages[i], new(0f, -40f, 550f, 400f), 44f, Palette.Ink).GameObject;

        intro.prevButton = ui.RoundButton(canvas, "PrevButton", SpriteIds.PrevIcon, Box.Square(470f, 1170f, 120f), ButtonColour.Blue,
            intro.PrevText).GameObject;
        ui.RoundButton(canvas, "NextButton", SpriteIds.NextIcon, Box.Square(620f, 1170f, 120f), ButtonColour.Green, intro.NextText);
        intro.skipButton = ui.Button(canvas, "SkipButton", tutorialTexts.Skip, new(150f, 1170f, 240f, 100f), ButtonColour.Orange,
            intro.Skip, fontSize: 44f).GameObject;
    }

    // The square by day: sky, drifting clouds, the town beyond and the street.
    private static void BuildSquare(World world)
    {
        // The camera shows y from -5.2 to 5.2. The sky is 12 high and reaches 6 both ways, and the
        // street, 1 high around -4.7, ends exactly at the lower edge.
        var camera = world.NewObject("Main Camera").AddComponent<Camera>();
        camera.HalfHeight = CameraHalfHeight;
        camera.Background = MainCamera.Day.WithAlpha(1f);

        Sprite(world, "Sky", SpriteIds.SkyGradient, Vector2.Zero, new(8f, 12f), SortingLayers.Sky, 0).Color = MainCamera.Day.WithAlpha(1f);
        // X and Y are the position and Z is the width; the height is 0.55 of it, so the first
        // cloud is 1.5 by 0.825.
        ReadOnlySpan<Vector3> clouds = [new(-2.0f, 4.4f, 1.5f), new(1.6f, 3.9f, 1.1f), new(-0.2f, -0.6f, 1.3f), new(2.4f, -1.2f, 0.9f)];
        foreach (var c in clouds)
            Sprite(world, "Cloud", SpriteIds.Cloud, new(c.X, c.Y), new(c.Z, c.Z * 0.55f), SortingLayers.Sky, 2).GameObject.AddComponent<Clouds>();
        // Two copies of the town one width apart, so the drifting skyline never shows a gap.
        for (int i = 0; i < 2; i++)
        {
            // The copies are centred at 0 and -6.4, so together they cover -9.6 to 3.2 without a
            // seam. The offset, the picture's width and positionExit are the same 6.4 and have to
            // change together.
            var town = Sprite(world, "Skyline", SpriteIds.Skyline, new(-6.4f * i, -2.6f), new(6.4f, 2.8f), SortingLayers.Background, -10);
            town.GameObject.AddComponent<CityMovement>().positionExit = 6.4f;
        }
        Sprite(world, "Street", SpriteIds.Ground, new(0f, -4.7f), new(6.4f, 1f), SortingLayers.Background, 0);
    }

    /// <summary>A pigeon from the game's own template, standing still: it only flaps, and thinks when tapped.</summary>
    private static void BuildStoryteller(World world)
    {
        // The changes are made in the spawn's setup callback, on this one pigeon; the shared
        // template stays as it is for the levels.
        var bird = world.Spawn(PigeonTemplates.Left, PigeonSpot, 0f, o =>
        {
            o.Name = "BirdHome";
            // Replaces the tag from the template, so a search by that tag does not find the
            // storyteller.
            o.Tag = GameObject.Untagged;
            var walker = o.GetComponent<BirdLeft>()!;
            // Its own behaviour would fly it off the screen.
            walker.Enabled = false;
            o.Transform.LocalScale = new(PigeonScale, PigeonScale);
            // The signs belong to the walking game and BirdLeft is off, so they are hidden here. A
            // sign the template leaves null is skipped.
            foreach (var sign in new[] { walker.arrow, walker.arrowDown, walker.stop, walker.questionMark, walker.flashes, walker.pigeonStopped, walker.pigeonTouchingCorn })
                sign?.SetActive(false);
            var home = o.AddComponent<BirdHome>();
            // BirdHome draws with the same parts the walker holds; a missing part leaves its field
            // null instead of failing the build.
            home.body = walker.body?.GetComponent<SpriteRenderer>();
            home.face = walker.face?.GetComponent<SpriteRenderer>();
            home.beak = walker.beak?.GetComponent<SpriteRenderer>();
            home.wing = walker.wing?.GetComponent<SpriteRenderer>();
            home.wingShadow = walker.wingShadow?.GetComponent<SpriteRenderer>();
            // A child of the pigeon, so it shares its scale: the offset (1.1, 1.5) becomes 0.935
            // and 1.275 world units at 0.85. Its order puts it one above PigeonLayout.FrontOrder.
            var cloud = o.CreateChild("ThinkingCloud", 1.1f, 1.5f);
            var picture = cloud.AddComponent<SpriteRenderer>();
            picture.Sprite = SpriteIds.Cloud;
            picture.Size = new(1.2f, 0.7f);
            picture.Order = PigeonLayout.FrontOrder + 1;
            home.cloud = cloud;
        });
        bird.GetComponent<Animator>()?.Play(PigeonPose.Flapping);
    }

    /// <summary>
    /// Makes a new root object for each picture, so the local position given here is also its world
    /// position.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector2 at, Vector2 size, string layer, int order)
    {
        var s = world.NewObject(name).AddComponent<SpriteRenderer>();
        s.Transform.LocalPosition = at;
        s.Sprite = sprite;
        s.Size = size;
        s.SortingLayer = layer;
        s.Order = order;
        return s;
    }
}
