/*
 * Compares two ways of placing a collider in the world: a full Measure, and a Slide that only
 * applies the root's new translation. RootPlacements keeps a slot per root, and Read refreshes the
 * slots, after which Moved and Turned tell how a root differs from the previous read. A slide is
 * valid only while Turned is false, so one test checks the equality of results and the other
 * checks that turns, mirrors and scales raise the flag.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Physics;

/// <summary>
/// An area whose root only moved slides along by the root's translation instead of being
/// measured again: that must give the very bits a full measure gives, or contacts on the edge
/// of touching (and every replay) could come out differently.
/// </summary>
public sealed class AreaPlacementTests
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so no case sees another's
    /// objects.
    /// </summary>
    private readonly World world = TestWorld.Create();

    [Theory]
    // root turn about z, mirrored, root scale, child position, child scale, area on the root itself
    [InlineData(0f, false, 0.4f, 0.4f, -0.15f, 0.45f, 1f, 1f, false)]
    [InlineData(0f, true, 0.4f, 0.4f, 1.0f, -0.05f, 1f, 1f, false)]
    [InlineData(33f, false, 1.3f, 0.7f, 0.37f, -1.9f, 0.5f, 2f, false)]
    [InlineData(-170f, true, 2f, 2f, -0.88f, 0.33f, 1f, 1f, false)]
    [InlineData(12.5f, false, 0.9f, 1.1f, 0f, 0f, 1f, 1f, true)]
    [InlineData(0f, true, 1f, 1f, 0f, 0f, 1f, 1f, true)]
    public void Sliding_with_the_root_gives_the_bits_of_a_full_measure(
        float turn, bool mirrored, float scaleX, float scaleY, float childX, float childY, float childScaleX, float childScaleY, bool onRoot)
    {
        // A fixed seed repeats the same moves on each run, so a failing position can be
        // reproduced.
        var random = new Random(17);
        var root = world.NewObject("Pigeon");
        root.Transform.LocalRotationZ = turn;
        root.Transform.LocalRotationY = mirrored ? 180f : 0f;
        root.Transform.LocalScale = new Vector2(scaleX, scaleY);
        var owner = onRoot ? root : root.CreateChild("Sensor", childX, childY);
        if (!onRoot) owner.Transform.LocalScale = new Vector2(childScaleX, childScaleY);
        var box = owner.AddComponent(new BoxCollider { Size = new Vector2(0.9f, 0.2f), Offset = new Vector2(0.13f, -0.07f) });
        var circle = owner.AddComponent(new CircleCollider { Radius = 0.31f, Offset = new Vector2(-0.21f, 0.05f) });

        foreach (Collider area in new Collider[] { box, circle })
        {
            var roots = new RootPlacements();
            // The order matters: Of ties the area to its root's slot, Read fills the slots, and
            // Measure then works from them. Its result is not used here; the call gives the first
            // Slide something to start from.
            var placement = AreaPlacement.Of(area, roots);
            roots.Read();
            placement.Measure(area, roots);
            for (int move = 0; move < 2000; move++)
            {
                root.Transform.LocalPosition = new Vector2(Coordinate(random), Coordinate(random));
                roots.Read();
                Assert.False(roots.Turned(placement.RootSlot));
                // Slide runs before Measure, so it must rely on an earlier measurement. The other
                // way round, it would start from a shape already measured at this position and
                // prove little.
                var slid = placement.Slide(roots.World(placement.RootSlot).Translation);
                var measured = placement.Measure(area, roots);
                AssertSameBits(measured, slid);
            }
        }
    }

    [Fact]
    public void A_turn_or_a_new_scale_of_the_root_asks_for_a_full_measure()
    {
        var root = world.NewObject("Pigeon");
        root.CreateChild("Sensor").AddComponent<BoxCollider>();
        var roots = new RootPlacements();
        int slot = roots.SlotOf(root.Transform);
        roots.Read();
        Assert.True(roots.Turned(slot)); // nothing to compare the first read with

        root.Transform.LocalPosition = new Vector2(1f, 2f);
        roots.Read();
        Assert.True(roots.Moved(slot));
        Assert.False(roots.Turned(slot));

        // Each change gets its own Read, since the flags compare one read with the one before; a
        // single Read at the end could not show which change raised Turned.
        root.Transform.LocalRotationZ = 5f;
        roots.Read();
        Assert.True(roots.Turned(slot));
        root.Transform.LocalScale = new Vector2(2f, 1f);
        roots.Read();
        Assert.True(roots.Turned(slot));
        root.Transform.LocalRotationY = 180f;
        roots.Read();
        Assert.True(roots.Turned(slot));
    }

    // Anywhere from far off screen to a hair from zero, either sign.
    private static float Coordinate(Random random)
    {
        // The exponent runs from -4 up to 3, so magnitudes lie between 0.0001 and about 1000,
        // spread evenly by power of ten. A draw of 0.5 gives 10 to the -0.5, about 0.316. Such a
        // mix makes rounding differences between the two ways likely to show.
        float magnitude = MathF.Pow(10f, (float)random.NextDouble() * 7f - 4f);
        return random.Next(2) == 0 ? magnitude : -magnitude;
    }

    /// <summary>
    /// Compares the raw bits of the box, centre and radius, so even 0 and -0 count as different and
    /// no tolerance can hide a last-digit drift.
    /// </summary>
    private static void AssertSameBits(ContactShape expected, ContactShape actual)
    {
        float[] want = [expected.Box.MinX, expected.Box.MinY, expected.Box.MaxX, expected.Box.MaxY, expected.Center.X, expected.Center.Y, expected.Radius];
        float[] got = [actual.Box.MinX, actual.Box.MinY, actual.Box.MaxX, actual.Box.MaxY, actual.Center.X, actual.Center.Y, actual.Radius];
        Assert.Equal(want.Select(BitConverter.SingleToInt32Bits), got.Select(BitConverter.SingleToInt32Bits));
    }
}
