namespace Tamblewick.Engine.Physics;

/// <summary>
/// Which areas each area touches, as one list per area threaded through a shared pool of links.
/// Links freed by ended contacts are taken again by new ones, so the pool only grows when more
/// contacts stand at once than ever before: a running level allocates nothing for them.
/// </summary>
internal sealed class PartnerLinks
{
    public const int None = -1;

    private Collider?[] partner = new Collider?[256];
    private int[] next = new int[256];
    private int used;
    private int free = None;

    public void Add(Collider area, Collider other)
    {
        int link = Take();
        partner[link] = other;
        next[link] = area.firstLink;
        area.firstLink = link;
    }

    public void Remove(Collider area, Collider other)
    {
        int previous = None;
        for (int link = area.firstLink; link != None; previous = link, link = next[link])
        {
            if (!ReferenceEquals(partner[link], other)) continue;
            if (previous == None) area.firstLink = next[link];
            else next[previous] = next[link];
            Release(link);
            return;
        }
    }

    /// <summary>The first link of an area's list (<see cref="None"/> for none); walk on with <see cref="Next"/>.</summary>
    public static int First(Collider area) => area.firstLink;

    public int Next(int link) => next[link];

    public Collider PartnerAt(int link) => partner[link]!;

    /// <summary>Frees an area's whole list.</summary>
    public void Clear(Collider area)
    {
        for (int link = area.firstLink; link != None;)
        {
            int following = next[link];
            Release(link);
            link = following;
        }
        area.firstLink = None;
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
            Array.Resize(ref partner, used * 2);
            Array.Resize(ref next, used * 2);
        }
        return used++;
    }

    private void Release(int link)
    {
        partner[link] = null;
        next[link] = free;
        free = link;
    }
}
