using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;

namespace Tamblewick.Game.Ui;

/// <summary>
/// The one way screens are put together: labels, pictures, panels, buttons and sliders, each an
/// object of its own under <c>parent</c>, laid out by a <see cref="Box"/> of the reference canvas.
/// Every scene builder uses it, so a screen reads as its layout and nothing else.
/// </summary>
public sealed class WidgetBuilder(World world)
{
    /// <summary>Share of a round button's diameter that its icon fills.</summary>
    public const float RoundIconShare = 0.56f;

    /// <summary>Share of a wide button's height that its left icon fills, and the icon's gap from the left end.</summary>
    public const float ButtonIconShare = 0.62f;
    public const float ButtonIconInset = 26f;

    public World World { get; } = world;

    public UiText Label(GameObject? parent, string name, string text, Box box, float fontSize,
        Color? color = null, bool bold = true, Color? outline = null, int layer = 0)
    {
        var label = Place(new UiText(), parent, name, box, layer);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Bold = bold;
        label.Outline = outline ?? Color.Clear;
        label.Align = TextAlign.Center;
        return label;
    }

    public UiImage Image(GameObject? parent, string name, string sprite, Box box, Color? tint = null, int layer = 0)
    {
        var image = Place(new UiImage(), parent, name, box, layer);
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>A picture that covers the whole canvas, whatever its box.</summary>
    public UiImage FullScreenImage(GameObject? parent, string name, string sprite)
    {
        var image = World.NewObject(name, parent).AddComponent(new UiImage());
        image.Sprite = sprite;
        image.FullScreen = true;
        return image;
    }

    /// <summary>A cream card that holds other widgets.</summary>
    public UiImage Panel(GameObject? parent, string name, Box box, Color? tint = null, int layer = 0) =>
        Image(parent, name, SpriteIds.Panel, box, tint, layer);

    /// <summary>
    /// A full-screen veil that also takes the pointer, so nothing under an open screen can be
    /// pressed through it. Its children are laid out around the canvas centre.
    /// </summary>
    public GameObject Blocker(GameObject? parent, string name, Color dim, int layer)
    {
        // Under another widget the veil still has to sit on the canvas centre, wherever that widget is.
        var canvas = Box.Canvas;
        if (WidgetAbove(parent) is { } above)
            canvas = canvas with { X = canvas.X - above.CanvasCenter.X, Y = canvas.Y - above.CanvasCenter.Y };
        var blocker = Place(new UiButton(), parent, name, canvas, layer);
        blocker.Sprite = SpriteIds.Fade;
        blocker.Color = dim;
        return blocker.GameObject;
    }

    /// <summary>An open screen: its <see cref="Blocker"/> and, on it, the panel that carries the screen's widgets.</summary>
    public (GameObject Blocker, GameObject Panel) PanelScreen(GameObject? parent, string name, Color dim, int layer,
        string panelName, Box panel)
    {
        var blocker = Blocker(parent, name, dim, layer);
        return (blocker, Panel(blocker, panelName, panel).GameObject);
    }

    /// <summary>A wide button with its caption and, when given, an icon at its left end.</summary>
    public UiButton Button(GameObject? parent, string name, string caption, Box box, ButtonColour colour, Action? onClick,
        string? icon = null, float fontSize = 50f, Color? tint = null, int layer = 0)
    {
        var button = Press(parent, name, SpriteIds.Button, box, colour, onClick, layer);
        button.Label = caption;
        button.FontSize = fontSize;
        button.LabelColor = Color.White;
        if (tint is { } t) button.Color = t;
        if (icon is not null)
        {
            float side = box.Height * ButtonIconShare;
            Image(button.GameObject, name + "Icon", icon, Box.Square(-box.Width / 2f + side * 0.5f + ButtonIconInset, 0f, side));
        }
        return button;
    }

    /// <summary>A round button that shows only an icon, centred unless <paramref name="iconBox"/> places it.</summary>
    public UiButton RoundButton(GameObject? parent, string name, string icon, Box box, ButtonColour colour, Action? onClick,
        Box? iconBox = null, int layer = 0)
    {
        var button = Press(parent, name, SpriteIds.ButtonRound, box, colour, onClick, layer);
        Image(button.GameObject, name + "Icon", icon, iconBox ?? Box.Square(0f, 0f, box.Width * RoundIconShare));
        return button;
    }

    /// <summary>An unseen button: it takes the taps on <paramref name="box"/> for a picture drawn under it.</summary>
    public UiButton PressArea(GameObject? parent, string name, Box box, Action onClick, int layer = 0) =>
        Press(parent, name, "", box, default, onClick, layer);

    /// <summary>A slider from 0 to 1 that shows <paramref name="value"/> and reports every move.</summary>
    public UiSlider Slider(GameObject? parent, string name, Box box, float value, Action<float> onChange, int layer = 0)
    {
        var slider = Place(new UiSlider(), parent, name, box, layer);
        slider.SetValueWithoutNotify(value);
        slider.ValueChanged += onChange;
        return slider;
    }

    /// <summary>
    /// An area the player drags across (its drag events say how far); what lies under it is
    /// drawn clipped to its box, so content can slide in and out of view.
    /// </summary>
    public UiScrollPanel ScrollPanel(GameObject? parent, string name, Box box, int layer = 0) =>
        Place(new UiScrollPanel(), parent, name, box, layer);

    /// <summary>
    /// A strip the player drags sideways, with the content that scrolls inside it (drawn clipped to
    /// the strip). The strip only reports the drags; whoever owns it moves the content.
    /// </summary>
    public (UiScrollPanel Strip, UiImage Content) ScrollStrip(GameObject? parent, string name, Box box, int layer = 0)
    {
        var strip = ScrollPanel(parent, name, box, layer);
        var content = Image(strip.GameObject, name + "Content", "", new(0f, 0f, box.Width, box.Height), Color.Clear);
        return (strip, content);
    }

    /// <summary>A one-line text field; <paramref name="placeholder"/> shows while it is empty.</summary>
    public UiTextInput TextInput(GameObject? parent, string name, Box box, string placeholder, float fontSize, int maxLength, int layer = 0)
    {
        var input = Place(new UiTextInput(), parent, name, box, layer);
        input.Placeholder = placeholder;
        input.FontSize = fontSize;
        input.MaxLength = maxLength;
        return input;
    }

    private UiButton Press(GameObject? parent, string name, string sprite, Box box, ButtonColour colour, Action? onClick, int layer)
    {
        var button = Place(new UiButton(), parent, name, box, layer);
        button.Sprite = sprite;
        button.Variant = (int)colour;
        if (onClick is not null) button.Clicked += onClick;
        return button;
    }

    // Handed the new element rather than making it from its type: a widget made by type goes
    // through the runtime's activator, and a level builds more than a hundred of them at every load.
    private T Place<T>(T element, GameObject? parent, string name, Box box, int layer) where T : UiElement
    {
        World.NewObject(name, parent).AddComponent(element);
        element.Position = box.Centre;
        element.Size = box.Size;
        element.Layer = layer;
        return element;
    }

    private static UiElement? WidgetAbove(GameObject? parent)
    {
        for (var o = parent; o is not null; o = o.Parent)
            if (o.GetComponent<UiElement>() is { } widget) return widget;
        return null;
    }
}
