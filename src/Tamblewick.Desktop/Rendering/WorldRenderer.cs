using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Art;
using EColor = Tamblewick.Engine.Drawing.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: sprites, world text and particle effects sorted by
/// layer, then order, then creation, each placed by its object's full world transform and drawn
/// in the camera's light (<see cref="WorldLight"/>).
/// </summary>
public sealed class WorldRenderer
{
    private readonly SpriteDrawer drawer;
    private readonly TextDrawer text;
    private readonly ParticleRenderer particles;
    private readonly List<SortKey> queue = new();

    public WorldRenderer(SpriteDrawer drawer, TextDrawer text, ParticleRenderer particles)
    {
        this.drawer = drawer;
        this.text = text;
        this.particles = particles;
    }

    /// <summary>World units to canvas pixels for <paramref name="camera"/> (y up becomes y down).</summary>
    public static Matrix3x2 WorldToCanvas(Camera camera)
    {
        float pixelsPerUnit = PixelsPerUnit(camera);
        var position = camera.Position;
        return Matrix3x2.CreateTranslation(-position)
             * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
             * Matrix3x2.CreateTranslation(CanvasSpace.Width / 2f, CanvasSpace.Height / 2f);
    }

    // The camera's height fills the canvas height.
    private static float PixelsPerUnit(Camera camera) => CanvasSpace.Height / (2f * MathF.Max(0.01f, camera.HalfHeight));

    public void Draw(World world, Camera camera)
    {
        var toCanvas = WorldToCanvas(camera);
        float pixelsPerUnit = PixelsPerUnit(camera);
        var drawables = world.Drawing.Drawables;
        queue.Clear();
        for (int i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (!d.IsShown) continue;
            queue.Add(new SortKey(SortingLayers.IndexOf(d.SortingLayer), d.Order, i));
        }
        queue.Sort(static (a, b) =>
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });

        var light = camera.Light;
        float darkness = WorldLight.Darkness(light);
        bool glowsDrawn = darkness <= 0f;
        for (int k = 0; k < queue.Count; k++)
        {
            if (!glowsDrawn && queue[k].Layer >= PigeonLayer)
            {
                PigeonGlows(drawables, toCanvas, darkness);
                glowsDrawn = true;
            }
            switch (drawables[queue[k].Index])
            {
                case SpriteRenderer sprite: Sprite(sprite, toCanvas, light, darkness); break;
                case TextLabel label: Label(label, toCanvas, pixelsPerUnit); break;
                case ParticleEffect effect: particles.Draw(effect, toCanvas, drawer, light); break;
            }
        }
    }

    private static readonly int PigeonLayer = SortingLayers.IndexOf(SortingLayers.Default);

    // Pale, soft and wide: after dark a pigeon stands out of the night like a bird under a streetlight.
    private static readonly EColor PigeonGlow = new(0.86f, 0.9f, 1f, 0.5f);

    private void Sprite(SpriteRenderer sprite, in Matrix3x2 toCanvas, EColor light, float darkness)
    {
        if (string.IsNullOrEmpty(sprite.Sprite)) return;
        // Sprites are painted top row first; in the world "up" is +y, so flip the picture's rows.
        var m = Matrix3x2.CreateScale(1f, -1f) * sprite.Transform.WorldMatrix * toCanvas;
        var tint = WorldLight.Times(sprite.Color, WorldLight.On(sprite.SortingLayer, sprite.Sprite, light));
        drawer.Draw(sprite.Sprite, sprite.Variant, m, sprite.Size.X, sprite.Size.Y, tint, sprite.FlipX);
        if (darkness > 0f && WorldLight.GlowOf(sprite.Sprite, out string glow, out var scale))
            drawer.Draw(glow, 0, m, sprite.Size.X * scale.X, sprite.Size.Y * scale.Y, EColor.White.WithAlpha(darkness * sprite.Color.A), sprite.FlipX);
    }

    /// <summary>A soft glow behind every pigeon, under everything of the pigeons' layers, as dark as it is.</summary>
    private void PigeonGlows(IReadOnlyList<WorldDrawable> drawables, in Matrix3x2 toCanvas, float darkness)
    {
        var tint = PigeonGlow with { A = PigeonGlow.A * darkness };
        for (int i = 0; i < drawables.Count; i++)
        {
            if (drawables[i] is not SpriteRenderer { IsShown: true, Sprite: SpriteIds.PigeonBody } body) continue;
            var m = body.Transform.WorldMatrix * toCanvas;
            float side = MathF.Max(body.Size.X, body.Size.Y) * 2.2f;
            drawer.Draw(ParticleRenderer.Dot, 0, m, side, side, tint);
        }
    }

    private void Label(TextLabel label, in Matrix3x2 toCanvas, float pixelsPerUnit)
    {
        if (label.Text.Length == 0) return;
        var transform = label.Transform;
        var at = Vector2.Transform(Vector2.Zero, transform.WorldMatrix * toCanvas);
        float size = label.Height * pixelsPerUnit * transform.LossyScale.Y;
        if (size < 1f) return;
        var lines = text.Lines(label.Text, size, label.Bold, 0f);
        float lineHeight = size * TextDrawer.LineSpacing;
        float degrees = -transform.RotationZ;
        drawer.BeginText();
        for (int i = 0; i < lines.Length; i++)
        {
            var measured = text.Fonts.Measure(lines[i], size, label.Bold);
            float ox = label.Align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => measured.X,
                _ => measured.X / 2f,
            };
            float oy = lines.Length * lineHeight / 2f - i * lineHeight;
            text.Rotated(lines[i], at, new Vector2(ox, oy), degrees, size, label.Bold, PaintCanvas.ToRaylib(label.Color));
        }
    }

    private readonly record struct SortKey(int Layer, int Order, int Index);
}
