/*
 * Fills the text input on its own object from the stored name at start, then passes each edit to
 * the store and GameManager.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>The player-name field of the home screen: every change is saved to disk at once.</summary>
public sealed class PlayerName : Behaviour
{
    public UiTextInput? input;

    public override void Start()
    {
        input = GameObject.GetComponent<UiTextInput>();
        if (input is null) return;
        input.ValueChanged += SavePlayerName;
        string saved = SavedState.PlayerName(World.Services.Store);
        // With an empty stored name the field and the manager keep what they have; edits are still
        // saved, because the handler is already attached.
        if (saved.Length == 0) return;
        input.Text = saved;
        if (GameManager.instance is { } manager) manager.playerName = saved;
    }

    public void SavePlayerName(string playerName)
    {
        SavedState.SavePlayerName(World.Services.Store, playerName);
        if (GameManager.instance is { } manager) manager.playerName = playerName;
    }
}
