/*
 * Loads real level scenes and checks the street scenery drawn behind them. Every shipped level is
 * checked just after loading, for the parts it must have, for having no colliders and for its
 * lights being off; Level001 is then run into the night with two seeds. Load builds the rig and
 * steps one frame, Tagged collects renderers by tag, and UntilNight steps on until the camera's
 * sky clock has passed its last phase.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Level.Sky;
using Tamblewick.Game.Scenery;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Play;

namespace Tamblewick.Game.Tests.Scenery;

[Collection(LevelStateCollection.Name)]
public sealed class NightStreetTests
{
    private static LevelRig Load(string scene, int seed = 1)
    {
        var rig = new LevelRig(seed);
        LevelScenes.Register(rig.World, PlayKit.ContentFolder);
        rig.World.Scenes.LoadNow(scene);
        rig.Frame();
        return rig;
    }

    private static GameObject Street(World world) => world.Roots.Single(o => o.Name == "NightStreet");

    /// <summary>
    /// Each object with the tag must carry a SpriteRenderer itself: the null check is suppressed,
    /// so one without it would put a null in the list.
    /// </summary>
    private static List<SpriteRenderer> Tagged(World world, string tag)
    {
        var found = new List<GameObject>();
        world.FindAllWithTag(tag, found);
        return found.Select(o => o.GetComponent<SpriteRenderer>()!).ToList();
    }

    /// <summary>
    /// One theory row for each level file, named after the file without its extension, so a new
    /// level is covered as soon as its JSON is in the folder. The ordinal sort keeps the rows in
    /// the same order on each machine.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var scenes = new TheoryData<string>();
        foreach (string path in Directory.GetFiles(PlayKit.LevelsFolder, "*.json").Order(StringComparer.Ordinal))
            scenes.Add(Path.GetFileNameWithoutExtension(path));
        return scenes;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_level_has_the_street_behind_it_dark_by_day_and_with_nothing_to_touch(string scene)
    {
        var world = Load(scene).World;
        var street = Street(world);

        Assert.NotEmpty(Tagged(world, Tags.BackColor));
        Assert.NotEmpty(Tagged(world, Tags.Window));
        Assert.NotNull(street.GetComponent<House>());
        var lamps = new List<LampBehaviour>();
        street.GetComponentsInChildren(lamps);
        Assert.NotEmpty(lamps);
        // The search includes inactive objects, so tower lights that are switched off by day are
        // still found.
        Assert.NotNull(street.GetComponentInChildren<TourLights>(includeInactive: true));
        // Pictures only: pigeons must not bump into it, nor taps land on it.
        var areas = new List<Collider>();
        street.GetComponentsInChildren(areas);
        Assert.Empty(areas);
        // Behind everything that plays, in front of the distant rooftops.
        var pictures = new List<SpriteRenderer>();
        street.GetComponentsInChildren(pictures);
        Assert.All(pictures, p => Assert.Equal(SortingLayers.Background, p.SortingLayer));
        // The "or" belongs to the pattern, so IsShown applies to both sprites: lamp light and
        // tower lights may exist by day but must not be shown.
        Assert.DoesNotContain(pictures, p => p.IsShown && p.Sprite is SpriteIds.Street.LampLight or SpriteIds.Street.TowerLights);
    }

    private static void UntilNight(LevelRig rig)
    {
        var clock = rig.World.MainCamera!.GameObject.GetComponent<MainCamera>()!;
        // The frame limit stops the loop if the sky never advances; the assertion after it then
        // reports that, instead of letting later checks fail for unclear reasons.
        for (int i = 0; i < LevelRig.MaxFrames && clock.count <= MainCamera.Phases; i++) rig.Frame();
        Assert.True(clock.count > MainCamera.Phases, "the sky never turned to night");
        // Past the lamps' first stutter.
        rig.Seconds(1.1f);
    }

    [Fact]
    public void By_night_the_walls_are_dark_some_windows_are_lit_and_the_lamps_and_the_tower_are_on_whatever_the_seed()
    {
        var litWindows = new List<List<bool>>();
        foreach (int seed in new[] { 1, 2 })
        {
            var rig = Load("Level001", seed);
            // The renderers are collected by day and looked at again after nightfall, so the same
            // windows are followed through the change.
            var windows = Tagged(rig.World, Tags.Window);
            Assert.DoesNotContain(windows, w => w.Sprite == SpriteIds.Street.WindowLit);
            Assert.All(Tagged(rig.World, Tags.BackColor), wall => Assert.True(wall.Color.A < 0.05f));
            var flare = Street(rig.World).GetComponentInChildren<PulsingLight>(includeInactive: true)!;
            Assert.False(flare.GameObject.ActiveSelf);

            UntilNight(rig);
            Assert.All(Tagged(rig.World, Tags.BackColor), wall => Assert.Equal(150f / 255f, wall.Color.A, 0.01f));
            // One flag per window in list order, so the two runs can be compared window by window
            // at the end. Both values must occur: a street wholly lit or wholly dark fails.
            var lit = windows.Select(w => w.Sprite == SpriteIds.Street.WindowLit).ToList();
            Assert.Contains(true, lit);
            Assert.Contains(false, lit);
            Assert.All(windows.Where(w => w.Sprite == SpriteIds.Street.WindowLit), w => Assert.Equal(House.LitWindow, w.Color));
            litWindows.Add(lit);

            var pictures = new List<SpriteRenderer>();
            Street(rig.World).GetComponentsInChildren(pictures);
            Assert.All(pictures.Where(p => p.Sprite is SpriteIds.Street.LampLight or SpriteIds.Street.TowerLights), p => Assert.True(p.IsShown));
            // The tower's flare came with its lights and has burnt out.
            Assert.True(flare.GameObject.IsRemoved);
        }
        // Where a window stands decides it, not the run's random numbers.
        Assert.Equal(litWindows[0], litWindows[1]);
    }
}
