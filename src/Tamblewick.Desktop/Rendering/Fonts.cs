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

    /// <summary>Loads both faces from a folder (content/fonts beside the executable: <see cref="DefaultFolder"/>).</summary>
    public static Fonts Load(string fontFolder) => Load(Rasterize(fontFolder));

    /// <summary>
    /// The half of loading that needs no window: both faces' glyphs drawn and packed into
    /// pictures. It may run on another thread while the window opens.
    /// </summary>
    public static RasterFaces Rasterize(string fontFolder)
    {
        int[] codepoints = Codepoints();
        return new RasterFaces(RasterFace.Of(Path.Combine(fontFolder, RegularFile), codepoints), RasterFace.Of(Path.Combine(fontFolder, BoldFile), codepoints));
    }

    /// <summary>Makes textures of rasterised faces; the window must be open.</summary>
    public static Fonts Load(RasterFaces faces) => new(faces.Regular.Upload(), faces.Bold.Upload());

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
}

/// <summary>The two faces, rasterised and not yet on the graphics card.</summary>
public sealed record RasterFaces(RasterFace Regular, RasterFace Bold);

/// <summary>
/// One face's glyphs and their packed picture, as raylib's own font loading makes them, with the
/// upload to the graphics card left for the window's thread.
/// </summary>
public sealed unsafe class RasterFace
{
    // What raylib leaves around each glyph in its packed picture.
    private const int GlyphPadding = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly Image picture;
    private readonly int count;

    private RasterFace(GlyphInfo* glyphs, Rectangle* recs, Image picture, int count)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.picture = picture;
        this.count = count;
    }

    public static RasterFace Of(string path, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"the font {path} is missing", path);
        byte[] file = File.ReadAllBytes(path);
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, Fonts.BaseSize, wanted, codepoints.Length, FontType.Default);
            // A file that is no font: raylib's own loading falls back to its built-in face too.
            if (glyphs == null) return new RasterFace(null, null, default, 0);
            Rectangle* recs = null;
            var picture = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Fonts.BaseSize, GlyphPadding, 0);
            // The smaller levels here too, off the window's thread, instead of by the driver at upload.
            Raylib.ImageMipmaps(ref picture);
            return new RasterFace(glyphs, recs, picture, codepoints.Length);
        }
    }

    /// <summary>The face as a font with a mipmapped texture (the built-in face when the file was no font).</summary>
    public Font Upload()
    {
        if (glyphs == null) return Raylib.GetFontDefault();
        var texture = UploadPicture();
        Raylib.UnloadImage(picture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = Fonts.BaseSize, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    // With room for every level at once, as the sprite pages are: made level by level, the driver
    // would copy the whole picture again at its first draw, in the middle of the first frame.
    private Texture2D UploadPicture()
    {
        if (picture.Format == PixelFormat.UncompressedGrayAlpha && picture.Mipmaps == MipChain.Levels(picture.Width, picture.Height)
            && MipTexture.TryUploadGreyAlpha(new ReadOnlySpan<byte>(picture.Data, MipChain.Bytes(picture.Width, picture.Height) / 2), picture.Width, picture.Height) is { } made)
            return made;
        return Raylib.LoadTextureFromImage(picture);
    }
}
