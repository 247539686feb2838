using Tamblewick.Engine.Ui;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Play;
using Tamblewick.Game.Tutorial;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Navigation;

/// <summary>
/// Every button a player can see, on every screen and on a level's pause and game-over
/// screens, pressed one at a time on a fresh game: none may ask for a scene the game lacks.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class EveryButtonTests
{
    private const string Missing = "does not exist";

    // A level as it stands when its buttons matter: in play, paused, and lost.
    private const string InPlay = "in play", Paused = "paused", Lost = "lost";

    // The tutorial shows its buttons on the panel at the end of the lesson.
    private const string Finished = "finished";

    public static TheoryData<string, string> Screens => new()
    {
        { SceneNames.HomeMenu, "" }, { SceneNames.LevelsMenu, "" }, { SceneNames.SettingsMenu, "" },
        { SceneNames.Info, "" }, { SceneNames.Stats, "" }, { SceneNames.Accessories, "" },
        { SceneNames.DailyPrize, "" }, { SceneNames.TutorialIntro, "" }, { SceneNames.TutorialLevel, Finished },
        { "Level001", InPlay }, { "Level001", Paused }, { "Level001", Lost },
    };

    [Theory, MemberData(nameof(Screens))]
    public void Every_shown_button_leads_to_a_scene_that_exists(string scene, string state)
    {
        int count = ShownButtons(Open(scene, state)).Count;
        Assert.True(count > 0, $"no button on {scene} {state}");

        for (int i = 0; i < count; i++)
        {
            var rig = Open(scene, state);
            var button = ShownButtons(rig)[i];
            rig.TapAt(button.CanvasCenter);
            rig.Frames(MenuRig.FadeFrames);
            Assert.DoesNotContain(rig.Log.Lines, line => line.Contains(Missing, StringComparison.Ordinal));
        }
    }

    private static MenuRig Open(string scene, string state)
    {
        var rig = new MenuRig().Reached(3).Open(scene);
        if (state == Paused) rig.Press("PauseButton");
        if (state == Lost)
        {
            for (int i = 0; i < 60 * 120 && !GameBehaviour.gameIsOver; i++) rig.Frames(1);
            rig.Frames(MenuRig.FadeFrames);
        }
        if (state == Finished)
        {
            var taps = ReplayScript.For(Replay.Load(Path.Combine(Play.PlayKit.ReplaysFolder, scene + ".json")));
            for (int i = 0; i < 60 * 120 && !TutorialOutcome.IsOver(rig.World); i++) rig.World.Frame(taps(rig.World.Time.SceneFrame));
            rig.Frames(MenuRig.FadeFrames);
        }
        return rig;
    }

    // In building order, so the same index names the same button in every fresh game.
    private static List<UiButton> ShownButtons(MenuRig rig) =>
        rig.World.Ui.Elements.OfType<UiButton>()
            .Where(b => b.IsShown && b.Interactable && !b.GameObject.IsRemoved && b.Sprite != Art.SpriteIds.Fade)
            .ToList();
}
