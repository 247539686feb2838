using System.Globalization;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Menus;

namespace Tamblewick.Game.Level.Screens;

/// <summary>
/// The screen of a won level. The celebration (stars, popcorn) plays first; a tap before the
/// "tap to continue" hint shows runs the rest of it seven times faster and moves on one real
/// second later, a tap after the hint moves on at once.
/// </summary>
public sealed class GameWin : Behaviour
{
    /// <summary>Seconds of game time before the hint invites a tap.</summary>
    public const float HintSeconds = 4.2f;

    /// <summary>Time scale of a hurried celebration, and its game seconds to the next level (one real second).</summary>
    public const float HurryTimeScale = 7f;
    public const float HurrySeconds = 7f;

    // ---- configuration ----

    public GameObject? winPanel;
    public GameObject? tapToContinue;
    public GameMaster? myGameMaster;

    /// <summary>Shows which level was won ("Level 7"), in the player's language.</summary>
    public UiText? levelLabel;
    public string levelWord = Text.Language.English.Level;

    // ---- state ----

    /// <summary>The next scene's name, copied at start; "END" marks the last level.</summary>
    public string nextLevel = "";

    public float passingTime;

    /// <summary>A tap has been taken before the hint was shown.</summary>
    public bool alreadyTouched;

    private readonly Action nextLevelCall;

    public GameWin() => nextLevelCall = NextLevel;

    private bool IsHintTime => passingTime >= HintSeconds && !alreadyTouched;

    public override void Start()
    {
        passingTime = 0f;
        tapToContinue?.SetActive(false);
        winPanel?.SetActive(true);
        nextLevel = myGameMaster?.NextLevelScene ?? "";
        alreadyTouched = false;
        if (levelLabel is not null)
            levelLabel.Text = levelWord + " " + GameMaster.thisLevelPublic.ToString(CultureInfo.InvariantCulture);
    }

    public override void FixedUpdate()
    {
        passingTime += Time.FixedDeltaTime;
        if (IsHintTime) tapToContinue?.SetActive(true);
    }

    // Taps are taken in the frame step: a frame can pass without a fixed step, and a tap must
    // never be lost nor counted twice because of how many steps its frame happened to hold.
    // Esc is a tap here: the way on is the only way out of a won level.
    public override void Update()
    {
        bool tapped = Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;
        if (!tapped && !Input.WasPressed(Keys.Back)) return;
        if (IsHintTime)
        {
            NextLevel();
            return;
        }
        alreadyTouched = true;
        Invoke(nextLevelCall, HurrySeconds);
        Time.TimeScale = HurryTimeScale;
    }

    public void NextLevel()
    {
        winPanel?.SetActive(false);
        // Past the last level that exists, a finished level must not become a dead end.
        World.Scenes.LoadScene(SceneLinks.OrHome(World, nextLevel == SceneNames.EndOfGame ? SceneNames.Info : nextLevel));
        Time.TimeScale = 1f;
    }
}
