/*
 * Follows the golden corn from its timed appearance through the touch that counts it to its
 * removal, and checks the label that shows the saved balance. One test loads a level from a JSON
 * file written to a temporary folder, so the controller itself brings the corn out; others spawn
 * the corn alone in a PigeonRig or a counter in a bare World. Pigeons are replaced by small tagged
 * colliders. The static level flags are reset before each test, because several tests leave them
 * set.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Level;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Play;
using Tamblewick.Game.Save;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Pigeon;

namespace Tamblewick.Game.Tests.Level;

/// <summary>The golden corn of a level: shown by the controller, taken once, counted at once, and the balance on show.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class GoldenMaisTests : IDisposable
{
    private readonly Play.TempFolder folder = new();

    /// <summary>
    /// Flags such as isPrize and isStopLevel are static and outlive the test that set them, so each
    /// new instance starts from a reset state.
    /// </summary>
    public GoldenMaisTests() => LevelState.ResetAll();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_level_corn_shows_on_time_two_sensors_at_once_add_one_and_the_balance_label_shows_it()
    {
        var world = LoadLevel("""{"template": "GoldenMais", "name": "Corn", "x": 0.5, "y": -4.2}""");
        world.Services.Store.SetInt(SavedKeys.GoldenMaisNumber, 5);
        var game = LevelScene.Controller(world)!;
        world.Frame(default);
        var corn = game.goldenMais!;
        Assert.False(corn.ActiveSelf);

        // Three countdown ticks, then one second more.
        for (int frame = 0; frame < 60 * 5 && !corn.ActiveSelf; frame++) world.Frame(default);
        Assert.True(corn.ActiveSelf);
        Assert.InRange(world.Time.Now, 3.9, 4.2);

        // A pigeon's walking and feet sensors reach it in the same step.
        Sensor(world, Tags.WalkingSensor, corn.Transform.Position + new Vector2(0f, 0.3f));
        Sensor(world, Tags.FlyingSensor, corn.Transform.Position + new Vector2(0f, 0.05f));
        double touched = world.Time.Now;
        world.Frame(default);
        world.Frame(default);

        Assert.Equal(6, SavedState.GoldenMaisNumber(world.Services.Store));
        Assert.True(GameBehaviour.isGoldenMaisTaken);
        Assert.Equal("6", game.goldenMaisNumberText!.Text);
        // The balance has already changed while the corn is still there, so counting happens at
        // the touch and does not wait for the removal.
        Assert.False(corn.IsRemoved);
        while (!corn.IsRemoved) world.Frame(default);
        // The corn stays for about 0.2 s after the touch; the range allows for whole frames.
        Assert.InRange(world.Time.Now - touched, 0.19, 0.26);
    }

    [Fact]
    public void Reaching_the_goal_takes_an_untaken_corn_away_at_once()
    {
        var rig = new PigeonRig();
        var corn = rig.World.Spawn(CreatureTemplates.GoldenMais, Vector2.Zero);
        rig.Frame();

        // Set only after the corn has had its first frame, so this is a corn already in play and
        // not one that starts in a finished level.
        GameBehaviour.isStopLevel = true;
        rig.Frame();

        Assert.True(corn.IsRemoved);
    }

    [Fact]
    public void With_no_window_the_corn_is_drawn_only_when_the_pictures_are_read_and_a_fade_keeps_where_the_shine_left_it()
    {
        var shown = LookAfterAShineAndAFade(watched: true, out _);
        var unseen = LookAfterAShineAndAFade(watched: false, out var waiting);

        // Shows that the unwatched look really had fallen behind. Without this, equal results
        // would not prove any catching up.
        Assert.NotEqual(shown, waiting);
        Assert.Equal(shown, unseen);
    }

    // The corn's art and glint after half a second of shine and a few frames of fade, as they
    // stand and (the result) once the pictures were read.
    private static string LookAfterAShineAndAFade(bool watched, out string waiting)
    {
        var rig = new PigeonRig();
        rig.World.Drawing.Watched = watched;
        var look = rig.World.Spawn(CreatureTemplates.GoldenMais, Vector2.Zero).GetComponent<GoldenMaisLook>()!;
        // 33 frames are 0.55 s, and the four frames of fade follow directly, so a late catch-up
        // has to rebuild both the shine and the fade after it.
        for (int i = 0; i < 33; i++) rig.Frame();
        look.GameObject.GetComponent<Engine.Animation.Animator>()!.Play(GoldenMais.DisappearingState);
        for (int i = 0; i < 4; i++) rig.Frame();
        // Joins position, size, colour and visibility into one string, so that a single comparison
        // covers the whole look.
        string Read() => $"{look.picture!.Transform.LocalPosition} {look.picture.Size} {look.picture.Color} " +
            $"{look.glint!.Visible} {look.glint.Transform.LocalPosition} {look.glint.Size}";
        waiting = Read();
        // The value is thrown away on purpose: reading the drawables is what brings a postponed
        // look up to date, so the look is taken once before and once after it.
        _ = rig.World.Drawing.Drawables;
        return Read();
    }

    [Fact]
    public void A_level_corn_counts_nothing_in_the_prize_game()
    {
        var rig = new PigeonRig();
        var corn = rig.World.Spawn(CreatureTemplates.GoldenMais, Vector2.Zero);
        GamePrizeBehaviour.isPrize = true;
        Sensor(rig.World, Tags.FlyingSensor, Vector2.Zero);
        // Half a second is longer than the roughly 0.2 s a taken corn needs to go, so a corn still
        // present was not taken.
        rig.Frames(30);

        Assert.Equal(0, SavedState.GoldenMaisNumber(rig.World.Services.Store));
        Assert.False(corn.IsRemoved);
    }

    [Fact]
    public void The_counter_label_shows_a_balance_changed_elsewhere_on_the_next_frame()
    {
        var world = new World(WorldServices.ForTests());
        var label = world.NewObject("Balance").AddComponent<UiText>();
        world.NewObject("Counter").AddComponent<GoldenMaisCounter>().goldenMaisNumberText = label;
        world.Frame(default);
        Assert.Equal("0", label.Text);

        // Writes straight to the store, with no corn involved, so the counter has to notice the
        // change by itself.
        SavedState.SetGoldenMaisNumber(world.Services.Store, 42);
        world.Frame(default);

        Assert.Equal("42", label.Text);
    }

    [Fact]
    public void The_counter_label_shows_the_balance_again_after_something_else_wrote_over_it()
    {
        var world = new World(WorldServices.ForTests());
        var label = world.NewObject("Balance").AddComponent<UiText>();
        world.NewObject("Counter").AddComponent<GoldenMaisCounter>().goldenMaisNumberText = label;
        SavedState.SetGoldenMaisNumber(world.Services.Store, 7);
        world.Frame(default);
        // By now the label shows 7 and the balance no longer changes. A counter that reacted only
        // to a new balance would leave the "+1" written below.
        world.Frame(default);

        label.Text = "+1";
        world.Frame(default);

        Assert.Equal("7", label.Text);
    }

    private World LoadLevel(string objects)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones around
        // objects insert a value.
        string json = $$"""
            {
              "format": 1, "scene": "CornTest", "theme": "square",
              "level": {"birdsGoal": 1, "isGoldenMais": true, "initialTimeSpawnGoldenMais": 1, "durationTimeGoldenMais": 5},
              "objects": [ {{objects}} ]
            }
            """;
        string path = folder.File("CornTest.json", json);
        var world = new World(WorldServices.ForTests());
        // The clips are registered before the level loads, so they are known to whatever the level
        // starts.
        Audio.ClipCatalog.RegisterAll(world.Audio);
        world.Scenes.LoadNow(GameSession.RegisterLevelFile(world, path));
        return world;
    }

    /// <summary>
    /// Stands in for one sensor of a pigeon: the tag says which one it is, and the small box
    /// touches the corn only when placed on it.
    /// </summary>
    private static void Sensor(World world, string tag, Vector2 at)
    {
        var o = world.NewObject(tag);
        o.Tag = tag;
        o.Transform.LocalPosition = at;
        o.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 0.1f);
    }
}
