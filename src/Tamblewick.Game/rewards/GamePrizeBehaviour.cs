using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Rewards;

/// <summary>
/// The daily prize game: a three-second countdown, then pigeons from both spawners, and every
/// golden corn a pigeon picks up flies to the counter for one more. When the spawners' time is
/// over the pieces left vanish one by one, and a game that won anything ends in confetti.
/// </summary>
public sealed class GamePrizeBehaviour : Behaviour
{
    /// <summary>True while a prize game runs: pigeons and golden corn play by its rules.</summary>
    public static bool isPrize;

    /// <summary>Lowest height at which a pigeon of the prize game can be tapped.</summary>
    public static float minY;

    /// <summary>True once the celebration has begun; the screen then stops the game's music.</summary>
    public static bool isFinishedGame;

    public const string CounterState = "GoldenMaisCounterAnimation";
    public const string IdleState = "PlayIdle";

    /// <summary>A piece above this height is on its way to the counter.</summary>
    public const float RisingHeight = 2.5f;

    /// <summary>Seconds between two pieces vanishing at the end.</summary>
    public const float VanishInterval = 0.1f;

    public const float CelebrationSeconds = 4f;
    public const float EndPause = 2f;

    // ---- Configuration ----

    public GameObject? confetti1;
    public GameObject? confetti2;

    /// <summary>Celebration music.</summary>
    public GameObject? music;

    public float minimumYTouch;
    public List<GameObject> goldenMais = new();
    public UiText? goldenMaisNumberText;
    public UiText? countdownText;

    /// <summary>The corn counter's animator.</summary>
    public Animator? myAnim;

    // ---- Run time ----

    internal bool isGameOn;
    internal float passingTime;
    internal float destroyTime;
    internal int countdown;
    internal int initialGoldenPopcorn;
    internal int finalGoldenPopcorn;
    internal float totalTimeLeft;
    internal float totalTimeRight;
    internal float totalTime;
    internal int totalMais;
    internal float waitingTime;

    private AudioEmitter? myAudio;
    private Spawner? spawnerLeft;
    private Spawner? spawnerRight;
    private Action? confetti;
    private Action? finishGame;
    private Action? playIdle;

    public override void Awake()
    {
        isFinishedGame = false;
        confetti1?.SetActive(false);
        confetti2?.SetActive(false);
        SceneMusic.Show(music, false);
        minY = minimumYTouch;
        myAudio = GameObject.GetComponent<AudioEmitter>();
        confetti = Confetti;
        finishGame = FinishGame;
        playIdle = PlayIdle;
        // A won level leaves these set, and the pigeons and corn here read them: a pigeon would
        // leave at once and every corn would vanish.
        GameBehaviour.levelIsWin = false;
        GameBehaviour.isStopLevel = false;
        GameBehaviour.gameIsOver = false;
    }

    public override void Start()
    {
        spawnerLeft = World.FindWithTag(Tags.SpawnerLeft)?.GetComponent<Spawner>();
        spawnerRight = World.FindWithTag(Tags.SpawnerRight)?.GetComponent<Spawner>();

        bool play = DisplayTime.isPlayGameTime;
        isPrize = play;
        isGameOn = play;
        countdown = 3;
        foreach (var piece in goldenMais) piece.SetActive(play);
        if (countdownText is not null) countdownText.GameObject.SetActive(play);
        if (spawnerLeft is not null) spawnerLeft.Enabled = play;
        if (spawnerRight is not null) spawnerRight.Enabled = play;

        totalMais = initialGoldenPopcorn = SavedState.GoldenMaisNumber(World.Services.Store);
        NumberText.Write(goldenMaisNumberText, totalMais);
    }

    public override void FixedUpdate()
    {
        if (!DisplayTime.isPlayGameTime || !isGameOn) return;
        float delta = Time.FixedDeltaTime;

        float left = spawnerLeft?.totalTimeSpawner ?? 0f;
        float right = spawnerRight?.totalTimeSpawner ?? 0f;
        totalTimeLeft = left + TimeLimit.SpawnerMargin;
        totalTimeRight = right + TimeLimit.SpawnerMargin;
        totalTime = TimeLimit.Of(left, right);
        passingTime += delta;

        CountDown();
        totalMais = finalGoldenPopcorn = SavedState.GoldenMaisNumber(World.Services.Store);
        NumberText.Write(goldenMaisNumberText, totalMais);
        NodWhilePiecesRise();
        waitingTime = goldenMais.Count * VanishInterval;

        if (passingTime >= totalTime + 0.2f) EndStep(delta);
    }

    // The label keeps its first text for a second, then shows 2 and 1; the game clock starts
    // again when it reaches 0.
    private void CountDown()
    {
        if (countdown > 0 && passingTime > 1f)
        {
            countdown--;
            NumberText.Write(countdownText, countdown);
            passingTime = 0f;
        }
        if (countdown == 0 && countdownText is { GameObject.ActiveSelf: true }) countdownText.GameObject.SetActive(false);
    }

    private void NodWhilePiecesRise()
    {
        for (int i = 0; i < goldenMais.Count; i++)
        {
            var piece = goldenMais[i];
            if (piece.IsRemoved || piece.Transform.Position.Y <= RisingHeight) continue;
            if (myAnim is not null && myAnim.StateName != CounterState) myAnim.Play(CounterState);
            CancelInvoke(playIdle);
            Invoke(playIdle!, 0.2f);
        }
    }

    private void EndStep(float delta)
    {
        destroyTime += delta;
        for (int i = 0; i < goldenMais.Count; i++)
            if (destroyTime >= i * VanishInterval && !goldenMais[i].IsRemoved) Destroy(goldenMais[i]);
        if (destroyTime < 1f) return;

        isGameOn = false;
        // More than ten pieces would not all have had their turn to vanish.
        foreach (var piece in goldenMais)
            if (!piece.IsRemoved) Destroy(piece);
        if (finalGoldenPopcorn - initialGoldenPopcorn >= 1) Invoke(confetti!, MathF.Max(0f, EndPause - waitingTime));
        else Invoke(finishGame!, EndPause);
    }

    public void Confetti()
    {
        isFinishedGame = true;
        SceneMusic.Show(music, true);
        ShowConfetti(confetti1);
        ShowConfetti(confetti2);
        Invoke(finishGame!, CelebrationSeconds);
    }

    public void FinishGame()
    {
        DisplayTime.isPlayGameTime = false;
        SavedState.SetIsTodayPrizeCollected(World.Services.Store, 1);
        isPrize = false;
        // The confetti under way finishes falling behind the countdown; no more is thrown.
        StopConfetti(confetti1);
        StopConfetti(confetti2);
    }

    public void PlayIdle() => myAnim?.Play(IdleState);

    public void MetronomoSound() => myAudio?.PlayOneShot(Clips.metronomoSound);

    public void GoToHomeMenu() => Leave(SceneNames.HomeMenu);

    public void GoToAccessories() => Leave(SceneNames.Accessories);

    // Leaving mid-game gives up the rest of it; the pieces already counted stay counted.
    public override void OnDisable() => isPrize = false;

    private void Leave(string scene)
    {
        MetronomoSound();
        isPrize = false;
        World.Scenes.LoadScene(scene);
    }

    private static void ShowConfetti(GameObject? effect)
    {
        if (effect is null) return;
        effect.SetActive(true);
        effect.GetComponent<ParticleEffect>()?.Play();
    }

    private static void StopConfetti(GameObject? effect) => effect?.GetComponent<ParticleEffect>()?.Stop();

    /// <summary>The animator of the corn counter.</summary>
    public static AnimatorController NewCounterController() => new(
        IdleState,
        new AnimationState(IdleState, 1f),
        new AnimationState(CounterState, 0.4f));
}
