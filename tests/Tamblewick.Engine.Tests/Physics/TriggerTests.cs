using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Physics;

/// <summary>Trigger contacts: enter, exit, switching off, removal and the same-root rule.</summary>
public sealed class TriggerTests
{
    private readonly List<string> log = new();
    private readonly World world = TestWorld.Create();

    /// <summary>
    /// Positions below are worked out per step, so each frame must run exactly one.
    /// </summary>
    public TriggerTests() => world.Time.TimeScale = TestWorld.OneStepPerFrame;

    // A circle of radius 0.5 and a box of 1 × 1 reach equally far along the axes.
    private static Collider AddShape(GameObject o, string shape) =>
        shape == "circle" ? o.AddComponent<CircleCollider>() : o.AddComponent<BoxCollider>();

    private Probe Body(string name, string shape, float x = 0f, float y = 0f)
    {
        var probe = world.Probe(name, log, x, y);
        probe.LogSteps = false;
        AddShape(probe.GameObject, shape);
        return probe;
    }

    [Theory]
    [InlineData("circle", "circle")]
    [InlineData("circle", "box")]
    [InlineData("box", "circle")]
    [InlineData("box", "box")]
    public void Two_objects_moving_through_each_other_enter_once_and_exit_once(string shapeA, string shapeB)
    {
        // After step n, A stands at -2.1 + 0.3n, and the shapes touch while the distance is at
        // most 1. Step 3 leaves it at -1.2, step 4 at -0.9, step 10 at 0.9 and step 11 at 1.2. No
        // step lands on exactly 1, so rounding cannot shift the expected steps.
        var a = Body("A", shapeA, x: -2.1f);
        var b = Body("B", shapeB);
        a.OnFixed = p => p.Transform.LocalPosition += new Vector2(0.3f, 0f);
        int? enteredAt = null, exitedAt = null;

        // The loop goes on for five steps after the exit, so a repeated enter or exit would show
        // in the lists.
        for (int step = 1; step <= 16; step++)
        {
            world.Run(1);
            // Only the first step at which the list is filled is kept; later steps must not
            // overwrite it.
            if (enteredAt is null && a.Entered.Count > 0) enteredAt = step;
            if (exitedAt is null && a.Exited.Count > 0) exitedAt = step;
        }

        Assert.Equal(4, enteredAt);  // x = -0.9: the shapes overlap
        Assert.Equal(11, exitedAt);  // x = 1.2: apart again
        Assert.Equal(["B"], a.Entered);
        Assert.Equal(["A"], b.Entered);
        Assert.Equal(["B"], a.Exited);
        Assert.Equal(["A"], b.Exited);
    }

    // The pass measures an area on a root, on a root's child and deeper in three different ways;
    // all three must ride with the root alike, there and back again.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_area_at_any_depth_under_a_moving_root_enters_and_exits_as_the_root_carries_it(int depth)
    {
        var root = world.Probe("Root", log, x: -2.1f - 0.5f * depth);
        root.LogSteps = false;
        var carrier = root.GameObject;
        for (int level = 0; level < depth; level++) carrier = carrier.CreateChild("Part" + level, 0.5f, 0f);
        var area = carrier == root.GameObject ? root : carrier.AddComponent<Probe>();
        area.Log = log;
        area.LogSteps = false;
        carrier.AddComponent<BoxCollider>();
        var wall = Body("Wall", "box");
        var enteredAt = new List<int>();
        var exitedAt = new List<int>();

        for (int step = 1; step <= 32; step++)
        {
            var way = step <= 16 ? 0.3f : -0.3f;
            root.OnFixed = p => p.Transform.LocalPosition += new Vector2(way, 0f);
            int entered = area.Entered.Count, exited = area.Exited.Count;
            world.Run(1);
            if (area.Entered.Count > entered) enteredAt.Add(step);
            if (area.Exited.Count > exited) exitedAt.Add(step);
        }

        Assert.Equal([4, 22], enteredAt);  // x = -0.9 on the way there, x = 0.9 on the way back
        Assert.Equal([11, 29], exitedAt);  // x = 1.2 and x = -1.2: apart again
        Assert.Equal(["Wall", "Wall"], area.Exited);
        Assert.Equal([carrier.Name, carrier.Name], wall.Entered);
        Assert.Equal([carrier.Name, carrier.Name], wall.Exited);
    }

    [Theory]
    [InlineData("circle", "circle", 0.75f, 0.75f, 1f, false)] // bounds overlap, circles don't
    [InlineData("circle", "circle", 0.6f, 0.6f, 1f, true)]
    [InlineData("circle", "circle", 1.4f, 0f, 2f, true)]       // scale grows the radius
    [InlineData("circle", "box", 0.9f, 0.9f, 1f, false)]       // near the box corner
    [InlineData("circle", "box", 0.8f, 0.8f, 1f, true)]
    [InlineData("box", "circle", 0.9f, 0.9f, 1f, false)]
    [InlineData("box", "box", 0.9f, 0.9f, 1f, true)]
    [InlineData("box", "box", 1.1f, 0f, 1f, false)]
    [InlineData("box", "box", 1.9f, 0f, 3f, true)]             // scale grows the box
    public void Shapes_touch_by_their_true_outline(string shapeA, string shapeB, float bx, float by, float scaleA, bool touching)
    {
        var a = Body("A", shapeA);
        // Scaling applies to A only. At scale 2 its radius is 1, so with B's 0.5 it reaches 1.5
        // and touches at 1.4; a box at scale 3 reaches 1.5 + 0.5 = 2 and touches at 1.9.
        a.Transform.LocalScale = new Vector2(scaleA, scaleA);
        var b = Body("B", shapeB, bx, by);

        world.Run(1);

        Assert.Equal(touching, world.Physics.AreTouching(a.GameObject.GetComponent<Collider>()!, b.GameObject.GetComponent<Collider>()!));
        Assert.Equal(touching ? ["B"] : [], a.Entered);
        Assert.Equal(touching ? ["A"] : [], b.Entered);
    }

    [Theory]
    [InlineData("SetActive")]
    [InlineData("ColliderOff")]
    [InlineData("ParentOff")]
    [InlineData("Destroy")]
    public void Switching_one_side_off_tells_only_the_other_side(string how)
    {
        var a = Body("A", "circle");
        // B hangs under a holder so that it can also be switched off from above, with its own
        // switch left on.
        var holder = world.NewObject("Holder");
        var b = holder.CreateChild("B").AddComponent<Probe>();
        b.Log = log;
        b.LogSteps = false;
        var collider = b.GameObject.AddComponent<BoxCollider>();
        world.Run(1);
        Assert.Equal(["B"], a.Entered);
        Assert.Equal(["A"], b.Entered);
        log.Clear();

        switch (how)
        {
            case "SetActive": b.GameObject.SetActive(false); break;
            case "ColliderOff": collider.Enabled = false; break;
            case "ParentOff": holder.SetActive(false); break;
            case "Destroy": world.Destroy(b.GameObject); break;
        }
        // The first step has to bring the exit, and the second shows that it is not sent again.
        world.Run(2);

        Assert.Equal(["B"], a.Exited);
        Assert.Empty(b.Exited);
        Assert.DoesNotContain(log, line => line.StartsWith("B.Exit", StringComparison.Ordinal));
        Assert.Equal(0, world.Physics.ContactCount);
    }

    [Theory]
    [InlineData("SetActive")]
    [InlineData("ColliderOff")]
    [InlineData("NotTrigger")]
    public void Switching_back_on_while_overlapping_enters_again(string how)
    {
        var a = Body("A", "circle");
        var b = Body("B", "circle", 0.2f);
        var collider = b.GameObject.GetComponent<Collider>()!;
        world.Run(1);

        Switch(how, b.GameObject, collider, on: false);
        world.Run(1);
        Switch(how, b.GameObject, collider, on: true);
        world.Run(1);

        Assert.Equal(["B", "B"], a.Entered);
        Assert.Equal(["B"], a.Exited);
        Assert.Equal(["A", "A"], b.Entered);
    }

    private static void Switch(string how, GameObject owner, Collider collider, bool on)
    {
        switch (how)
        {
            case "SetActive": owner.SetActive(on); break;
            case "ColliderOff": collider.Enabled = on; break;
            case "NotTrigger": collider.IsTrigger = on; break;
        }
    }

    [Fact]
    public void Switching_parts_without_areas_leaves_the_contacts_and_a_later_switch_of_an_area_is_still_heard()
    {
        var a = Body("A", "circle");
        var b = Body("B", "circle", 0.2f);
        var picture = b.GameObject.CreateChild("Picture");
        world.Run(1);

        // Switches that change no area, steps apart and within one step, between moves.
        for (int i = 0; i < 4; i++)
        {
            picture.SetActive(i % 2 == 1);
            b.Enabled = i % 2 == 0;
            b.GameObject.Transform.LocalPosition = new Vector2(0.2f + 0.1f * i, 0f);
            world.Run(1);
        }
        Assert.Equal(["B"], a.Entered);
        Assert.Empty(a.Exited);

        picture.SetActive(false);
        b.GameObject.GetComponent<Collider>()!.Enabled = false;
        world.Run(1);
        Assert.Equal(["B"], a.Exited);
    }

    [Fact]
    public void Colliders_under_one_root_never_touch_each_other_but_touch_others()
    {
        var pigeon = Body("Pigeon", "box");
        // The parts reach 0.5 around x 0.2 and -0.2, and the wall spans 0 to 1, so the body and
        // both parts overlap the wall as well as one another.
        var back = pigeon.GameObject.CreateChild("Part2", 0.2f, 0f);
        back.AddComponent<CircleCollider>();
        back.AddComponent<Probe>().Log = log;
        var body = pigeon.GameObject.CreateChild("Part4", -0.2f, 0f);
        body.AddComponent<CircleCollider>();
        body.AddComponent<Probe>().Log = log;
        var wall = Body("Wall", "box", 0.5f, 0f);

        world.Run(1);

        Assert.Equal(["Wall"], pigeon.Entered);
        Assert.Equal(["Wall"], back.GetComponent<Probe>()!.Entered);
        Assert.Equal(["Wall"], body.GetComponent<Probe>()!.Entered);
        // Sorted because the order in which the wall hears of the three is not what this test is
        // about.
        Assert.Equal(["Part2", "Part4", "Pigeon"], wall.Entered.Order(StringComparer.Ordinal));
        // One contact for each area against the wall. Counting the three overlapping pairs inside
        // the pigeon would give 6.
        Assert.Equal(3, world.Physics.ContactCount);
    }

    [Fact]
    public void An_area_placed_at_no_number_hides_no_contact_of_the_others()
    {
        // Boxes of 1 x 1 made in this order: a left edge that is not a number stays where it was
        // made in the sweep, so "Far" comes before it and "Near" after, out of order.
        var left = Body("Left", "box", 1.5f);
        Body("Far", "box", 3.5f);
        Body("Lost", "box", float.NaN);
        var near = Body("Near", "box", 2.2f);

        world.Run(1);

        Assert.Equal(["Near"], left.Entered);
        Assert.Equal(["Left"], near.Entered);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void Calls_go_out_in_sweep_order_with_equal_edges_in_the_order_of_the_sweep_before(int seed)
    {
        // Eighty boxes made in no order of place, many on the same left edge, under a wall that
        // spans them all: the wall hears them by left edge, equal edges in the order they were
        // made; leaving, in that same order; and after the boxes were shuffled, by their new
        // edges, equal ones in the order of the sweep they stood in before.
        var random = new Random(seed);
        const int count = 80;
        var wall = Body("Wall", "box");
        ((BoxCollider)wall.GameObject.GetComponent<Collider>()!).Size = new Vector2(200f, 1f);
        var boxes = new Probe[count];
        var first = new float[count];
        for (int i = 0; i < count; i++)
        {
            first[i] = random.Next(24) * 1.5f - 18f;
            boxes[i] = Body($"Box{i}", "box", first[i]);
        }
        world.Run(1);
        int[] firstSweep = [.. Enumerable.Range(0, count).OrderBy(i => first[i]).ThenBy(i => i)];
        Assert.Equal(firstSweep.Select(i => $"Box{i}"), wall.Entered);

        // The wall leaves while the boxes are shuffled: it hears them leave in the old order.
        wall.Transform.LocalPosition = new Vector2(0f, 50f);
        var second = new float[count];
        for (int i = 0; i < count; i++)
        {
            second[i] = random.Next(24) * 1.5f - 18f;
            boxes[i].Transform.LocalPosition = new Vector2(second[i], 0f);
        }
        world.Run(1);
        Assert.Equal(wall.Entered, wall.Exited);

        wall.Transform.LocalPosition = Vector2.Zero;
        wall.Entered.Clear();
        world.Run(1);
        var rankBefore = new int[count];
        for (int r = 0; r < count; r++) rankBefore[firstSweep[r]] = r;
        var secondSweep = Enumerable.Range(0, count).OrderBy(i => second[i]).ThenBy(i => rankBefore[i]);
        Assert.Equal(secondSweep.Select(i => $"Box{i}"), wall.Entered);
    }

    [Fact]
    public void A_side_switched_off_during_the_pass_hears_nothing_more_of_it()
    {
        // A cage that shuts a pigeon away on contact: the pigeon must not react to the cage afterwards.
        var cage = Body("Cage", "box");
        var pigeon = Body("Pigeon", "circle", 0.3f);
        // The catcher sits on the cage's object, whose side is told first here. It switches the
        // pigeon off inside that call, so when the pigeon's turn comes in the same pass it is no
        // longer told.
        var catcher = cage.GameObject.AddComponent<Catcher>();
        world.Run(1);

        Assert.Equal(["Pigeon"], catcher.Caught);
        Assert.Empty(pigeon.Entered);
    }

    [Fact]
    public void Non_trigger_hit_areas_take_no_part_in_contacts()
    {
        var a = Body("A", "circle");
        var b = Body("B", "circle", 0.2f);
        b.GameObject.GetComponent<Collider>()!.IsTrigger = false;

        world.Run(2);

        // The centres are only 0.2 apart, so the areas do overlap; one side not being a trigger is
        // enough to keep both silent.
        Assert.Empty(a.Entered);
        Assert.Empty(b.Entered);
    }

    private sealed class Catcher : Behaviour
    {
        public readonly List<string> Caught = new();

        public override void OnTriggerEnter(Collider other)
        {
            Caught.Add(other.GameObject.Name);
            other.GameObject.SetActive(false);
        }
    }
}
