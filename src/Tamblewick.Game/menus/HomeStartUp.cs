using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Art;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Menus;

/// <summary>
/// What the home screen adds for the whole run and for the player: the start-up object and the
/// name keeper (both outlive the screen), the player-name field and the rating prompt.
/// </summary>
public static class HomeStartUp
{
    /// <summary>Under the quit question, over everything else of the home screen.</summary>
    public const int RatingLayer = 70;

    public const int NameLength = 16;

    public static RateThisGame Build(WidgetBuilder ui, GameObject canvas, GameObject? menuPanel, AudioEmitter? sounds, Language.Texts texts)
    {
        var world = ui.World;
        OnStartGame.Build(world);
        GameManager.Build(world);

        var field = ui.TextInput(canvas, "PlayerNameField", new(360f, 52f, 440f, 76f), texts.PlayerName, 38f, NameLength);
        field.GameObject.AddComponent<PlayerName>();
        var rating = BuildRatingPrompt(ui, menuPanel, RateThisGameLanguage.For(GameLanguage.FromSystemLanguage(world.Services.Language)));
        rating.sounds = sounds;
        return rating;
    }

    private static RateThisGame BuildRatingPrompt(WidgetBuilder ui, GameObject? menuPanel, RateThisGameLanguage.Texts texts)
    {
        var root = ui.World.NewObject("RateThisGame");
        var rating = root.AddComponent<RateThisGame>();
        var (blocker, box) = ui.PanelScreen(root, "RateThisGamePanel", Palette.Dim, RatingLayer, "RateBox", new(0f, 0f, 640f, 880f));
        ui.Label(box, "RateTitle", texts.Title, new(0f, -350f, 560f, 90f), 54f, Palette.Ink);
        ui.Label(box, "RateRequest", texts.Request, new(0f, -215f, 560f, 150f), 40f, Palette.Ink);
        ui.Label(box, "RateWarning", texts.Warning, new(0f, -75f, 560f, 130f), 34f, Palette.Red, bold: false);
        ui.Button(box, "RateOkButton", texts.Ok, new(0f, 55f, 460f, 120f), ButtonColour.Green, rating.GoToURL, fontSize: 52f);
        ui.Button(box, "RateLaterButton", texts.Later, new(0f, 180f, 460f, 110f), ButtonColour.Blue, rating.Later, fontSize: 44f);
        ui.Button(box, "RateNeverButton", texts.DontAskAgain, new(0f, 295f, 460f, 100f), ButtonColour.Orange, rating.DontAskAgain, fontSize: 38f);
        rating.rateThisGamePanel = blocker;
        rating.menuPanel = menuPanel;
        return rating;
    }
}
