/*
 * Checks the world-wide change detector that lets callers skip repeating a search. Each test
 * settles a world for a few frames, takes a first look with a ShapeWatch, makes a change and asks
 * again. Changed also records what it saw, so a second call with nothing in between must answer
 * false.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Core;

/// <summary>
/// What a search by tag or component could find differently moves the world's shape on; steps
/// that only move things, and frames with nothing in them, leave it standing.
/// </summary>
public sealed class ShapeWatchTests
{
    /// <summary>
    /// Each name must match a case in the switch below exactly; an unmatched one changes nothing
    /// and fails the first assert after it.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a new object", "a removal", "switched off", "switched back on", "a parent switched off",
        "a new tag", "a component added late",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_a_search_could_see_moves_the_shape_on(string change)
    {
        var world = TestWorld.Create();
        var parent = world.NewObject("Street");
        var house = world.NewObject("House", parent);
        house.Tag = "BackColor";
        // Must happen before the watch's first look, so that switching back on is the only change
        // it has to notice.
        if (change == "switched back on") house.SetActive(false);
        world.Run(2);
        var watch = new ShapeWatch();
        Assert.True(watch.Changed(world)); // the first look always searches

        switch (change)
        {
            case "a new object": world.NewObject("Wall"); break;
            // Destroy alone leaves the object findable until the frame ends, so a frame is run to
            // complete the removal.
            case "a removal": world.Destroy(house); world.Run(1); break;
            case "switched off": house.SetActive(false); break;
            case "switched back on": house.SetActive(true); break;
            case "a parent switched off": parent.SetActive(false); break;
            case "a new tag": house.Tag = "Window"; break;
            case "a component added late": house.AddComponent<SpriteRenderer>(); break;
        }

        Assert.True(watch.Changed(world), change);
        Assert.False(watch.Changed(world), change);
    }

    [Fact]
    public void Moving_objects_and_plain_frames_leave_the_shape_as_it_was()
    {
        var world = TestWorld.Create();
        var walker = world.Probe("Walker", new List<string>());
        walker.OnFixed = static p => p.Transform.LocalPosition += new System.Numerics.Vector2(0.1f, 0f);
        world.Run(2);
        var watch = new ShapeWatch();
        // Called only to take in the current shape; without it the next call would report true as
        // a first look.
        watch.Changed(world);

        world.Run(30);

        Assert.False(watch.Changed(world));
        Assert.True(watch.Changed(TestWorld.Create()), "another world is another shape");
    }
}
