/*
 * Checks animators against small controllers built inside the tests, with the world stepped in
 * frames of 1/60 s. A helper puts an animator on a new object and sends its events into a list
 * that the tests count or compare in order. State changes are driven by SetBool, by Play or by
 * time running out. The last test needs no world and evaluates curves directly.
 */
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Animation;

/// <summary>Animators stepped by the world: events, bool transitions, states that end.</summary>
public sealed class AnimatorTests
{
    private readonly World world = TestWorld.Create();
    private readonly List<string> events = new();

    /// <summary>
    /// The handler goes in before the controller, because assigning the controller enters its first
    /// state and raises that state's events at time 0 at once.
    /// </summary>
    private Animator Animator(AnimatorController controller)
    {
        var animator = world.NewObject("Pigeon").AddComponent<Animator>();
        animator.EventHandler = events.Add;
        animator.Controller = controller;
        return animator;
    }

    private static AnimatorController Flying() =>
        new("Fly", new AnimationState("Fly", 1f).On(0f, "Flap").On(0.5f, "Glide"));

    [Theory]
    [InlineData("normal", 3)]
    [InlineData("speed 2", 6)]
    [InlineData("speed 0", 0)]
    [InlineData("switched off", 0)]
    [InlineData("time frozen", 0)]
    public void A_looping_states_events_fire_once_per_pass(string condition, int passes)
    {
        var animator = Animator(Flying());
        switch (condition)
        {
            case "speed 2": animator.Speed = 2f; break;
            case "speed 0": animator.Speed = 0f; break;
            case "switched off": animator.Enabled = false; break;
            case "time frozen": world.Time.TimeScale = 0f; break;
        }

        // At normal speed Glide falls at 0.5, 1.5 and 2.5 s, so three times; at speed 2 the state
        // covers 5.67 s and reaches it six times.
        world.Run(170); // 2.83 s

        Assert.Equal(Math.Max(1, passes), events.Count(e => e == "Flap")); // at Play, then at each new pass
        Assert.Equal(passes, events.Count(e => e == "Glide"));
        Assert.InRange(animator.NormalizedTime, 0f, 1f);
    }

    [Fact]
    public void Bool_parameters_switch_states_from_any_state_or_from_the_one_named()
    {
        var controller = new AnimatorController("Idle",
                new AnimationState("Idle", 1f), new AnimationState("Walk", 0.8f), new AnimationState("Eat", 0.6f))
            .When("isWalking", true, "Walk")
            .When("isWalking", false, "Idle", from: "Walk")
            .When("isEating", true, "Eat", from: "Walk");
        var animator = Animator(controller);

        // The value is stored but its rule needs Walk. Entering Walk below does not pick it up
        // either: only setting a parameter tries that parameter's rules, so isEating has to be set
        // again.
        animator.SetBool("isEating", true);
        Assert.Equal("Idle", animator.StateName);

        animator.SetBool("isWalking", true);
        Assert.Equal("Walk", animator.StateName);
        world.Run(10);
        float walked = animator.StateTime;
        animator.SetBool("isWalking", true); // already walking: no restart
        Assert.Equal(walked, animator.StateTime);
        Assert.True(walked > 0f);

        animator.SetBool("isEating", true);
        Assert.Equal("Eat", animator.StateName);
        animator.SetBool("isWalking", false); // only from Walk
        Assert.Equal("Eat", animator.StateName);
        Assert.False(animator.GetBool("isWalking"));
        Assert.True(animator.GetBool("isEating"));
    }

    [Fact]
    public void A_state_that_does_not_loop_hands_over_to_its_next_state_or_holds_its_end()
    {
        var controller = new AnimatorController("Idle",
            new AnimationState("Idle", 1f).On(0f, "Idle"),
            new AnimationState("Land", 0.5f, loop: false) { Next = "Idle" }.On(0.5f, "Landed"),
            new AnimationState("Die", 0.25f, loop: false).On(0.25f, "Dead"));
        var animator = Animator(controller);
        // Drops the Idle event raised when the helper assigned the controller.
        events.Clear();

        animator.Play("Land");
        // Land lasts 30 frames, so 29 stop just short of its end.
        world.Run(29);
        Assert.Equal("Land", animator.StateName);
        Assert.Empty(events);
        world.Run(2);
        Assert.Equal("Idle", animator.StateName);
        // An event placed at the very end still fires, and before the next state's event at time
        // 0.
        Assert.Equal(["Landed", "Idle"], events);

        events.Clear();
        animator.Play("Die");
        // A full second, four times the length of Die: time stays at the end and the event there
        // is not repeated.
        world.Run(60);
        Assert.Equal("Die", animator.StateName);
        Assert.Equal(0.25f, animator.StateTime);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(["Dead"], events);
    }

    [Fact]
    public void A_curve_is_linear_between_keys_and_flat_beyond_them()
    {
        // The keys are given out of order on purpose; evaluation goes by their times.
        var curve = new AnimationCurve((1f, 10f), (0f, 0f), (2f, 0f));
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(5f, curve.Evaluate(0.5f));
        Assert.Equal(10f, curve.Evaluate(1f));
        // Three quarters of the way from 10 down to 0.
        Assert.Equal(2.5f, curve.Evaluate(1.75f));
        Assert.Equal(0f, curve.Evaluate(3f));
        Assert.Equal(2f, curve.Duration);

        var ease = AnimationCurve.EaseInOut(1f, 0f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
    }
}
