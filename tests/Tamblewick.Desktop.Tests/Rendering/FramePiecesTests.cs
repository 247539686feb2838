using Tamblewick.Desktop.Rendering;

namespace Tamblewick.Desktop.Tests.Rendering;

/// <summary>
/// A frame drawn again only where it differs from the last one shown: the areas are those of
/// what came, went or moved, and anything that could change pixels elsewhere draws it all.
/// </summary>
public sealed class FramePiecesTests
{
    private const int Width = 400, Height = 800;
    private static readonly PixelBox Window = new(0, 0, Width, Height);

    /// <summary>One thing drawn: its name stands for everything its print would hold.</summary>
    public readonly record struct Drawn(string Name, PixelBox Box, bool CoversWhole = false);

    private static readonly Drawn Backdrop = new("backdrop", Window, CoversWhole: true);
    private static readonly Drawn Title = new("title", new PixelBox(50, 50, 350, 200));
    private static readonly Drawn Button = new("button", new PixelBox(100, 400, 300, 480));
    private static readonly Drawn Caption = new("caption", new PixelBox(120, 420, 280, 460));

    private readonly FramePrint print = new();
    private readonly FramePieces pieces;
    private readonly List<PixelBox> areas = new();

    public FramePiecesTests() => pieces = new FramePieces(print);

    private void Print(params Drawn[] frame)
    {
        print.Begin();
        pieces.BeginFrame();
        foreach (var d in frame)
        {
            pieces.Begin();
            print.Add(d.Name);
            print.Add(d.Box.X0);
            print.Add(d.Box.Y0);
            pieces.Cover(d.Box);
            if (d.CoversWhole) pieces.MarkOpaque(d.Box);
            pieces.End();
        }
        print.End();
        pieces.EndFrame(Width, Height);
    }

    /// <summary>Prints and shows <paramref name="frame"/>: the areas it may be drawn in, or null when it must be drawn whole.</summary>
    private List<PixelBox>? Show(params Drawn[] frame)
    {
        Print(frame);
        return pieces.ChangedAreas(Width, Height, areas) ? [.. areas] : null;
    }

    /// <summary>Which of <paramref name="frame"/> (printed just before) a run over <paramref name="area"/> draws, by name.</summary>
    private string DrawnIn(PixelBox area, params Drawn[] frame)
    {
        var drawn = new List<string>();
        pieces.StartRun(area);
        foreach (var d in frame)
        {
            pieces.Begin();
            if (!pieces.Skips) drawn.Add(d.Name);
            pieces.End();
        }
        return string.Join(' ', drawn);
    }

    private static Drawn Moved(Drawn d, int dy) => d with { Box = d.Box with { Y0 = d.Box.Y0 + dy, Y1 = d.Box.Y1 + dy } };

    [Fact]
    public void The_first_frame_is_drawn_whole_and_the_same_frame_again_nowhere()
    {
        Assert.Null(Show(Backdrop, Title, Button));
        Assert.Empty(Show(Backdrop, Title, Button)!);
    }

    [Fact]
    public void A_thing_that_moved_is_drawn_again_where_it_was_and_where_it_is_with_all_that_touches_there()
    {
        Show(Backdrop, Title, Button, Caption);
        var lower = Moved(Title, 100);

        var changed = Show(Backdrop, lower, Button, Caption);

        // Where it was (50–200) and where it is (150–300) overlap: one area round both.
        Assert.Equal(new[] { new PixelBox(50, 50, 350, 300) }, changed);
        Assert.Equal("backdrop title", DrawnIn(changed![0], Backdrop, lower, Button, Caption));
    }

    [Fact]
    public void Things_that_came_and_went_are_each_drawn_again_in_their_own_area()
    {
        Show(Backdrop, Title, Button);

        var changed = Show(Backdrop, Button, Caption);

        Assert.Equal(new[] { Caption.Box, Title.Box }, changed);
        Assert.Equal("backdrop button caption", DrawnIn(Caption.Box, Backdrop, Button, Caption));
    }

    public static TheoryData<string, Drawn[], Drawn[]> WholeFrames => new()
    {
        // Nothing paints every pixel, so a part drawn again would blend over what was there.
        { "nothing covers the window", [Title, Button], [Moved(Title, 10), Button] },
        // Unchanged things that swap places change what shows where they overlap.
        { "two things swapped places", [Backdrop, Button, Caption], [Backdrop, Caption, Button] },
        { "most of the window changed", [Backdrop, Title], [Backdrop, new Drawn("sky", new PixelBox(0, 0, Width, 700))] },
        { "a new backdrop", [Backdrop, Title], [Backdrop with { Name = "night" }, Title] },
    };

    [Theory]
    [MemberData(nameof(WholeFrames))]
    public void A_change_that_could_show_anywhere_draws_the_whole_frame(string change, Drawn[] before, Drawn[] after)
    {
        Show(before);
        Assert.True(Show(after) is null, change);
    }

    [Fact]
    public void What_a_backdrop_hides_is_never_drawn_and_does_not_count_as_a_change()
    {
        var hidden = new Drawn("world", new PixelBox(0, 0, 100, 100));
        Show(hidden, Backdrop, Title);

        Assert.Empty(Show(Moved(hidden, 30), Backdrop, Title)!);
        Assert.Equal("backdrop title", DrawnIn(PixelBox.Everywhere, Moved(hidden, 30), Backdrop, Title));
    }

    [Fact]
    public void A_backdrop_counts_as_covering_only_the_pixels_it_paints_whole()
    {
        // A canvas a fraction of a pixel narrower than the window leaves its last column to the bars' clear.
        var bars = new Drawn("bars", Window, CoversWhole: true);
        var canvas = new Drawn("canvas", new PixelBox(0, 0, Width - 1, Height), CoversWhole: true);
        Print(bars, canvas, Title);

        Assert.Equal("bars canvas title", DrawnIn(PixelBox.Everywhere, bars, canvas, Title));
    }

    [Fact]
    public void Many_small_changes_are_drawn_in_a_few_areas_that_hold_them_all()
    {
        var dots = Enumerable.Range(0, 10).Select(i => new Drawn($"dot{i}", new PixelBox(i * 40, i * 80, i * 40 + 10, i * 80 + 10))).ToArray();
        Show([Backdrop, .. dots]);

        var changed = Show([Backdrop, .. dots.Select(d => Moved(d, 20))]);

        Assert.NotNull(changed);
        Assert.InRange(changed.Count, 1, 6);
        foreach (var d in dots.Concat(dots.Select(d => Moved(d, 20))))
            Assert.Contains(changed, a => a.Contains(d.Box));
    }

    [Fact]
    public void A_piece_begun_inside_another_is_part_of_it()
    {
        print.Begin();
        pieces.BeginFrame();
        pieces.Begin();
        pieces.Cover(new PixelBox(0, 0, 10, 10));
        pieces.Begin();
        pieces.Cover(new PixelBox(30, 30, 40, 40));
        pieces.End();
        pieces.End();
        print.End();
        pieces.EndFrame(Width, Height);

        Assert.Equal(1, pieces.Count);
    }

    [Theory]
    [InlineData(10f, 20f, 30f, 40f, 9, 19, 31, 41)]
    [InlineData(10.5f, 20.25f, 30.5f, 39.75f, 9, 19, 32, 41)]
    public void A_drawing_reaches_the_whole_pixels_round_it_and_one_more(float x0, float y0, float x1, float y1, int bx0, int by0, int bx1, int by1) =>
        Assert.Equal(new PixelBox(bx0, by0, bx1, by1), PixelBox.Around(x0, y0, x1, y1));

    [Fact]
    public void A_drawing_at_no_real_place_may_reach_anywhere() =>
        Assert.Equal(PixelBox.Everywhere, PixelBox.Around(float.NaN, 0f, 1f, 1f));
}
