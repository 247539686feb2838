/*
 * Tests the scenery behaviours, from drifting clouds and darkening houses to lamps, tappable
 * figures and rolling text, on a small world with a camera and two spawners. The spawners'
 * settings fix the level's length, against which the house, lamp and tower tests time themselves.
 * Each test adds objects, fills in their fields, calls FlushAwake and then steps the world at 60
 * frames a second, with or without a touch. Level state is static, so it is reset before each
 * world is built, and the shared collection keeps these tests from running beside others that use
 * it.
 */
using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Level;
using Tamblewick.Game.Scenery;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Scenery;

[Collection(LevelStateCollection.Name)]
public sealed class SceneryTests
{
    // Left: 3 pigeons 2 s apart, 10 s in all; right: none, 4 s. The level lasts 13 s.
    private const float LevelSeconds = 13f;

    private readonly World world;

    public SceneryTests() => world = LevelWorld();

    /// <summary>
    /// Static so that a test can build further worlds of its own beside the field's. The reset
    /// comes first because the win flag and its like outlive a world.
    /// </summary>
    private static World LevelWorld()
    {
        LevelState.ResetAll();
        var world = new World(WorldServices.ForTests(seed: 9));
        // Ten units of height over the 1280 canvas points give 128 points to a unit, which the
        // touch positions below rely on.
        world.NewObject("Main Camera").AddComponent<Camera>().HalfHeight = 5f;
        Spawner(world, Tags.SpawnerLeft, 3);
        Spawner(world, Tags.SpawnerRight, 0);
        return world;
    }

    private static void Spawner(World world, string tag, int birds)
    {
        var o = world.NewObject(tag);
        o.Tag = tag;
        var spawner = o.AddComponent<Spawner>();
        spawner.numberOfBirds = birds;
        // Not part of the 13 second level length, and far beyond the longest run here, about 25
        // seconds.
        spawner.startTime = 100f;
        spawner.startTimeBtwSpawns = 2f;
    }

    private void Seconds(float seconds) => Seconds(world, seconds);

    private static void Seconds(World world, float seconds)
    {
        // Rounded because a cast alone cuts off: 13 / 3 * 60 may come out just under 260 and would
        // lose a frame.
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++) world.Frame(default);
    }

    private SpriteRenderer Sprite(string name, string tag, float x = 0f, float y = 0f) => Sprite(world, name, tag, x, y);

    private static SpriteRenderer Sprite(World world, string name, string tag, float x = 0f, float y = 0f)
    {
        var o = world.NewObject(name);
        o.Tag = tag;
        o.Transform.LocalPosition = new(x, y);
        return o.AddComponent<SpriteRenderer>();
    }

    [Fact]
    public void Clouds_and_skylines_drift_right_and_come_back_from_the_mirror_side()
    {
        var late = world.NewObject("Cloud");
        // Already past the exit on the right, so the very first frame puts it at exactly -9 with
        // its height unchanged.
        late.Transform.LocalPosition = new(9.5f, 2f);
        var cloud = late.AddComponent<Clouds>();
        var drifting = world.NewObject("Cloud2");
        drifting.Transform.LocalPosition = new(0f, 1f);
        var slow = drifting.AddComponent<Clouds>();
        var town = world.NewObject("Town");
        town.Transform.LocalPosition = new(6.3f, -3f);
        var skyline = town.AddComponent<CityMovement>();
        // The town starts 0.1 short of this exit. At the slowest speed, 0.4, it gets there in 0.25
        // s and comes back at -6.4.
        skyline.positionExit = 6.4f;
        world.FlushAwake();

        world.Frame(default);
        Assert.Equal(new Vector2(-9f, 2f), late.Transform.Position);
        Assert.InRange(slow.cloudSpeed, 0.1f, 0.5f);
        Assert.InRange(skyline.cloudSpeed, 0.4f, 0.6f);

        Seconds(1f);
        Assert.Equal(1f, drifting.Transform.Position.Y);
        // 61 frames at 0.1 to 0.5 units a second come to about 0.10 to 0.51; the bounds leave a
        // little slack.
        Assert.InRange(drifting.Transform.Position.X, 0.09f, 0.52f);
        // Wrapped within the first 0.25 s, and drifting on from the far side since.
        Assert.InRange(town.Transform.Position.X, -6.4f + 0.75f * 0.4f, -6.4f + 0.6f);
        Assert.Equal(-3f, town.Transform.Position.Y);
        Assert.True(cloud.IsLive);
    }

    [Fact]
    public void A_house_darkens_evenly_and_lights_some_windows_once_for_good()
    {
        var wall = Sprite("Wall", Tags.BackColor);
        // Spread out: where a window stands decides whether it lights.
        var windows = Enumerable.Range(0, 40).Select(i => Sprite("Window" + i, Tags.Window, i * 0.37f, i % 5 * 0.29f)).ToList();
        var house = world.NewObject("House").AddComponent<House>();
        world.FlushAwake();

        Seconds(LevelSeconds / 2f);
        Assert.Equal(LevelSeconds, house.totalTime);
        // The wall's alpha grows evenly to 150/255 at the end of the level, so half way through it
        // is 75/255, while no window is lit yet.
        Assert.Equal(75f / 255f, wall.Color.A, 0.01f);
        Assert.All(windows, w => Assert.Equal(Color.White, w.Color));

        Seconds(5.1f);
        // ToList takes a snapshot. A lazy query would run again in the last assertion and compare
        // the later state with itself.
        var lit = windows.Where(w => w.Color == House.LitWindow).ToList();
        // A range and not a number, since which of the 40 windows light depends on where they
        // stand.
        Assert.InRange(lit.Count, 8, 24);
        Assert.All(lit, w => Assert.Equal(House.LitWindowOrder, w.Order));

        // Runs to about 24.6 s, well past the level's end: the shade must stop at its final value
        // and no window may light or go out.
        Seconds(LevelSeconds);
        Assert.Equal(150f / 255f, wall.Color.A, 0.001f);
        Assert.Equal(lit, windows.Where(w => w.Color == House.LitWindow));
    }

    [Fact]
    public void With_no_window_the_walls_wait_for_their_shade_and_one_switched_off_keeps_the_shade_it_had()
    {
        // The same run twice, with the pictures read and unread. Only the unread run needs its
        // waiting colours, as the wall colours are put off there until somebody reads the
        // drawables.
        var shown = WallsAfterADarkening(watched: true, out _);
        var unseen = WallsAfterADarkening(watched: false, out var waiting);

        // Unread, the standing wall still waits with the shade of the moment the other went off;
        // the one switched off has the shade it had when it went, as with a window.
        Assert.NotEqual(shown.Standing, shown.SwitchedOff);
        // Switching a wall off must first settle its shade, so it shows its final colour without
        // any read.
        Assert.Equal(shown.SwitchedOff, waiting.SwitchedOff);
        Assert.NotEqual(shown.Standing, waiting.Standing);
        // Once read, both runs must agree, so putting the work off may not change what is drawn.
        Assert.Equal(shown, unseen);
    }

    // Two walls a third into a level, one of them then switched off, and the level played on:
    // their colours as they stand and (the result) once the pictures were read.
    private static (Color Standing, Color SwitchedOff) WallsAfterADarkening(bool watched, out (Color Standing, Color SwitchedOff) waiting)
    {
        var world = LevelWorld();
        world.Drawing.Watched = watched;
        var standing = Sprite(world, "Wall", Tags.BackColor);
        var switchedOff = Sprite(world, "OtherWall", Tags.BackColor);
        world.NewObject("House").AddComponent<House>();
        world.FlushAwake();

        // A third of the way the shade is near 50/255, where the switched-off wall stays; the
        // standing one goes on to about 100/255 at two thirds.
        Seconds(world, LevelSeconds / 3f);
        switchedOff.GameObject.SetActive(false);
        Seconds(world, LevelSeconds / 3f);
        // Has to come before the read below, which brings the standing wall up to date.
        waiting = (standing.Color, switchedOff.Color);
        // The result is thrown away; reading the property is what makes the waiting colours be
        // written.
        _ = world.Drawing.Drawables;
        return (standing.Color, switchedOff.Color);
    }

    [Fact]
    public void Lamps_flicker_and_tower_lights_come_on_two_thirds_into_the_level_and_a_win_puts_the_lamp_light_behind()
    {
        var lampObject = world.NewObject("Lamp");
        var animator = lampObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("LampOff", new AnimationState("LampOff", 1f), new AnimationState(LampBehaviour.FlickeringLight, 0.5f));
        var lamp = lampObject.AddComponent<LampBehaviour>();
        lamp.lightProjectionRenderer = Sprite("LampLight", GameObject.Untagged);
        var tower = world.NewObject("Tower").AddComponent<TourLights>();
        tower.lightRenderer = Sprite("TowerLight", GameObject.Untagged);
        world.FlushAwake();

        // Two thirds of 13 s is about 8.67 s. This stops near 8.57 s and the next step reaches
        // 8.77 s, so the change must fall within those 0.2 s.
        Seconds(LevelSeconds * 2f / 3f - 0.1f);
        Assert.NotEqual(LampBehaviour.FlickeringLight, animator.StateName);
        Assert.False(tower.lightRenderer.Visible);
        Seconds(0.2f);
        Assert.Equal(LampBehaviour.FlickeringLight, animator.StateName);
        Assert.True(tower.lightRenderer.Visible);

        Assert.Equal(SortingLayers.Default, lamp.lightProjectionRenderer.SortingLayer);
        // Set by hand in place of a real win. It stays set after the test, until the next
        // ResetAll.
        GameBehaviour.levelIsWin = true;
        Seconds(0.05f);
        Assert.Equal(SortingLayers.Background, lamp.lightProjectionRenderer.SortingLayer);
    }

    [Fact]
    public void A_glow_lives_five_seconds()
    {
        var glow = world.NewObject("Glow");
        var light = world.NewObject("Yellow", glow);
        // Starts switched off, so finding it active later shows that PulsingLight turned it on.
        light.SetActive(false);
        glow.AddComponent<PulsingLight>().yellowLight = light;
        world.FlushAwake();

        // The two checks at 4.9 s and 5.1 s close in on the five seconds from both sides.
        Seconds(4.9f);
        Assert.True(light.ActiveInHierarchy);
        Seconds(0.2f);
        Assert.True(glow.IsRemoved);
    }

    /// <summary>
    /// Puts a T on an object at the origin with a box of 2 by 2 units, so a touch hits within one
    /// unit of the canvas centre. The controller holds the states of both TitleAnimation and
    /// BirdHome, so either can be T.
    /// </summary>
    private (GameObject Thing, Animator Animator) Tappable<T>(string name) where T : Behaviour, new()
    {
        var o = world.NewObject(name);
        var area = o.AddComponent<BoxCollider>();
        area.IsTrigger = false;
        area.Size = new(2f, 2f);
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Idle", new AnimationState("Idle", 1f),
            new AnimationState(TitleAnimation.Still, 1f), new AnimationState(TitleAnimation.Spinning, 1f),
            new AnimationState(BirdHome.Stopped, 1f), new AnimationState(BirdHome.Flapping, 1f));
        o.AddComponent<T>();
        world.FlushAwake();
        // One frame with the finger up, so that the test's first touch is a new press.
        world.Frame(default);
        return (o, animator);
    }

    // The canvas centre is the world origin.
    private void Touch(bool down, float x = 360f, float y = 640f) => world.Frame(down ? FrameInput.Touch(x, y) : default);

    [Fact]
    public void The_title_stops_at_a_tap_and_spins_again_at_the_next_and_a_held_finger_counts_once()
    {
        var (thing, animator) = Tappable<TitleAnimation>("Title");
        var title = thing.GetComponent<TitleAnimation>()!;
        Assert.True(title.isRotating);

        Touch(true);
        Touch(true);
        Touch(true);
        Assert.False(title.isRotating);
        Assert.Equal(TitleAnimation.Still, animator.StateName);

        Touch(false);
        // A new press, but 340 points sideways and 540 vertically from the centre, about 2.7 and
        // 4.2 units, so it misses the box and the title stays still.
        Touch(true, 700f, 100f);
        Assert.False(title.isRotating);
        // The finger has to lift first, as a press that began off the title would otherwise still
        // be held when it reaches it.
        Touch(false);
        Touch(true);
        Assert.True(title.isRotating);
        Assert.Equal(TitleAnimation.Spinning, animator.StateName);
    }

    /// <summary>
    /// The order matters: the pigeon's fields are filled by index, so 3 must stay the wing and 4
    /// its shadow.
    /// </summary>
    private static readonly string[] PartNames = ["Body", "Face", "Beak", "Wing", "Shadow"];

    [Fact]
    public void The_home_pigeon_wears_colours_of_its_own_and_thinks_while_it_stands()
    {
        var o = world.NewObject("BirdHome");
        var parts = PartNames.Select(n => world.NewObject(n, o).AddComponent<SpriteRenderer>()).ToArray();
        var cloud = world.NewObject("Cloud", o);
        var area = o.AddComponent<BoxCollider>();
        area.IsTrigger = false;
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController(BirdHome.Flapping, new AnimationState(BirdHome.Flapping, 1f), new AnimationState(BirdHome.Stopped, 1f));
        var bird = o.AddComponent<BirdHome>();
        (bird.body, bird.face, bird.beak, bird.wing, bird.wingShadow, bird.cloud) = (parts[0], parts[1], parts[2], parts[3], parts[4], cloud);
        world.FlushAwake();
        world.Frame(default);

        // The cloud was created active, so the bird itself has hidden it by the end of the first
        // frame.
        Assert.False(cloud.ActiveSelf);
        // The wing's shadow takes the body's colour, not the wing's.
        Assert.Equal(bird.bodyColor, parts[4].Color);
        // Full red, no blue and a high green keep every beak between orange and yellow, whatever
        // is drawn.
        Assert.Equal((1f, 0f), (bird.beakColor.R, bird.beakColor.B));
        Assert.InRange(bird.beakColor.G, 200f / 255f, 254f / 255f);
        foreach (var c in new[] { bird.bodyColor, bird.faceColor, bird.wingColor })
            Assert.All(new[] { c.R, c.G, c.B }, v => Assert.InRange(v, 100f / 255f, 249f / 255f));

        Touch(true);
        Assert.True(cloud.ActiveSelf);
        Assert.Equal(BirdHome.Stopped, animator.StateName);
        Touch(false);
        Touch(true);
        // Holds only if both are true: the cloud is hidden again and the bird is flapping.
        Assert.False(cloud.ActiveSelf || !bird.isFlapping);
    }

    [Fact]
    public void Rolling_text_climbs_at_its_speed()
    {
        var credits = world.NewObject("Credits").AddComponent<UiText>();
        credits.Position = new(360f, 1400f);
        var rolling = world.NewObject("Roller").AddComponent<RollingText>();
        rolling.myText = credits;
        rolling.textSpeed = 100f;
        world.FlushAwake();

        world.Frame(default);
        // Read after the first frame, so whatever that frame moved does not count. From here 120
        // frames at 100 points a second take 200 off Y, since climbing means a smaller Y on the
        // canvas.
        float start = credits.Position.Y;
        Seconds(2f);
        Assert.Equal(start - 200f, credits.Position.Y, 1f);
        Assert.Equal(360f, credits.Position.X);
    }
}
