using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Engine.Ui;

/// <summary>
/// Something on the 720 × 1280 reference canvas. <see cref="Position"/> is the centre, in pixels
/// from the centre of the nearest UI ancestor (or from the canvas top-left for a top element).
/// </summary>
public abstract class UiElement : Component
{
    private static long nextSerial;

    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    public bool Visible { get; set; } = true;
    public Color Color { get; set; } = Color.White;

    private int layer;

    /// <summary>Higher layers draw above lower ones; within a layer, later elements draw on top.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            // Raising a panel must also raise it under the pointer, not only on the next rebuild.
            if (GameObject is { IsAttached: true }) World.Ui.Reorder();
        }
    }

    internal long Serial { get; } = Interlocked.Increment(ref nextSerial);

    public bool IsShown => Visible && IsLive && (ParentElement?.IsShown ?? true);

    // The nearest UI ancestor, looked for again only after the world's shape changed: a tap
    // asks every widget whether it is shown and where it sits, and each asks its ancestors.
    private UiElement? parentElement;
    private ShapeWatch parentSearch;

    public UiElement? ParentElement
    {
        get
        {
            if (parentSearch.Changed(World)) parentElement = FindParentElement();
            return parentElement;
        }
    }

    private UiElement? FindParentElement()
    {
        for (var o = GameObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<UiElement>() is { } e) return e;
        return null;
    }

    /// <summary>Centre on the canvas, pixels from the top-left.</summary>
    public Vector2 CanvasCenter => ParentElement is { } p ? p.CanvasCenter + Position : Position;

    public int EffectiveLayer => ParentElement is { } p ? Math.Max(p.EffectiveLayer, Layer) : Layer;

    public bool Contains(Vector2 canvasPoint)
    {
        var c = CanvasCenter;
        var h = Size * 0.5f;
        return canvasPoint.X >= c.X - h.X && canvasPoint.X <= c.X + h.X && canvasPoint.Y >= c.Y - h.Y && canvasPoint.Y <= c.Y + h.Y;
    }

    internal override void Attach() => World.Ui.Register(this);

    internal override void Detach() => World.Ui.NoteLeft();
}

/// <summary>A picture; full-screen images cover the whole canvas.</summary>
public sealed class UiImage : UiElement
{
    public string Sprite { get; set; } = "";
    public bool FullScreen { get; set; }

    /// <summary>Painter hint for art with several looks.</summary>
    public int Variant { get; set; }
}

/// <summary>A text label; <see cref="FontSize"/> is in canvas pixels.</summary>
public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }

    /// <summary>Colour of a thin outline behind the glyphs (clear for none).</summary>
    public Color Outline { get; set; } = Color.Clear;
}

/// <summary>Elements the pointer can act on.</summary>
public abstract class UiControl : UiElement
{
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer that began on it is still down.</summary>
    public bool IsPressed { get; internal set; }

    internal virtual void PointerDown(Vector2 p) { }
    internal virtual void PointerMove(Vector2 p, Vector2 delta) { }
    internal virtual void PointerUp(Vector2 p, bool inside) { }
}

/// <summary>A button: clicked when the pointer is released over it after pressing it.</summary>
public sealed class UiButton : UiControl
{
    public string Sprite { get; set; } = "button";
    public int Variant { get; set; }

    /// <summary>Label text drawn centred on the button (empty for none).</summary>
    public string Label { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public Color LabelColor { get; set; } = Color.White;

    public event Action? Clicked;

    /// <summary>Clicks the button as if the player did (for tests and keyboard shortcuts).</summary>
    public void Click()
    {
        if (Interactable && IsShown) Clicked?.Invoke();
    }

    internal override void PointerUp(Vector2 p, bool inside)
    {
        if (inside) Click();
    }
}

/// <summary>A horizontal slider between <see cref="Min"/> and <see cref="Max"/>.</summary>
public sealed class UiSlider : UiControl
{
    private float value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(value, Min, Max);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>0..1 along the track.</summary>
    public float Fraction => Max > Min ? (value - Min) / (Max - Min) : 0f;

    public event Action<float>? ValueChanged;

    /// <summary>Sets the value without raising the change event (initial display).</summary>
    public void SetValueWithoutNotify(float v) => value = Math.Clamp(v, Min, Max);

    internal override void PointerDown(Vector2 p) => Follow(p);
    internal override void PointerMove(Vector2 p, Vector2 delta) => Follow(p);

    private void Follow(Vector2 p)
    {
        float left = CanvasCenter.X - Size.X / 2f;
        float t = Size.X > 0 ? Math.Clamp((p.X - left) / Size.X, 0f, 1f) : 0f;
        Value = Min + t * (Max - Min);
    }
}

/// <summary>A one-line text field: click to focus, type, Enter or a click elsewhere to leave.</summary>
public sealed class UiTextInput : UiControl
{
    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            string v = value.Length > MaxLength ? value[..MaxLength] : value;
            if (v == text) return;
            text = v;
            ValueChanged?.Invoke(v);
        }
    }

    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 16;
    public float FontSize { get; set; } = 40f;
    public bool IsFocused { get; internal set; }

    public event Action<string>? ValueChanged;

    public void SetTextWithoutNotify(string v) => text = v.Length > MaxLength ? v[..MaxLength] : v;

    internal override void PointerDown(Vector2 p) => World.Ui.Focus(this);
}

/// <summary>A panel the player drags sideways; the game moves its content from the drag events.</summary>
public sealed class UiScrollPanel : UiControl
{
    /// <summary>Pointer position where the drag began.</summary>
    public event Action<Vector2>? BeginDrag;

    /// <summary>Movement since the last frame of the drag.</summary>
    public event Action<Vector2>? Drag;

    /// <summary>Pointer position where the drag ended.</summary>
    public event Action<Vector2>? EndDrag;

    internal override void PointerDown(Vector2 p) => BeginDrag?.Invoke(p);
    internal override void PointerMove(Vector2 p, Vector2 delta) => Drag?.Invoke(delta);
    internal override void PointerUp(Vector2 p, bool inside) => EndDrag?.Invoke(p);
}
