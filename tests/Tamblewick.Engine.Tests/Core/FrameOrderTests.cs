/*
 * Pins down what happens within one frame and how game time is cut into fixed steps. The first
 * test lets three probes, an animator and a scene load write into one log and compares the whole
 * sequence. The others count steps or record the delta time seen inside them. A frame is 1/60 s of
 * real time, multiplied by the time scale, and a fixed step is 0.02 s of game time.
 */
using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Core;

/// <summary>The order of one frame, and how many fixed steps a frame holds.</summary>
public sealed class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_input_fixed_steps_delayed_calls_updates_animators_removals_then_the_scene_load()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        world.Time.TimeScale = 2.4f; // 0.04 s a frame: two fixed steps
        world.Scenes.Register("Next", _ => log.Add("Next built"));

        // A stands at the centre with B and C ten units to either side, so no contact exists until
        // B is moved.
        var a = world.Probe("A", log);
        a.GameObject.AddComponent<CircleCollider>();
        var b = world.Probe("B", log, x: 10f);
        b.GameObject.AddComponent<CircleCollider>();
        var c = world.Probe("C", log, x: -10f);
        var animator = a.GameObject.AddComponent<Animator>();
        // The event at 0.03 s is reached within this single frame of 0.04 s.
        animator.Controller = new AnimatorController("Idle", new AnimationState("Idle", 1f).On(0.03f, "Blink"));
        animator.EventHandler = e => log.Add($"A.{e}");

        // Scheduled in Start, which comes ahead of the fixed steps, and short enough to fall due
        // in the same frame.
        a.OnStart = p => p.Invoke(() => log.Add("A.delayed"), 0.03f);
        a.OnFixed = p =>
        {
            // The counter already includes the running step, so 1 means the first.
            if (p.FixedSteps != 1) return;
            log.Add($"A.input {p.Input.GetTouch(0).Phase}");
            b.Transform.LocalPosition = Vector2.Zero; // B walks into A during the first step
        };
        // Asked for during A's update, yet C still takes its own update in this frame.
        a.OnUpdate = p => p.Destroy(c.GameObject);
        b.OnUpdate = p => p.World.Scenes.LoadScene("Next");
        // Wakes the probes now, so that clearing the log removes their Awake and Enable lines and
        // the frame begins with Start.
        world.FlushAwake();
        log.Clear();

        world.Frame(FrameInput.Touch(100, 100));

        Assert.Equal(
        [
            "A.Start", "B.Start", "C.Start",
            "A.Fixed", "A.input Began", "B.Fixed", "C.Fixed", "A.Enter(B)", "B.Enter(A)",
            "A.Fixed", "B.Fixed", "C.Fixed",
            "A.delayed",
            "A.Update", "B.Update", "C.Update",
            "A.Blink",
            "C.Disable",
            "B.Disable", "A.Disable", "Next built",
        ], log);
    }

    /// <summary>
    /// Sixty frames are one real second, so the steps are the scale divided by 0.02: 7 / 0.02 =
    /// 350. Updates and real time do not depend on the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0f, 0)]
    [InlineData(7f, 350)]
    [InlineData(0.5f, 25)]
    [InlineData(TestWorld.OneStepPerFrame, 60)]
    public void Sixty_frames_hold_fixed_steps_by_the_time_scale_and_always_sixty_frame_steps(float scale, int steps)
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = scale;
        var probe = world.Probe("P", new List<string>());

        world.Run(60);

        Assert.Equal(steps, probe.FixedSteps);
        Assert.Equal(60, probe.Updates);
        Assert.Equal(scale, world.Time.Now, 5);
        Assert.Equal(1.0, world.Time.RealNow, 9);
    }

    [Fact]
    public void Delta_time_is_the_fixed_step_inside_fixed_steps_and_the_scaled_frame_outside()
    {
        var world = TestWorld.Create();
        world.Time.TimeScale = 7f;
        var seen = new List<float>();
        var probe = world.Probe("P", new List<string>());
        probe.OnFixed = p => seen.Add(p.Time.DeltaTime);
        probe.OnUpdate = p => seen.Add(p.Time.DeltaTime);

        world.Run(1);

        Assert.Equal(6, seen.Count); // 7/60 s = five whole steps, then the frame step
        Assert.All(seen.Take(5), dt => Assert.Equal(0.02f, dt));
        Assert.Equal(7f / 60f, seen[5], 6);
    }

    [Fact]
    public void Steps_written_in_a_base_class_run_and_a_behaviour_without_steps_does_not_stop_the_others()
    {
        var world = TestWorld.Create();
        var o = world.NewObject("O");
        o.AddComponent<Silent>();
        var counter = o.AddComponent<InheritedCounter>();

        // Six frames make 0.1 s, which is exactly five steps of 0.02 s.
        world.Run(6); // five fixed steps and six frame steps

        Assert.Equal((5, 6), (counter.Fixed, counter.Frames));
    }

    /// <summary>
    /// Overrides nothing, and is added first so that it stands ahead of the counter.
    /// </summary>
    private sealed class Silent : Behaviour;

    private class Counter : Behaviour
    {
        public int Fixed { get; private set; }
        public int Frames { get; private set; }

        public override void FixedUpdate() => Fixed++;
        public override void Update() => Frames++;
    }

    /// <summary>
    /// Declares no steps itself; looking for overrides on this type alone would miss the two in
    /// Counter.
    /// </summary>
    private sealed class InheritedCounter : Counter;
}
