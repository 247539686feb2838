using System.Globalization;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>
/// The statistics screen: nine running totals, and the reset that, once confirmed, deletes every
/// saved value so the game starts again as on a first run.
/// </summary>
public sealed class GameStats : Behaviour
{
    // ---- configuration: the totals, in the order of SavedKeys.ShownTotals ----

    public UiText? totalPTouched;
    public UiText? totalLPTouched;
    public UiText? totalRPTouched;
    public UiText? totalPStopped;
    public UiText? totalLPStopped;
    public UiText? totalRPStopped;
    public UiText? totalLAttempted;
    public UiText? totalLPassed;
    public UiText? totalSWon;

    public GameObject? resetPanel;
    public GameObject? resetButton;

    public override void Start() => PrintStats();

    public void PrintStats()
    {
        UiText?[] widgets =
            [totalPTouched, totalLPTouched, totalRPTouched, totalPStopped, totalLPStopped, totalRPStopped, totalLAttempted, totalLPassed, totalSWon];
        var store = World.Services.Store;
        for (int i = 0; i < widgets.Length; i++)
            if (widgets[i] is { } widget)
                widget.Text = SavedState.Total(store, SavedKeys.ShownTotals[i]).ToString(CultureInfo.InvariantCulture);
    }

    public void ResetAllStats() => ShowResetPanel(true);

    public void CancelButton() => ShowResetPanel(false);

    public void OKButton()
    {
        ShowResetPanel(false);
        SavedState.DeleteEverything(World.Services.Store);
        PrintStats();
    }

    public void GoToHomeMenu() => World.Scenes.LoadScene(SceneNames.HomeMenu);

    private void ShowResetPanel(bool show)
    {
        resetPanel?.SetActive(show);
        resetButton?.SetActive(!show);
    }
}
