/*
 * Runs one set of key rules against both the in-memory store and the file store, so that either
 * can stand in for the other. Each theory receives a store kind from Stores, and Create turns it
 * into an empty store seen only through IKeyValueStore. xUnit makes a new instance of the class
 * for each case, so no keys or save file carry over from one case to the next. Nothing here
 * reopens a save file: the rules concern what a live store answers.
 */
using Tamblewick.Engine.Services;

namespace Tamblewick.Engine.Tests.Services;

/// <summary>The typed key rules, which both stores must keep alike.</summary>
public sealed class StoreSemanticsTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// A further store joins all these tests by adding its name here and a branch in Create, which
    /// treats any name but "memory" as the file store.
    /// </summary>
    public static TheoryData<string> Stores => ["memory", "file"];

    private IKeyValueStore Create(string kind) => kind == "memory"
        ? new MemoryStore()
        : new FileStore(folder["save.json"], new MemoryLog());

    public void Dispose() => folder.Dispose();

    [Theory, MemberData(nameof(Stores))]
    public void Absent_keys_read_as_the_callers_default(string kind)
    {
        IKeyValueStore store = Create(kind);
        Assert.Equal(1, store.GetInt("levelReached", 1));
        Assert.Equal(0.5f, store.GetFloat("MusicLevel", 0.5f));
        Assert.Equal("mm/dd/yyyy", store.GetString("LastDayOfUse", "mm/dd/yyyy"));
        Assert.Equal("", store.GetString("PlayerName"));
        // Checked after the reads, because asking for a value with a default must not create the
        // key.
        Assert.False(store.HasKey("levelReached"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_key_holds_one_kind_and_other_kinds_read_the_default(string kind)
    {
        IKeyValueStore store = Create(kind);
        store.SetInt("k", 7);
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.True(store.HasKey("k"));

        // Writing another kind replaces the earlier value. The int 7 is neither kept beside 2.5
        // nor converted, so reading an int now gives the caller's -1.
        store.SetFloat("k", 2.5f);
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(2.5f, store.GetFloat("k"));

        store.SetString("k", "text");
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("text", store.GetString("k"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive_and_delete_removes_every_kind(string kind)
    {
        IKeyValueStore store = Create(kind);
        store.SetInt("isOk", 2);
        store.SetInt("ISOK", 5);
        Assert.Equal(2, store.GetInt("isOk", 1));

        // Only the exact spelling is deleted: "ISOK" must still hold 5 afterwards.
        store.DeleteKey("isOk");
        Assert.False(store.HasKey("isOk"));
        Assert.Equal(1, store.GetInt("isOk", 1));
        Assert.Equal(5, store.GetInt("ISOK"));

        store.SetString("name", "x");
        store.DeleteAll();
        Assert.False(store.HasKey("ISOK"));
        Assert.False(store.HasKey("name"));
    }

    /// <summary>
    /// The steps form one sequence, each relying on what the earlier ones left. Going from int 2 to
    /// float 2 counts as a change because the kind differs, and "delete all" counts because "n" is
    /// still there after "s" was deleted.
    /// </summary>
    [Theory, MemberData(nameof(Stores))]
    public void Only_a_write_or_delete_that_changes_what_the_store_holds_counts_as_a_change(string kind)
    {
        IKeyValueStore store = Create(kind);
        int before = store.Changes;
        (string Step, Action Write, bool Changes)[] steps =
        [
            ("new int", () => store.SetInt("n", 1), true),
            ("same int", () => store.SetInt("n", 1), false),
            ("other int", () => store.SetInt("n", 2), true),
            ("int as float", () => store.SetFloat("n", 2f), true),
            ("same float", () => store.SetFloat("n", 2f), false),
            ("new string", () => store.SetString("s", "a"), true),
            ("same string", () => store.SetString("s", "a"), false),
            ("delete", () => store.DeleteKey("s"), true),
            ("delete again", () => store.DeleteKey("s"), false),
            ("delete all", store.DeleteAll, true),
            ("delete all of nothing", store.DeleteAll, false),
        ];
        foreach (var (step, write, changes) in steps)
        {
            write();
            // Only whether the counter moved is checked, not by how much, so a store may raise it
            // by more than one. The step name is the failure message.
            Assert.True(changes == (store.Changes != before), step);
            before = store.Changes;
        }
    }
}
