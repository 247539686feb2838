/*
 * Draw walks the world's interface elements in list order, so later ones paint over earlier ones,
 * and hands each shown one to the method for its type. Those methods turn widget state into
 * SpriteDrawer and TextDrawer calls in canvas units. Before each element, Clip brings the cut into
 * line with the scroll panel the element sits in, and the panel in force is remembered between
 * calls. OpaqueBackdrop can be asked beforehand, and its answer passed to Draw. While the print
 * listens, the same walk only records what would be drawn.
 */
using System.Numerics;
using Raylib_cs;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using EColor = Tamblewick.Engine.Drawing.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// Draws the interface on the reference canvas, back to front, as the widgets say. Buttons show
/// hover, press and disabled looks; content inside a scroll panel is clipped to the panel.
/// </summary>
public sealed class UiRenderer
{
    private static readonly EColor SliderAccent = EColor.FromBytes(255, 196, 58);
    private static readonly EColor SliderGroove = new(0.16f, 0.22f, 0.34f, 0.55f);
    private static readonly EColor LabelOutline = new(0.25f, 0.12f, 0f, 0.45f);

    private readonly SpriteDrawer drawer;
    private readonly TextDrawer text;
    /// <summary>
    /// The panel whose cut is in force, or null for none. Draw hands it back as null, so the next
    /// pass does not mistake an old panel for the current one.
    /// </summary>
    private UiScrollPanel? clip;

    public UiRenderer(SpriteDrawer drawer, TextDrawer text)
    {
        this.drawer = drawer;
        this.text = text;
    }

    /// <summary>
    /// The first picture the interface draws when it is a full-screen one that covers every
    /// pixel (the menus' painted backdrop); everything drawn before it would be hidden. Else null.
    /// </summary>
    public UiImage? OpaqueBackdrop(World world)
    {
        var elements = world.Ui.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            // Scroll panels paint nothing themselves. The first shown element of another type
            // settles the answer either way, since a later picture would already have something of
            // the interface beneath it.
            if (!e.IsShown || e is UiScrollPanel) continue;
            // Each test rules out a way for pixels beneath to show: translucent colour, a panel's
            // cut, or a sprite with clear parts. An empty sprite or Fade is drawn as a plain
            // rectangle, so it has no atlas picture to draw opaque.
            return e is UiImage { FullScreen: true } image && image.Color.A >= 1f && ScrollPanelAbove(image) is null
                && !string.IsNullOrEmpty(image.Sprite) && image.Sprite != SpriteIds.Fade && drawer.IsOpaque(image.Sprite, image.Variant)
                ? image : null;
        }
        return null;
    }

    /// <param name="backdrop">The <see cref="OpaqueBackdrop"/>, drawn without blending; or null.</param>
    public void Draw(World world, Letterbox box, UiImage? backdrop = null)
    {
        var elements = world.Ui.Elements;
        UiControl? hovered = world.Ui.ControlAt(world.Input.PointerPosition);
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.IsShown || e is UiScrollPanel) continue;
            Clip(ScrollPanelAbove(e), box);
            switch (e)
            {
                // Must stand before the general UiImage case, which would otherwise take the
                // backdrop too. A null backdrop matches no image.
                case UiImage image when ReferenceEquals(image, backdrop): Backdrop(image); break;
                case UiImage image: Image(image); break;
                case UiText label: Text(label); break;
                case UiButton button: Button(button, ReferenceEquals(hovered, button)); break;
                case UiSlider slider: Slider(slider); break;
                case UiTextInput input: TextInput(input, world.Time.RealNow); break;
            }
        }
        // Lets go of the last panel's cut, so what is drawn after the interface is not confined to
        // it.
        Clip(null, box);
    }

    private void Image(UiImage image)
    {
        Vector2 center = image.FullScreen ? new Vector2(CanvasSpace.Width / 2f, CanvasSpace.Height / 2f) : image.CanvasCenter;
        Vector2 size = image.FullScreen ? new Vector2(CanvasSpace.Width, CanvasSpace.Height) : image.Size;
        var at = Matrix3x2.CreateTranslation(center);
        // An image without a picture is a plain coloured panel (fades, dimmers).
        if (string.IsNullOrEmpty(image.Sprite) || image.Sprite == SpriteIds.Fade) drawer.Rect(at, size.X, size.Y, image.Color);
        else drawer.Draw(image.Sprite, image.Variant, at, size.X, size.Y, image.Color);
    }

    private void Backdrop(UiImage image) =>
        drawer.DrawOpaque(image.Sprite, image.Variant, Matrix3x2.CreateTranslation(CanvasSpace.Width / 2f, CanvasSpace.Height / 2f),
            CanvasSpace.Width, CanvasSpace.Height, image.Color);

    private void Text(UiText label) =>
        text.Box(label.Text, label.CanvasCenter, label.Size, label.FontSize, label.Align, label.Bold, label.Color, label.Outline);

    private void Button(UiButton button, bool hovered)
    {
        var tint = button.Color;
        float scale = 1f;
        // The order sets precedence: disabled beats pressed, and pressed beats hovered.
        if (!button.Interactable)
        {
            tint = new EColor(tint.R * 0.62f, tint.G * 0.62f, tint.B * 0.66f, tint.A * 0.8f);
        }
        else if (button.IsPressed)
        {
            scale = 0.94f;
            tint = new EColor(tint.R * 0.88f, tint.G * 0.88f, tint.B * 0.88f, tint.A);
        }
        else if (hovered)
        {
            scale = 1.03f;
        }
        var center = button.CanvasCenter;
        // Scaling comes first, so the button grows or shrinks about its own centre. The other way
        // round, a pressed button centred at x = 100 would slide to 94.
        var at = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(center);
        if (!string.IsNullOrEmpty(button.Sprite)) drawer.Draw(button.Sprite, button.Variant, at, button.Size.X, button.Size.Y, tint);
        if (button.Label.Length == 0) return;

        var labelColour = button.LabelColor;
        if (!button.Interactable) labelColour = labelColour with { A = labelColour.A * 0.7f };
        // Text takes no matrix here, so the scale goes into the font size and wrap box instead: a
        // 40-unit caption is drawn at 37.6 while pressed.
        float size = button.FontSize * scale;
        // The painted buttons have a darker lip along the bottom; centre the caption on the face above it.
        var labelCenter = center + new Vector2(0, -button.Size.Y * 0.035f * scale);
        text.Box(button.Label, labelCenter, button.Size * scale * 0.92f, size, TextAlign.Center, true, labelColour, LabelOutline, size * 0.06f);
    }

    private void Slider(UiSlider slider)
    {
        var center = slider.CanvasCenter;
        var size = slider.Size;
        float trackHeight = MathF.Max(8f, size.Y * 0.42f);
        float left = center.X - size.X / 2f;
        drawer.Draw(SpriteIds.SliderTrack, 0, Matrix3x2.CreateTranslation(center), size.X, trackHeight, Multiply(SliderGroove, slider.Color));

        float filled = size.X * slider.Fraction;
        if (filled > 0.5f)
        {
            // A fill narrower than it is high would squeeze the nine-slice corners. With a height
            // of 40 the track is 16.8 high, so a fill of 5 is drawn 16.8 wide; the knob, reaching
            // 20 past the true end, spans the excess.
            float w = MathF.Max(filled, trackHeight);
            // White counts as no colour chosen and gives the default accent.
            var accent = slider.Color == EColor.White ? SliderAccent : slider.Color;
            drawer.Draw(SpriteIds.SliderTrack, 0, Matrix3x2.CreateTranslation(left + w / 2f, center.Y), w, trackHeight, accent);
        }

        // The knob is at least 24 across, and 12% larger while held: a slider 20 high gets 24,
        // then 26.88.
        float knob = MathF.Max(24f, size.Y) * (slider.IsPressed ? 1.12f : 1f);
        var knobTint = slider.Interactable ? EColor.White : new EColor(0.7f, 0.7f, 0.7f, 0.85f);
        drawer.Draw(SpriteIds.SliderKnob, 0, Matrix3x2.CreateTranslation(left + filled, center.Y), knob, knob, knobTint);
    }

    private void TextInput(UiTextInput input, double realNow)
    {
        var center = input.CanvasCenter;
        var size = input.Size;
        var frame = input.IsFocused ? EColor.White : new EColor(0.93f, 0.95f, 1f, 0.95f);
        drawer.Draw(SpriteIds.Panel, 0, Matrix3x2.CreateTranslation(center), size.X, size.Y, Multiply(frame, input.Color));

        float pad = MathF.Max(12f, input.FontSize * 0.45f);
        var inner = new Vector2(size.X - 2f * pad, size.Y);
        bool empty = input.Text.Length == 0;
        string shown = empty ? input.Placeholder : input.Text;
        var colour = empty ? new EColor(0.35f, 0.4f, 0.5f, 0.75f) : new EColor(0.16f, 0.18f, 0.26f);
        text.Box(shown, center, inner, input.FontSize, TextAlign.Left, false, colour, EColor.Clear);

        // The caret shows while the truncated product is even, so each phase lasts 1 / 2.2, about
        // 0.45 of the clock's units: 0.4 gives 0 (shown), 0.5 gives 1 (hidden), 1.0 gives 2
        // (shown).
        if (input.IsFocused && (long)(realNow * 2.2) % 2 == 0)
        {
            // A placeholder is not typed text, so the caret then stays at the start.
            float width = empty ? 0f : text.Fonts.Measure(input.Text, input.FontSize, false).X;
            float x = center.X - inner.X / 2f + width + 3f;
            drawer.Rect(x, center.Y - input.FontSize * 0.55f, 3f, input.FontSize * 1.1f, new EColor(0.16f, 0.18f, 0.26f));
        }
    }

    /// <summary>
    /// The nearest scroll panel up the parent chain, starting from the parent, or null when there
    /// is none.
    /// </summary>
    private static UiScrollPanel? ScrollPanelAbove(UiElement e)
    {
        for (var p = e.ParentElement; p is not null; p = p.ParentElement)
            if (p is UiScrollPanel panel) return panel;
        return null;
    }

    private void Clip(UiScrollPanel? panel, Letterbox box)
    {
        if (ReferenceEquals(panel, clip)) return;
        clip = panel;
        // Scissor areas are window pixels; the canvas itself is always the outer clip.
        float x0 = 0, y0 = 0, x1 = CanvasSpace.Width, y1 = CanvasSpace.Height;
        if (panel is not null)
        {
            var c = panel.CanvasCenter;
            // Keeps the cut inside the canvas: a panel 300 wide centred at x = 100 starts at 0,
            // not -50, and ends at 250.
            x0 = MathF.Max(x0, c.X - panel.Size.X / 2f);
            x1 = MathF.Min(x1, c.X + panel.Size.X / 2f);
            y0 = MathF.Max(y0, c.Y - panel.Size.Y / 2f);
            y1 = MathF.Min(y1, c.Y + panel.Size.Y / 2f);
        }
        var a = box.CanvasToWindow(new Vector2(x0, y0));
        var b = box.CanvasToWindow(new Vector2(x1, y1));
        // Set before the branch because both listening and drawing passes need the clip for the
        // pieces that follow.
        drawer.Pieces.Clip = ScissorOf(a, b);
        if (drawer.Print.Listening)
        {
            // The corners go into the print so that a moved or resized panel changes it, even when
            // its contents do not.
            drawer.Print.Add(a);
            drawer.Print.Add(b);
            return;
        }
        drawer.Scissor(drawer.Pieces.Clip);
    }

    /// <summary>The scissor box from window point <paramref name="a"/> to <paramref name="b"/>: whole pixels, the partly covered ones in.</summary>
    private static PixelBox ScissorOf(Vector2 a, Vector2 b)
    {
        int x = (int)MathF.Floor(a.X), y = (int)MathF.Floor(a.Y);
        // A panel wholly off the canvas leaves b before a; the clamp turns that into a box of zero
        // size rather than a negative one.
        return new PixelBox(x, y, x + Math.Max(0, (int)MathF.Ceiling(b.X - a.X)), y + Math.Max(0, (int)MathF.Ceiling(b.Y - a.Y)));
    }

    private static EColor Multiply(EColor a, EColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
