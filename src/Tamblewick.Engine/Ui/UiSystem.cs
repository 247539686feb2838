using System.Numerics;
using System.Runtime.InteropServices;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;

namespace Tamblewick.Engine.Ui;

/// <summary>Routes the pointer and typed text to the widgets and keeps them in drawing order.</summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<UiElement> elements = new();
    private readonly List<UiElement> ordered = new();
    // The controls of the drawing order, in that order: a tap looks through these only.
    private readonly List<UiControl> orderedControls = new();
    // Each element's place in the drawing order, worked out once per sort: a comparison then
    // reads two numbers instead of walking both elements' parents for their layers.
    private OrderKey[] orderKeys = [];
    private bool orderDirty = true;
    // Most removals (a pigeon, a dropping) take no widget with them: the list is gone over only
    // after one that did.
    private bool anyLeft;
    private UiControl? pressed;
    private UiTextInput? focused;

    internal UiSystem(World world) => this.world = world;

    /// <summary>All elements, back to front.</summary>
    public IReadOnlyList<UiElement> Elements
    {
        get
        {
            KeepOrder();
            return ordered;
        }
    }

    private void KeepOrder()
    {
        if (!orderDirty) return;
        Order();
        orderedControls.Clear();
        foreach (var e in ordered)
            if (e is UiControl c) orderedControls.Add(c);
        orderDirty = false;
    }

    // Elements join in the order they were made and a screen uses a handful of layers, so the
    // drawing order is usually those layers in turn, each in joining order: no sort is needed.
    // Otherwise (more layers, or an element that joined after a younger one) they are sorted.
    private const int MostLayersTakenInTurn = 16;

    private void Order()
    {
        ordered.Clear();
        var keys = orderKeys.AsSpan(0, elements.Count);
        Span<int> layers = stackalloc int[MostLayersTakenInTurn];
        int layerCount = 0;
        bool inTurn = true;
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = new OrderKey(elements[i].EffectiveLayer, elements[i].Serial);
            if (!inTurn) continue;
            if (i > 0 && keys[i].Serial < keys[i - 1].Serial) inTurn = false;
            else if (layers[..layerCount].IndexOf(keys[i].Layer) < 0)
            {
                if (layerCount == layers.Length) inTurn = false;
                else layers[layerCount++] = keys[i].Layer;
            }
        }
        if (!inTurn)
        {
            ordered.AddRange(elements);
            keys.Sort(CollectionsMarshal.AsSpan(ordered));
            return;
        }
        layers[..layerCount].Sort();
        foreach (int layer in layers[..layerCount])
            for (int i = 0; i < keys.Length; i++)
                if (keys[i].Layer == layer) ordered.Add(elements[i]);
    }

    /// <summary>The topmost shown, interactable control under a canvas point.</summary>
    public UiControl? ControlAt(Vector2 canvasPoint)
    {
        KeepOrder();
        for (int i = orderedControls.Count - 1; i >= 0; i--)
            if (orderedControls[i] is { Interactable: true } c && c.IsShown && c.Contains(canvasPoint)) return c;
        return null;
    }

    /// <summary>Marks the drawing order stale (after a layer change).</summary>
    public void Reorder() => orderDirty = true;

    internal void Register(UiElement e)
    {
        elements.Add(e);
        // The drawing order grows with the widgets, while they are built, not at the first tap.
        ordered.EnsureCapacity(elements.Count);
        if (e is UiControl) orderedControls.EnsureCapacity(elements.Count);
        if (orderKeys.Length < ordered.Capacity) Array.Resize(ref orderKeys, ordered.Capacity);
        orderDirty = true;
    }

    internal void NoteLeft() => anyLeft = true;

    internal void Compact()
    {
        if (anyLeft && elements.RemoveAll(static e => e.GameObject.IsRemoved) > 0) orderDirty = true;
        anyLeft = false;
        if (pressed is { GameObject.IsRemoved: true }) pressed = null;
        if (focused is { GameObject.IsRemoved: true }) focused = null;
    }

    internal void Focus(UiTextInput? input)
    {
        // Clearing the old field first lets refocusing the same field end with IsFocused true.
        if (focused is not null) focused.IsFocused = false;
        focused = input;
        if (input is not null) input.IsFocused = true;
    }

    internal void ProcessInput()
    {
        var input = world.Input;
        // Runs before the touch, so this frame's text reaches the field focused before a tap moves
        // the focus.
        TypeInto(input);
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                pressed = ControlAt(touch.Position);
                // A text field takes the focus in its own PointerDown.
                if (pressed is not UiTextInput) Focus(null);
                if (pressed is null) return;
                input.TakeForInterface();
                pressed.IsPressed = true;
                pressed.PointerDown(touch.Position);
                break;
            case TouchPhase.Moved:
                if (pressed is { } moving && moving.IsShown) moving.PointerMove(touch.Position, touch.DeltaPosition);
                break;
            case TouchPhase.Ended:
                if (pressed is { } released)
                {
                    // Cleared before PointerUp, whose handlers can run game code.
                    pressed = null;
                    released.IsPressed = false;
                    // A control hidden or disabled during the press gets no PointerUp, hence no
                    // click.
                    if (released.IsShown && released.Interactable)
                        released.PointerUp(touch.Position, released.Contains(touch.Position));
                }
                break;
        }
    }

    private void TypeInto(TouchInput input)
    {
        if (focused is null) return;
        if (!focused.IsShown || !focused.Interactable)
        {
            Focus(null);
            return;
        }
        string text = focused.Text;
        if (input.TypedText.Length > 0)
        {
            foreach (char ch in input.TypedText)
                if (!char.IsControl(ch)) text += ch;
        }
        if (input.WasPressed(Keys.Backspace) && text.Length > 0) text = text[..^1];
        // One assignment for all edits raises ValueChanged at most once here, and the setter cuts
        // to MaxLength.
        focused.Text = text;
        if (input.WasPressed(Keys.Enter)) Focus(null);
    }

    /// <summary>Back to front: by layer, then in the order the elements were made (no two share one).</summary>
    private readonly record struct OrderKey(int Layer, long Serial) : IComparable<OrderKey>
    {
        public int CompareTo(OrderKey other) => Layer != other.Layer ? Layer.CompareTo(other.Layer) : Serial.CompareTo(other.Serial);
    }
}
