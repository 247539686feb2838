using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Level;

/// <summary>
/// Runs one level: weather, information panel and countdown, the level timer, the stopped
/// pigeons against the goal, golden corn, the time-up loss, the win sequence and the saved totals.
/// It owns the level state every other object of the level reads.
/// </summary>
public sealed partial class GameBehaviour : Behaviour
{
    /// <summary>Entries of the stop-signal ticket array.</summary>
    public const int TicketCount = 26;

    /// <summary>The value that marks a ticket as taken.</summary>
    public const int TakenTicket = 100;

    /// <summary>Seconds between two stop signals at the end of a won level.</summary>
    public const float SignalInterval = 0.4f;

    // ---- Level state, shared by every object of the level and kept across scenes ----

    public static float minY;
    public static bool gameIsOver;
    public static bool levelIsWin;
    public static bool isStopLevel;
    public static bool birdIsStop;
    public static int[] birdIsStopNumber = NewTickets();
    public static bool isGoldenMaisTaken;
    public static int pigeonRightOrLeft;
    public static bool isWind;
    public static bool isRain;
    public static int countdown;
    public static int numberStars;

    // ---- Configuration ----

    public float minimumYTouch;
    public int birdsGoal;
    public int birdsLeftGoal;
    public int birdsRightGoal;
    public int pigeonExtraNumber;
    public bool isGoldenMais;
    public GameObject? goldenMais;
    public float initialTimeSpawnGoldenMais;
    public float durationTimeGoldenMais;
    public bool isInfoPanel;
    public bool isObjectsPanel;
    public float musicPitch = 1f;

    public GameObject? pauseButton;
    public GameObject? infoPanel;
    public GameObject? objectsPanel;
    public GameObject? pigeonRightGoalUI;
    public GameObject? popCornFalls;

    public UiText? pigeonGoal;
    public UiText? pigeonToWin;
    public UiText? pigeonRightGoal;
    public UiText? pigeonRightToWin;
    public UiText? countdownText;
    public UiText? goldenMaisNumberText;
    public UiText? pigeonExtraNumberText;

    public UiText? infoPanelNumberPigeonsLeftText;
    public UiText? infoPanelNumberPigeonsRightText;
    public UiText? infoPanelPigeonsText;
    public UiText? infoPanelPigeonsLeftText;
    public UiText? infoPanelPigeonsRightText;
    public GameObject? infoPanelPigeonsLeftImage;
    public GameObject? infoPanelPigeonsRightImage;

    public GameObject? windLeavesParticles;
    public GameObject? windDustParticles;
    public GameObject? windParticles;
    public GameObject? rainyCloud;
    public GameObject? rainySky;

    /// <summary>The popcorn sound of the win.</summary>
    public AudioEmitter? popCornAudio;

    /// <summary>The sound of a star lighting up.</summary>
    public AudioEmitter? starAudio;

    /// <summary>Star pictures of the win; the first three have the animators below.</summary>
    public List<GameObject> stars = new();
    public List<Animator> starAnimators = new();

    // ---- Run time ----

    /// <summary>The level timer, seconds since the last countdown tick.</summary>
    public float passingTime;
    internal float passingTimeWin;
    public bool isStoppingTime;

    /// <summary>The time limit, seconds after the countdown.</summary>
    public float totalTime;

    // Room from the start for more stopped pigeons than a level can hold, so the first stop
    // does not grow them in the middle of play.
    internal readonly List<GameObject> stoppedLeftBirds = new(32);
    internal readonly List<GameObject> stoppedRightBirds = new(32);
    internal readonly List<GameObject> stoppedBirds = new(32);
    // The stopped pigeons are looked for again only when a pigeon could have stopped or left.
    private TagWatch stoppedRightSearch;
    private TagWatch stoppedLeftSearch;

    internal Spawner? mySpawnerLeftScript;
    internal Spawner? mySpawnerRightScript;
    internal ShitSpawner? myShitSpawner;

    public int totalTouched;
    public int totalLeftTouched;
    public int totalRightTouched;

    internal bool isGoldenMaisAppeared;
    internal bool isGoldenMaisDisappeared;
    internal int totalMais;
    // The balance as last read for the label while the corn is taken.
    private BalanceShown balanceShown;
    internal float volume;

    internal int totalPigeonTouched;
    internal int totalRightPigeonTouched;
    internal int totalLeftPigeonTouched;
    internal int totalPigeonStopped;
    internal int totalRightPigeonStopped;
    internal int totalLeftPigeonStopped;
    internal int totalLevelAttempted;
    internal int totalLevelPassed;
    internal int totalStarsWon;

    /// <summary>Number of stopped pigeons counted in the last fixed step.</summary>
    public int StoppedCount => stoppedBirds.Count;

    public override void Awake()
    {
        StopAllParticles();
        SetShown(pigeonExtraNumberText, false);
        minY = minimumYTouch;
    }

    public override void Start()
    {
        var store = World.Services.Store;
        var random = World.Services.Random;

        if (isGoldenMais)
        {
            isGoldenMaisAppeared = false;
            isGoldenMaisDisappeared = false;
            isGoldenMaisTaken = false;
            // A level file can place the corn without naming it here.
            goldenMais ??= World.FindWithTag(Tags.GoldenMais);
            goldenMais?.SetActive(false);
        }

        Music.ChangePitch(musicPitch);
        Music.PlayMusic();

        pauseButton?.SetActive(false);
        rainySky?.SetActive(false);

        // Flower baskets swing in the wind, so their levels are always windy.
        isWind = Objects.BarFlowers.isBarFlowers || random.Range(0f, 1f) >= 0.5f;
        if (isWind) StartAllParticles();

        if (!isWind && random.Range(0f, 1f) >= 0.9f)
        {
            isRain = true;
            StartRain();
        }
        else
        {
            isRain = false;
        }

        volume = SavedState.SoundsLevel(store);

        countdown = 3;
        SetShown(countdownText, false);
        infoPanel?.SetActive(false);

        if (isInfoPanel)
        {
            Invoke(static master => master.UseInfoPanel(), this, 1f);
            if (isObjectsPanel) Invoke(static master => master.UseObjectsPanel(), this, 1f);
        }
        else
        {
            pauseButton?.SetActive(true);
            SetShown(countdownText, true);
        }

        if (birdsGoal != 0)
        {
            pigeonRightOrLeft = 3;
        }
        else if (birdsLeftGoal != 0 && birdsRightGoal != 0)
        {
            pigeonRightGoalUI?.SetActive(true);
            pigeonRightOrLeft = 0;
        }
        else
        {
            pigeonRightGoalUI?.SetActive(false);
            pigeonRightOrLeft = birdsRightGoal != 0 ? 1 : 2;
        }

        popCornFalls?.SetActive(false);

        gameIsOver = false;
        levelIsWin = false;
        birdIsStop = false;
        isStopLevel = false;
        Objects.Cage.cagePosition = default;
        // A level left during its win sequence (pause, then retry or home) leaves its tickets
        // taken, and the next win would hand out too few stop signals, or none at all.
        ResetTickets(TicketCount);
        isStoppingTime = false;
        passingTime = 0f;
        passingTimeWin = 0f;
        score = 0f;
        bonus = 1000;
        numberStars = 0;
        isShiningStar1 = false;
        isShiningStar2 = false;
        isShiningStar3 = false;
        totalTouched = 0;
        totalLeftTouched = 0;
        totalRightTouched = 0;

        mySpawnerLeftScript = World.FindWithTag(Tags.SpawnerLeft)?.GetComponent<Spawner>();
        mySpawnerRightScript = World.FindWithTag(Tags.SpawnerRight)?.GetComponent<Spawner>();
        myShitSpawner = World.FindWithTag(Tags.ShitSpawner)?.GetComponent<ShitSpawner>();
        for (int i = 0; i < stars.Count; i++) stars[i]?.SetActive(false);

        totalPigeonTouched = SavedState.Total(store, SavedKeys.TotalPigeonTouched);
        totalRightPigeonTouched = SavedState.Total(store, SavedKeys.TotalRightPigeonTouched);
        totalLeftPigeonTouched = SavedState.Total(store, SavedKeys.TotalLeftPigeonTouched);
        totalPigeonStopped = SavedState.Total(store, SavedKeys.TotalPigeonStopped);
        totalRightPigeonStopped = SavedState.Total(store, SavedKeys.TotalRightPigeonStopped);
        totalLeftPigeonStopped = SavedState.Total(store, SavedKeys.TotalLeftPigeonStopped);
        totalLevelAttempted = SavedState.Total(store, SavedKeys.TotalLevelAttempted);
        totalLevelPassed = SavedState.Total(store, SavedKeys.TotalLevelPassed);
        totalStarsWon = SavedState.Total(store, SavedKeys.TotalStarsWon);
        SavedState.SetTotal(store, SavedKeys.TotalLevelAttempted, totalLevelAttempted + 1);

        totalMais = SavedState.GoldenMaisNumber(store);
        NumberText.Write(goldenMaisNumberText, totalMais);
    }

    public override void FixedUpdate()
    {
        if (gameIsOver || levelIsWin) return;

        totalTime = TimeLimit.Of(TotalTimeOf(mySpawnerLeftScript), TotalTimeOf(mySpawnerRightScript));

        if (!isStoppingTime) passingTime += Time.FixedDeltaTime;

        if (countdown > 0 && passingTime > 1f)
        {
            countdown--;
            NumberText.Write(countdownText, countdown);
            passingTime = 0f;
        }
        if (countdown == 0) SetShown(countdownText, false);

        // Both watches look every step, so each knows what the search it stands for last found.
        if (stoppedRightSearch.Changed(World, Tags.PigeonStoppedRight) | stoppedLeftSearch.Changed(World, Tags.PigeonStoppedLeft)) FindStoppedBirds();

        if (isGoldenMais) GoldenMaisStep();

        ShowGoalCounters();

        if (passingTime > totalTime && !levelIsWin && !isStopLevel)
        {
            if (myShitSpawner is not null) myShitSpawner.isGameOver = true;
            EndGame();
        }

        if (!IsGoalMet()) return;

        // Time running out in the very step the goal is met still loses the level.
        if (gameIsOver) return;

        WinSequenceStep();
    }

    /// <summary>Ends the level as lost.</summary>
    public void EndGame()
    {
        gameIsOver = true;
        StopWeather();
        Music.ReduceVolume();
        StoreTapAndStopTotals();
    }

    /// <summary>Ends the win sequence: popcorn, score, and the tickets ready for the next level.</summary>
    public void WinPanel()
    {
        popCornFalls?.SetActive(true);
        popCornFalls?.GetComponent<Engine.Drawing.ParticleEffect>()?.Play();
        if (popCornAudio is not null)
        {
            popCornAudio.Volume = volume;
            // Showing the popcorn does not start its sound in this engine, so start it here.
            popCornAudio.Play();
        }
        WinGame();
        ResetTickets(TicketCount - 1);
    }

    /// <summary>Marks the level won, scores it and adds it to the saved totals.</summary>
    public void WinGame()
    {
        levelIsWin = true;
        Score();
        StopWeather();
        Music.ReduceVolume();
        SavedState.SetTotal(World.Services.Store, SavedKeys.TotalLevelPassed, totalLevelPassed + 1);
        StoreTapAndStopTotals();
    }

    public void CountBirdTouched(bool isTouched)
    {
        if (isTouched) totalTouched++;
    }

    public void CountBirdLeftTouched(bool isLeftTouched)
    {
        if (isLeftTouched) totalLeftTouched++;
    }

    public void CountBirdRightTouched(bool isRightTouched)
    {
        if (isRightTouched) totalRightTouched++;
    }

    /// <summary>A new list holding all of <paramref name="first"/> and then all of <paramref name="second"/>.</summary>
    public static List<GameObject> CreateCombinedArrayFrom(List<GameObject> first, List<GameObject> second)
    {
        var combined = new List<GameObject>(first.Count + second.Count);
        combined.AddRange(first);
        combined.AddRange(second);
        return combined;
    }

    /// <summary>Sets ticket entries 0 to <paramref name="count"/> - 1 back to their own index (free).</summary>
    public static void ResetTickets(int count)
    {
        int n = Math.Min(count, birdIsStopNumber.Length);
        for (int i = 0; i < n; i++) birdIsStopNumber[i] = i;
    }

    private static int[] NewTickets()
    {
        var tickets = new int[TicketCount];
        for (int i = 0; i < tickets.Length; i++) tickets[i] = i;
        return tickets;
    }

    // A level without one of its spawners still gets a time limit from the other one.
    private static float TotalTimeOf(Spawner? spawner) => spawner is null ? 0f : spawner.totalTimeSpawner;

    private void WinSequenceStep()
    {
        isStoppingTime = true;
        isStopLevel = true;
        passingTimeWin += Time.FixedDeltaTime;

        // The ticket array has room for 25 stopped pigeons; more than that share the last
        // ticket, so only 25 of them show a signal and the win panel waits for those.
        int ticket = Math.Min(stoppedBirds.Count, TicketCount - 1);
        birdIsStopNumber[ticket] = TakenTicket;
        birdIsStop = true;

        SwitchOff(mySpawnerLeftScript);
        SwitchOff(mySpawnerRightScript);

        if (passingTimeWin >= (ticket + 1) * SignalInterval) WinPanel();
    }

    private static void SwitchOff(Spawner? spawner)
    {
        if (spawner is not null) spawner.Enabled = false;
    }

    private void FindStoppedBirds()
    {
        World.FindAllWithTag(Tags.PigeonStoppedRight, stoppedRightBirds);
        World.FindAllWithTag(Tags.PigeonStoppedLeft, stoppedLeftBirds);
        stoppedBirds.Clear();
        stoppedBirds.AddRange(stoppedRightBirds);
        stoppedBirds.AddRange(stoppedLeftBirds);
    }

    private bool IsGoalMet()
    {
        int all = stoppedBirds.Count;
        int left = stoppedLeftBirds.Count;
        int right = stoppedRightBirds.Count;
        if (birdsGoal != 0 && all >= birdsGoal) return true;
        if (birdsLeftGoal != 0 && left >= birdsLeftGoal && (birdsRightGoal == 0 || right >= birdsRightGoal)) return true;
        return birdsLeftGoal == 0 && birdsRightGoal != 0 && right >= birdsRightGoal;
    }

    private void ShowGoalCounters()
    {
        if (birdsGoal != 0)
        {
            NumberText.Write(pigeonGoal, birdsGoal);
            NumberText.Write(pigeonToWin, stoppedBirds.Count);
        }
        else if (birdsLeftGoal != 0)
        {
            if (birdsRightGoal != 0)
            {
                NumberText.Write(pigeonRightGoal, birdsRightGoal);
                NumberText.Write(pigeonRightToWin, stoppedRightBirds.Count);
            }
            NumberText.Write(pigeonGoal, birdsLeftGoal);
            NumberText.Write(pigeonToWin, stoppedLeftBirds.Count);
        }
        else if (birdsRightGoal != 0)
        {
            NumberText.Write(pigeonGoal, birdsRightGoal);
            NumberText.Write(pigeonToWin, stoppedRightBirds.Count);
        }
    }

    private void GoldenMaisStep()
    {
        if (passingTime > initialTimeSpawnGoldenMais && !isGoldenMaisAppeared)
        {
            goldenMais?.SetActive(true);
            isGoldenMaisAppeared = true;
            AppearingGoldenMais();
        }

        if (isGoldenMaisTaken)
        {
            var store = World.Services.Store;
            if (!balanceShown.IsCurrent(store, goldenMaisNumberText))
            {
                totalMais = SavedState.GoldenMaisNumber(store);
                NumberText.Write(goldenMaisNumberText, totalMais);
                balanceShown.Note(store, goldenMaisNumberText);
            }
        }

        if (passingTime >= initialTimeSpawnGoldenMais + durationTimeGoldenMais && !isGoldenMaisTaken && !isGoldenMaisDisappeared)
        {
            goldenMais?.SetActive(false);
            DisappearingGoldenMais();
            isGoldenMaisDisappeared = true;
        }
    }

    private void StoreTapAndStopTotals()
    {
        var store = World.Services.Store;
        SavedState.SetTotal(store, SavedKeys.TotalPigeonTouched, totalPigeonTouched + totalTouched);
        SavedState.SetTotal(store, SavedKeys.TotalRightPigeonTouched, totalRightPigeonTouched + totalRightTouched);
        SavedState.SetTotal(store, SavedKeys.TotalLeftPigeonTouched, totalLeftPigeonTouched + totalLeftTouched);
        SavedState.SetTotal(store, SavedKeys.TotalPigeonStopped, totalPigeonStopped + stoppedBirds.Count);
        SavedState.SetTotal(store, SavedKeys.TotalRightPigeonStopped, totalRightPigeonStopped + stoppedRightBirds.Count);
        SavedState.SetTotal(store, SavedKeys.TotalLeftPigeonStopped, totalLeftPigeonStopped + stoppedLeftBirds.Count);
    }

    private static void SetShown(UiElement? element, bool shown) => element?.GameObject.SetActive(shown);
}
