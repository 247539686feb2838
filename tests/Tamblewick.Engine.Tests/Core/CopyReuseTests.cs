/*
 * Checks that a template with ReusesCopies set hands out a removed copy as if it had just been
 * built, and not while the world can still reach it. Bird builds the object under test: its probes
 * write to a shared log and its Keeper gathers state during a life. One test plays the same script
 * with and without reuse and compares the logs, the next spoils a copy with LiveALife and inspects
 * it after a respawn, and the last two hold a removed copy back and then release it. The common
 * order is Spawn, Run, Destroy, frames for the release, Spawn again; object identity tells whether
 * the copy was reused.
 */
using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Core;

public sealed class CopyReuseTests
{
    private const string BirdTag = "Bird";
    private const string FeetTag = "Feet";

    /// <summary>A root with a probe and a tap area, feet that touch things, and a keeper of state.</summary>
    private static Template Bird(List<string> log, bool reuses) => new("Bird", root =>
    {
        root.Tag = BirdTag;
        root.AddComponent<Probe>().Log = log;
        var hit = root.AddComponent<BoxCollider>();
        hit.IsTrigger = false;
        hit.QueryOrder = 5;
        root.AddComponent<SpriteRenderer>().Sprite = "bird";
        var feet = root.CreateChild("feet", 0f, -0.5f);
        feet.Tag = FeetTag;
        feet.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.2f);
        feet.AddComponent<Probe>().Log = log;
        var sign = root.CreateChild("sign", 0f, 1f);
        sign.SetActive(false);
        // A reference from one part of the copy to another: after reuse it must still point at
        // this copy's own feet.
        root.AddComponent<Keeper>().feet = feet;
        // Two states, so that a life can leave the animator in "Walk" and a reused copy can be
        // seen to start in "Fly" again.
        root.AddComponent<Animator>().Controller = new AnimatorController("Fly", new AnimationState("Fly", 1f), new AnimationState("Walk", 1f));
        root.AddComponent<AudioEmitter>();
    })
    { ReusesCopies = reuses };

    /// <summary>State a life changes: fields, its own collections, a collection handed in by the build.</summary>
    private sealed class Keeper : Behaviour
    {
        public GameObject? feet;
        public int ticks;
        public readonly List<int> seen = new();
        /// <summary>
        /// Changed element by element, so putting the same array back is not enough; its content
        /// has to return to zeros too.
        /// </summary>
        public int[] marks = new int[3];
        public readonly Dictionary<string, int> counts = new();
        /// <summary>
        /// Belongs to whoever wrote the build and not to the copy, so reuse keeps the reference and
        /// leaves the content alone.
        /// </summary>
        public List<string>? shared;
        private float secret;

        internal float Secret => secret;

        /// <summary>
        /// Touches each kind of state once a step. After three steps ticks is 3, secret 1.5, seen
        /// [1, 2, 3], marks [3, 1, 2], and counts holds k1 = 3 and k0 = 2.
        /// </summary>
        public override void FixedUpdate()
        {
            ticks++;
            secret += 0.5f;
            seen.Add(ticks);
            marks[ticks % 3] = ticks;
            counts[$"k{ticks % 2}"] = ticks;
        }
    }

    [Fact]
    public void A_reused_copy_lives_the_same_life_as_a_fresh_one_and_is_the_removed_copy()
    {
        // The run without reuse is the yardstick: whatever order of events it logs, the run with
        // reuse must log the same.
        var fresh = Play(reuses: false);
        var reused = Play(reuses: true);

        Assert.Equal(fresh.Log, reused.Log);
        Assert.False(fresh.SameObject);
        Assert.True(reused.SameObject, "the second pigeon was built afresh, not taken from the pool");
    }

    // Two copies fly, the first leaves, a third lands on a wall's spot beside the second, then
    // leaves over the wall: every wake-up, step, contact, tag find and tap query goes in the log.
    private static (List<string> Log, bool SameObject) Play(bool reuses)
    {
        var world = TestWorld.Create();
        // One fixed step in each frame, so the log shows steps and frames in an even pattern.
        world.Time.TimeScale = TestWorld.OneStepPerFrame;
        var log = new List<string>();
        var bird = Bird(log, reuses);
        var wall = world.Probe("wall", log, 0f, -0.5f);
        wall.LogSteps = false;
        wall.GameObject.AddComponent<BoxCollider>();

        // A flies at x = 10, far from the wall, so no contact with the wall delays its release.
        // B's feet come to (0.2, -0.5), over the wall.
        var a = world.Spawn(bird, new Vector2(10f, 0f), 0f, o => o.Name = "A");
        world.Spawn(bird, new Vector2(0.2f, 0f), 0f, o => o.Name = "B");
        world.Run(3);
        world.Destroy(a);
        // Frames for A's removal to take effect and its copy to be released before C is spawned;
        // without them C would be built afresh in both runs.
        world.Run(3);
        var c = world.Spawn(bird, Vector2.Zero, 0f, o => o.Name = "C");
        world.Run(3);
        Note(world, log);
        c.GetComponent<Animator>()!.Play("Walk");
        world.Destroy(c);
        world.Run(3);
        Note(world, log);
        return (log, ReferenceEquals(a, c));
    }

    /// <summary>
    /// Logs what the world's lookups return, in the order they return it. A reused copy must
    /// therefore take the same place among tagged, tapped and drawn objects as a new one, not the
    /// place it had in its earlier life.
    /// </summary>
    private static void Note(World world, List<string> log)
    {
        var found = new List<GameObject>();
        world.FindAllWithTag(BirdTag, found);
        log.Add("birds: " + string.Join(",", found.Select(o => o.Name)));
        world.FindAllWithTag(FeetTag, found);
        // Feet are listed by their parent's name, since the feet of each bird share the name
        // "feet".
        log.Add("feet: " + string.Join(",", found.Select(o => o.Parent!.Name)));
        log.Add("tap: " + world.Physics.OverlapPoint(new Vector2(0.1f, 0f))?.GameObject.Name);
        log.Add("drawn: " + string.Join(",", world.Drawing.Drawables.Select(d => d.GameObject.Name)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reused_copy_gets_back_what_its_build_left_and_leaves_what_the_build_handed_in(bool leftWithItsScene)
    {
        var world = TestWorld.Create();
        world.Scenes.Register("Other", static _ => { });
        // Made outside the build, so both lives are handed the same list.
        var shared = new List<string> { "kept" };
        var bird = new Template("Bird", root =>
        {
            Bird([], reuses: true).BuildInto(root);
            root.GetComponent<Keeper>()!.shared = shared;
        })
        { ReusesCopies = true };
        var first = world.Spawn(bird, new Vector2(3f, 1f));
        world.Run(4);
        LiveALife(first);
        // Added between the two lives: a reset that emptied the list, or put back its content from
        // build time, would lose this entry.
        shared.Add("since");
        // A copy can leave by its scene's end as well as by Destroy, and both ways must lead back
        // to the pool.
        if (leftWithItsScene) world.Scenes.LoadNow("Other");
        else world.Destroy(first);
        world.Run(2);

        var again = world.Spawn(bird, new Vector2(-2f, 0f));

        // Has to hold first: on a copy built afresh the checks below would pass without testing
        // the reset.
        Assert.Same(first, again);
        var keeper = again.GetComponent<Keeper>()!;
        var feet = again.FindChild("feet")!;
        // No step has run since the spawn, so zero here means the earlier life's count was wiped,
        // the private field included.
        Assert.Equal((0, 0f), (keeper.ticks, keeper.Secret));
        Assert.Empty(keeper.seen);
        Assert.Equal([0, 0, 0], keeper.marks);
        Assert.Empty(keeper.counts);
        Assert.Equal(["kept", "since"], shared);
        Assert.Same(feet, keeper.feet);
        Assert.Equal(("feet", FeetTag, true), (feet.Name, feet.Tag, feet.ActiveSelf));
        // The world's search by tag must follow the reset too: the old tag finds the feet again,
        // and the tag given in LiveALife finds nothing.
        Assert.Same(feet, world.FindWithTag(FeetTag));
        Assert.Null(world.FindWithTag("Renamed"));
        Assert.False(again.FindChild("sign")!.ActiveSelf);
        Assert.Equal(new Vector2(0f, -0.5f), feet.Transform.LocalPosition);
        Assert.Equal(new Vector2(-2f, 0f), again.Transform.Position);
        Assert.Equal(Vector2.One, again.Transform.LocalScale);
        Assert.True(feet.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal("Fly", again.GetComponent<Animator>()!.StateName);
        Assert.False(again.GetComponent<Animator>()!.GetBool("landed"));
        // One wake-up and one enable, not two: the probe's counters went back to zero and the copy
        // then woke once, as a new one does. Start has not come yet because no frame has run.
        Assert.Equal((1, 1, 0), (again.GetComponent<Probe>()!.Awakes, again.GetComponent<Probe>()!.Enables, again.GetComponent<Probe>()!.Starts));
        Assert.False(again.IsRemoved);
        // Still feet and sign; running the build again over the old object would have doubled
        // them.
        Assert.Equal(2, again.Children.Count);
    }

    /// <summary>
    /// Changes name, tag, active state, position, collider, scale and animator, each away from what
    /// the build set, so that a part missed by the reset shows up in the test that calls this.
    /// </summary>
    private static void LiveALife(GameObject bird)
    {
        var feet = bird.FindChild("feet")!;
        feet.Name = "toes";
        feet.Tag = "Renamed";
        feet.SetActive(false);
        feet.Transform.LocalPosition = new Vector2(4f, 4f);
        feet.GetComponent<BoxCollider>()!.Enabled = false;
        bird.FindChild("sign")!.SetActive(true);
        bird.Transform.LocalScale = new Vector2(-0.4f, 0.4f);
        bird.GetComponent<Animator>()!.Play("Walk");
        bird.GetComponent<Animator>()!.SetBool("landed", true);
    }

    /// <summary>
    /// The reasons a removed copy must stay out of the pool for a while; the switch in the test
    /// below sets up one for each value.
    /// </summary>
    public enum Holder
    {
        SameFrame,
        FrozenContacts,
        Held,
        SceneChange,
        SoundPlayingOut,
    }

    [Theory]
    [InlineData(Holder.SameFrame)]
    [InlineData(Holder.FrozenContacts)]
    [InlineData(Holder.Held)]
    [InlineData(Holder.SceneChange)]
    [InlineData(Holder.SoundPlayingOut)]
    public void A_removed_copy_is_not_handed_out_while_the_world_may_still_reach_it(Holder holder)
    {
        var world = TestWorld.Create();
        world.Scenes.Register("Other", static _ => { });
        var log = new List<string>();
        var bird = Bird(log, reuses: true);
        world.Probe("wall", log, 0f, -0.5f).GameObject.AddComponent<BoxCollider>();
        var first = world.Spawn(bird, Vector2.Zero);
        world.Run(3);
        // Makes sure the contact exists; without it the cases about contacts that have not ended
        // would prove nothing.
        Assert.Contains("wall.Enter(feet)", log);

        world.Destroy(first);
        switch (holder)
        {
            case Holder.SameFrame:
                // One frame carries out the removal but does not yet free the copy; the respawn
                // test above gets its copy back after two.
                world.Run(1);
                break;
            case Holder.FrozenContacts:
                // No fixed step: the wall has not heard its exit yet.
                world.Time.TimeScale = 0f;
                world.Run(5);
                break;
            case Holder.Held:
                // The mark sits on a child, yet it must keep the whole copy back, since the parts
                // are reused together.
                first.FindChild("feet")!.MarkHeld();
                world.Run(5);
                break;
            case Holder.SoundPlayingOut:
                // A one-shot plays on after its object is gone, and its voice reads the emitter.
                world.Audio.RegisterClip("coo", 1f);
                // Played after Destroy but before the frame that carries the removal out. The clip
                // lasts 60 frames and 30 are run, so its voice is still sounding at the check.
                first.GetComponent<AudioEmitter>()!.PlayOneShot("coo");
                world.Run(30);
                break;
            case Holder.SceneChange:
                // Released at once, in the next scene's first build: the old scene's contacts are not ended yet.
                world.Scenes.LoadNow("Other");
                break;
        }

        // The pool must be empty, and so the spawn that follows must build a different object.
        Assert.Equal(0, world.FreeCopiesOf(bird));
        Assert.NotSame(first, world.Spawn(bird, Vector2.Zero));
    }

    [Fact]
    public void Frozen_contacts_end_at_the_next_step_and_free_the_copy()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var bird = Bird(log, reuses: true);
        world.Probe("wall", log, 0f, -0.5f).GameObject.AddComponent<BoxCollider>();
        var first = world.Spawn(bird, Vector2.Zero);
        world.Run(3);
        world.Destroy(first);
        world.Time.TimeScale = 0f;
        world.Run(3);

        // The exit held back by the frozen time comes with the first fixed step, and the copy must
        // be free by the end of that same frame.
        world.Time.TimeScale = TestWorld.OneStepPerFrame;
        world.Run(1);

        Assert.Equal(1, world.FreeCopiesOf(bird));
        Assert.Contains("wall.Exit(feet)", log);
        Assert.Same(first, world.Spawn(bird, Vector2.Zero));
    }
}
