using System.Numerics;
using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Drawing;

/// <summary>Something the renderer draws in world space, sorted by layer then order.</summary>
public abstract class WorldDrawable : Component
{
    /// <summary>Layer by name; the renderer draws layers in <see cref="SortingLayers.Order"/>.</summary>
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int Order { get; set; }

    public bool Visible { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Visible, enabled and on an active object.</summary>
    public bool IsShown => Visible && IsLive;

    internal override void Attach() => World.Drawing.Register(this);
}

/// <summary>Layer names, back to front.</summary>
public static class SortingLayers
{
    public const string Sky = "Sky";
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Enemies = "Enemies";
    public const string Foreground = "Foreground";

    private static readonly string[] order = [Sky, Background, Default, Enemies, Foreground];

    public static IReadOnlyList<string> Order => order;

    public static int IndexOf(string layer)
    {
        int i = Array.IndexOf(order, layer);
        return i < 0 ? 2 : i;
    }
}

/// <summary>A painted sprite: the art is looked up by id; <see cref="Size"/> is in world units before scale.</summary>
public sealed class SpriteRenderer : WorldDrawable
{
    public string Sprite { get; set; } = "";

    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }

    /// <summary>An animation or state hint for painters that draw several looks (0 when unused).</summary>
    public int Variant { get; set; }
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Text drawn in world space; <see cref="Height"/> is the line height in world units.</summary>
public sealed class TextLabel : WorldDrawable
{
    public string Text { get; set; } = "";
    public float Height { get; set; } = 0.4f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
}

/// <summary>A particle effect: the renderer draws <see cref="Kind"/> from the time since it began.</summary>
public sealed class ParticleEffect : WorldDrawable
{
    public string Kind { get; set; } = "";

    /// <summary>Area the effect covers, world units.</summary>
    public Vector2 Area { get; set; } = Vector2.One;

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Game seconds since the last Play.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>Game seconds since the last Stop (particles die out after it).</summary>
    public float SinceStop { get; internal set; } = float.PositiveInfinity;

    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        Elapsed = 0f;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        SinceStop = 0f;
    }

    internal override void Attach()
    {
        base.Attach();
        World.QueueWake(this);
    }

    internal override void Wake()
    {
        if (PlayOnAwake) Play();
    }
}

/// <summary>The orthographic camera: it looks at its object's position.</summary>
public sealed class Camera : Component
{
    /// <summary>Width over height of the reference canvas (720 × 1280).</summary>
    public const float Aspect = CanvasSpace.Width / CanvasSpace.Height;

    public Color Background { get; set; } = Color.FromBytes(120, 190, 240);

    /// <summary>The light the world below the sky is drawn in (white: full daylight).</summary>
    public Color Light { get; set; } = Color.White;

    /// <summary>Half the visible height in world units.</summary>
    public float HalfHeight { get; set; } = 5f;

    public float HalfWidth => HalfHeight * Aspect;

    public Vector2 Position => Transform.Position;

    /// <summary>Reference-canvas pixels (from the top-left) to world coordinates.</summary>
    public Vector2 ScreenToWorld(Vector2 canvas)
    {
        float unitsPerPixel = 2f * HalfHeight / CanvasSpace.Height;
        return new Vector2(
            Position.X + (canvas.X - CanvasSpace.Width / 2f) * unitsPerPixel,
            Position.Y + (CanvasSpace.Height / 2f - canvas.Y) * unitsPerPixel);
    }

    /// <summary>World coordinates to reference-canvas pixels.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        float pixelsPerUnit = CanvasSpace.Height / (2f * HalfHeight);
        return new Vector2(
            CanvasSpace.Width / 2f + (world.X - Position.X) * pixelsPerUnit,
            CanvasSpace.Height / 2f - (world.Y - Position.Y) * pixelsPerUnit);
    }

    internal override void Attach() => World.Drawing.RegisterCamera(this);
}

/// <summary>The fixed portrait reference canvas everything is laid out on.</summary>
public static class CanvasSpace
{
    public const float Width = 720f;
    public const float Height = 1280f;
}
