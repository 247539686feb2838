/*
 * Checks the screens that WidgetBuilder makes in a world with in-memory services, a fixed clock
 * and a seeded random. One test taps a button through a blocker hung at different depths; the
 * other checks that a panel screen's card is placed, layered and hidden through its blocker. Each
 * test builds its own world, so no state passes between them.
 */
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Services;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Tests.Screens;

public sealed class WidgetBuilderTests
{
    private static World NewWorld() => new(new WorldServices
    {
        Store = new MemoryStore(),
        Clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0)),
        Log = new MemoryLog(),
        Random = new GameRandom(1),
    });

    public enum Under { Nothing, PlainObject, WidgetInsidePlainObject }

    // A blocker can hang at the top, under a screen's plain root object, or under another widget
    // several objects up: wherever it hangs it must cover the whole canvas and take every tap.
    [Theory]
    [InlineData(Under.Nothing)]
    [InlineData(Under.PlainObject)]
    [InlineData(Under.WidgetInsidePlainObject)]
    public void A_blocker_covers_the_canvas_and_keeps_taps_from_what_lies_under_it(Under under)
    {
        var world = NewWorld();
        var ui = new WidgetBuilder(world);
        int clicks = 0;
        ui.Button(null, "Below", "Below", new(100f, 1200f, 160f, 80f), ButtonColour.Green, () => clicks++);

        GameObject? parent = null;
        if (under != Under.Nothing) parent = world.NewObject("Screen");
        // The argument is evaluated before the assignment, so the card hangs on "Screen" and the
        // group on the card. The blocker then starts from a 100 by 100 card at (200, 300) and must
        // still reach both canvas corners.
        if (under == Under.WidgetInsidePlainObject)
            parent = world.NewObject("Group", ui.Panel(parent, "Card", new(200f, 300f, 100f, 100f)).GameObject);
        var blocker = ui.Blocker(parent, "Veil", Color.Black, layer: 50).GetComponent<UiButton>()!;

        Assert.True(blocker.Contains(new(0f, 0f)), "top-left corner");
        Assert.True(blocker.Contains(new(CanvasSpace.Width, CanvasSpace.Height)), "bottom-right corner");

        Tap(world, 100f, 1200f);
        Assert.Equal(0, clicks);

        // The same tap counts once the blocker is off, so the zero above came from the blocker and
        // not from a tap that missed the button.
        blocker.GameObject.SetActive(false);
        Tap(world, 100f, 1200f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_screen_puts_its_panel_on_its_blocker_so_both_open_and_close_together()
    {
        var world = NewWorld();
        var (blocker, panel) = new WidgetBuilder(world).PanelScreen(null, "Pause", Color.Black, 70, "Menu", new(0f, -10f, 600f, 960f));

        var card = panel.GetComponent<UiImage>()!;
        Assert.Same(blocker, panel.Parent);
        // The panel's offset is taken from the middle of the canvas: (360, 640) moved by (0, -10)
        // gives (360, 630).
        Assert.Equal(new(360f, 630f), card.CanvasCenter);
        Assert.Equal(70, card.EffectiveLayer);

        // Only the blocker is switched off; the card goes because it is its child.
        blocker.SetActive(false);
        Assert.False(card.IsShown);
    }

    /// <summary>
    /// The empty second frame lifts the finger, so the next call counts as a new tap.
    /// </summary>
    private static void Tap(World world, float x, float y)
    {
        world.Frame(FrameInput.Touch(x, y));
        world.Frame(FrameInput.None);
    }
}
