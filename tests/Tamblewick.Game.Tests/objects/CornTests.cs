/*
 * Lets pigeons walk up to corn bags and watches the bag's countdown run, pause and end. An
 * arriving pigeon starts the count, the last one leaving suspends it, and a later one resumes it
 * from the same point; at 0 the bag is removed. Label, animation and sounds have to agree with
 * that state at each stage. The tests mostly wait for a condition with FramesUntil and then check,
 * and two call the trigger handlers directly to fix the order of contacts.
 */
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Objects;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;

namespace Tamblewick.Game.Tests.Objects;

/// <summary>Corn bags with real pigeons eating at them: the countdown, its pauses and the end of the bag.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class CornTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no bag or pigeon carries over; the constructor
    /// lays the ground before either is placed.
    /// </summary>
    private readonly PigeonRig rig = new(minY: -1f);

    public CornTests() => rig.Ground();

    /// <summary>
    /// Bags made from the Corn1 template are found as Corn too, so both kinds share the tests
    /// below.
    /// </summary>
    private Corn Bag(Template template, float x) => rig.PlaceCopy(template, x, GroundTop).GetComponent<Corn>()!;

    private static TextLabel Label(Corn bag) => bag.countdownDisplay!;

    private static Animator AnimatorOf(Corn bag) => bag.GameObject.GetComponent<Animator>()!;

    [Fact]
    public void A_walker_eats_ten_ticks_then_the_bag_is_gone_and_it_walks_on()
    {
        var bag = Bag(CornTemplates.Corn, 0.5f);
        Assert.False(Label(bag).Visible);

        var bird = rig.GroundWalker(-1.5f);
        rig.FramesUntil(() => bird.IsTouchingCorn);
        // The bag answers the contact a frame later, so its state is read only after this step.
        rig.Frame();
        Assert.Equal(PigeonPose.Eating, AnimationOf(bird));
        Assert.True(bag.startCountdown);
        Assert.Equal((true, "10"), (Label(bag).Visible, Label(bag).Text));
        Assert.Equal(Corn.ConsumingState, AnimatorOf(bag).StateName);
        Assert.Equal(1, rig.Played(Clips.gnamSound));
        // The active CornSensor tag marks an eating place as taken; one eater means one.
        Assert.Equal(1, rig.World.Tags.CountActive(Tags.CornSensor));

        rig.FramesUntil(() => bag.countdown == 9);
        Assert.Equal("9", Label(bag).Text);
        rig.FramesUntil(() => bag.GameObject.IsRemoved);
        // Removed in the step that showed 0: ten ticks, one burp just before the last.
        Assert.Equal(("0", 10, 1), (Label(bag).Text, rig.Played(Clips.metronomoSound), rig.Played(Clips.burpSound)));
        rig.Frames(2);
        Assert.Equal("walking", StateOf(bird));
    }

    /// <summary>
    /// Both kinds pause alike, but only Corn1 plays the ohNo sound when its last eater leaves.
    /// </summary>
    [Theory]
    [InlineData(nameof(Corn), 0)]
    [InlineData(nameof(Corn1), 1)]
    public void The_last_eater_leaving_pauses_the_count_and_the_next_one_resumes_it_where_it_stopped(string kind, int ohNo)
    {
        var bag = Bag(kind == nameof(Corn) ? CornTemplates.Corn : CornTemplates.Corn1, 0.5f);
        var first = rig.GroundWalker(-1.5f);
        rig.FramesUntil(() => bag.countdown == 4);
        // Moves on past the change to 4, so the pause has a partly used tick to keep.
        rig.Frames(20);

        first.PigeonFlyAway();
        rig.FramesUntil(() => bag.suspendingCountdown);
        float partial = bag.disappearBag;
        float frozenAt = AnimatorOf(bag).StateTime;
        Assert.False(bag.startCountdown);
        Assert.False(Label(bag).Visible);
        Assert.False(AnimatorOf(bag).Enabled);
        Assert.Equal(ohNo, rig.Played(Clips.ohNoSound));

        rig.Seconds(2f);
        // Two seconds would be enough for the count to move, so equal values prove that number,
        // partial tick and animation all stand still.
        Assert.Equal((4, partial, frozenAt), (bag.countdown, bag.disappearBag, AnimatorOf(bag).StateTime));

        var next = rig.GroundWalker(-1.5f);
        rig.FramesUntil(() => next.IsTouchingCorn);
        Assert.True(bag.startCountdown);
        Assert.False(bag.suspendingCountdown);
        Assert.Equal((true, "4"), (Label(bag).Visible, Label(bag).Text));
        Assert.True(AnimatorOf(bag).Enabled);
        Assert.Equal(Corn.ConsumingState, AnimatorOf(bag).StateName);
        // The animation must go on from where it froze. The 0.05 allows for the frames since the
        // arrival, while a restart from 0 would fall below the range.
        Assert.InRange(AnimatorOf(bag).StateTime, frozenAt, frozenAt + 0.05f);
    }

    [Fact]
    public void With_an_eater_at_each_side_one_leaving_changes_nothing_and_each_arrival_munches_again()
    {
        var bag = Bag(CornTemplates.Corn, 0f);
        var left = rig.GroundWalker(-1.5f);
        var right = rig.GroundWalker(1.5f, fromLeft: false);
        rig.FramesUntil(() => left.IsTouchingCorn && right.IsTouchingCorn);
        Assert.Equal(2, rig.Played(Clips.gnamSound));
        Assert.Equal(2, rig.World.Tags.CountActive(Tags.CornSensor));

        int count = bag.countdown;
        left.PigeonFlyAway();
        // Long enough for at least one tick, so a lower count proves that the remaining eater
        // keeps the bag running.
        rig.Seconds(1.5f);
        Assert.True(bag.startCountdown);
        Assert.True(bag.countdown < count);
    }

    [Fact]
    public void Eaters_of_one_kind_of_bag_never_keep_the_other_kind_running()
    {
        var corn = Bag(CornTemplates.Corn, -1f);
        var corn1 = Bag(CornTemplates.Corn1, 1.2f);
        var atCorn = rig.GroundWalker(-2.4f);
        var atCorn1 = rig.GroundWalker(2.6f, fromLeft: false);
        rig.FramesUntil(() => atCorn.IsTouchingCorn && atCorn1.IsTouchingCorn);

        atCorn1.PigeonFlyAway();
        rig.FramesUntil(() => corn1.suspendingCountdown);

        Assert.True(corn.startCountdown);
        // Only Corn1 makes this sound when it pauses, and it did so once.
        Assert.Equal(1, rig.Played(Clips.ohNoSound));
    }

    [Fact]
    public void The_bag_hears_its_last_eater_leave_before_the_eating_place_does_and_still_pauses()
    {
        var bag = Bag(CornTemplates.Corn1, 0.5f);
        var bird = rig.GroundWalker(-1.5f);
        rig.FramesUntil(() => bird.IsTouchingCorn);
        var place = bag.GameObject.GetComponentInChildren<CornSensor>()!;
        var beak = bird.part6!.GameObject.GetComponent<Engine.Physics.Collider>()!;

        // Both contacts end in one pass; here the bag is told first, while the place is still taken.
        bag.OnTriggerExit(beak);
        place.OnTriggerExit(beak);
        // The contacts alone do not stop the count. The bag still runs after both calls and finds
        // the place empty within the next frames.
        Assert.True(bag.startCountdown);
        rig.Frames(3);

        Assert.True(bag.suspendingCountdown);
        Assert.Equal(1, rig.Played(Clips.ohNoSound));
    }

    [Fact]
    public void Anything_leaving_an_eating_place_frees_it_even_with_a_pigeon_still_there()
    {
        var bag = Bag(CornTemplates.Corn, 0.5f);
        var place = bag.GameObject.GetComponentInChildren<CornSensor>()!;
        // Both boxes stand far from the bag, so the physics makes no contacts of its own and only
        // the calls below count.
        var beak = rig.Box(Tags.WalkingSensor, 50f, 50f, 0.1f, 0.1f).GetComponent<Engine.Physics.Collider>()!;
        var body = rig.Box(Tags.BodySensor, 60f, 50f, 0.1f, 0.1f).GetComponent<Engine.Physics.Collider>()!;

        // Entering is filtered by tag: a body leaves the place free and a walking sensor takes it.
        // Leaving is not filtered, so the body's exit frees it although the beak never left.
        place.OnTriggerEnter(body);
        Assert.False(place.sensor!.ActiveSelf);
        place.OnTriggerEnter(beak);
        Assert.True(place.sensor.ActiveSelf);
        place.OnTriggerExit(body);
        Assert.False(place.sensor.ActiveSelf);
    }
}
