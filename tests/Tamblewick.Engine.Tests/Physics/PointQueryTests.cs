/*
 * Checks which area the physics returns for a single world point. Areas of 1 across are placed so
 * that several cover the point, and then the winner is switched off, hidden or destroyed to see
 * which one takes its place. Most queries come without a step in between, so the answer has to
 * follow the current state of the objects.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Physics;

/// <summary>The point query behind taps: one area, the topmost live one.</summary>
public sealed class PointQueryTests
{
    private readonly World world = TestWorld.Create();

    private Collider Area(string name, int order, Vector2 at, bool circle = false)
    {
        var o = world.NewObject(name);
        o.Transform.LocalPosition = at;
        Collider c = circle ? o.AddComponent<CircleCollider>() : o.AddComponent<BoxCollider>();
        c.QueryOrder = order;
        return c;
    }

    [Fact]
    public void Where_areas_overlap_the_highest_order_wins_then_the_newest()
    {
        // All three cover (0.1, 0.1): Low reaches 0.5 each way, HighOld's centre is about 0.14
        // away, and HighNew spans x -0.7 to 0.3.
        var low = Area("Low", 0, Vector2.Zero);
        var highOld = Area("HighOld", 5, new Vector2(0.2f, 0f), circle: true);
        var highNew = Area("HighNew", 5, new Vector2(-0.2f, 0f));
        highNew.IsTrigger = false; // hit areas for taps answer the query too
        var point = new Vector2(0.1f, 0.1f);

        Assert.Same(highNew, world.Physics.OverlapPoint(point));

        highNew.Enabled = false;
        Assert.Same(highOld, world.Physics.OverlapPoint(point));

        highOld.GameObject.SetActive(false);
        Assert.Same(low, world.Physics.OverlapPoint(point));

        Assert.Null(world.Physics.OverlapPoint(new Vector2(3f, 3f)));
    }

    [Theory]
    [InlineData(0.45f, 0f, true)]
    [InlineData(0.55f, 0f, false)]
    [InlineData(0.34f, 0.34f, true)]
    [InlineData(0.4f, 0.4f, false)] // inside the circle's bounds, outside the circle
    public void A_circle_answers_only_inside_its_outline(float x, float y, bool hit)
    {
        var c = Area("Plane", 0, Vector2.Zero, circle: true);
        // With radius 0.5, (0.34, 0.34) lies about 0.48 from the centre and hits, while (0.4, 0.4)
        // lies about 0.57 away and misses.
        Assert.Equal(hit ? c : null, world.Physics.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_removed_area_or_one_under_an_inactive_parent_is_never_returned()
    {
        var parent = world.NewObject("Pig");
        var child = parent.CreateChild("HitArea", 2f, 0f);
        child.AddComponent<BoxCollider>();
        var removed = Area("Gone", 9, new Vector2(2f, 0f));

        world.Destroy(removed.GameObject);
        // The removal is carried out by this frame. With order 9 the removed area would otherwise
        // win over the child's.
        world.Run(1);
        Assert.Same(child.GetComponent<Collider>(), world.Physics.OverlapPoint(new Vector2(2f, 0f)));

        parent.SetActive(false);
        Assert.Null(world.Physics.OverlapPoint(new Vector2(2f, 0f)));
    }
}
