using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Level;

/// <summary>
/// What a label of the golden corn balance showed when the store was last read: while the store
/// has had no write that changed it and the label still shows that text, reading again would
/// show the same number, and the step has nothing to do.
/// </summary>
internal struct BalanceShown
{
    private IKeyValueStore? storeRead;
    private int storeChangesRead;
    private string? textShown;

    public readonly bool IsCurrent(IKeyValueStore store, UiText? label) =>
        ReferenceEquals(store, storeRead) && store.Changes == storeChangesRead && ReferenceEquals(label?.Text, textShown);

    public void Note(IKeyValueStore store, UiText? label)
    {
        storeRead = store;
        storeChangesRead = store.Changes;
        textShown = label?.Text;
    }
}
