namespace Tamblewick.Engine.Physics;

/// <summary>
/// Which areas each area touches, as one list per area threaded through a shared pool of links.
/// A contact is two links, one in each area's list, that know each other, and the lists are
/// linked both ways, so a contact ends in constant time however many partners either side has
/// (a wall in a stack of walls has hundreds). Links freed by ended contacts are taken again by
/// new ones, so the pool only grows when more contacts stand at once than ever before: a running
/// level allocates nothing for them.
/// </summary>
internal sealed class PartnerLinks
{
    public const int None = -1;

    private Collider?[] owner = new Collider?[256];
    private Collider?[] partner = new Collider?[256];
    private int[] next = new int[256];
    private int[] previous = new int[256];
    private int[] twin = new int[256];
    private int used;
    private int free = None;

    /// <summary>Links <paramref name="a"/> and <paramref name="b"/>, each at the head of the other's list.</summary>
    public void AddPair(Collider a, Collider b)
    {
        int ofA = Add(a, b), ofB = Add(b, a);
        twin[ofA] = ofB;
        twin[ofB] = ofA;
    }

    /// <summary>Ends the contact <paramref name="link"/> stands for, on both sides.</summary>
    public void RemovePair(int link)
    {
        int other = twin[link];
        Unlink(link);
        Unlink(other);
    }

    /// <summary>The first link of an area's list (<see cref="None"/> for none); walk on with <see cref="Next"/>.</summary>
    public static int First(Collider area) => area.firstLink;

    public int Next(int link) => next[link];

    public Collider PartnerAt(int link) => partner[link]!;

    /// <summary>Ends every contact of an area: its whole list, and its link in each partner's.</summary>
    public void ClearPairs(Collider area)
    {
        for (int link = area.firstLink; link != None;)
        {
            int following = next[link];
            Unlink(twin[link]);
            Release(link);
            link = following;
        }
        area.firstLink = None;
    }

    private int Add(Collider area, Collider other)
    {
        int link = Take();
        owner[link] = area;
        partner[link] = other;
        previous[link] = None;
        next[link] = area.firstLink;
        if (area.firstLink != None) previous[area.firstLink] = link;
        area.firstLink = link;
        return link;
    }

    private void Unlink(int link)
    {
        var area = owner[link]!;
        if (previous[link] == None) area.firstLink = next[link];
        else next[previous[link]] = next[link];
        if (next[link] != None) previous[next[link]] = previous[link];
        Release(link);
    }

    private int Take()
    {
        if (free != None)
        {
            int link = free;
            free = next[link];
            return link;
        }
        if (used == partner.Length)
        {
            int grown = used * 2;
            Array.Resize(ref owner, grown);
            Array.Resize(ref partner, grown);
            Array.Resize(ref next, grown);
            Array.Resize(ref previous, grown);
            Array.Resize(ref twin, grown);
        }
        return used++;
    }

    private void Release(int link)
    {
        owner[link] = null;
        partner[link] = null;
        next[link] = free;
        free = link;
    }
}
