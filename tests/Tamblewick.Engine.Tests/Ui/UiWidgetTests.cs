/*
 * Drives widgets through whole world frames, so layout, drawing order, pointer handling and events
 * are tested together. Each test gets its own world, places widgets with Widget, then feeds frames
 * in which the pointer is down at a point or up. A press followed by further presses is one held
 * pointer moving; only a frame without touch ends it. Handlers collect clicks, values or drags in
 * lists, which are compared with the expected order at the end.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Tests.Support;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Engine.Tests.Ui;

/// <summary>Buttons, sliders, text fields and scroll panels under the pointer.</summary>
public sealed class UiWidgetTests
{
    private readonly World world = TestWorld.Create();

    /// <summary>
    /// Position is the centre of the widget, measured from the parent widget's centre if there is
    /// one. The order of calls matters to the tests: among widgets on equal layers, the one made
    /// later is drawn later and gets the pointer first.
    /// </summary>
    private T Widget<T>(string name, float x, float y, float w, float h, GameObject? parent = null) where T : UiElement, new()
    {
        var widget = world.NewObject(name, parent).AddComponent<T>();
        widget.Position = new Vector2(x, y);
        widget.Size = new Vector2(w, h);
        return widget;
    }

    /// <summary>
    /// Takes two frames, since clicks come on the release and not on the press.
    /// </summary>
    private void Tap(float x, float y)
    {
        world.Press(x, y);
        world.Release();
    }

    [Theory]
    [InlineData(360f, 640f, 360f, 640f, "", 1)]
    [InlineData(300f, 600f, 450f, 680f, "", 1)]   // moved, released still over it
    [InlineData(360f, 640f, 600f, 100f, "", 0)]   // released elsewhere
    [InlineData(600f, 100f, 360f, 640f, "", 0)]   // pressed elsewhere
    [InlineData(360f, 640f, 360f, 640f, "not interactable", 0)]
    [InlineData(360f, 640f, 360f, 640f, "hidden", 0)]
    [InlineData(360f, 640f, 360f, 640f, "switched off mid-press", 0)]
    public void A_button_clicks_on_release_over_it_after_being_pressed(float px, float py, float rx, float ry, string condition, int clicks)
    {
        // Centred here, the button covers x 260 to 460 and y 590 to 690, so a release at (450,
        // 680) still counts while (600, 100) is outside.
        var button = Widget<UiButton>("PlayButton", 360f, 640f, 200f, 100f);
        int clicked = 0;
        button.Clicked += () => clicked++;
        if (condition == "not interactable") button.Interactable = false;
        if (condition == "hidden") button.GameObject.SetActive(false);

        world.Press(px, py);
        // Comes between press and release, so a button that accepted the press must check again
        // before it clicks.
        if (condition == "switched off mid-press") button.Interactable = false;
        // The pointer is still down, so this is a move and not a second press. The release frame
        // has no touch point of its own, which makes this the place where the pointer is let go.
        world.Press(rx, ry);
        Assert.Equal(0, clicked); // nothing before the release
        world.Release();

        Assert.Equal(clicks, clicked);
        // Holds in each case, including those without a click: a cancelled press must not leave
        // the button looking held down.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_child_widget_sits_relative_to_its_parent_and_hides_with_it()
    {
        var panel = Widget<UiImage>("PausePanel", 360f, 640f, 600f, 800f);
        var resume = Widget<UiButton>("Resume", 0f, 200f, 200f, 100f, panel.GameObject);
        int clicked = 0;
        resume.Clicked += () => clicked++;

        // The parent's centre plus the child's offset: 360 + 0 and 640 + 200.
        Assert.Equal(new Vector2(360f, 840f), resume.CanvasCenter);
        Tap(360f, 840f);
        Assert.Equal(1, clicked);

        panel.Visible = false;
        Tap(360f, 840f);
        // Calling Click from code obeys the same rule as the pointer: under a hidden panel it does
        // nothing, so the count stays at 1.
        resume.Click();
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void Raising_a_layer_puts_that_widget_on_top_of_the_pointer()
    {
        var below = Widget<UiButton>("Below", 360f, 640f, 200f, 100f);
        var above = Widget<UiButton>("Above", 360f, 640f, 200f, 100f);
        var hits = new List<string>();
        below.Clicked += () => hits.Add("Below");
        above.Clicked += () => hits.Add("Above");

        Tap(360f, 640f);
        below.Layer = 2;
        Tap(360f, 640f);

        Assert.Equal(["Above", "Below"], hits);
        // The last element is drawn on top, and it is also the one that took the second tap, so
        // drawing and pointer agree on the order.
        Assert.Same(below, world.Ui.Elements[^1]);
    }

    [Fact]
    public void Widgets_are_drawn_by_layer_a_child_never_below_its_panel_then_in_the_order_they_were_made()
    {
        var panel = Widget<UiImage>("Panel", 360f, 640f, 400f, 400f);
        panel.Layer = 3;
        var hud = Widget<UiImage>("Hud", 360f, 100f, 700f, 80f);
        hud.Layer = 1;
        var button = Widget<UiButton>("PanelButton", 0f, 0f, 100f, 50f, panel.GameObject); // layer 0, under a layer-3 panel
        var label = Widget<UiText>("Label", 360f, 200f, 100f, 50f);
        var popup = Widget<UiImage>("Popup", 360f, 640f, 200f, 200f);
        popup.Layer = 3;

        var names = world.Ui.Elements.Select(e => e.GameObject.Name);

        // A child counts as being on at least its panel's layer, so PanelButton sorts as layer 3
        // despite its own 0. It comes before Popup, also on layer 3, because it was made earlier.
        // Label goes first, as the only one left on layer 0.
        Assert.Equal(["Label", "Hud", "Panel", "PanelButton", "Popup"], names);
    }

    // Layers as a screen stacks them (a few, in turns), more layers than are taken in turn, and a
    // widget made early that joins the world after younger ones.
    [Theory]
    [InlineData(4, false)]
    [InlineData(20, false)]
    [InlineData(4, true)]
    public void The_drawing_order_is_by_layer_then_by_making_however_many_layers_and_whenever_a_widget_joins(int layers, bool oneJoinsLate)
    {
        // Constructed before the others but attached after them, if at all. Its place among equals
        // follows construction, hence the -1 in the expected list, which sorts it ahead of W2 on
        // layer 2.
        var late = new UiButton();
        var made = new List<(string Name, int Layer, int Made)> { ("Late", 2, -1) };
        for (int i = 0; i < 30; i++)
        {
            // Steps of 7 mix the layers instead of adding them in rising order: with 4 layers they
            // run 0, 3, 2, 1 and repeat. As 7 and 20 share no factor, the 20-layer case uses every
            // layer within its 30 widgets.
            int layer = (i * 7) % layers;
            Widget<UiButton>("W" + i, 360f, 640f, 10f, 10f).Layer = layer;
            made.Add(("W" + i, layer, i));
        }
        if (oneJoinsLate)
        {
            world.NewObject("Late").AddComponent(late).Layer = 2;
        }
        else made.RemoveAt(0);

        var expected = made.OrderBy(m => m.Layer).ThenBy(m => m.Made).Select(m => m.Name);
        Assert.Equal(expected, world.Ui.Elements.Select(e => e.GameObject.Name));

        var hits = new List<string>();
        // All the buttons lie on the same spot, so a single tap must reach just the last one
        // drawn: W29 with 4 layers, W17 with 20.
        foreach (var e in world.Ui.Elements) ((UiButton)e).Clicked += () => hits.Add(e.GameObject.Name);
        Tap(360f, 640f);
        Assert.Equal([expected.Last()], hits);
    }

    [Fact]
    public void A_removed_widget_leaves_the_drawing_order_and_the_pointer_and_other_removals_leave_it_as_it_was()
    {
        var below = Widget<UiButton>("Below", 360f, 640f, 200f, 100f);
        var above = Widget<UiButton>("Above", 360f, 640f, 200f, 100f);
        var hits = new List<string>();
        below.Clicked += () => hits.Add("Below");
        above.Clicked += () => hits.Add("Above");
        var pigeon = world.NewObject("Pigeon");

        // Removing an object without a widget must not disturb the order, so the first tap still
        // goes to Above.
        world.Destroy(pigeon);
        world.Run(1);
        Tap(360f, 640f);
        world.Destroy(above.GameObject);
        // Lets a frame pass so that the removal is carried out before the next tap, which then
        // falls through to Below.
        world.Run(1);
        Tap(360f, 640f);

        Assert.Equal(["Above", "Below"], hits);
        Assert.Equal(["Below"], world.Ui.Elements.Select(e => e.GameObject.Name));
    }

    [Fact]
    public void A_widget_follows_a_panel_its_parent_became_after_the_widget_was_first_placed()
    {
        var holder = world.NewObject("Holder");
        var button = Widget<UiButton>("Button", 10f, 20f, 100f, 50f, holder);
        // Reading the centre before the holder has a widget matters: the placement worked out here
        // must not be kept once the holder becomes a panel. The button then moves to 300 + 10 and
        // 400 + 20.
        Assert.Equal(new Vector2(10f, 20f), button.CanvasCenter);

        var panel = holder.AddComponent<UiImage>();
        panel.Position = new Vector2(300f, 400f);
        Assert.Equal(new Vector2(310f, 420f), button.CanvasCenter);

        panel.Visible = false;
        Assert.False(button.IsShown);
    }

    [Fact]
    public void A_slider_follows_the_pointer_that_pressed_it_within_its_range()
    {
        var slider = Widget<UiSlider>("MusicSlider", 360f, 640f, 400f, 40f); // track from x 160 to 560
        slider.Max = 10f;
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // The value is the pointer's share of the track times Max: (260 - 160) / 400 × 10 = 2.5.
        // Likewise 460 gives 7.5, and 900 lies beyond the track, so it is held at 10.
        world.Press(260f, 640f);
        world.Press(460f, 700f); // off the track vertically: still follows
        world.Press(900f, 640f);
        world.Release();
        world.Press(100f, 200f); // a new press elsewhere does not move it
        // Over the track, but this press began elsewhere, so the slider ignores it. Otherwise a
        // fourth value, 1, would appear in the list.
        world.Press(200f, 640f);
        world.Release();

        Assert.Equal([2.5f, 7.5f, 10f], values);
        Assert.Equal(1f, slider.Fraction);

        // Setting from code is held to the range as well, so -3 becomes 0, but raises no event.
        slider.SetValueWithoutNotify(-3f);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void A_text_field_takes_typing_and_backspace_while_focused()
    {
        var field = Widget<UiTextInput>("PlayerName", 360f, 300f, 400f, 80f);
        field.MaxLength = 5;
        var changes = new List<string>();
        field.ValueChanged += changes.Add;

        // Typed before the field has focus, so it neither changes the text nor raises an event.
        world.Frame(new FrameInput(false, Vector2.Zero, TypedText: "ignored"));
        Tap(360f, 300f);
        Assert.True(field.IsFocused);
        world.Frame(new FrameInput(false, Vector2.Zero, TypedText: "Bob"));
        world.Frame(new FrameInput(false, Vector2.Zero, Keys.Backspace));
        world.Frame(new FrameInput(false, Vector2.Zero, TypedText: "x\ty")); // control characters are dropped
        // The text is "Boxy" by now and the limit is 5, so only the "1" fits; the rest is dropped
        // without refusing the whole input.
        world.Frame(new FrameInput(false, Vector2.Zero, TypedText: "12345"));
        world.Frame(new FrameInput(false, Vector2.Zero, Keys.Enter));
        world.Frame(new FrameInput(false, Vector2.Zero, TypedText: "z"));

        Assert.Equal("Boxy1", field.Text);
        Assert.Equal(["Bob", "Bo", "Boxy", "Boxy1"], changes);
        Assert.False(field.IsFocused);

        Tap(360f, 300f);
        Assert.True(field.IsFocused);
        // A tap outside the field takes the focus away, as Enter did before.
        Tap(360f, 900f);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_scroll_panel_reports_the_drag()
    {
        var panel = Widget<UiScrollPanel>("LevelPages", 360f, 640f, 720f, 900f);
        var events = new List<string>();
        panel.BeginDrag += p => events.Add($"begin {p}");
        panel.Drag += d => events.Add($"drag {d}");
        panel.EndDrag += p => events.Add($"end {p}");

        world.Press(400f, 600f);
        world.Press(350f, 600f);
        // Holding still for a frame reports nothing, so the expected list has two drags for three
        // further press frames.
        world.Press(350f, 600f);
        world.Press(300f, 610f);
        world.Release();

        // Each drag is the movement since the previous frame, not since the press: (350, 600) to
        // (300, 610) gives (-50, 10). The end reports the last point held, as the release frame
        // has none.
        Assert.Equal(["begin <400, 600>", "drag <-50, 0>", "drag <-50, 10>", "end <300, 610>"], events);
    }
}
