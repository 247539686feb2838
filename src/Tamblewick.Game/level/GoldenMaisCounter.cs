using Tamblewick.Engine.Core;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Level;

/// <summary>A label showing the player's golden corn balance as saved, fresh every frame.</summary>
public sealed class GoldenMaisCounter : Behaviour
{
    public UiText? goldenMaisNumberText;

    internal int totalMais;

    // The store as last read and the text shown then: while neither has changed, reading again
    // would show the same number, and the frame has nothing to do.
    private IKeyValueStore? storeRead;
    private int storeChangesRead;
    private string? textShown;

    public override void Start() => Show();

    public override void Update()
    {
        var store = World.Services.Store;
        if (ReferenceEquals(store, storeRead) && store.Changes == storeChangesRead
            && ReferenceEquals(goldenMaisNumberText?.Text, textShown)) return;
        Show();
    }

    private void Show()
    {
        var store = World.Services.Store;
        totalMais = SavedState.GoldenMaisNumber(store);
        NumberText.Write(goldenMaisNumberText, totalMais);
        storeRead = store;
        storeChangesRead = store.Changes;
        textShown = goldenMaisNumberText?.Text;
    }
}
