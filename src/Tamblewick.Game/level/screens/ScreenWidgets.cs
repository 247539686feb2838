using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;

namespace Tamblewick.Game.Level.Screens;

/// <summary>
/// Small builders for the level screens: panels, labels and buttons on the 720 × 1280 canvas.
/// Positions are centres relative to the parent widget's centre.
/// </summary>
internal static class ScreenWidgets
{
    public static readonly Vector2 CanvasCentre = new(CanvasSpace.Width / 2f, CanvasSpace.Height / 2f);
    public static readonly Vector2 CanvasSize = new(CanvasSpace.Width, CanvasSpace.Height);


    // The painted buttons come in five colours, picked by the button's Variant.
    public const int ButtonOrange = 0;
    public const int ButtonGreen = 1;
    public const int ButtonBlue = 2;
    public const int ButtonRed = 3;
    public const int ButtonGrey = 4;

    /// <summary>
    /// A full-screen dimmer that also takes the pointer, so nothing under an open screen can be
    /// pressed through it. Its children are laid out around the canvas centre.
    /// </summary>
    public static GameObject Overlay(World world, GameObject? parent, string name, Color color, int layer)
    {
        var o = world.NewObject(name, parent);
        var blocker = o.AddComponent<UiButton>();
        blocker.Sprite = SpriteIds.Fade;
        blocker.Color = color;
        blocker.Position = parent is null || parent.GetComponent<UiElement>() is null ? CanvasCentre : Vector2.Zero;
        blocker.Size = CanvasSize;
        blocker.Layer = layer;
        return o;
    }

    public static GameObject Panel(World world, GameObject parent, string name, float x, float y, float width, float height, Color? tint = null)
    {
        var o = world.NewObject(name, parent);
        var image = o.AddComponent<UiImage>();
        image.Sprite = SpriteIds.Panel;
        image.Position = new(x, y);
        image.Size = new(width, height);
        image.Color = tint ?? Color.White;
        return o;
    }

    public static UiImage Image(World world, GameObject parent, string name, string sprite, float x, float y, float width, float height, Color? tint = null)
    {
        var o = world.NewObject(name, parent);
        var image = o.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Position = new(x, y);
        image.Size = new(width, height);
        image.Color = tint ?? Color.White;
        return image;
    }

    public static UiText Label(World world, GameObject parent, string name, string text, float x, float y, float width, float height,
        float fontSize, Color color, bool bold = true, Color? outline = null)
    {
        var o = world.NewObject(name, parent);
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.Position = new(x, y);
        label.Size = new(width, height);
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Outline = outline ?? Color.Clear;
        label.Align = TextAlign.Center;
        return label;
    }

    /// <summary>A wide button with its caption and, when given, an icon at its left end.</summary>
    public static UiButton Button(World world, GameObject parent, string name, string caption, string? icon,
        float x, float y, float width, float height, int colour, Action onClick, float fontSize = 50f)
    {
        var o = world.NewObject(name, parent);
        var button = o.AddComponent<UiButton>();
        button.Sprite = SpriteIds.Button;
        button.Position = new(x, y);
        button.Size = new(width, height);
        button.Variant = colour;
        button.Label = caption;
        button.FontSize = fontSize;
        button.LabelColor = Color.White;
        button.Clicked += onClick;
        if (icon is not null)
        {
            float side = height * 0.62f;
            Image(world, o, name + "Icon", icon, -width / 2f + side * 0.5f + 26f, 0f, side, side);
        }
        return button;
    }

    /// <summary>A round button that shows only an icon.</summary>
    public static UiButton RoundButton(World world, GameObject parent, string name, string icon, float x, float y, float diameter,
        int colour, Action onClick)
    {
        var o = world.NewObject(name, parent);
        var button = o.AddComponent<UiButton>();
        button.Sprite = SpriteIds.ButtonRound;
        button.Position = new(x, y);
        button.Size = new(diameter, diameter);
        button.Variant = colour;
        button.Clicked += onClick;
        Image(world, o, name + "Icon", icon, 0f, 0f, diameter * 0.56f, diameter * 0.56f);
        return button;
    }
}
