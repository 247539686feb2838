/*
 * Checks that Destroy only marks an object, and that the actual removal happens as a frame ends.
 * Tests call Destroy from outside or from a probe's update, run a frame, then look at the tag
 * index, the roots, the children and the callback log. They also check that what remains keeps its
 * order in tag searches, stepping and drawing after gaps have been closed.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Core;

/// <summary>Removal waits for the end of the frame and takes the children along.</summary>
public sealed class RemovalTests
{
    [Fact]
    public void A_removed_object_is_found_for_the_rest_of_the_frame_then_gone_with_its_children()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var pigeon = world.Probe("Pigeon", log);
        pigeon.LogSteps = false;
        pigeon.GameObject.Tag = "Birds";
        var marker = pigeon.GameObject.CreateChild("pigeonStopped");
        marker.Tag = "PigeonStoppedLeft";
        marker.AddComponent<Probe>().Log = log;
        marker.GetComponent<Probe>()!.LogSteps = false;

        var seenLater = new List<bool>();
        // Finder must be created after Remover: probes update in the order they joined, so its
        // searches run later in the same frame as the Destroy call.
        var remover = world.Probe("Remover", log);
        remover.LogSteps = false;
        var finder = world.Probe("Finder", log);
        finder.LogSteps = false;
        world.Run(1);
        log.Clear();
        remover.OnUpdate = p => p.Destroy(pigeon.GameObject);
        finder.OnUpdate = _ =>
        {
            seenLater.Add(world.FindWithTag("Birds") is not null);
            seenLater.Add(world.FindWithTag("PigeonStoppedLeft") is not null);
        };

        world.Run(1);

        Assert.Equal([true, true], seenLater.Take(2));
        // The parent is disabled before its child, and the child goes too although only the parent
        // was passed to Destroy.
        Assert.Equal(["Pigeon.Disable", "pigeonStopped.Disable"], log);
        Assert.True(pigeon.GameObject.IsRemoved);
        Assert.True(marker.IsRemoved);
        Assert.Null(world.FindWithTag("Birds"));
        Assert.Equal(0, world.Tags.CountActive("PigeonStoppedLeft"));
        Assert.DoesNotContain(pigeon.GameObject, world.Roots);

        int updatesBefore = pigeon.Updates;
        world.Run(2);
        Assert.Equal(updatesBefore, pigeon.Updates);
        Assert.Equal(2, log.Count); // OnDisable came once
    }

    /// <summary>
    /// Between Destroy and the end of the frame the door is pending and still counted among the two
    /// children. The second call changes nothing, and the pending flag is cleared once the removal
    /// is done.
    /// </summary>
    [Fact]
    public void Removing_a_child_leaves_the_parent_and_removing_twice_is_harmless()
    {
        var world = TestWorld.Create();
        var parent = world.NewObject("Cage");
        var door = parent.CreateChild("Door");
        var floor = parent.CreateChild("Floor");

        world.Destroy(door);
        world.Destroy(door);
        Assert.True(door.IsRemovalPending);
        Assert.Equal(2, parent.Children.Count);
        world.Run(1);

        Assert.Equal([floor], parent.Children);
        Assert.False(parent.IsRemoved);
        Assert.False(door.IsRemovalPending);
        Assert.Null(parent.FindChild("Door"));
    }

    /// <summary>
    /// The one Disable comes from SetActive; removal adds a second only if it ignores that the
    /// object is already off.
    /// </summary>
    [Fact]
    public void An_inactive_object_is_removed_without_a_second_disable()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var probe = world.Probe("P", log);
        probe.LogSteps = false;
        world.Run(1);
        probe.GameObject.SetActive(false);
        world.Destroy(probe.GameObject);
        world.Run(1);

        Assert.Equal(1, probe.Disables);
        Assert.True(probe.GameObject.IsRemoved);
    }

    [Fact]
    public void Tag_search_keeps_creation_order_through_many_removals_and_retags()
    {
        var world = TestWorld.Create();
        var birds = new List<GameObject>();
        // Of the 100 birds, those whose index ends in 3 are kept, which leaves ten: B3, B13 and so
        // on up to B93.
        for (int i = 0; i < 100; i++)
        {
            var bird = world.NewObject($"B{i}");
            bird.Tag = "Birds";
            birds.Add(bird);
        }
        var found = new List<GameObject>();

        // Most go, a few change tag and come back, across several frames: the gaps left behind
        // are closed up along the way.
        for (int i = 0; i < 100; i++)
            if (i % 10 != 3) world.Destroy(birds[i]);
        // Bird 13 is out of the tag while the 90 removals are carried out, then takes it again.
        // Retagging joins at the end, so B13 is expected after B93 and not between B3 and B23.
        birds[13].Tag = "Stopped";
        world.Run(1);
        birds[13].Tag = "Birds";
        world.FindAllWithTag("Birds", found);

        Assert.Equal(["B3", "B23", "B33", "B43", "B53", "B63", "B73", "B83", "B93", "B13"], found.Select(b => b.Name));
        Assert.Same(birds[3], world.FindWithTag("Birds"));
        Assert.Equal(10, world.Tags.CountActive("Birds"));
        Assert.Equal(10, world.Roots.Count);
    }

    [Fact]
    public void The_pictures_and_steps_left_after_removals_keep_the_order_they_joined_in()
    {
        var log = new List<string>();
        var world = TestWorld.Create();
        var names = new[] { "A", "B", "C", "D", "E" };
        var objects = names.Select(n => world.Probe(n, log).GameObject).ToList();
        // Gives each sprite its object's name, so the drawing order can be read back as letters.
        foreach (var o in objects) o.AddComponent<SpriteRenderer>().Sprite = o.Name;
        world.Run(1);

        world.Destroy(objects[0]);
        world.Destroy(objects[2]);
        world.Destroy(objects[3]);
        // This frame carries out the removals, so its log is dropped and the following frame is
        // the one compared. B and E survive from the middle and the end of the list, and the fixed
        // steps of both come before either Update.
        world.Run(1);
        log.Clear();
        world.Run(1);

        Assert.Equal(["B", "E"], world.Drawing.Drawables.Select(d => ((SpriteRenderer)d).Sprite));
        Assert.Equal(["B.Fixed", "E.Fixed", "B.Update", "E.Update"], log);
    }
}
