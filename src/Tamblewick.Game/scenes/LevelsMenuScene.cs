/*
 * Builds the level selector from the level scenes registered in the world, so its pages follow the
 * levels that exist. Build groups the level numbers into sections, creates one page per section,
 * and lets BuildPage fill two arrays indexed by level number minus one: the buttons and their
 * locks. LevelSelector receives both arrays and the fader, while LevelPages receives the pages,
 * arrows and dots. Locks and full stars are created hidden, ready for those components to show.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Save;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;
using static Tamblewick.Game.Menus.LevelSections;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The level selector: one page per section of ten levels, a button for every level the game
/// has, locked beyond the level reached and showing its best stars. A level opens through a fade.
/// </summary>
public static class LevelsMenuScene
{
    /// <summary>
    /// Above the page arrows on layer 1, so the veil covers the whole menu during a fade.
    /// </summary>
    public const int FaderLayer = 90;

    private const int Columns = 2;
    /// <summary>
    /// Shared by the swipe area and the pages, which therefore lie on top of one another. It spans
    /// y 265 to 1035, leaving room for the dots at 1075.
    /// </summary>
    private static readonly Box PageBox = new(360f, 650f, 660f, 770f);
    private static readonly Color StarSlot = Color.FromBytes(255, 255, 255, 120);

    public static void Register(World world) => world.Scenes.Register(SceneNames.LevelsMenu, Build);

    public static void Build(World world)
    {
        var stage = MenuStage.Build(world);
        var ui = stage.Ui;
        var texts = LevelsMenuLanguage.For(stage.Language);
        var master = world.NewObject("GameMasterLevelMenu").AddComponent<GameMasterLevelMenu>();

        stage.Title(texts.Title);
        BuildLevelReached(stage);

        var sections = Of(LevelNumbers(world));
        var selector = stage.Canvas.AddComponent<LevelSelector>();
        // Sized by the last level of the last section, the highest number when sections ascend.
        // Levels 1, 2 and 5 give length 5, with null at indexes 2 and 3. With no sections the
        // length is 0, because [^1] on an empty list would throw.
        selector.levelButtons = new UiButton?[sections.Count == 0 ? 0 : sections[^1].Levels[^1]];
        var locks = new GameObject?[selector.levelButtons.Length];
        var pages = stage.Canvas.AddComponent<LevelPages>();
        pages.swipeArea = ui.ScrollPanel(stage.Canvas, "SwipeArea", PageBox);
        pages.pages = new GameObject?[sections.Count];
        for (int p = 0; p < sections.Count; p++)
            pages.pages[p] = BuildPage(ui, stage.Canvas, sections[p], texts[sections[p].TitleLabel], selector, locks);
        // Opens on the section holding the saved level reached, not on the first one.
        pages.firstPage = IndexHolding(sections, SavedState.LevelReached(world.Services.Store));
        selector.levelLocks = locks;
        BuildPageTurns(ui, stage.Canvas, pages, sections.Count);

        stage.BackButton(master.GoToHomeMenu);
        // Mirrors the back button: x 624 is 720 - 96, with the same height and size.
        ui.RoundButton(stage.Canvas, "SettingsButton", SpriteIds.SettingsIcon, Box.Square(624f, 1190f, 118f), ButtonColour.Grey,
            master.GoToSettingMenu);

        var veil = ui.Image(stage.Canvas, "Fader", SpriteIds.Fade, Box.Canvas, Color.Black, FaderLayer);
        var fader = veil.GameObject.AddComponent<SceneFader>();
        fader.img = veil;
        // Set after the level buttons exist; that works because their handlers use the selector
        // only when clicked.
        selector.fader = fader;
    }

    /// <summary>Every level scene the game has, by number (the tutorial level is not one of them).</summary>
    private static IEnumerable<int> LevelNumbers(World world)
    {
        // Names without a level number give null and are skipped, as are numbers outside 1 to
        // HighestLevel. The lower bound also keeps "level - 1" a valid index. Numbers come out in
        // the order of the scene names, unsorted.
        foreach (string scene in world.Scenes.Names)
            if (SceneNames.LevelNumber(scene) is int n && n is >= 1 and <= SavedDefaults.HighestLevel) yield return n;
    }

    /// <summary>
    /// The "1" is a placeholder; LevelText is handed the label that shows the number.
    /// </summary>
    private static void BuildLevelReached(MenuStage stage)
    {
        var badge = stage.Ui.Panel(stage.Canvas, "LevelReached", new(360f, 205f, 320f, 76f)).GameObject;
        stage.Ui.Label(badge, "LevelWord", Language.For(stage.Language).Level, new(-40f, 0f, 200f, 60f), 36f, MenuStage.Navy);
        var number = stage.Ui.Label(badge, "LevelNumber", "1", new(95f, 0f, 90f, 60f), 40f, Palette.Glow);
        badge.AddComponent<LevelText>().levelText = number;
    }

    private static GameObject BuildPage(WidgetBuilder ui, GameObject canvas, Section section, string title,
        LevelSelector selector, GameObject?[] locks)
    {
        var page = ui.Panel(canvas, "Page" + section.Index, PageBox).GameObject;
        ui.Label(page, "SectionTitle", title, new(0f, -320f, 600f, 80f), 50f, MenuStage.Navy);
        for (int k = 0; k < section.Levels.Count; k++)
        {
            int level = section.Levels[k];
            // Taken from the level number, not from k, so a missing level leaves its place empty
            // instead of shifting the later ones.
            int slot = level - section.FirstLevel;
            // Integer division gives the row, the remainder the column. Level 14 in a section
            // starting at 11 has slot 3: column 1, row 1, so x = 150 and y = -205 + 128 = -77.
            var box = new Box((slot % Columns - 0.5f) * 300f, -205f + slot / Columns * 128f, 280f, 116f);
            var button = BuildLevelButton(ui, page, level, box, selector, out var locked);
            // Levels count from 1 and the arrays from 0; buttons and locks must use the same
            // index.
            selector.levelButtons[level - 1] = button;
            locks[level - 1] = locked;
        }
        return page;
    }

    private static UiButton BuildLevelButton(WidgetBuilder ui, GameObject page, int level, Box box, LevelSelector selector,
        out GameObject locked)
    {
        string scene = SceneNames.Level(level);
        // The button's own text is empty because the number is a separate label, moved left to
        // make room for the stars.
        var button = ui.Button(page, "LevelButton" + level, "", box, ButtonColour.Blue, () => selector.Select(scene));
        var o = button.GameObject;
        var number = ui.Label(o, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new(-78f, -6f, 110f, 80f), 58f, outline: Palette.Outline);
        var stars = o.AddComponent<StarsInButton>();
        stars.thisLevel = number;
        var full = new GameObject[3];
        for (int s = 0; s < 3; s++)
        {
            // Centres at 8, 52 and 96. The faint slot and the full star share this box, so showing
            // a star fills its slot in place.
            var at = Box.Square(8f + s * 44f, -6f, 44f);
            ui.Image(o, "StarSlot" + (s + 1), SpriteIds.StarEmpty, at, StarSlot);
            full[s] = ui.Image(o, "Star" + (s + 1), SpriteIds.StarFull, at).GameObject;
            full[s].SetActive(false);
        }
        (stars.star1, stars.star2, stars.star3) = (full[0], full[1], full[2]);
        // Centred on the middle star and returned through the out parameter, so the caller can
        // file it under the level's index.
        locked = ui.Image(o, "Lock", SpriteIds.LockIcon, Box.Square(52f, -6f, 72f)).GameObject;
        locked.SetActive(false);
        return button;
    }

    private static void BuildPageTurns(WidgetBuilder ui, GameObject canvas, LevelPages pages, int count)
    {
        // The arrows flank the section title, the dots sit under the page.
        float titleY = PageBox.Y - 320f;
        pages.previousButton = ui.RoundButton(canvas, "PreviousPage", SpriteIds.PreviousIcon, Box.Square(92f, titleY, 88f),
            ButtonColour.Orange, pages.Previous, layer: 1).GameObject;
        pages.nextButton = ui.RoundButton(canvas, "NextPage", SpriteIds.NextIcon, Box.Square(628f, titleY, 88f),
            ButtonColour.Orange, pages.Next, layer: 1).GameObject;
        // The dots close up as sections are added, so they stay between the arrows.
        float gap = MathF.Min(40f, 360f / Math.Max(count, 1));
        // The row is centred on x 360. Three sections keep the gap of 40 and put dots at 320, 360
        // and 400; twelve shrink it to 30, and the dots shrink with it.
        pages.dots = new UiImage?[count];
        for (int i = 0; i < count; i++)
            pages.dots[i] = ui.Image(canvas, "PageDot" + (i + 1), SpriteIds.PageDot, Box.Square(360f + (i - (count - 1) / 2f) * gap, 1075f, gap * 0.7f));
    }
}
