using System.Numerics;
using Raylib_cs;
using Tamblewick.Desktop.Hosting;
using EColor = Tamblewick.Engine.Drawing.Color;

namespace Tamblewick.Desktop.Rendering;

/// <summary>What makes one outlined line look the way it does, down to where it falls between two window pixels.</summary>
public readonly record struct OutlinedLine(string Text, float Size, bool Bold, EColor Color, EColor Outline, float Shadow, float Scale, Vector2 Phase);

/// <summary>
/// Outlined lines that stay the same from frame to frame, each drawn once into a picture of its
/// own and from then on shown as that one picture: an outline is the line drawn a dozen times
/// round about, which software OpenGL pays for pixel by pixel, every frame. A line is kept once
/// it was asked for half a second running at the same place between the pixels (to a sixteenth
/// of one), so that it comes out as drawn directly, and so that the first frames of a screen,
/// the start's among them, never wait for it; one not asked for a while is let go.
/// </summary>
public sealed class OutlinedLines : IDisposable
{
    private const int KeptFrames = 120;
    private const int SteadyFrames = 30;
    private const float PhaseSteps = 16f;

    private readonly Fonts fonts;
    private readonly Dictionary<OutlinedLine, Kept> kept = new();
    // Each line asked for this frame (and the one before), with the number of frames running it has been.
    private Dictionary<OutlinedLine, int> asked = new();
    private Dictionary<OutlinedLine, int> askedBefore = new();
    private readonly List<OutlinedLine> toMake = new();
    private readonly List<OutlinedLine> toDrop = new();
    private int frame;

    public OutlinedLines(Fonts fonts) => this.fonts = fonts;

    /// <summary>
    /// A kept line: its picture, and where the picture's top-left sits from the line's top-left
    /// pixel. It is shown from the first print that finds it made (<see cref="Ready"/>), so that a
    /// frame's print and its drawing agree on how the line is drawn.
    /// </summary>
    public readonly record struct Kept(RenderTexture2D Picture, int Left, int Top, int LastUsed, bool Ready = false);

    /// <summary>Where the canvas sits in the window this frame.</summary>
    public Letterbox Window { get; set; }

    /// <summary>The key of a line drawn from <paramref name="topLeft"/> (canvas pixels) in this frame's window.</summary>
    public OutlinedLine KeyOf(string text, Vector2 topLeft, float size, bool bold, EColor color, EColor outline, float shadow)
    {
        var at = Snapped(topLeft);
        return new OutlinedLine(text, size, bold, color, outline, shadow, Window.Scale, at - Floor(at));
    }

    /// <summary>The line was asked for in this frame's print; true when its picture will be shown.</summary>
    public bool Ask(in OutlinedLine line)
    {
        asked.TryAdd(line, askedBefore.TryGetValue(line, out int frames) ? frames + 1 : 1);
        if (!kept.TryGetValue(line, out var k)) return false;
        kept[line] = k with { LastUsed = frame, Ready = true };
        return true;
    }

    public bool TryGet(in OutlinedLine line, out Kept picture) => kept.TryGetValue(line, out picture) && picture.Ready;

    /// <summary>
    /// After a frame's print: draws the lines asked for long enough running into pictures of their own
    /// (through <paramref name="draw"/>, which draws the line from the canvas origin under the
    /// camera it is given, in the blending already set) and lets go of lines long unasked.
    /// Outside BeginDrawing.
    /// </summary>
    public void Keep(Action<OutlinedLine, Camera2D> draw)
    {
        toMake.Clear();
        foreach (var (line, frames) in asked)
            if (frames >= SteadyFrames && !kept.ContainsKey(line)) toMake.Add(line);
        foreach (var line in toMake) kept[line] = Make(line, draw);

        toDrop.Clear();
        foreach (var (line, k) in kept)
            if (frame - k.LastUsed > KeptFrames) toDrop.Add(line);
        foreach (var line in toDrop)
        {
            Raylib.UnloadRenderTexture(kept[line].Picture);
            kept.Remove(line);
        }
        (askedBefore, asked) = (asked, askedBefore);
        asked.Clear();
        frame++;
    }

    private Kept Make(in OutlinedLine line, Action<OutlinedLine, Camera2D> draw)
    {
        float s = line.Scale;
        // Room for the outline, the shadow and the glyphs' own padding, with some to spare.
        int margin = (int)MathF.Ceiling((line.Size * 0.45f + line.Shadow) * s) + 2;
        int width = (int)MathF.Ceiling(Measure(line) * s) + 2 * margin + 1;
        int height = (int)MathF.Ceiling(line.Size * 1.3f * s) + 2 * margin + 1;
        var picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
        // The scissor is in window pixels: whatever box the window's drawing left on would cut the picture.
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blends as usual; alpha adds up properly, so the picture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // The line's top-left lands at (margin, margin) plus the same fraction of a pixel as in the window.
        draw(line, new Camera2D(new Vector2(margin, margin) + line.Phase, Vector2.Zero, 0f, s));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return new Kept(picture, -margin, -margin, frame);
    }

    private float Measure(in OutlinedLine line) => fonts.Measure(line.Text, line.Size, line.Bold).X;

    /// <summary>Where the kept picture of a line drawn from <paramref name="topLeft"/> goes: its top-left window pixel.</summary>
    public Vector2 PictureCorner(in Kept picture, Vector2 topLeft) =>
        Floor(Snapped(topLeft)) + new Vector2(picture.Left, picture.Top);

    // The window position to a sixteenth of a pixel, which no eye tells apart: a line that drifts
    // by a hair (a breathing button's caption) is found again instead of drawn anew.
    private Vector2 Snapped(Vector2 topLeft) => Round(Window.CanvasToWindow(topLeft) * PhaseSteps) / PhaseSteps;

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    public void Dispose()
    {
        foreach (var k in kept.Values) Raylib.UnloadRenderTexture(k.Picture);
        kept.Clear();
    }
}
