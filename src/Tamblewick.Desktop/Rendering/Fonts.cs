using System.Numerics;
using Raylib_cs;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// The game's two faces, loaded once at a large size with every Latin-1 letter (the Italian
/// accents among them) and mipmapped, so text stays smooth from button captions to titles.
/// </summary>
public sealed class Fonts : IDisposable
{
    public const int BaseSize = 96;
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Letter spacing as a share of the font size.</summary>
    public const float SpacingShare = 0.0f;

    private Font regular;
    private Font bold;

    private Fonts(Font regular, Font bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks the texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2606]);
        return list.ToArray();
    }

    /// <summary>Loads both faces from the content/fonts folder beside the executable.</summary>
    public static Fonts Load(string fontFolder)
    {
        int[] codepoints = Codepoints();
        return new Fonts(LoadFace(Path.Combine(fontFolder, RegularFile), codepoints), LoadFace(Path.Combine(fontFolder, BoldFile), codepoints));
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    public Font Face(bool isBold) => isBold ? bold : regular;

    public Vector2 Measure(string text, float size, bool isBold) =>
        text.Length == 0 ? new Vector2(0, size) : Raylib.MeasureTextEx(Face(isBold), text, size, size * SpacingShare);

    public void Draw(string text, Vector2 topLeft, float size, bool isBold, Raylib_cs.Color tint) =>
        Raylib.DrawTextEx(Face(isBold), text, topLeft, size, size * SpacingShare, tint);

    /// <summary>Draws rotated text; <paramref name="origin"/> is the pivot inside the text box.</summary>
    public void DrawRotated(string text, Vector2 position, Vector2 origin, float degrees, float size, bool isBold, Raylib_cs.Color tint) =>
        Raylib.DrawTextPro(Face(isBold), text, position, origin, degrees, size, size * SpacingShare, tint);

    public void Dispose()
    {
        Raylib.UnloadFont(regular);
        Raylib.UnloadFont(bold);
    }

    private static Font LoadFace(string path, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"the font {path} is missing", path);
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }
}
