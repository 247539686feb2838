using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// What every menu screen stands on, in the look of the home screen: the sky, the painted square
/// at dusk, the effect player, the kept menu music, a title and a way back that Esc presses too.
/// </summary>
public sealed class MenuStage
{
    public static readonly Color Sky = Color.FromBytes(146, 206, 248);
    public static readonly Color Navy = Color.FromBytes(28, 46, 98);

    /// <summary>Where every menu screen keeps its round way back.</summary>
    public static readonly Box BackBox = Box.Square(96f, 1190f, 118f);

    private MenuStage(World world)
    {
        World = world;
        Ui = new WidgetBuilder(world);
        Language = GameLanguage.FromSystemLanguage(world.Services.Language);
        Canvas = world.NewObject("Canvas");
    }

    public World World { get; }
    public WidgetBuilder Ui { get; }
    public int Language { get; }
    public GameObject Canvas { get; }

    public static MenuStage Build(World world)
    {
        // Menus run at normal speed whatever way they were reached: a fade at time scale 0 would never end.
        world.Time.TimeScale = 1f;
        var camera = world.NewObject("Main Camera").AddComponent<Camera>();
        camera.Background = Sky;

        var sounds = world.NewObject("SoundManager");
        sounds.AddComponent<AudioEmitter>();
        sounds.AddComponent<SoundManager>();
        MusicHome.Build(world);
        world.NewObject("MusicManager").AddComponent<MusicManager>();

        var stage = new MenuStage(world);
        stage.Ui.FullScreenImage(stage.Canvas, "Backdrop", HomeMenuScene.Backdrop);
        return stage;
    }

    /// <summary>The screen's title at the top, in the home screen's lettering.</summary>
    public UiText Title(string text) =>
        Ui.Label(Canvas, "Title", text, new(360f, 110f, 660f, 120f), 76f, Palette.Gold, outline: Palette.Outline);

    /// <summary>The round back button at the bottom left; Esc presses it (or the first shown of <paramref name="before"/>).</summary>
    public UiButton BackButton(Action onClick, params UiButton[] before)
    {
        var back = Ui.RoundButton(Canvas, "BackButton", SpriteIds.BackIcon, BackBox, ButtonColour.Blue, onClick);
        Canvas.AddComponent<BackKey>().buttons = [.. before, back];
        return back;
    }
}
