using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Game.Art;
using Tamblewick.Game.Level.Screens;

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

    public bool IsAsking => panel is { ActiveSelf: true };

    public override void Start() => panel?.SetActive(false);

    public override void Update()
    {
        if (!Input.WasPressed(Keys.Back)) return;
        if (IsAsking) Stay();
        else Ask();
    }

    public void Ask() => panel?.SetActive(true);

    public void Stay() => panel?.SetActive(false);

    public void Quit() => GameExit.Request(World);

    /// <summary>Adds the question, hidden, to the home screen.</summary>
    public static HomeQuitConfirmation Build(World world, bool italian)
    {
        var root = world.NewObject("QuitConfirmation");
        var confirmation = root.AddComponent<HomeQuitConfirmation>();
        var blocker = ScreenWidgets.Overlay(world, root, "QuitPanel", Palette.Dim, Layer);
        var box = ScreenWidgets.Panel(world, blocker, "QuitBox", 0f, 0f, 600f, 420f);
        ScreenWidgets.Label(world, box, "QuitQuestion", italian ? "Vuoi uscire da Tamblewick?" : "Quit Tamblewick?",
            0f, -95f, 520f, 120f, 48f, Palette.Ink);
        ScreenWidgets.Button(world, box, "QuitButton", italian ? "Esci" : "Quit", null,
            -140f, 90f, 250f, 110f, ScreenWidgets.ButtonOrange, confirmation.Quit, 46f);
        ScreenWidgets.Button(world, box, "StayButton", italian ? "Resta" : "Stay", null,
            140f, 90f, 250f, 110f, ScreenWidgets.ButtonGreen, confirmation.Stay, 46f);
        confirmation.panel = blocker;
        return confirmation;
    }
}
