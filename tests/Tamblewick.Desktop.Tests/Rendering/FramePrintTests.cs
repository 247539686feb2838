/*
 * Checks that FramePrint turns the values added between Begin and End into a number that is equal
 * for equal drawings and different after any listed change. Frame supplies the baseline drawing,
 * PrintOf runs a drawing through a fresh print, and Changes lists variants to compare with that
 * baseline. The last test asks the same of the keys OutlinedLines gives to kept lines of text.
 */
using System.Numerics;
using Tamblewick.Desktop.Hosting;
using Tamblewick.Desktop.Rendering;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Desktop.Tests.Rendering;

/// <summary>The print of a frame tells two pictures apart by anything drawn, and only by that.</summary>
public sealed class FramePrintTests
{
    /// <summary>
    /// A new FramePrint for each call means equal results can only come from equal input, not from
    /// state left by an earlier frame.
    /// </summary>
    private static ulong PrintOf(Action<FramePrint> draw)
    {
        var print = new FramePrint();
        print.Begin();
        draw(print);
        return print.End();
    }

    private static void Frame(FramePrint p, string text = "Play", float x = 10f, Matrix3x2? at = null)
    {
        p.Add(text);
        p.Add(new Vector2(x, 20f));
        p.Add(at ?? Matrix3x2.CreateTranslation(3f, 4f));
        p.Add(true);
    }

    [Fact]
    public void The_same_drawing_gives_the_same_print_and_stops_listening()
    {
        var print = new FramePrint();
        print.Begin();
        Assert.True(print.Listening);
        Frame(print);
        ulong first = print.End();
        Assert.False(print.Listening);

        Assert.Equal(first, PrintOf(p => Frame(p)));
    }

    /// <summary>
    /// Each row differs from Frame's defaults in one respect. "Pl" then "ay" adds the same letters
    /// as "Play", so the print must also notice where one text ends.
    /// </summary>
    public static TheoryData<string, Action<FramePrint>> Changes => new()
    {
        { "another text", p => Frame(p, text: "Gioca") },
        { "a text split differently", p => { p.Add("Pl"); p.Add("ay"); p.Add(new Vector2(10f, 20f)); p.Add(Matrix3x2.CreateTranslation(3f, 4f)); p.Add(true); } },
        { "a hundredth of a pixel further", p => Frame(p, x: 10.01f) },
        { "turned", p => Frame(p, at: Matrix3x2.CreateRotation(0.01f) * Matrix3x2.CreateTranslation(3f, 4f)) },
        { "one more thing drawn", p => { Frame(p); p.Add(0); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_in_what_is_drawn_changes_the_print(string change, Action<FramePrint> draw) =>
        Assert.True(PrintOf(p => Frame(p)) != PrintOf(draw), change);

    [Fact]
    public void A_kept_line_is_the_same_wherever_it_falls_on_whole_pixels_and_another_between_them()
    {
        // KeyOf needs nothing from the constructor's argument here, so null will do; the 0.75 is
        // the scale from canvas to window pixels.
        var lines = new OutlinedLines(null!) { Window = new Letterbox(0f, 0f, 0.75f) };
        var ink = Color.White;
        var outline = Color.FromBytes(40, 24, 16);
        var key = lines.KeyOf("Tap the pigeons", new Vector2(100f, 400f), 34f, true, ink, outline, 0f);

        // 4 canvas pixels are 3 window pixels at this scale.
        Assert.Equal(key, lines.KeyOf("Tap the pigeons", new Vector2(104f, 396f), 34f, true, ink, outline, 0f));
        // One canvas pixel is 0.75 of a window pixel, so the line now falls between whole pixels
        // and needs another picture.
        Assert.NotEqual(key, lines.KeyOf("Tap the pigeons", new Vector2(101f, 400f), 34f, true, ink, outline, 0f));
        // A hair's drift (under a thirty-second of a window pixel) finds the same picture.
        Assert.Equal(key, lines.KeyOf("Tap the pigeons", new Vector2(100.02f, 399.98f), 34f, true, ink, outline, 0f));
        Assert.NotEqual(key, lines.KeyOf("Tap the pigeons", new Vector2(100f, 400f), 35f, true, ink, outline, 0f));
    }
}
