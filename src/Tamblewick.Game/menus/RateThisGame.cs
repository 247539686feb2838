using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>
/// Now and then the home screen asks for a rating in place of its menu: three days after the
/// first use or the last prompt, or after more than eleven launches, until the player rates or
/// says never.
/// </summary>
public sealed class RateThisGame : Behaviour
{
    public const int DaysBetweenPrompts = 3;
    public const int LaunchesBetweenPrompts = 11;
    public const string InvalidOsWarning = "Unable to open URL, invalid OS";

    // ---- configuration ----

    public GameObject? rateThisGamePanel;
    public GameObject? menuPanel;
    public string urlTemplate = StoreListing.PageTemplate;
    public string applicationIdentifier = StoreListing.ApplicationIdentifier;

    /// <summary>The screen's own effects emitter, for a screen without the shared sound player.</summary>
    public AudioEmitter? sounds;

    // ---- state ----

    public DateTime thisDay;
    public DateTime lastDay;
    public string thisDayString = "";
    public string lastDayString = "";
    public TimeSpan timeSpan;
    public int isOkRating;
    public int usesGameCount;
    public string url = "";

    private long backTakenInFrame = -1;

    public bool IsPromptShown => rateThisGamePanel is { ActiveSelf: true };

    /// <summary>True while Esc belongs to the prompt, also in the frame its Esc closed it.</summary>
    public bool OwnsBack => IsPromptShown || backTakenInFrame == Time.FrameCount;

    public override void Awake()
    {
        var store = World.Services.Store;
        rateThisGamePanel?.SetActive(false);
        thisDay = Calendar.Today(World.Services.Clock);
        thisDayString = Calendar.ShortDateText(thisDay);

        lastDayString = SavedState.LastDayOfUse(store);
        if (lastDayString == Calendar.NeverWritten || !Calendar.TryParseShortDate(lastDayString, out lastDay))
        {
            // First use (or a date nobody can read): the wait starts today.
            lastDay = thisDay;
            SavedState.SetLastDayOfUse(store, thisDayString);
        }
        timeSpan = thisDay - lastDay;
        usesGameCount = SavedState.UsesGameCount(store);
        if (timeSpan.TotalDays < DaysBetweenPrompts && usesGameCount <= LaunchesBetweenPrompts) return;

        isOkRating = SavedState.IsOkRating(store);
        if (isOkRating != 0) return;
        menuPanel?.SetActive(false);
        rateThisGamePanel?.SetActive(true);
        // The wait starts again now, answered or not.
        SavedState.SetLastDayOfUse(store, thisDayString);
        SavedState.SetUsesGameCount(store, 0);
    }

    public override void Start() => url = StoreListing.PageOf(urlTemplate, applicationIdentifier);

    public override void Update()
    {
        if (!IsPromptShown || !Input.WasPressed(Keys.Back)) return;
        backTakenInFrame = Time.FrameCount;
        Later();
    }

    public void GoToURL()
    {
        SnapSound();
        Answer(1);
        if (url.Length == 0 || !World.Services.UrlOpener.Open(url)) World.Services.Log.Log(InvalidOsWarning);
    }

    public void Later()
    {
        MetronomoSound();
        Answer(0);
    }

    public void DontAskAgain()
    {
        MetronomoSound();
        Answer(1);
    }

    private void Answer(int rating)
    {
        rateThisGamePanel?.SetActive(false);
        menuPanel?.SetActive(true);
        isOkRating = rating;
        SavedState.SetIsOkRating(World.Services.Store, rating);
    }

    public void MetronomoSound() => Play(Clips.metronomoSound);

    public void SnapSound() => Play(Clips.snapSound);

    private void Play(string clip)
    {
        if (SoundManager.Instance is { } player) player.PlayOneShot(clip);
        else sounds?.PlayOneShot(clip);
    }
}
