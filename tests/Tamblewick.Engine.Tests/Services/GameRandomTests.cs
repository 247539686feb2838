/*
 * Pins down the engine's random generator: which numbers a seed gives, how ranges treat their
 * ends, and that drawing costs no memory. Each test builds its own GameRandom from a fixed seed,
 * so the sampling loops see the same draws on each run and cannot fail by chance. The first test
 * checks raw output and scaled digits from the same seed. Later ones use loops of draws to check
 * bounds and coverage, and call Between directly for the end steps that random draws would rarely
 * hit.
 */
using Tamblewick.Engine.Services;

namespace Tamblewick.Engine.Tests.Services;

public sealed class GameRandomTests
{
    [Fact]
    public void A_seed_gives_the_published_xoshiro128_starstar_sequence()
    {
        // Worked out with an independent implementation of splitmix64 + xoshiro128**;
        // if these move, every recorded replay breaks.
        var random = new GameRandom(42);
        Assert.Equal(42, random.Seed);
        Assert.Equal([1776835114u, 4165204688u, 17111135u, 2317295270u],
            new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });

        // A second generator from the same seed ties Range to the raw output. The digits fit
        // scaling, not a remainder: 1776835114 × 10 / 2^32 is about 4.1, giving 4, and 4165204688
        // gives about 9.7, so 9, where modulo 10 would give 8.
        var digits = new GameRandom(42);
        int[] drawn = new int[8];
        for (int i = 0; i < drawn.Length; i++) drawn[i] = digits.Range(0, 10);
        Assert.Equal([4, 9, 0, 5, 6, 5, 6, 5], drawn);

        Assert.Equal(1690931590u, new GameRandom(-7).NextUInt());
    }

    [Fact]
    public void Same_seed_same_mixed_draws_and_another_seed_differs()
    {
        var a = new GameRandom(2026);
        var b = new GameRandom(2026);
        var c = new GameRandom(2027);
        int differences = 0;
        for (int i = 0; i < 1000; i++)
        {
            float fa = a.Range(-2f, 7f);
            Assert.Equal(fa, b.Range(-2f, 7f));
            int ia = a.Range(0, 100);
            Assert.Equal(ia, b.Range(0, 100));
            if (fa != c.Range(-2f, 7f)) differences++;
            // The result is not needed, but the draw keeps c at the same place in its sequence as
            // a and b, so the next float comparison is between like positions.
            c.Range(0, 100);
        }
        Assert.True(differences > 990);
    }

    [Fact]
    public void Restarting_draws_the_seeds_numbers_again_from_the_first()
    {
        var used = new GameRandom(-7);
        // Float draws before the restart and raw draws after it show that the restart depends
        // neither on how many numbers were used nor on their kind.
        for (int i = 0; i < 37; i++) used.Range(0f, 1f);
        used.Restart();
        var fresh = new GameRandom(-7);
        for (int i = 0; i < 100; i++) Assert.Equal(fresh.NextUInt(), used.NextUInt());
        Assert.Equal(-7, used.Seed);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(10, 37)]
    public void Int_range_covers_a_to_b_minus_one_and_never_b(int a, int b)
    {
        var random = new GameRandom(7);
        // One slot for each allowed value. For a = -2 and b = 2 there are four: -2 goes to slot 0
        // and 1 to slot 3. The widest case has 27 slots, so 5000 draws give each about 185
        // chances.
        var seen = new bool[b - a];
        for (int i = 0; i < 5000; i++)
        {
            int value = random.Range(a, b);
            Assert.InRange(value, a, b - 1);
            seen[value - a] = true;
        }
        Assert.All(seen, Assert.True);
    }

    /// <summary>
    /// An empty or reversed range gives a instead of throwing. In the last case b - a wraps round
    /// to 1 in int arithmetic, so the subtraction alone would not show that the range is reversed.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue)]
    public void Int_range_with_nothing_between_returns_a(int a, int b, int expected) =>
        Assert.Equal(expected, new GameRandom(1).Range(a, b));

    /// <summary>
    /// The width here is 2^32 - 1, which wraps to -1 as an int. Seeing both signs shows that the
    /// draws are not stuck on one side of zero.
    /// </summary>
    [Fact]
    public void Int_range_over_the_whole_int_span_does_not_overflow()
    {
        var random = new GameRandom(3);
        bool negative = false, positive = false;
        for (int i = 0; i < 200; i++)
        {
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
            positive |= value > 0;
        }
        Assert.True(negative && positive);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.3f, 1e7f)]
    [InlineData(2f, -3f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void Float_range_stays_within_both_ends(float a, float b)
    {
        var random = new GameRandom(11);
        // The ends may come in either order, as in the case from 2 to -3, but InRange needs the
        // lower first. In the widest case b - a is infinite in float, so the result must not be
        // built from that difference.
        float low = MathF.Min(a, b), high = MathF.Max(a, b);
        for (int i = 0; i < 5000; i++)
            Assert.InRange(random.Range(a, b), low, high);
    }

    [Fact]
    public void Float_range_reaches_both_ends()
    {
        Assert.Equal(1f, new GameRandom(1).Range(1f, 1f));

        // Two neighbouring floats: every draw is one end or the other, and both come up.
        float next = MathF.BitIncrement(1f);
        var random = new GameRandom(5);
        bool low = false, high = false;
        for (int i = 0; i < 200; i++)
        {
            float value = random.Range(1f, next);
            Assert.True(value == 1f || value == next);
            low |= value == 1f;
            high |= value == next;
        }
        Assert.True(low && high);
    }

    /// <summary>
    /// The third argument of Between is a step count, with 0 giving a and 2^24 giving b, also when
    /// a is the larger end.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1e7f)]
    [InlineData(0.7f, 0.1f)]
    public void The_outermost_steps_land_exactly_on_the_ends(float a, float b)
    {
        // Plain a + (b - a) * 1 in float can miss b by a rounding step.
        Assert.Equal(a, GameRandom.Between(a, b, 0));
        Assert.Equal(b, GameRandom.Between(a, b, 1u << 24));
    }

    [Fact]
    public void Value_is_within_zero_and_one()
    {
        var random = new GameRandom(9);
        for (int i = 0; i < 2000; i++) Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void Draws_allocate_nothing()
    {
        var random = new GameRandom(4);
        // These draws come before the first reading so that one-time work on first use of the two
        // Range forms is not counted.
        random.Range(0f, 1f);
        random.Range(0, 9);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0;
        for (int i = 0; i < 10_000; i++) sum += random.Range(-1f, 1f) + random.Range(0, 50) + random.Value;
        // The second reading is taken as an argument, before Assert.Equal itself runs, so the
        // assertion's own allocations stay out of the comparison.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum));
    }
}
