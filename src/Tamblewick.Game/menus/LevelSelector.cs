using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>Locks the level buttons beyond the level reached and opens a level through the fade.</summary>
public sealed class LevelSelector : Behaviour
{
    // ---- configuration ----

    public SceneFader? fader;

    /// <summary>Element i opens level i + 1; null where the game has no such level (yet).</summary>
    public UiButton?[] levelButtons = [];

    /// <summary>The lock shown on each level button while its level is out of reach (same order).</summary>
    public GameObject?[] levelLocks = [];

    public override void Start()
    {
        int reached = SavedState.LevelReached(World.Services.Store);
        for (int i = 0; i < levelButtons.Length; i++)
        {
            if (i + 1 <= reached || levelButtons[i] is not { } button) continue;
            button.Interactable = false;
            if (i < levelLocks.Length) levelLocks[i]?.SetActive(true);
        }
    }

    public void Select(string levelName)
    {
        if (fader is not null) fader.FadeTo(levelName);
        else World.Scenes.LoadScene(levelName);
    }
}
