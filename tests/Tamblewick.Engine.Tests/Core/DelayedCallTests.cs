/*
 * Checks the queue behind Invoke: when a call falls due, in what order calls run, and how they
 * vanish through a cancel or the removal of their owner. The tests schedule calls on probes, run a
 * number of frames and compare the list calls, where entries carry the frame they ran in. The
 * constructor uses up frame 0, so the n-th frame a test runs is frame n. At the usual 60 frames a
 * second 0.1 s is 6 frames; tests that set OneStepPerFrame get 0.02 s a frame.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Core;

/// <summary>Operations scheduled game seconds ahead.</summary>
public sealed class DelayedCallTests
{
    /// <summary>
    /// Serves as the owner's log and as the list the scheduled calls write to, so one list shows
    /// how the two interleave.
    /// </summary>
    private readonly List<string> calls = new();
    private readonly World world = TestWorld.Create();
    private readonly Probe owner;

    public DelayedCallTests()
    {
        owner = world.Probe("Owner", calls);
        owner.LogSteps = false;
        // Lets the owner wake up and start; the entries this logs are cleared, so a test sees just
        // what it causes itself.
        world.Run(1);
        calls.Clear();
    }

    /// <summary>
    /// Makes a new closure at each use, so such a call cannot be found again by name through
    /// CancelInvoke or IsInvoking. The frame is read when the call runs, not when it is scheduled.
    /// </summary>
    private Action Call(string name) => () => calls.Add($"{name} at frame {world.Time.FrameCount}");

    // Named operations, as the game schedules them: each use of the method group is a new but equal delegate.
    private void SpawnBird() => calls.Add($"SpawnBird at frame {world.Time.FrameCount}");

    private void FlyAway() => calls.Add("FlyAway");

    [Fact]
    public void Calls_run_in_due_order_after_the_fixed_steps_of_the_frame_they_fall_due()
    {
        world.Time.TimeScale = TestWorld.OneStepPerFrame; // 0.02 s a frame
        owner.LogSteps = true;
        owner.Invoke(Call("late"), 0.05f);   // due in the third frame from now
        owner.Invoke(Call("first"), 0.03f);  // due in the second
        owner.Invoke(Call("second"), 0.03f); // same time: scheduling order
        owner.Invoke(Call("now"), 0f);       // due in the coming frame

        world.Run(3);

        // Shows the order within a frame: fixed step, then the calls that are due, then Update.
        Assert.Equal(
        [
            "Owner.Fixed", "now at frame 1", "Owner.Update",
            "Owner.Fixed", "first at frame 2", "second at frame 2", "Owner.Update",
            "Owner.Fixed", "late at frame 3", "Owner.Update",
        ], calls);
        Assert.Equal(0, world.DelayedCalls.PendingCount);
    }

    [Theory]
    [InlineData(0.4f, 24)]
    [InlineData(0.1f, 6)]
    [InlineData(1.5f, 90)]
    [InlineData(0.01f, 1)]
    public void A_delay_falls_due_in_the_frame_that_reaches_it(float seconds, int frames)
    {
        owner.Invoke(SpawnBird, seconds);

        // Stops one frame short to show that nothing comes early. A delay of 0.01 s is less than
        // one frame, so here no frame is run at all and the call comes in the first.
        world.Run(frames - 1);
        Assert.Empty(calls);
        world.Run(1);

        Assert.Equal([$"SpawnBird at frame {frames}"], calls);
    }

    [Fact]
    public void Calls_stand_still_while_the_time_scale_is_zero()
    {
        owner.Invoke(SpawnBird, 0.5f);
        world.Time.TimeScale = 0f;
        world.Run(600);
        Assert.Empty(calls);
        Assert.True(owner.IsInvoking(SpawnBird));

        world.Time.TimeScale = 1f;
        world.Run(29);
        Assert.Empty(calls);
        world.Run(1);
        // 600 frozen frames plus the 30 that make up 0.5 s: the frame count goes on while the time
        // of the calls stands still.
        Assert.Equal(["SpawnBird at frame 630"], calls);
    }

    [Fact]
    public void Calls_die_with_their_owner_once_its_removal_took_effect()
    {
        // Has a log of its own, which keeps its wake-up and steps out of calls.
        var other = world.Probe("Other", new List<string>());
        owner.Invoke(FlyAway, 0.1f);
        other.Invoke(SpawnBird, 0.1f);
        owner.Destroy(owner.GameObject);
        Assert.True(owner.IsInvoking(FlyAway)); // removal waits for the end of the frame
        calls.Clear();

        world.Run(60);

        // Both operations are methods of this test class, yet just one call dies: a call belongs
        // to the probe whose Invoke was used, not to the target of the delegate. The removal
        // itself logs the Disable.
        Assert.Equal(["Owner.Disable", "SpawnBird at frame 6"], calls);
        Assert.Equal(0, world.DelayedCalls.PendingCount);
    }

    [Fact]
    public void Cancel_drops_one_operation_or_all_of_the_owners_calls()
    {
        var other = world.Probe("Other", new List<string>());
        owner.Invoke(SpawnBird, 0.1f);
        owner.Invoke(SpawnBird, 0.2f);
        owner.Invoke(FlyAway, 0.1f);
        other.Invoke(SpawnBird, 0.1f);

        // Drops both of the owner's SpawnBird calls, the one at 0.1 s and the one at 0.2 s, and
        // leaves the equal delegate scheduled by the other probe.
        owner.CancelInvoke(SpawnBird);
        Assert.False(owner.IsInvoking(SpawnBird));
        Assert.True(other.IsInvoking(SpawnBird));
        Assert.True(owner.IsInvoking(FlyAway));
        owner.CancelInvoke();
        Assert.False(owner.IsInvoking(FlyAway));

        world.Run(30);
        Assert.Equal(["SpawnBird at frame 6"], calls);
    }

    [Fact]
    public void A_call_cancelled_by_another_call_due_in_the_same_frame_does_not_run()
    {
        var other = world.Probe("Other", new List<string>());
        // Both delays end within the first frame of about 0.0167 s, and the canceller is due
        // first. The queue must therefore heed a cancel made while it is working through the calls
        // of a frame.
        owner.Invoke(() => { calls.Add("canceller"); other.CancelInvoke(SpawnBird); }, 0.01f);
        other.Invoke(SpawnBird, 0.015f);

        world.Run(1);

        Assert.Equal(["canceller"], calls);
        Assert.False(other.IsInvoking(SpawnBird));
    }

    // One delegate for every owner, as a static lambda is: the state says whose call it is.
    private static readonly Action<Probe> Land = static bird => bird.Log.Add($"{bird.GameObject.Name} lands at frame {bird.World.Time.FrameCount}");

    [Fact]
    public void A_call_with_a_state_runs_with_its_own_state_in_due_order_with_plain_calls()
    {
        var other = world.Probe("Other", new List<string>());
        // Uses up frame 1, so the delays count from there: 0.1 s falls due in frame 7 and 0.2 s in
        // frame 13.
        world.Run(1);
        other.LogSteps = false;
        other.Log = calls; // both landings in one list, to show their order
        // Owner and state are crossed on purpose: the log names the state, so "Other lands" comes
        // from a call the owner scheduled.
        owner.Invoke(Land, other, 0.2f);
        other.Invoke(Land, owner, 0.1f);
        owner.Invoke(SpawnBird, 0.1f);
        Assert.Equal(3, world.DelayedCalls.PendingCount);

        world.Run(12);

        Assert.Equal(["Owner lands at frame 7", "SpawnBird at frame 7", "Other lands at frame 13"], calls);
    }

    [Fact]
    public void A_call_with_a_state_dies_with_its_owner_and_with_a_cancel_of_all_its_calls()
    {
        var other = world.Probe("Other", new List<string>());
        var third = world.Probe("Third", new List<string>());
        other.Invoke(Land, owner, 0.1f);
        third.Invoke(Land, owner, 0.2f);
        owner.Invoke(Land, owner, 0.3f);
        other.Destroy(other.GameObject);
        third.CancelInvoke(SpawnBird); // a plain operation never matches a call with a state
        owner.CancelInvoke();

        world.Run(30);

        // Just the third probe's call is left, due after 12 frames. All three had the owner as
        // their state, so it is the scheduling probe that decides which calls die.
        Assert.Equal(["Owner lands at frame 12"], calls);
    }

    [Fact]
    public void A_call_may_schedule_itself_again()
    {
        int runs = 0;
        void Tick()
        {
            runs++;
            // The delay counts from the running call, which gives runs at frames 6, 12 and so on
            // to 60: ten runs, with the next one waiting. The 61st frame is slack for rounding.
            owner.Invoke(Tick, 0.1f);
        }
        owner.Invoke(Tick, 0.1f);

        world.Run(61); // a little over one second

        Assert.Equal(10, runs);
        Assert.True(owner.IsInvoking(Tick));
    }

    [Fact]
    public void A_call_due_sooner_than_those_already_waiting_still_runs_in_its_own_frame()
    {
        owner.Invoke(Call("far"), 1f);
        world.Run(10);
        owner.Invoke(Call("near"), 0.1f); // due before "far", scheduled after frames that found nothing due
        // Due in frame 22, where it schedules "chained" three frames ahead, for frame 25; both
        // must overtake "far", which waits for frame 60.
        owner.Invoke(() => owner.Invoke(Call("chained"), 0.05f), 0.2f);

        world.Run(60);

        Assert.Equal(["near at frame 16", "chained at frame 25", "far at frame 60"], calls);
    }

    [Fact]
    public void Calls_left_after_a_cancel_or_an_owners_removal_still_fall_due_on_time()
    {
        var other = world.Probe("Other", new List<string>());
        other.Invoke(SpawnBird, 0.05f);
        owner.Invoke(Call("kept"), 0.1f);
        // Takes away the call at the front of the queue, so the one behind it must still be found
        // when its own time comes.
        other.Destroy(other.GameObject);
        world.Run(1);
        calls.Clear();

        world.Run(6);

        Assert.Equal(["kept at frame 6"], calls);
    }

    [Fact]
    public void A_call_scheduled_by_a_running_call_runs_in_a_later_frame_even_when_already_due()
    {
        owner.Invoke(() =>
        {
            calls.Add($"first at frame {world.Time.FrameCount}");
            // A delay of zero waits for the next frame even here. If it ran at once, a call that
            // schedules itself with no delay would keep the frame from ending.
            owner.Invoke(Call("at once"), 0f);
            // Three frames from frame 3 is frame 6, where "next" is due as well; "next" was
            // scheduled earlier and runs first.
            owner.Invoke(Call("with the next"), 0.05f);
        }, 0.05f);
        owner.Invoke(Call("next"), 0.1f);

        world.Run(6);

        Assert.Equal(["first at frame 3", "at once at frame 4", "next at frame 6", "with the next at frame 6"], calls);
    }

    [Fact]
    public void Calls_run_before_those_still_waiting_leave_the_rest_in_due_order()
    {
        // A long queue that falls due a few calls a frame, so the ones already run sit ahead of
        // the ones waiting while new calls join, cancels reach in and waits are asked about.
        world.Time.TimeScale = TestWorld.OneStepPerFrame; // 0.02 s a frame
        for (int i = 1; i <= 12; i++) owner.Invoke(Call($"queued {i}"), 0.02f * i);
        world.Run(3);
        owner.Invoke(Call("sooner"), 0.01f);
        // A null operation means all of the owner's calls: the nine still queued and "sooner" go,
        // so the two counted below are those scheduled after this line.
        owner.CancelInvoke(null);
        owner.Invoke(SpawnBird, 0.06f);
        owner.Invoke(FlyAway, 0.2f);
        Assert.True(owner.IsInvoking(FlyAway));
        Assert.Equal(2, world.DelayedCalls.PendingCount);
        for (int i = 1; i <= 8; i++) owner.Invoke(Call($"again {i}"), 0.02f * i);
        world.Run(4);
        // FlyAway was due ten frames after frame 3, in frame 13. The ten frames that follow pass
        // that point, so a cancel that missed it would show in the list.
        owner.CancelInvoke(FlyAway);
        world.Run(10);

        Assert.Equal(
        [
            "queued 1 at frame 1", "queued 2 at frame 2", "queued 3 at frame 3",
            "again 1 at frame 4", "again 2 at frame 5", "SpawnBird at frame 6", "again 3 at frame 6", "again 4 at frame 7",
            "again 5 at frame 8", "again 6 at frame 9", "again 7 at frame 10", "again 8 at frame 11",
        ], calls);
        Assert.False(owner.IsInvoking(FlyAway));
        Assert.Equal(0, world.DelayedCalls.PendingCount);
    }

    [Fact]
    public void Calls_that_ran_make_room_for_new_ones_before_the_queue_grows()
    {
        // A long wait at the back and one call a frame turning over at the front.
        int ran = 0;
        // Both delegates are made once, ahead of the measurement, so that scheduling them again
        // allocates nothing by itself.
        Action far = () => { };
        Action tick = () => ran++;
        for (int i = 0; i < 120; i++) owner.Invoke(far, 100f);
        void TurnOver(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                owner.Invoke(tick, 0f);
                world.Run(1);
            }
        }
        // A warm-up: allocations that come with the first use are over before the counting begins.
        TurnOver(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        TurnOver(150);
        // 150 calls joined and left without a byte allocated on this thread, so the room of calls
        // that have run is used again while 120 others keep waiting.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 2 warm-up calls and the 150 measured ones ran; the 120 far ones, due after 100 s,
        // are still there after about 2.5 s.
        Assert.Equal((152, 120), (ran, world.DelayedCalls.PendingCount));
    }
}
