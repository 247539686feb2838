using Tamblewick.Engine.Physics;

namespace Tamblewick.Engine.Tests.Physics;

public sealed class ContactKeyComparerTests
{
    [Fact]
    public void Every_pair_of_a_pile_of_consecutive_areas_gets_its_own_hash_code()
    {
        // Ids are handed out one after another, as in a level of 500 overlapping walls.
        var areas = Enumerable.Range(0, 500).Select(_ => (Collider)new BoxCollider()).ToArray();
        var codes = new HashSet<int>();
        int pairs = 0;
        for (int i = 0; i < areas.Length; i++)
            for (int j = i + 1; j < areas.Length; j++, pairs++)
                codes.Add(ContactKeyComparer.Instance.GetHashCode(ContactKeyComparer.KeyOf(areas[j], areas[i])));

        // A handful of chance collisions among 124,750 codes is fine; folded halves gave 511.
        Assert.True(codes.Count > pairs - 100, $"{codes.Count} distinct codes for {pairs} pairs");
    }

    [Fact]
    public void A_pair_has_one_key_whichever_side_comes_first()
    {
        Collider a = new BoxCollider(), b = new CircleCollider();
        Assert.Equal(ContactKeyComparer.KeyOf(a, b), ContactKeyComparer.KeyOf(b, a));
        Assert.NotEqual(ContactKeyComparer.KeyOf(a, b), ContactKeyComparer.KeyOf(a, new BoxCollider()));
    }
}
