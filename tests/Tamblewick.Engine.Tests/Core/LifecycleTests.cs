/*
 * Pins down when a behaviour's callbacks run, relative to the code that builds its object and to
 * the frames that step it. Each test makes its own world, builds objects by hand, by template or
 * by scene, advances frames with Run, then compares recorded values or a shared log with an exact
 * sequence. Probes write to that log in call order, so a test can clear it between phases to look
 * at one phase alone. Frames matter to the outcome: spawning wakes a copy before returning, while
 * an object made directly with NewObject or Probe outside a spawn wakes only in a later Run.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Core;

/// <summary>Awake once the build filled the fields, Start before the first step, enable and disable.</summary>
public sealed class LifecycleTests
{
    /// <summary>
    /// Copies speed at the moment Awake runs, so a test can tell whether the builder's assignment
    /// came before or after waking.
    /// </summary>
    private sealed class Configured : Behaviour
    {
        public float speed;
        /// <summary>
        /// Starts at -1 so that a behaviour that never woke differs from one that woke before its
        /// speed was set, which would record 0.
        /// </summary>
        public float speedInAwake = -1f;
        public int awakes;

        public override void Awake()
        {
            awakes++;
            speedInAwake = speed;
        }
    }

    /// <summary>
    /// No frame is run here, so the asserts hold only if Spawn itself wakes the copy, children
    /// included. The builder sets speed after AddComponent returns; waking inside AddComponent
    /// would record 0 instead of 7 and 3.
    /// </summary>
    [Fact]
    public void A_spawned_copy_wakes_once_its_build_set_the_fields_and_each_copy_is_fresh()
    {
        var world = TestWorld.Create();
        var template = new Template("Pigeon", o =>
        {
            var b = o.AddComponent<Configured>();
            b.speed = 7f;
            o.CreateChild("Sensor").AddComponent<Configured>().speed = 3f;
        });

        var first = world.Spawn(template, new Vector2(1, 2));
        var second = world.Spawn(template, new Vector2(-1, 0));

        var behaviour = first.GetComponent<Configured>()!;
        Assert.Equal(7f, behaviour.speedInAwake);
        Assert.Equal(1, behaviour.awakes);
        Assert.Equal(3f, first.FindChild("Sensor")!.GetComponent<Configured>()!.speedInAwake);
        Assert.NotSame(behaviour, second.GetComponent<Configured>());
        Assert.Equal(new Vector2(1, 2), first.Transform.Position);
    }

    /// <summary>
    /// The same rule for scenes: speed is assigned after AddComponent, so 2.5 is recorded only if
    /// waking waits until the builder has returned. Single also requires the scene to leave exactly
    /// one root.
    /// </summary>
    [Fact]
    public void A_scene_build_wakes_its_objects_after_the_builder_finished()
    {
        var world = TestWorld.Create();
        world.Scenes.Register("Level001", w =>
        {
            var b = w.NewObject("GameMaster").AddComponent<Configured>();
            b.speed = 2.5f;
        });

        world.Scenes.LoadNow("Level001");

        var woken = world.Roots.Single().GetComponent<Configured>()!;
        Assert.Equal(2.5f, woken.speedInAwake);
    }

    /// <summary>
    /// Makes objects in both ways from inside Awake: a nested spawn, and a plain NewObject that has
    /// no spawn of its own to wake it.
    /// </summary>
    private sealed class SpawnsInAwake : Behaviour
    {
        public Template? inner;
        public Probe? late;

        public override void Awake()
        {
            World.Spawn(inner!, Vector2.Zero);
            late = World.NewObject("Late").AddComponent<Probe>();
        }
    }

    [Fact]
    public void Objects_made_during_an_Awake_that_spawns_are_awake_when_the_outer_spawn_returns()
    {
        var world = TestWorld.Create();
        var inner = new Template("Inner", o => o.AddComponent<Probe>());
        var outer = new Template("Outer", o => o.AddComponent<SpawnsInAwake>().inner = inner);

        var made = world.Spawn(outer, Vector2.Zero).GetComponent<SpawnsInAwake>()!;

        // No Run comes in between, so the late probe must have woken before the outer Spawn
        // returned. The three roots are the Outer copy, the Inner copy and Late.
        Assert.Equal(1, made.late!.Awakes);
        Assert.Equal(3, world.Roots.Count);
    }

    /// <summary>
    /// Update runs once a frame even at scale 0, hence three updates for three frames at each
    /// scale. Only the first three log entries are compared, because the step entries after them
    /// depend on the scale.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(7f)]
    public void Start_runs_once_before_the_objects_first_step_whatever_the_time_scale(float scale)
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        world.Time.TimeScale = scale;
        var probe = world.Probe("P", log);

        world.Run(3);

        Assert.Equal(["P.Awake", "P.Enable", "P.Start"], log.Take(3));
        Assert.Equal(1, probe.Starts);
        Assert.Equal(3, probe.Updates);
    }

    [Fact]
    public void An_object_spawned_during_a_frame_step_takes_its_first_steps_in_the_next_frame()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        world.Time.TimeScale = TestWorld.OneStepPerFrame;
        var spawner = world.Probe("Spawner", log);
        // Silences only the step entries; Awake, Enable and Start of the spawner still reach the
        // log.
        spawner.LogSteps = false;
        var template = new Template("Child", o => o.AddComponent<Probe>().Log = log);
        spawner.OnUpdate = p =>
        {
            // The guard limits this to one spawn, so the second frame's log holds a single child.
            if (p.Updates == 1) world.Spawn(template, Vector2.Zero);
        };
        world.Run(1);
        // The child wakes inside the spawner's Update, but its Start and steps are absent until
        // the next frame.
        Assert.Equal(["Spawner.Awake", "Spawner.Enable", "Spawner.Start", "Child.Awake", "Child.Enable"], log);

        log.Clear();
        world.Run(1);
        Assert.Equal(["Child.Start", "Child.Fixed", "Child.Update"], log);
    }

    [Fact]
    public void An_object_built_inactive_wakes_when_first_shown_and_then_hears_every_switch()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var screen = world.Probe("Screen", log);
        screen.LogSteps = false;
        // Switched off before any frame has run, so the pending Awake must be held back rather
        // than dropped.
        screen.GameObject.SetActive(false);
        world.Run(2);
        Assert.Empty(log);

        screen.GameObject.SetActive(true);
        world.Run(1);
        screen.GameObject.SetActive(false);
        world.Run(1);
        screen.GameObject.SetActive(true);
        // The object is already awake, so switching it on logs Enable at once and disabling the
        // behaviour logs Disable straight after. No second Start follows, and the one update comes
        // from the single frame in which it was both shown and enabled.
        screen.Enabled = false;
        world.Run(1);

        Assert.Equal(["Screen.Awake", "Screen.Enable", "Screen.Start", "Screen.Disable", "Screen.Enable", "Screen.Disable"], log);
        Assert.Equal(1, screen.Updates);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_with_its_object_but_takes_no_steps_until_enabled()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        world.Time.TimeScale = 0f;
        var probe = world.Probe("P", log);
        probe.Enabled = false;
        world.Run(2);
        Assert.Equal(["P.Awake"], log);

        // Enabling supplies the missing Enable and Start but no second Awake. With the time scale
        // at 0 the frame has an Update and no Fixed entry.
        probe.Enabled = true;
        world.Run(1);
        Assert.Equal(["P.Awake", "P.Enable", "P.Start", "P.Update"], log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_hides_them_from_tag_search()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var parent = world.Probe("Parent", log);
        var child = parent.GameObject.CreateChild("Marker");
        child.Tag = "PigeonStoppedLeft";
        child.AddComponent<Probe>().Log = log;
        world.Run(1);
        Assert.Equal(1, world.Tags.CountActive("PigeonStoppedLeft"));
        log.Clear();

        // Takes effect without a frame, parent before child. The child keeps its own ActiveSelf
        // flag and is inactive only through its parent.
        parent.GameObject.SetActive(false);

        Assert.Equal(["Parent.Disable", "Marker.Disable"], log);
        Assert.Null(world.FindWithTag("PigeonStoppedLeft"));
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Switching_off_wakes_nothing_and_a_screen_shown_after_switch_offs_still_wakes_in_order()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var first = world.Probe("First", log);
        var second = world.Probe("Second", log);
        var sensor = world.Probe("Sensor", log);
        foreach (var p in new[] { first, second, sensor }) p.LogSteps = false;
        first.GameObject.SetActive(false);
        second.GameObject.SetActive(false);
        world.Run(1);
        log.Clear();

        sensor.GameObject.SetActive(false);
        world.Run(1);
        // Second is shown before First, yet First must wake first, because waking follows creation
        // order and not the order of showing. Disabling the sensor while its object is off logs
        // nothing more. Each object gets Awake and Enable together, and the Starts come after
        // both.
        second.GameObject.SetActive(true);
        sensor.Enabled = false;
        first.GameObject.SetActive(true);
        world.Run(1);

        Assert.Equal(["Sensor.Disable", "First.Awake", "First.Enable", "Second.Awake", "Second.Enable", "First.Start", "Second.Start"], log);
    }
}
