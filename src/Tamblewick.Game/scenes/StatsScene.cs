/*
 * Lays out the statistics scene around one GameStats component on the canvas, which receives the
 * labels for the totals, the reset button and the confirmation panel. Build makes one caption and
 * one number per total, then hands the number labels to GameStats by position. The confirmation is
 * built hidden, and its cancel button goes to the stage's back button, so it has to exist before
 * that call.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>The statistics: the nine running totals, and the reset of the whole game behind a confirmation.</summary>
public static class StatsScene
{
    public const int ResetLayer = 70;

    private const float RowHeight = 76f;

    public static void Register(World world) => world.Scenes.Register(SceneNames.Stats, Build);

    public static void Build(World world)
    {
        var stage = MenuStage.Build(world);
        var ui = stage.Ui;
        var texts = StatisticsLanguage.For(stage.Language);
        // Added before the widgets, because the buttons take its methods as callbacks and its
        // fields receive the labels.
        var stats = stage.Canvas.AddComponent<GameStats>();
        stage.Title(texts.Title);

        var panel = ui.Panel(stage.Canvas, "TotalsPanel", new(360f, 615f, 660f, 800f)).GameObject;
        // The order is a contract with the assignments after the loop: caption 3, the stopped
        // pigeons, must be the row that ends up in totalPStopped. Moving a caption means moving
        // its field as well.
        string[] captions =
        [
            texts.TouchedPigeons, texts.TouchedPigeonsFromLeft, texts.TouchedPigeonsFromRight,
            texts.StoppedPigeons, texts.StoppedPigeonsFromLeft, texts.StoppedPigeonsFromRight,
            texts.LevelsAttempted, texts.LevelsPassed, texts.StarsWon,
        ];
        // Rows are centred on the panel's middle: with nine captions the offset is (i - 4) * 76,
        // so they run from -304 through 0 to 304.
        var totals = new UiText[captions.Length];
        for (int i = 0; i < captions.Length; i++)
            totals[i] = TotalRow(ui, panel, i, captions[i], (i - (captions.Length - 1) / 2f) * RowHeight);
        (stats.totalPTouched, stats.totalLPTouched, stats.totalRPTouched) = (totals[0], totals[1], totals[2]);
        (stats.totalPStopped, stats.totalLPStopped, stats.totalRPStopped) = (totals[3], totals[4], totals[5]);
        (stats.totalLAttempted, stats.totalLPassed, stats.totalSWon) = (totals[6], totals[7], totals[8]);

        stats.resetButton = ui.Button(stage.Canvas, "ResetButton", texts.Reset, new(360f, 1070f, 420f, 110f), ButtonColour.Red,
            stats.ResetAllStats, fontSize: 46f).GameObject;
        var cancel = BuildResetPanel(ui, stage.Canvas, stats, texts, RateThisGameLanguage.For(stage.Language).Ok);
        stage.BackButton(stats.GoToHomeMenu, cancel);
    }

    private static UiText TotalRow(WidgetBuilder ui, GameObject panel, int row, string caption, float y)
    {
        // The caption spans -290 to 140 and the number 155 to 295, which leaves a gap of 15
        // between them. Both are 6 lower than the row pitch, so neighbouring rows do not touch.
        var label = ui.Label(panel, "Caption" + (row + 1), caption, new(-75f, y, 430f, RowHeight - 6f), 30f, MenuStage.Navy);
        label.Align = TextAlign.Left;
        return ui.Label(panel, "Total" + (row + 1), "0", new(225f, y, 140f, RowHeight - 6f), 40f, Palette.Glow, outline: Palette.Outline);
    }

    /// <returns>Its cancel button, which Esc presses while the question is open.</returns>
    private static UiButton BuildResetPanel(WidgetBuilder ui, GameObject canvas, GameStats stats, StatisticsLanguage.Texts texts, string ok)
    {
        var (veil, panel) = ui.PanelScreen(canvas, "ResetPanel", Palette.Dim, ResetLayer, "ResetCard", new(0f, -20f, 620f, 560f));
        ui.Label(panel, "Question", texts.ResetQuestion, new(0f, -100f, 540f, 260f), 40f, Palette.Ink);
        ui.Button(panel, "OkButton", ok, new(-140f, 170f, 240f, 110f), ButtonColour.Green, stats.OKButton, fontSize: 50f);
        var cancel = ui.Button(panel, "CancelButton", texts.Cancel, new(140f, 170f, 250f, 110f), ButtonColour.Red, stats.CancelButton,
            fontSize: 40f);
        // GameStats gets the veil, not the card inside it, so switching this one object shows or
        // hides the whole question. It is switched off only once its contents are built.
        stats.resetPanel = veil;
        veil.SetActive(false);
        return cancel;
    }
}
