/*
 * Checks change detection narrowed to a single tag. Level builds a street holding one watched
 * house plus a pigeon under another tag, and consumes the watch's first look; Apply then makes one
 * named change, and the theories ask whether the watch noticed. Two further tests cover a tag that
 * has no objects yet and copies that a template reuses.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Tests.Support;

namespace Tamblewick.Engine.Tests.Core;

/// <summary>
/// A watch on one tag moves on with every change a search by that tag could see, and stands
/// still through what happens to other tags (a pigeon coming or going does not send the level
/// looking for its walls again).
/// </summary>
public sealed class TagWatchTests
{
    private const string Watched = "BackColor";

    /// <summary>
    /// Names of changes that Apply carries out; the text must equal one of its cases. Switching a
    /// parent off and adding a component count here, although neither touches the tag itself.
    /// </summary>
    public static TheoryData<string> Seen => new()
    {
        "a new object took the tag", "a tagged object removed", "a tagged object switched off",
        "a tagged object switched back on", "its parent switched off", "a tagged object retagged",
        "another object retagged to it", "a component added late",
    };

    /// <summary>
    /// A name with no case in Apply would change nothing and so pass without testing anything; keep
    /// these in step with the switch.
    /// </summary>
    public static TheoryData<string> Unseen => new()
    {
        "an object of another tag", "another tag's object removed", "another tag's object switched off",
        "a tagged object moved",
    };

    [Theory]
    [MemberData(nameof(Seen))]
    public void Every_change_a_search_by_the_tag_could_see_moves_the_watch_on(string change)
    {
        var (world, watch, street) = Level(change == "a tagged object switched back on");

        // Changed is then asked twice: the first call reports the change and takes it in, so the
        // second must be false.
        Apply(world, street, change);

        Assert.True(watch.Changed(world, Watched), change);
        Assert.False(watch.Changed(world, Watched), change);
    }

    [Theory]
    [MemberData(nameof(Unseen))]
    public void What_happens_to_other_tags_leaves_the_watch_standing(string change)
    {
        var (world, watch, street) = Level(switchedOff: false);

        Apply(world, street, change);

        Assert.False(watch.Changed(world, Watched), change);
    }

    /// <summary>
    /// The first look is true even though no object has the tag. Another tag's first object must
    /// not disturb the watch, which guards against an unused tag being tracked by something shared
    /// between tags.
    /// </summary>
    [Fact]
    public void A_tag_nobody_took_yet_is_seen_when_the_first_object_takes_it()
    {
        var world = TestWorld.Create();
        var watch = new TagWatch();
        Assert.True(watch.Changed(world, "Window"));
        Assert.False(watch.Changed(world, "Window"));
        world.NewObject("Door").Tag = "Door";
        Assert.False(watch.Changed(world, "Window"), "another tag's first object");
        Assert.False(watch.Changed(world, "Window"));

        world.NewObject("Window").Tag = "Window";

        Assert.True(watch.Changed(world, "Window"));
        Assert.True(watch.Changed(TestWorld.Create(), "Window"), "another world is another search");
    }

    [Fact]
    public void A_copy_handed_out_again_joins_its_tag_and_moves_the_watch_on()
    {
        var world = TestWorld.Create();
        // The watched tag sits on a child and not on the copy's root, so reuse has to bring whole
        // subtrees back into the tag index.
        var template = new Template("Wall", static o => o.CreateChild("Shade").Tag = Watched) { ReusesCopies = true };
        var first = world.Spawn(template, default);
        world.Run(1);
        world.Destroy(first);
        // Lets the removal finish, so that the copy lies free and is out of the tag search before
        // the watch takes its first look.
        world.Run(3);
        var found = new List<GameObject>();
        var watch = new TagWatch();
        watch.Changed(world, Watched);
        world.FindAllWithTag(Watched, found);
        Assert.Empty(found);
        // Shows that a free copy is waiting, so the spawn below exercises reuse rather than a
        // fresh build.
        Assert.Equal(1, world.FreeCopiesOf(template));

        world.Spawn(template, default);

        Assert.True(watch.Changed(world, Watched));
        world.FindAllWithTag(Watched, found);
        Assert.Single(found);
    }

    /// <summary>
    /// Returns a watch that has already had its first look, so a later true can only come from a
    /// change made afterwards. The house is switched off before that look when the test is about
    /// switching it back on.
    /// </summary>
    private static (World World, TagWatch Watch, GameObject Street) Level(bool switchedOff)
    {
        var world = TestWorld.Create();
        var street = world.NewObject("Street");
        world.NewObject("House", street).Tag = Watched;
        world.NewObject("Pigeon").Tag = "Bird";
        if (switchedOff) street.Children[0].SetActive(false);
        world.Run(2);
        var watch = new TagWatch();
        Assert.True(watch.Changed(world, Watched)); // the first look always searches
        return (world, watch, street);
    }

    private static void Apply(World world, GameObject street, string change)
    {
        // Reached through the street and not by tag, because a tag search does not find the house
        // while it is switched off.
        var house = street.Children[0];
        var pigeon = world.FindWithTag("Bird")!;
        switch (change)
        {
            case "a new object took the tag": world.NewObject("Wall").Tag = Watched; break;
            case "a tagged object removed": world.Destroy(house); world.Run(1); break;
            case "a tagged object switched off": house.SetActive(false); break;
            case "a tagged object switched back on": house.SetActive(true); break;
            case "its parent switched off": street.SetActive(false); break;
            case "a tagged object retagged": house.Tag = "Window"; break;
            case "another object retagged to it": pigeon.Tag = Watched; break;
            case "a component added late": house.AddComponent<SpriteRenderer>(); break;
            case "an object of another tag": world.NewObject("Cat").Tag = "Cat"; break;
            case "another tag's object removed": world.Destroy(pigeon); world.Run(1); break;
            case "another tag's object switched off": pigeon.SetActive(false); break;
            // The frames let the move go through ordinary stepping, so neither the move nor plain
            // frames may disturb the watch.
            case "a tagged object moved": house.Transform.LocalPosition += new System.Numerics.Vector2(1f, 0f); world.Run(3); break;
        }
    }
}
