using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Level;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Rewards;

/// <summary>
/// The daily prize screen's switch: at start it decides between today's prize game and the
/// countdown to the next prize, and once the game is over it shows that countdown.
/// </summary>
public sealed class DisplayTime : Behaviour
{
    /// <summary>True while this screen's prize game is on; the prize controller reads it.</summary>
    public static bool isPlayGameTime;

    // ---- Configuration ----

    /// <summary>Music of the countdown display.</summary>
    public GameObject? music;

    /// <summary>Music of the prize game.</summary>
    public GameObject? music1;

    public UiText? hourDisplay;
    public UiText? minuteDisplay;
    public UiText? secondDisplay;
    public GameObject? panelDisplayTime;
    public GameObject? panelCountDown;
    public GameObject? goldenMaisCounter;

    // ---- Run time ----

    internal DateTime nextDayPrizeDay;
    internal int hour;
    internal int minute;
    internal int second;

    /// <summary>1 when the prize was already taken as the screen opened, 0 when it was played here.</summary>
    internal int isTodayPrizeCollected;

    private bool isShowingTime;

    public override void Start()
    {
        var store = World.Services.Store;
        var clock = World.Services.Clock;
        bool open = PrizeDay.IsOpen(store, clock, out var prizeDay);
        isTodayPrizeCollected = open ? 0 : 1;
        if (!open)
        {
            nextDayPrizeDay = prizeDay;
            DisplayTimeON();
            UpdateCountdown();
            return;
        }

        SceneMusic.Show(music1, true);
        SceneMusic.Show(music, false);
        // Taken from this moment: leaving mid-game does not bring the prize back.
        nextDayPrizeDay = PrizeDay.Take(store, clock);
        panelDisplayTime?.SetActive(false);
        panelCountDown?.SetActive(true);
        goldenMaisCounter?.SetActive(true);
        isPlayGameTime = true;
    }

    public override void FixedUpdate()
    {
        if (GamePrizeBehaviour.isFinishedGame) SceneMusic.Show(music1, false);
        if (isPlayGameTime) return;
        if (!isShowingTime)
        {
            DisplayTimeON();
            SavedState.SetIsTodayPrizeCollected(World.Services.Store, 1);
        }
        UpdateCountdown();
    }

    /// <summary>Turns the screen over to the countdown to the next prize.</summary>
    public void DisplayTimeON()
    {
        SceneMusic.Show(music1, false);
        SceneMusic.Show(music, true);
        panelDisplayTime?.SetActive(true);
        panelCountDown?.SetActive(false);
        goldenMaisCounter?.SetActive(false);
        isPlayGameTime = false;
        isShowingTime = true;
    }

    public void DisplayPanelTimeRemaining()
    {
        NumberText.Write(hourDisplay, hour);
        NumberText.Write(minuteDisplay, minute);
        NumberText.Write(secondDisplay, second);
    }

    private void UpdateCountdown()
    {
        (hour, minute, second) = PrizeDay.Remaining(nextDayPrizeDay, World.Services.Clock.Now);
        DisplayPanelTimeRemaining();
    }
}
