/*
 * Drives the plane, the pig, the hands and the spawner that sends pigs, stepping one PigeonRig
 * world frame by frame. A typical test puts a pigeon in a named state, spawns a machine through a
 * helper that also runs a frame, then taps the centre of its collider or lets the hands meet. It
 * moves time on by the machine's own delay constants and reads pigeon states, stop markers, played
 * clips and removals. Order matters: a pigeon placed before the machine is scared, one placed
 * after it is left alone. Some tests write static level flags, hence the shared level state
 * collection.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Level;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Scenes.Templates;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Pigeon;
using Tamblewick.Game.Ui;
using static Tamblewick.Game.Tests.Pigeon.PigeonRig;
using Plane = Tamblewick.Game.Hazards.Plane;

namespace Tamblewick.Game.Tests.Hazards;

/// <summary>The plane, the pig and the hands on a small stage: tap or meeting, then what happens to the pigeons.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class MachineTests
{
    /// <summary>
    /// Planes enter at this height and the hands at HandY below it; the dive is later measured
    /// against it.
    /// </summary>
    private const float PlaneY = 2.5f;
    private const float HandY = 0f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case shares this world
    /// with another.
    /// </summary>
    private readonly PigeonRig rig = new(minY: -1f);

    // ---- The plane and the hands scare the pigeons that were there when they came ----

    /// <summary>
    /// state: what the pigeon does when the machine comes (see <see cref="SensorTableTests.PigeonIn"/>).
    /// expected: its state once the blast or the clap has happened; stopped ones also leave the count.
    /// </summary>
    [Theory]
    [InlineData("plane", "walking", "flyingAway")]
    [InlineData("plane", "stopped", "flyingAway")]
    [InlineData("plane", "corn", "flyingAway")]
    [InlineData("plane", "low", "flyingAway")]
    [InlineData("plane", "sky", "sky")]
    [InlineData("plane", "caged", "caged")]
    [InlineData("hands", "walking", "flyingAway")]
    [InlineData("hands", "stopped", "flyingAway")]
    [InlineData("hands", "corn", "flyingAway")]
    [InlineData("hands", "low", "flyingAway")]
    [InlineData("hands", "sky", "sky")]
    public void A_blast_or_a_clap_scares_every_pigeon_present_on_the_ground_or_coming_down(string machine, string state, string expected)
    {
        var bird = SensorTableTests.PigeonIn(rig, state);
        // Only x changes. The height that came with the requested state is kept, so a low or sky
        // pigeon stays as high as it was put.
        bird.Transform.Position = new Vector2(-2f, bird.Transform.Position.Y);
        rig.Frame();
        // Counted before the machine comes, so the later pair (1, 0) proves that a marker was
        // there and went away, not that there was none from the start.
        int stoppedBefore = StoppedMarkers();

        if (machine == "plane") CrashAPlane();
        else LetTheHandsClap();
        rig.Frame();

        Assert.Equal(expected, StateOf(bird));
        if (state == "stopped")
        {
            Assert.Equal((1, 0), (stoppedBefore, StoppedMarkers()));
            Assert.Equal(1, rig.Played(Clips.heiDudeSound));
        }
    }

    [Theory]
    [InlineData("plane")]
    [InlineData("hands")]
    public void Pigeons_that_come_after_the_machine_are_left_alone(string machine)
    {
        var early = SensorTableTests.PigeonIn(rig, "stopped");
        early.Transform.Position = new Vector2(-2f, -2f);
        if (machine == "plane")
        {
            // The early pigeon already stands when the plane spawns and the late one is made after
            // the plane's first frame; that order is the only thing that separates them, as both
            // are stopped and half a unit apart.
            var plane = SpawnPlane(MachineTemplates.PlaneLeft, -1f);
            var late = StoppedPigeonAt(-2.5f);
            rig.Tap(HitCentre(plane));
            rig.Seconds(Plane.ExplosionDelay + 0.1f);
            Assert.Equal(("flyingAway", "stopped", false), (StateOf(early), StateOf(late), late.GameObject.IsRemoved));
        }
        else
        {
            var (left, _) = SpawnHands();
            // The hands start two units apart, which leaves time to place the late pigeon before
            // they meet.
            var late = StoppedPigeonAt(-2.5f);
            rig.FramesUntil(() => left.IsClappingNow);
            Assert.Equal(("flyingAway", "stopped", false), (StateOf(early), StateOf(late), late.GameObject.IsRemoved));
        }
    }

    // A pigeon of the roll that left is handed out again as a new pigeon: the new one never saw the machine.
    [Theory]
    [InlineData("plane")]
    [InlineData("hands")]
    public void A_pigeon_that_left_and_came_back_as_a_new_one_is_left_alone(string machine)
    {
        var gone = StoppedPigeonAt(-2f);
        var plane = machine == "plane" ? SpawnPlane(MachineTemplates.PlaneLeft, -1f) : null;
        // The default tuple holds two nulls. Its Left is read only in the branch without a plane,
        // where the hands were really spawned.
        var hands = machine == "hands" ? SpawnHands() : default;
        rig.World.Destroy(gone.GameObject);
        // The frames after Destroy let the pigeon go back to its roll, so that the next one made
        // can reuse the object.
        rig.Frames(3);

        var late = StoppedPigeonAt(-2f);
        // Proves that the object really was reused. With a fresh object the test would pass
        // without touching the case it is about.
        Assert.Same(gone, late);
        if (plane is not null)
        {
            rig.Tap(HitCentre(plane));
            rig.Seconds(Plane.ExplosionDelay + 0.1f);
        }
        else rig.FramesUntil(() => hands.Left.IsClappingNow);

        Assert.Equal(("stopped", false), (StateOf(late), late.GameObject.IsRemoved));
    }

    // ---- The plane ----

    [Fact]
    public void A_tapped_plane_tilts_dives_blows_up_at_the_middle_and_scares_only_after_the_blast()
    {
        var bird = SensorTableTests.PigeonIn(rig, "stopped");
        var plane = SpawnPlane(MachineTemplates.PlaneLeft, -1f);

        rig.Tap(HitCentre(plane));
        Assert.True(plane.IsTouched);
        Assert.Equal(Plane.TiltDegrees, plane.Transform.LocalRotationZ);
        Assert.Equal(Plane.FallingState, plane.GameObject.GetComponent<Engine.Animation.Animator>()!.StateName);
        Assert.Equal(1, rig.Played(Clips.planeStopping));

        // Stops just after the boom and before the scare: the blast is visible and heard while the
        // pigeon still stands.
        rig.Seconds(Plane.BoomDelay + 0.05f);
        var blast = rig.World.Roots.Single(r => r.GetComponent<Boom>() is not null);
        // The blast shows at the middle of the stage, not where the plane was tapped near x = -1.
        Assert.Equal(Vector2.Zero, blast.Transform.Position);
        Assert.Equal(1, rig.Played(Clips.planeExploding));
        Assert.Equal("stopped", StateOf(bird));
        Assert.True(plane.Transform.Position.Y < PlaneY - 1f, "the plane should be diving");

        // Together with the wait above this comes to ExplosionDelay + 0.05 s since the tap, just
        // past the moment of the scare.
        rig.Seconds(Plane.ExplosionDelay - Plane.BoomDelay);
        Assert.Equal("flyingAway", StateOf(bird));

        rig.Seconds(Plane.RemovalDelay + 0.05f);
        Assert.True(plane.GameObject.IsRemoved);
        Assert.True(blast.IsRemoved);
    }

    [Fact]
    public void A_second_tap_tilts_the_plane_further_and_its_hit_area_stays()
    {
        var plane = SpawnPlane(MachineTemplates.PlaneRight, 1f);

        rig.Tap(HitCentre(plane));
        // The centre is read again because the plane has moved and turned since the first tap; a
        // point kept from before could miss it.
        rig.Tap(HitCentre(plane));

        // Flying toward -x, the plane tilts the other way round.
        Assert.Equal(-2f * Plane.TiltDegrees, plane.Transform.LocalRotationZ);
        Assert.Equal(2, rig.Played(Clips.planeStopping));
    }

    [Fact]
    public void An_untapped_plane_leaves_at_the_far_side_and_a_tapped_one_only_after_its_blast()
    {
        var untapped = SpawnPlane(MachineTemplates.PlaneLeft, -1f);
        var tapped = SpawnPlane(MachineTemplates.PlaneLeft, -1.5f);
        // Lowered by 1.5 units to keep its centre apart from the other plane, so that the tap is
        // meant for this one alone.
        tapped.Transform.Position = new Vector2(-1.5f, PlaneY - 1.5f);
        rig.Tap(HitCentre(tapped));

        int frames = rig.FramesUntil(() => untapped.GameObject.IsRemoved);

        // Two units to the mirror of its start, at 2.2 units a second.
        Assert.InRange(frames, 50, 56);
        // 1.5 mirrors this plane's start at -1.5, so an untapped plane would be gone by here.
        rig.FramesUntil(() => tapped.Transform.Position.X > 1.5f);
        Assert.False(tapped.GameObject.IsRemoved);
        rig.Seconds(Plane.ExplosionDelay + Plane.RemovalDelay + 0.1f);
        Assert.True(tapped.GameObject.IsRemoved);
    }

    // ---- Taps the machines do not take ----

    public enum Hold
    {
        LevelWon,
        LevelLost,
        ButtonOverIt,
    }

    [Theory]
    [InlineData(Hold.LevelWon)]
    [InlineData(Hold.LevelLost)]
    [InlineData(Hold.ButtonOverIt)]
    public void A_tap_after_the_level_ended_or_on_a_button_reaches_no_machine(Hold hold)
    {
        var plane = SpawnPlane(MachineTemplates.PlaneLeft, -1f);
        var (left, _) = SpawnHands();
        // Two cases set a static flag each. The third leaves the level running and lays a button
        // over both targets, so the button alone has to stop the tap.
        switch (hold)
        {
            case Hold.LevelWon:
                GameBehaviour.isStopLevel = true;
                break;
            case Hold.LevelLost:
                GameBehaviour.gameIsOver = true;
                break;
            case Hold.ButtonOverIt:
                CoverWithButton(HitCentre(plane));
                CoverWithButton(left.Transform.Position);
                break;
        }

        rig.Tap(HitCentre(plane));
        // The hand can already be gone once the level has ended, so it is tapped only while it
        // still exists.
        if (!left.GameObject.IsRemoved) rig.Tap(left.Transform.Position);

        Assert.False(plane.IsTouched);
        Assert.Equal(0, rig.Played(Clips.planeStopping));
        // A tapped hand leaves a DisappearingObject behind, so finding none among the roots means
        // that the hand did not take its tap.
        Assert.DoesNotContain(rig.World.Roots, r => r.GetComponent<DisappearingObject>() is not null);
    }

    // ---- The pig ----

    [Fact]
    public void A_burst_pig_adds_pigeons_and_time_to_both_spawners_from_the_left_interval_and_shows_twice_the_number()
    {
        rig.Controller.pigeonExtraNumber = 3;
        rig.Controller.pigeonExtraNumberText = new WidgetBuilder(rig.World).Label(null, "Extra", "", new(0f, 0f, 100f, 100f), 40f, Art.Palette.Ink);
        var left = Spawner(Tags.SpawnerLeft, interval: 2f);
        var right = Spawner(Tags.SpawnerRight, interval: 5f);
        var (leftTotal, rightTotal) = (left.totalTimeSpawner, right.totalTimeSpawner);
        var pig = SpawnPig(MachineTemplates.PigLeft, -1f);

        rig.Tap(PigCentre(pig));
        // The second tap must add nothing. Each spawner starts with 1 bird and gains 3, giving 4;
        // a second burst would make it 7.
        rig.Tap(PigCentre(pig));

        // The right spawner too gains the left one's interval per pigeon.
        Assert.Equal((4, 4), (left.numberOfBirds, right.numberOfBirds));
        Assert.Equal(leftTotal + 2f * 3 + Pig.ExtraSpawnerTime, left.totalTimeSpawner);
        Assert.Equal(rightTotal + 2f * 3 + Pig.ExtraSpawnerTime, right.totalTimeSpawner);
        Assert.True(pig.HasBurst);

        rig.Seconds(Pig.ParticlesDelay + 0.05f);
        // Three extra pigeons for each of the two spawners make the 6 on the label.
        Assert.Equal("+6", rig.Controller.pigeonExtraNumberText.Text);
        Assert.Equal(Pig.BurstTimeScale, rig.World.Time.TimeScale);
        Assert.Single(rig.World.Roots, r => r.GetComponent<PigBurst>() is not null);
        Assert.Equal(1, rig.Played(Clips.pigExploding));

        // The removal delay passes in slowed world time while the rig counts real frames, so the
        // wait is divided by the time scale. At a scale of 0.5, for example, one second of delay
        // would need two seconds of frames.
        rig.Seconds(Pig.BurstRemovalDelay / Pig.BurstTimeScale);
        Assert.True(pig.GameObject.IsRemoved);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void A_pig_without_a_direction_still_brings_its_pigeons_but_bursts_into_no_pieces()
    {
        rig.Controller.pigeonExtraNumber = 2;
        // Only a left spawner is added here. It still receives its two pigeons, going from 1 to 3,
        // with no right one beside it.
        var left = Spawner(Tags.SpawnerLeft, interval: 2f);
        var pig = SpawnPig(MachineTemplates.PigLeft, -1f);
        // Cleared after the pig's first frame and before the tap, so the burst is what meets the
        // zero direction.
        pig.direction = 0f;

        rig.Tap(PigCentre(pig));
        rig.Seconds(1f);

        Assert.Equal(3, left.numberOfBirds);
        Assert.DoesNotContain(rig.World.Roots, r => r.GetComponent<PigBurst>() is not null);
        Assert.Equal(0, rig.Played(Clips.droppingBirdsSound));
    }

    [Fact]
    public void A_flying_plane_drones_and_a_flying_pig_sings_on_their_own_emitters_until_tapped()
    {
        // Far enough out that the plane is still crossing when the test taps it.
        var plane = SpawnPlane(MachineTemplates.PlaneLeft, -12f);
        var pig = SpawnPig(MachineTemplates.PigLeft, -1.5f);
        var drone = plane.GameObject.GetComponent<Engine.Audio.AudioEmitter>()!;
        var tune = pig.GameObject.GetComponent<Engine.Audio.AudioEmitter>()!;

        // The drone starts with the plane; the pig's tune a second after its entry call.
        Assert.True(drone.IsPlaying);
        Assert.Equal(Clips.planeFlying, drone.Clip);
        Assert.False(tune.IsPlaying);
        rig.Seconds(1.1f);
        Assert.Equal(Clips.pigFlying, tune.Clip);

        // Both loop for as long as they fly, well past their clips' length.
        rig.Seconds(ClipCatalog.Lengths[Clips.pigFlying] + 0.5f);
        Assert.True(drone.IsPlaying);
        Assert.True(tune.IsPlaying);

        rig.Tap(HitCentre(plane));
        rig.Tap(PigCentre(pig));
        Assert.False(drone.IsPlaying);
        Assert.False(tune.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_untapped_pig_goes_two_seconds_past_the_far_side_or_at_once_when_the_level_is_won(bool won)
    {
        // The pig starts well to the right, so its far-side wait begins within the first frames
        // instead of after a long crossing.
        var pig = SpawnPig(MachineTemplates.PigLeft, 3.5f);
        // Time slowed by an earlier burst comes back with the pig's removal.
        rig.World.Time.TimeScale = Pig.BurstTimeScale;
        GameBehaviour.isStopLevel = won;

        rig.Frames(2);
        // Two frames separate the cases: a won level has already removed the pig, an ordinary one
        // is still waiting out its delay.
        Assert.Equal(won, pig.GameObject.IsRemoved);
        // The far-side delay also runs in slowed time, hence the division by the scale.
        rig.Seconds(Pig.FarSideRemovalDelay / Pig.BurstTimeScale + 0.1f);
        Assert.True(pig.GameObject.IsRemoved);
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    // ---- The hands ----

    [Fact]
    public void Hands_that_meet_clap_once_each_and_go_after_the_clap()
    {
        var (left, right) = SpawnHands();

        rig.FramesUntil(() => left.IsClappingNow);

        Assert.True(right.IsClappingNow);
        // Two plays, one from each hand.
        Assert.Equal(2, rig.Played(Clips.clapSound));
        var at = left.Transform.Position;
        // Ends 0.1 s before the clap does, to see the hands still there and unmoved; the 0.2 s
        // that follow carry the time 0.1 s past its end.
        rig.Seconds(LeftHand.ClapLength - 0.1f);
        Assert.Equal(at, left.Transform.Position);
        Assert.False(left.GameObject.IsRemoved);
        rig.Seconds(0.2f);
        Assert.True(left.GameObject.IsRemoved && right.GameObject.IsRemoved);
    }

    [Fact]
    public void A_tapped_hand_vanishes_in_a_puff_and_the_other_crosses_alone_scaring_nobody()
    {
        var bird = SensorTableTests.PigeonIn(rig, "stopped");
        var (left, right) = SpawnHands();

        rig.Tap(left.Transform.Position);
        Assert.True(left.GameObject.IsRemoved);
        var puff = rig.World.Roots.Single(r => r.GetComponent<DisappearingObject>() is not null);

        rig.Seconds(DisappearingObject.Seconds + 0.05f);
        Assert.True(puff.IsRemoved);
        // The right hand came in at x = 1, so it has to get to -1 before it goes; no meeting stops
        // it on the way.
        rig.FramesUntil(() => right.GameObject.IsRemoved);
        // Its far side is the mirror of where it came in.
        Assert.True(right.Transform.Position.X <= -1f);
        Assert.Equal(("stopped", 0), (StateOf(bird), rig.Played(Clips.clapSound)));
    }

    // ---- The spawner that sends them ----

    [Fact]
    public void The_machine_spawner_waits_then_sends_one_a_frame_and_one_with_nothing_to_send_sends_nothing()
    {
        var empty = rig.World.Spawn(MachineTemplates.SpawnPig, Vector2.Zero).GetComponent<SpawnPig>()!;
        // It has three to send but is given neither objects nor spawn points.
        empty.numberOfObjects = 3;
        // The last spawner to start sets the speed of every pig.
        var spawner = rig.World.Spawn(MachineTemplates.SpawnPig, Vector2.Zero).GetComponent<SpawnPig>()!;
        // The fields are filled in before any frame runs, so the spawner starts with them in
        // place.
        spawner.speedPig = 2.5f;
        spawner.myObjects = [MachineTemplates.PigLeft];
        spawner.spawnPoints = [new Vector2(-3.6f, 1f)];
        spawner.numberOfObjects = 2;
        spawner.startingTime = 0.5f;

        rig.Seconds(0.45f);
        Assert.Empty(Pigs());
        // Six frames are 0.1 s, bringing the time to about 0.55 s: past the 0.5 s start and with
        // room for two sends on successive frames.
        rig.Frames(6);
        var pigs = Pigs();

        Assert.Equal(2, pigs.Count);
        Assert.All(pigs, p => Assert.Equal(2.5f, p.pigSpeed));
        // Both counters run down to zero, also that of the spawner that had nothing to send, so
        // its three turns are used up without a pig.
        Assert.Equal((0, 0), (spawner.numberOfObjects, empty.numberOfObjects));
    }

    // ---- Helpers ----

    private void CrashAPlane()
    {
        var plane = SpawnPlane(MachineTemplates.PlaneLeft, -1f);
        rig.Tap(HitCentre(plane));
        // The margin of 0.1 s makes sure the scare has happened, and not just the boom before it.
        rig.Seconds(Plane.ExplosionDelay + 0.1f);
    }

    private void LetTheHandsClap()
    {
        var (left, _) = SpawnHands();
        rig.FramesUntil(() => left.IsClappingNow);
    }

    /// <summary>
    /// Spawns a plane and runs one frame. When this returns the plane counts as having come, so
    /// pigeons made afterwards are late for it.
    /// </summary>
    private Plane SpawnPlane(Template template, float x)
    {
        var plane = rig.World.Spawn(template, new Vector2(x, PlaneY)).GetComponent<Plane>()!;
        rig.Frame();
        return plane;
    }

    private Pig SpawnPig(Template template, float x)
    {
        var pig = rig.World.Spawn(template, new Vector2(x, 1f)).GetComponent<Pig>()!;
        rig.Frame();
        return pig;
    }

    /// <summary>
    /// Both sides carry the LeftHand component, which is why the pair has one type. They start as
    /// mirror images around x = 0 and meet near the middle if nobody taps them.
    /// </summary>
    private (LeftHand Left, LeftHand Right) SpawnHands()
    {
        var left = rig.World.Spawn(MachineTemplates.LeftHand, new Vector2(-1f, HandY)).GetComponent<LeftHand>()!;
        var right = rig.World.Spawn(MachineTemplates.RightHand, new Vector2(1f, HandY)).GetComponent<LeftHand>()!;
        rig.Frame();
        return (left, right);
    }

    /// <summary>
    /// Gives a stopped pigeon a place of its own after it has reached that state. No frame runs
    /// here, so callers decide when the world next sees it.
    /// </summary>
    private BirdLeft StoppedPigeonAt(float x)
    {
        var bird = SensorTableTests.PigeonIn(rig, "stopped");
        bird.Transform.Position = new Vector2(x, -2f);
        return bird;
    }

    private Spawner Spawner(string tag, float interval)
    {
        var o = rig.World.NewObject(tag);
        o.Tag = tag;
        var spawner = o.AddComponent<Spawner>();
        spawner.numberOfBirds = 1;
        spawner.startTimeBtwSpawns = interval;
        // The huge start time keeps the spawner from sending birds during a test, so changes to
        // its count and total time come from the pig.
        spawner.startTime = 1000f;
        // The frame lets the spawner start before a test reads its total time as the base for
        // comparison.
        rig.Frame();
        return spawner;
    }

    /// <summary>
    /// Uses the collider's centre and not the transform's position, so the tap lands inside the hit
    /// area even where that is offset or tilted.
    /// </summary>
    private static Vector2 HitCentre(Behaviour machine) => machine.GameObject.GetComponent<Collider>()!.WorldCenter;

    private static Vector2 PigCentre(Pig pig) => HitCentre(pig);

    private void CoverWithButton(Vector2 world)
    {
        // Buttons are laid out in canvas coordinates, so the world point is converted first. The
        // button has no click action; it is there only to take the tap.
        var canvas = rig.Camera.WorldToScreen(world);
        new WidgetBuilder(rig.World).Button(null, "Cover", "", new(canvas.X, canvas.Y, 120f, 120f), ButtonColour.Orange, onClick: null);
    }

    /// <summary>
    /// Counts active objects with the left marker tag only; stopped pigeons of the right side would
    /// not show up here.
    /// </summary>
    private int StoppedMarkers() => rig.World.Tags.CountActive(Tags.PigeonStoppedLeft);

    /// <summary>
    /// GetComponent gives null for roots that are no pig, and OfType drops those nulls.
    /// </summary>
    private List<Pig> Pigs() => rig.World.Roots.Select(r => r.GetComponent<Pig>()).OfType<Pig>().ToList();
}
