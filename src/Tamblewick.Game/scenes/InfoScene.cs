using Tamblewick.Engine.Core;
using Tamblewick.Game.Art;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Scenery;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The information page, which is also the ending after the last level: a "thanks for playing"
/// and the credits roll up through a window in the panel. Its back button returns to the settings.
/// </summary>
public static class InfoScene
{
    /// <summary>Canvas pixels a second: slow enough to read every line once.</summary>
    public const float RollSpeed = 70f;

    private static readonly Box PanelBox = new(360f, 655f, 660f, 900f);
    private static readonly Box WindowBox = new(0f, 0f, 620f, 800f);

    public static void Register(World world) => world.Scenes.Register(SceneNames.Info, Build);

    public static void Build(World world)
    {
        var stage = MenuStage.Build(world);
        var ui = stage.Ui;
        var texts = InfoLanguage.For(stage.Language);
        stage.Title(texts.Title);

        var panel = ui.Panel(stage.Canvas, "InfoPanel", PanelBox).GameObject;
        var window = ui.ScrollPanel(panel, "CreditsWindow", WindowBox).GameObject;

        // The roll starts at the foot of the window and climbs; every later line hangs from the first.
        var thanks = ui.Label(window, "Thanks", texts.Thanks, new(0f, WindowBox.Height / 2f - 90f, 600f, 140f), 50f,
            Palette.Gold, outline: Palette.Outline);
        ui.Label(thanks.GameObject, "ThanksLine", texts.ThanksLine, new(0f, 150f, 560f, 130f), 36f, MenuStage.Navy, bold: false);
        float y = 320f;
        var credits = texts.Credits;
        for (int i = 0; i < credits.Count; i++)
        {
            bool heading = i % 2 == 0 && i < credits.Count - 2;
            ui.Label(thanks.GameObject, "Credit" + (i + 1), credits[i], new(0f, y, 560f, heading ? 56f : 100f),
                heading ? 34f : 42f, heading ? Palette.Glow : MenuStage.Navy, bold: heading);
            y += heading ? 60f : 120f;
        }
        var roll = window.AddComponent<RollingText>();
        roll.myText = thanks;
        roll.textSpeed = RollSpeed;

        stage.BackButton(stage.Canvas.AddComponent<GobackFromInfo>().GoToHomeMenu);
    }
}
