using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Physics;

/// <summary>
/// Contacts are kept between steps and only re-tested for areas that changed: whatever changes
/// an area's place (its parent, its grandparent, its size) or its part in the pass (switched off
/// and on, removed) must show in the contacts of the very next step.
/// </summary>
public sealed class KeptContactTests
{
    private readonly List<string> log = new();
    private readonly World world = TestWorld.Create();

    /// <summary>
    /// The tests count in physics steps, so one frame has to run exactly one step for Run(1) to
    /// mean "the very next step".
    /// </summary>
    public KeptContactTests() => world.Time.TimeScale = TestWorld.OneStepPerFrame;

    [Theory]
    [InlineData("parent")]
    [InlineData("grandparent")]
    [InlineData("scale")]
    [InlineData("size")]
    public void A_change_above_or_on_an_area_that_stands_still_itself_moves_its_contacts(string change)
    {
        // The wall is 1 wide and spans x 2.5 to 3.5, while the sensor's box spans -0.5 to 0.5, so
        // they start 2 apart.
        var wall = world.Probe("Wall", log, x: 3f);
        wall.GameObject.AddComponent<BoxCollider>();
        var grandparent = world.NewObject("Flock");
        var parent = grandparent.CreateChild("Pigeon");
        var sensor = parent.CreateChild("Sensor").AddComponent<Probe>();
        sensor.Log = log;
        var box = sensor.GameObject.AddComponent<BoxCollider>();
        // Steps without a contact come first, so the change below has to be noticed by a pass that
        // has already seen both areas at rest.
        world.Run(2);
        Assert.Empty(wall.Entered);

        // Moving an ancestor by 2.5 puts the sensor at 2 to 3, well into the wall. Growing it five
        // times makes it span -2.5 to 2.5, which only meets the wall's edge at 2.5, so edges that
        // just meet count as touching.
        switch (change)
        {
            case "parent": parent.Transform.LocalPosition = new Vector2(2.5f, 0f); break;
            case "grandparent": grandparent.Transform.LocalPosition = new Vector2(2.5f, 0f); break;
            case "scale": parent.Transform.LocalScale = new Vector2(5f, 1f); break;
            case "size": box.Size = new Vector2(5f, 1f); break;
        }
        world.Run(1);
        Assert.Equal(["Sensor"], wall.Entered);

        // And back: the contact ends the step after.
        parent.Transform.LocalPosition = Vector2.Zero;
        // Each case changed one of these values; setting the others to what they already are makes
        // the way back the same for every case.
        grandparent.Transform.LocalPosition = Vector2.Zero;
        parent.Transform.LocalScale = Vector2.One;
        box.Size = Vector2.One;
        world.Run(1);
        Assert.Equal(["Sensor"], wall.Exited);
    }

    [Fact]
    public void A_grandparent_switched_off_and_on_ends_and_restarts_the_contact()
    {
        var wall = world.Probe("Wall", log);
        wall.GameObject.AddComponent<BoxCollider>();
        var flock = world.NewObject("Flock");
        var sensor = flock.CreateChild("Pigeon").CreateChild("Sensor");
        sensor.AddComponent<CircleCollider>();
        world.Run(1);

        flock.SetActive(false);
        // A step has to run while the flock is off. Without it the pass would never see the sensor
        // missing, and there would be no exit and no second enter.
        world.Run(1);
        Assert.False(sensor.ActiveInHierarchy);
        flock.SetActive(true);
        world.Run(1);

        Assert.Equal(["Sensor", "Sensor"], wall.Entered);
        Assert.Equal(["Sensor"], wall.Exited);
    }

    [Fact]
    public void A_child_switched_off_itself_stays_off_when_its_parent_comes_back()
    {
        var parent = world.NewObject("Pigeon");
        var child = parent.CreateChild("Hat");
        var grandchild = child.CreateChild("Feather");
        // The child's own switch goes off before the parent's. An object is active in the
        // hierarchy only if it and its ancestors are all switched on, so the parent's return must
        // not override the child's own setting.
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.True(parent.ActiveInHierarchy);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(grandchild.ActiveInHierarchy);
        child.SetActive(true);
        // The feather was never switched off itself, so it comes back as soon as the hat does.
        Assert.True(grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void A_child_made_under_a_moved_or_hidden_parent_takes_its_place_and_activity()
    {
        var parent = world.NewObject("Pigeon");
        parent.Transform.LocalPosition = new Vector2(1f, 2f);
        Assert.Equal(new Vector2(1f, 2f), parent.Transform.Position); // the parent's placement is now worked out
        parent.Transform.LocalPosition = new Vector2(3f, 4f);
        parent.SetActive(false);

        var child = parent.CreateChild("Hat", 0.5f, 0f);

        // 3 + 0.5 gives 3.5. A parent placement left over from the earlier read would put the
        // child at (1.5, 2) instead.
        Assert.Equal(new Vector2(3.5f, 4f), child.Transform.Position);
        Assert.False(child.ActiveInHierarchy);
        Assert.Same(parent, child.Root);
    }

    [Theory]
    [InlineData(10)]   // few: sorted one by one
    [InlineData(300)]  // a crowd built right to left: sorted by key, with the same outcome
    public void Enters_go_out_from_left_to_right_however_the_areas_were_made(int count)
    {
        // A row of boxes, made from the right end, each overlapping the next.
        var boxes = new List<Probe>();
        // Boxes 1 wide stand 0.8 apart, so neighbours overlap by 0.2, while boxes two places apart
        // leave a gap of 0.6. A row of 10 therefore has 9 touching pairs.
        for (int i = count - 1; i >= 0; i--)
        {
            var box = world.Probe($"B{i}", log, x: i * 0.8f);
            box.LogSteps = false;
            box.GameObject.AddComponent<BoxCollider>();
            boxes.Add(box);
        }
        world.Run(1);

        var expected = new List<string>();
        // Pairs are expected by their left box, and within a pair the left box hears first. For 10
        // boxes that makes 18 lines, starting with B0.Enter(B1), B1.Enter(B0), although B9 was
        // made first.
        for (int i = 0; i + 1 < count; i++) expected.AddRange([$"B{i}.Enter(B{i + 1})", $"B{i + 1}.Enter(B{i})"]);
        Assert.Equal(expected, log.Where(line => line.Contains(".Enter(", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)] // a picture switched on the way, which changes no area
    [InlineData(true, true)]
    public void Exits_go_out_in_the_order_of_the_sweep_the_contacts_were_last_seen_in(bool leaveAsFirst, bool switchPicture)
    {
        var wall = world.Probe("Wall", log);
        wall.LogSteps = false;
        wall.GameObject.AddComponent(new BoxCollider { Size = new Vector2(10f, 1f) });
        var p = Mover("P", -1f);
        var q = Mover("Q", 1f);
        var picture = world.NewObject("Picture");
        // Areas that stand still elsewhere, as most of a level's do.
        for (int i = 0; i < 3; i++) Mover($"Far{i}", 20f + i);
        world.Run(1);

        // They change places on the wall, the sweep's order with them, then both leave it, in the
        // order they first stood or the one they stand in now.
        p.LocalPosition = new Vector2(1.5f, 0f);
        q.LocalPosition = new Vector2(-1.5f, 0f);
        if (switchPicture) picture.SetActive(false);
        world.Run(1);
        float side = leaveAsFirst ? 1f : -1f;
        p.LocalPosition = new Vector2(-side, 5f);
        q.LocalPosition = new Vector2(side, 5f);
        world.Run(1);

        Assert.Equal(["P", "Q"], wall.Entered);
        Assert.Equal(["Q", "P"], wall.Exited);
    }

    private Transform Mover(string name, float x)
    {
        var o = world.NewObject(name);
        o.Transform.LocalPosition = new Vector2(x, 0f);
        o.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
        return o.Transform;
    }

    /// <summary>
    /// A crowd of moving, growing, turning and switching areas on parents and children; after
    /// every step the kept contacts must be exactly the pairs that touch, worked out from scratch.
    /// </summary>
    [Theory]
    [InlineData(1, 12)] // few objects: every pair compared
    [InlineData(2, 40)] // more: found through the grid
    [InlineData(3, 40)]
    public void Kept_contacts_always_equal_the_pairs_that_touch_now(int seed, int roots)
    {
        // The fixed seed makes a failing step repeatable. Adding, removing or reordering draws
        // from this generator, here or in the helpers, gives every later step different changes.
        var random = new Random(seed);
        var areas = new List<Collider>();
        var movers = new List<GameObject>();
        for (int i = 0; i < roots; i++)
        {
            var root = world.NewObject($"R{i}");
            root.Transform.LocalPosition = new Vector2(random.Next(-4, 5), random.Next(-4, 5));
            movers.Add(root);
            areas.Add(AddArea(root, random));
            // Parent and child each carry an area. They share a root, so the two may overlap but
            // never count as a pair, while either one can touch areas of other roots.
            var child = root.CreateChild($"C{i}", random.Next(-1, 2), 0f);
            movers.Add(child);
            areas.Add(AddArea(child, random));
        }
        // A pile of walls on one spot, one of them far too big for the grid's cells.
        for (int i = 0; i < 6; i++) areas.Add(AddArea(world.NewObject($"W{i}"), random, new Vector2(0.5f, 0.5f)));
        areas.Add(AddArea(world.NewObject("Huge"), random, new Vector2(40f, 0.2f)));

        var touching = new HashSet<(Collider, Collider)>();
        for (int step = 0; step < 150; step++)
        {
            Shake(random, movers, areas);
            world.Run(1);
            var now = PairsTouching(areas);
            // Two checks together prove equality: every pair that touches must have a contact, and
            // the equal count below then leaves no room for a contact whose pair has come apart.
            foreach (var (a, b) in now) Assert.True(world.Physics.AreTouching(a, b), $"step {step}: {a.GameObject.Name} and {b.GameObject.Name} touch but have no contact");
            Assert.Equal(now.Count, world.Physics.ContactCount);
            touching = now;
        }
        // Guards against a run that passes because nothing touches: at least one pair must be left
        // after the last step.
        Assert.NotEmpty(touching);
    }

    /// <summary>
    /// A crowd drifting slowly, as a flock does, so that roots stand clear of the others for many
    /// steps and are not searched again until they could meet: they come together and part all
    /// the same, now and then one jumps or turns (which ends every root's clearance), and the kept
    /// contacts must still be exactly the pairs that touch.
    /// </summary>
    [Theory]
    [InlineData(4, 0.004f)]
    [InlineData(5, 0.02f)]
    public void A_slowly_drifting_crowd_keeps_exactly_the_contacts_that_touch(int seed, float speed)
    {
        var random = new Random(seed);
        var areas = new List<Collider>();
        var roots = new List<(GameObject Root, Vector2 Velocity)>();
        for (int i = 0; i < 64; i++)
        {
            var root = world.NewObject($"R{i}");
            root.Transform.LocalPosition = new Vector2(i % 8 * 1.6f, i / 8 * 1.6f);
            areas.Add(root.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.6f) }));
            var child = root.CreateChild($"C{i}", 0.5f, 0.2f);
            child.Transform.LocalScale = new Vector2(0.5f, 0.5f);
            areas.Add(AddArea(child, random));
            var velocity = new Vector2((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f) * speed;
            roots.Add((root, velocity));
        }

        int contactsSeen = 0;
        for (int step = 0; step < 400; step++)
        {
            foreach (var (root, velocity) in roots) root.Transform.LocalPosition += velocity;
            if (step % 97 == 50) roots[random.Next(roots.Count)].Root.Transform.LocalPosition += new Vector2(1f, 0f);
            if (step % 131 == 70) roots[random.Next(roots.Count)].Root.Transform.LocalRotationY = 180f;
            world.Run(1);
            var now = PairsTouching(areas);
            foreach (var (a, b) in now) Assert.True(world.Physics.AreTouching(a, b), $"step {step}: {a.GameObject.Name} and {b.GameObject.Name} touch but have no contact");
            Assert.Equal(now.Count, world.Physics.ContactCount);
            contactsSeen += now.Count;
        }
        Assert.True(contactsSeen > 100, $"the crowd met too little to test anything ({contactsSeen} contact-steps)");
    }

    /// <summary>
    /// A level's few roots, some of them flying past the others only by moving (no switches, no
    /// turns), so the pass goes on measuring the moved roots' areas from its kept lists while the
    /// sort keeps moving their records about; now and then most roots move at once, and the pass
    /// measures every area in the sweep's order instead, then goes back. The kept contacts must
    /// still be exactly the pairs that touch.
    /// </summary>
    [Theory]
    [InlineData(6, 3)] // a few fly: the moved roots' areas are measured from the lists
    [InlineData(7, 12)] // most fly: every area is measured where it stands in the sweep
    public void A_few_roots_flying_past_the_others_keep_exactly_the_contacts_that_touch(int seed, int flyers)
    {
        var random = new Random(seed);
        var areas = new List<Collider>();
        var roots = new List<(GameObject Root, Vector2 Velocity)>();
        for (int i = 0; i < 16; i++)
        {
            var root = world.NewObject($"R{i}");
            root.Transform.LocalPosition = new Vector2(random.Next(-6, 7), random.Next(-2, 3) * 0.7f);
            areas.Add(AddArea(root, random));
            var child = root.CreateChild($"C{i}", random.Next(-1, 2) * 0.4f, 0.3f);
            areas.Add(AddArea(child, random));
            areas.Add(AddArea(root.CreateChild($"D{i}", 0f, -0.4f), random, new Vector2(0.3f, 0.2f)));
            var velocity = i < flyers ? new Vector2(((float)random.NextDouble() - 0.5f) * 0.3f, 0f) : Vector2.Zero;
            roots.Add((root, velocity));
        }

        int contactsSeen = 0;
        for (int step = 0; step < 300; step++)
        {
            // Every fortieth step, for a few steps, nearly everyone moves a little.
            bool all = step % 40 >= 36;
            for (int i = 0; i < roots.Count; i++)
            {
                var (root, velocity) = roots[i];
                var p = root.Transform.LocalPosition + (all && velocity == Vector2.Zero ? new Vector2(0.05f, 0f) : velocity);
                if (MathF.Abs(p.X) > 7f) roots[i] = (root, -velocity);
                root.Transform.LocalPosition = p;
            }
            world.Run(1);
            var now = PairsTouching(areas);
            foreach (var (a, b) in now) Assert.True(world.Physics.AreTouching(a, b), $"step {step}: {a.GameObject.Name} and {b.GameObject.Name} touch but have no contact");
            Assert.Equal(now.Count, world.Physics.ContactCount);
            contactsSeen += now.Count;
        }
        Assert.True(contactsSeen > 100, $"the roots met too little to test anything ({contactsSeen} contact-steps)");
    }

    private static Collider AddArea(GameObject o, Random random, Vector2? size = null)
    {
        // A given size makes a box without drawing from the generator. Otherwise the area is a
        // circle of radius 0.3 to 1.3, or a box up to 2.3 wide and 1.3 high.
        if (size is { } s) return o.AddComponent(new BoxCollider { Size = s });
        return random.Next(2) == 0
            ? o.AddComponent(new CircleCollider { Radius = 0.3f + (float)random.NextDouble() })
            : o.AddComponent(new BoxCollider { Size = new Vector2(0.3f + (float)random.NextDouble() * 2f, 0.3f + (float)random.NextDouble()) });
    }

    private static void Shake(Random random, List<GameObject> movers, List<Collider> areas)
    {
        var mover = movers[random.Next(movers.Count)];
        // The draw runs from 0 to 5 and 5 has no case, so some steps change nothing, and the kept
        // contacts must then still be right.
        switch (random.Next(6))
        {
            case 0: mover.Transform.LocalPosition += new Vector2(random.Next(-2, 3) * 0.5f, random.Next(-2, 3) * 0.5f); break;
            case 1: mover.Transform.LocalScale = new Vector2(0.5f + random.Next(4) * 0.5f, 1f); break;
            case 2: mover.SetActive(!mover.ActiveSelf); break;
            case 3:
                // Picked from all areas, so the walls and the huge box can be switched off as
                // well, though they are not among the movers and stay where they are.
                var area = areas[random.Next(areas.Count)];
                area.Enabled = !area.Enabled;
                break;
            case 4: mover.Transform.LocalRotationY = mover.Transform.LocalRotationY == 0f ? 180f : 0f; break;
        }
    }

    private static HashSet<(Collider, Collider)> PairsTouching(List<Collider> areas)
    {
        var pairs = new HashSet<(Collider, Collider)>();
        // Starting at i + 1 lists each pair once and never an area with itself, which makes the
        // set's count comparable with ContactCount.
        for (int i = 0; i < areas.Count; i++)
            for (int j = i + 1; j < areas.Count; j++)
                if (Touch(areas[i], areas[j])) pairs.Add((areas[i], areas[j]));
        return pairs;
    }

    // Worked out from the public placement only, the way a reader of the rules would.
    private static bool Touch(Collider a, Collider b)
    {
        // Areas that are switched off, or that belong to the same root object, are no pair however
        // much they overlap.
        if (!a.IsLive || !b.IsLive || ReferenceEquals(a.GameObject.Root, b.GameObject.Root)) return false;
        var (ac, bc) = (a.WorldCenter, b.WorldCenter);
        return (a, b) switch
        {
            (CircleCollider x, CircleCollider y) => Vector2.Distance(ac, bc) <= x.WorldRadius + y.WorldRadius,
            (CircleCollider x, BoxCollider y) => CircleBox(ac, x.WorldRadius, bc, y.WorldSize),
            (BoxCollider x, CircleCollider y) => CircleBox(bc, y.WorldRadius, ac, x.WorldSize),
            (BoxCollider x, BoxCollider y) => MathF.Abs(ac.X - bc.X) <= (x.WorldSize.X + y.WorldSize.X) / 2 && MathF.Abs(ac.Y - bc.Y) <= (x.WorldSize.Y + y.WorldSize.Y) / 2,
            _ => false,
        };
    }

    private static bool CircleBox(Vector2 center, float radius, Vector2 boxCenter, Vector2 size)
    {
        // The nearest point of the box is the circle's centre held within the box's edges. For a
        // centre at (0.9, 0.9) and a unit box at the origin it is (0.5, 0.5), about 0.57 away, so
        // a radius of 0.5 does not reach. A centre inside the box gives distance 0.
        var nearest = Vector2.Clamp(center, boxCenter - size / 2, boxCenter + size / 2);
        return Vector2.Distance(center, nearest) <= radius;
    }
}
