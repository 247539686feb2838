using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Tutorial;

/// <summary>
/// The controller of the tutorial level: three stages, each with its own spawner and pointing
/// finger, praise and reminders as the player taps or idles, and an end panel after the seventh
/// tap (or when a spawner runs dry) that offers the tutorial again or the game. It has no goal,
/// no time limit and no stars.
/// </summary>
public sealed class GameTutorial : Behaviour
{
    /// <summary>Taps after which the end panel follows.</summary>
    public const int TapsToFinish = 7;

    public const int MessageTouchThePigeon = 0;
    public const int MessageGreatJob = 1;
    public const int MessageStillThere = 2;
    public const int MessageKeepItUp = 3;
    public const int MessagePerfect = 4;
    public const int MessageTouchingArea = 5;

    // Set while the tutorial runs: pigeons then count their taps here and show their hint signs.
    public static bool isTutorial;

    // A tap on a pigeon counts only above this height.
    public static float minY;

    // ---- configuration ----

    public float minimumYTouch;
    public GameObject? touchingArea;
    public GameObject? finger1;
    public GameObject? finger2;
    public GameObject? finger3;
    public GameObject[] bricks1 = [];
    public GameObject[] bricks2 = [];
    public GameObject? spawnPoint1;
    public GameObject? spawnPoint2;
    public GameObject? spawnPoint3;
    public GameObject? infoPanel;
    public GameObject? buttonGO;
    public GameObject? buttonAGAIN;
    public GameObject? buttonGoToGame;
    public GameObject? textInfo;
    public GameObject? textEndTutorial;
    public GameObject[] textMessage = [];

    // ---- state ----

    public int totalTouched;
    public int emittedBirdsLeft;
    public int emittedBirdsLeft2;
    public int emittedBirdsRight;
    public int maxBirdsLeft;
    public int maxBirdsLeft2;
    public int maxBirdsRight;
    public int checkMessage;
    public int messageNumber;
    public int firstTimeTutorial;

    private Spawner? spawnerLeft;
    private Spawner? spawnerLeft2;
    private Spawner? spawnerRight;

    // Cached once, so the fixed step that schedules them allocates nothing.
    private Action? firstPartCall, secondPartCall, thirdPartCall, endTutorialCall, hideMessageCall, buttonGoCall, goTutorialCall;

    /// <summary>The end panel is up: the tutorial waits for "AGAIN" or "Go To GAME".</summary>
    public bool IsEndPanelShown => infoPanel is { ActiveSelf: true } && textEndTutorial is { ActiveSelf: true };

    public override void Awake()
    {
        firstPartCall = FirstPart;
        secondPartCall = SecondPart;
        thirdPartCall = ThirdPart;
        endTutorialCall = EndTutorial;
        hideMessageCall = HideMessage;
        buttonGoCall = ButtonGO;
        goTutorialCall = GoTutorial;

        touchingArea?.SetActive(false);
        finger1?.SetActive(false);
        finger2?.SetActive(false);
        finger3?.SetActive(false);
        HideMessage();
        minY = minimumYTouch;
        // The lesson is level 0 to the pigeons, whichever level was played before it.
        GameMaster.thisLevelPublic = 0;
    }

    public override void Start()
    {
        spawnerLeft = SpawnerTagged(Tags.SpawnerLeft);
        spawnerLeft2 = SpawnerTagged(Tags.SpawnerLeft2);
        spawnerRight = SpawnerTagged(Tags.SpawnerRight);
        maxBirdsLeft = spawnerLeft?.numberOfBirds ?? 0;
        maxBirdsLeft2 = spawnerLeft2?.numberOfBirds ?? 0;
        maxBirdsRight = spawnerRight?.numberOfBirds ?? 0;

        Invoke(buttonGoCall!, 1f);
        SetAll(bricks1, false);
        SetAll(bricks2, false);
        spawnPoint2?.SetActive(false);
        spawnPoint3?.SetActive(false);

        firstTimeTutorial = SavedState.FirstTimeTutorial(World.Services.Store);
        isTutorial = true;
        // A level won or lost just before must not empty the sky or silence the tutorial.
        GameBehaviour.levelIsWin = false;
        GameBehaviour.gameIsOver = false;
        GameBehaviour.isStopLevel = false;
    }

    public override void FixedUpdate()
    {
        emittedBirdsLeft = spawnerLeft?.numberOfBirds ?? 0;
        emittedBirdsLeft2 = spawnerLeft2?.numberOfBirds ?? 0;
        emittedBirdsRight = spawnerRight?.numberOfBirds ?? 0;

        // The panel stops the time, so this happens once.
        if (emittedBirdsLeft == 0 || emittedBirdsLeft2 == 0 || emittedBirdsRight == 0)
        {
            HideMessage();
            InfoPanelOn(0, 1, 1);
        }

        RunStage();
        RemindIdlePlayer();
        PraiseTaps();
    }

    private void RunStage()
    {
        switch (totalTouched)
        {
            case <= 2:
                Invoke(firstPartCall!, 3.5f);
                checkMessage = maxBirdsLeft - emittedBirdsLeft;
                break;
            case <= 4:
                spawnPoint1?.SetActive(false);
                Invoke(secondPartCall!, 5.5f);
                checkMessage = maxBirdsLeft2 - emittedBirdsLeft2;
                break;
            case <= 6:
                spawnPoint2?.SetActive(false);
                Invoke(thirdPartCall!, 6.5f);
                checkMessage = maxBirdsRight - emittedBirdsRight;
                break;
            default:
                spawnPoint3?.SetActive(false);
                Invoke(endTutorialCall!, 8.5f);
                break;
        }
    }

    // Every few pigeons that pass untouched, a nudge.
    private void RemindIdlePlayer()
    {
        switch (checkMessage % 6)
        {
            case 5:
                ShowBriefly(MessageStillThere);
                break;
            case 2:
                ShowBriefly(MessageTouchThePigeon);
                break;
        }
    }

    private void PraiseTaps()
    {
        switch (totalTouched)
        {
            case 1:
                ShowBriefly(MessageKeepItUp);
                break;
            case 3:
            case 10:
                ShowBriefly(MessageGreatJob);
                break;
            case 6:
                ShowBriefly(MessagePerfect);
                break;
        }
    }

    private void ShowBriefly(int message)
    {
        messageNumber = message;
        ShowMessage(message);
        Invoke(hideMessageCall!, 1.5f);
    }

    // ---- called by the pigeons ----

    /// <summary>A pigeon was tapped: one more tap, and the idle count starts again from here.</summary>
    public void CountBirdTouched(bool isTouched)
    {
        if (!isTouched) return;
        totalTouched++;
        maxBirdsLeft = emittedBirdsLeft;
        maxBirdsLeft2 = emittedBirdsLeft2;
        maxBirdsRight = emittedBirdsRight;
    }

    // ---- messages and panel ----

    public void ShowMessage(int number)
    {
        if ((uint)number < (uint)textMessage.Length) textMessage[number].SetActive(true);
    }

    public void HideMessage() => SetAll(textMessage, false);

    /// <summary>Stops the time and shows the panel: the start form (1, 0, 0) or the end form (0, 1, 1).</summary>
    public void InfoPanelOn(int on1, int on2, int on3)
    {
        Time.TimeScale = 0f;
        infoPanel?.SetActive(true);
        bool start = on1 != 0;
        buttonGO?.SetActive(start);
        textInfo?.SetActive(start);
        textEndTutorial?.SetActive(!start);
        if (start) finger3?.SetActive(false);
        buttonAGAIN?.SetActive(on2 != 0);
        buttonGoToGame?.SetActive(on3 != 0);
    }

    public void InfoPanel() => InfoPanelOn(1, 0, 0);

    public void InfoPanelOff()
    {
        infoPanel?.SetActive(false);
        Time.TimeScale = 1f;
    }

    // ---- buttons ----

    public void ButtonGO()
    {
        InfoPanelOff();
        touchingArea?.SetActive(true);
        ShowMessage(MessageTouchingArea);
        Invoke(hideMessageCall!, 1.8f);
        Invoke(goTutorialCall!, 2f);
    }

    public void GoTutorial()
    {
        touchingArea?.SetActive(false);
        finger1?.SetActive(true);
        Time.TimeScale = 1f;
    }

    public void ButtonAgain()
    {
        InfoPanelOff();
        World.Scenes.LoadScene(SceneNames.TutorialLevel);
    }

    public void ButtonGoToGame()
    {
        InfoPanelOff();
        var store = World.Services.Store;
        firstTimeTutorial = SavedDefaults.TutorialFinished;
        SavedState.MarkTutorialFinished(store);
        isTutorial = false;
        Time.TimeScale = 1f;
        World.Scenes.LoadScene(SceneNames.Level(SavedState.LevelReached(store)));
    }

    /// <summary>Esc: leaves for the home screen; the pigeons of the next scene must not think they are in the tutorial.</summary>
    public void LeaveTutorial()
    {
        isTutorial = false;
        Time.TimeScale = 1f;
        World.Scenes.LoadScene(SceneNames.HomeMenu);
    }

    public override void Update()
    {
        if (Input.WasPressed(Keys.Back)) LeaveTutorial();
    }

    // ---- stage steps ----

    public void FirstPart()
    {
        ShowFinger(finger1);
        SetAll(bricks1, false);
        SetAll(bricks2, false);
    }

    public void SecondPart()
    {
        ShowFinger(finger2);
        SetAll(bricks1, true);
        SetAll(bricks2, false);
        spawnPoint2?.SetActive(true);
    }

    public void ThirdPart()
    {
        ShowFinger(finger3);
        SetAll(bricks1, false);
        SetAll(bricks2, true);
        spawnPoint3?.SetActive(true);
    }

    public void EndTutorial()
    {
        HideMessage();
        InfoPanelOn(0, 1, 1);
    }

    private void ShowFinger(GameObject? shown)
    {
        finger1?.SetActive(shown == finger1);
        finger2?.SetActive(shown == finger2);
        finger3?.SetActive(shown == finger3);
    }

    private Spawner? SpawnerTagged(string tag) => World.FindWithTag(tag)?.GetComponent<Spawner>();

    private static void SetAll(GameObject[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(active);
    }
}
