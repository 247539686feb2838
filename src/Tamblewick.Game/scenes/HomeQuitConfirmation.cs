using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Art;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// Esc on the home screen: a question before the game closes. Quit closes it; Stay, or Esc
/// again, puts the question away.
/// </summary>
public sealed class HomeQuitConfirmation : Behaviour
{
    /// <summary>Drawn over everything else on the home screen.</summary>
    public const int Layer = 80;

    /// <summary>The question and its two buttons, hidden until Esc.</summary>
    public GameObject? panel;

    /// <summary>While the rating prompt shows, Esc answers it instead.</summary>
    public Menus.RateThisGame? rating;

    public bool IsAsking => panel is { ActiveSelf: true };

    public override void Start() => panel?.SetActive(false);

    public override void Update()
    {
        if (!Input.WasPressed(Keys.Back) || rating is { OwnsBack: true }) return;
        if (IsAsking) Stay();
        else Ask();
    }

    public void Ask() => panel?.SetActive(true);

    public void Stay() => panel?.SetActive(false);

    public void Quit() => GameExit.Request(World);

    /// <summary>Adds the question, hidden, to the home screen.</summary>
    public static HomeQuitConfirmation Build(WidgetBuilder ui, Language.Texts texts)
    {
        var root = ui.World.NewObject("QuitConfirmation");
        var confirmation = root.AddComponent<HomeQuitConfirmation>();
        var (blocker, box) = ui.PanelScreen(root, "QuitPanel", Palette.Dim, Layer, "QuitBox", new Box(0, 0, 600, 420));
        ui.Label(box, "QuitQuestion", texts.QuitQuestion, new Box(0, -95, 520, 120), 48, Palette.Ink);
        ui.Button(box, "QuitButton", texts.Quit, new Box(-140, 90, 250, 110), ButtonColour.Orange, confirmation.Quit, fontSize: 46);
        ui.Button(box, "StayButton", texts.Stay, new Box(140, 90, 250, 110), ButtonColour.Green, confirmation.Stay, fontSize: 46);
        confirmation.panel = blocker;
        return confirmation;
    }
}
