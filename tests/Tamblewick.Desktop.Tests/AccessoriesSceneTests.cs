/*
 * Drives the whole game without a window, taps its own buttons and checks that they lead to the
 * shop, then checks that the shop's pictures have painters. These tests share StartIn, which
 * builds a world and settles a scene; Button then finds a control by name and Tap clicks it
 * through ordinary input frames. The last test instead starts the program as a separate process
 * and judges the screenshot it leaves behind.
 */
using Tamblewick.Desktop.Rendering;
using Tamblewick.Desktop.Tests.Support;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Hosting;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game;
using Tamblewick.Game.Level.Screens;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Desktop.Tests;

/// <summary>The shop in the whole game: the buttons that lead to it and the pictures it draws.</summary>
[Collection(LevelStateCollection.Name)]
public class AccessoriesSceneTests
{
    private static World StartIn(string scene)
    {
        // The fixed seed 7 gives each test the same world. Two frames are run after the load, so
        // callers look for buttons in a scene that has already been updated.
        var world = GameApp.CreateWorld(WorldServices.ForTests(7), Path.Combine(RepoFolder.Root, "content"));
        world.Scenes.LoadNow(scene);
        new HeadlessHost(world).Run(2);
        return world;
    }

    /// <summary>
    /// Hidden buttons of the same name are passed over and the first shown one wins. Throwing
    /// instead of returning null makes a missing button fail with its name.
    /// </summary>
    private static UiButton Button(World world, string name)
    {
        foreach (var e in world.Ui.Elements)
            if (e is UiButton button && e.GameObject.Name == name && e.IsShown) return button;
        throw new InvalidOperationException($"no shown button {name}");
    }

    /// <summary>
    /// A click takes a pressed frame and a released one at the same place. The empty third frame
    /// gives the scene change time to happen, because callers check the active scene straight
    /// afterwards.
    /// </summary>
    private static void Tap(World world, UiButton button)
    {
        world.Frame(new FrameInput(true, button.CanvasCenter));
        world.Frame(new FrameInput(false, button.CanvasCenter));
        world.Frame(default);
    }

    [Fact]
    public void TheHomeScreensShopButtonOpensTheShop()
    {
        var world = StartIn(SceneNames.HomeMenu);
        Tap(world, Button(world, "AccessoriesButton"));
        Assert.Equal(SceneNames.Accessories, world.Scenes.ActiveScene);
        Assert.Equal(1, world.Audio.PlayCount("ticSound"));
    }

    [Fact]
    public void ThePauseMenusShopButtonOpensTheShop()
    {
        var world = StartIn("Level001");
        var pause = world.Roots.Single(r => r.Name == "PauseScreen").GetComponent<PausePanel>()!;
        pause.PauseGame();
        world.Frame(default);
        Tap(world, Button(world, "AccessoriesButton"));
        Assert.Equal(SceneNames.Accessories, world.Scenes.ActiveScene);
        // A time scale left over from the pause would follow the player into the shop, so it must
        // read 1 again.
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void EveryPictureOfTheShopAndOfTheWornAccessoriesHasAPainter()
    {
        var painters = new SpritePainters();
        ArtCatalog.RegisterAll(painters);
        var world = StartIn(SceneNames.Accessories);

        foreach (var e in world.Ui.Elements)
        {
            // Only images and buttons are asked for a sprite; other elements, and those that name
            // no sprite, are skipped.
            string sprite = e switch { UiImage image => image.Sprite, UiButton button => button.Sprite, _ => "" };
            if (sprite.Length > 0) Assert.True(painters.Contains(sprite), $"{e.GameObject.Name}: no painter for {sprite}");
        }
        // Worn pictures are asked for by index, from 0 to Count - 1, so they are checked even
        // where no shop element shows them.
        for (int i = 0; i < PigeonAccessories.Count; i++)
            Assert.True(painters.Contains(PigeonSprites.Accessory(i)), PigeonAccessories.Names[i]);
    }

    [DisplayFact]
    public void TheShopOpensFromTheCommandLineAndIsPainted()
    {
        using var temp = new TempFolder();
        string shot = Path.Combine(temp.Path, "shop.png");
        var result = TamblewickProcess.Run(TimeSpan.FromMinutes(2), "--scene", "Accessories", "--screenshot", shot, "--frames", "30", "--data-dir", temp.Path);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        // An exit code of 0 does not prove that anything was drawn. A blank or nearly flat picture
        // fails on too few colours, or on one colour filling half of it or more.
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours: the shop looks empty");
        Assert.True(image.LargestColourShare() < 0.5, "one colour covers most of the shop");
    }
}
