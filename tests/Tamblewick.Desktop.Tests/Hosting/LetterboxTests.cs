using System.Numerics;
using Tamblewick.Desktop.Hosting;

namespace Tamblewick.Desktop.Tests.Hosting;

public class LetterboxTests
{
    [Theory]
    // window w, h, expected scale, offset x, offset y
    [InlineData(540, 960, 0.75f, 0f, 0f)]      // the start size: exact fit
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1000, 960, 0.75f, 230f, 0f)]   // too wide: bars left and right
    [InlineData(540, 1200, 0.75f, 0f, 120f)]   // too tall: bars above and below
    [InlineData(1921, 1080, 0.84375f, 656f, 0f)] // odd spare width rounds the offset down
    public void FitsTheCanvasWithoutStretching(int w, int h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.OffsetX);
        Assert.Equal(y, box.OffsetY);
        Assert.True(box.Width <= w + 0.01f && box.Height <= h + 0.01f);
        Assert.Equal(720f / 1280f, box.Width / box.Height, 4);
    }

    [Theory]
    // window w, h, pointer x, y, expected canvas x, y
    [InlineData(540, 960, 270f, 480f, 360f, 640f)]
    [InlineData(540, 960, 0f, 0f, 0f, 0f)]
    [InlineData(540, 960, 540f, 960f, 720f, 1280f)]
    [InlineData(1000, 960, 230f, 0f, 0f, 0f)]       // corner of the picture, not of the window
    [InlineData(1000, 960, 500f, 480f, 360f, 640f)]
    [InlineData(1000, 960, 100f, 480f, 0f, 640f)]    // on the left bar: clamped to the edge
    [InlineData(1000, 960, 990f, 480f, 720f, 640f)]  // on the right bar
    [InlineData(540, 1200, 270f, 60f, 360f, 0f)]     // on the top bar
    [InlineData(540, 960, -40f, 2000f, 0f, 1280f)]   // dragged outside the window
    [InlineData(0, 0, 10f, 10f, 360f, 640f)]         // minimised window: the centre
    public void MapsWindowPixelsToCanvasPixels(int w, int h, float px, float py, float cx, float cy)
    {
        var canvas = Letterbox.Fit(w, h).WindowToCanvas(new Vector2(px, py));
        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
    }

    [Fact]
    public void CanvasToWindowUndoesTheMapping()
    {
        var box = Letterbox.Fit(1366, 705);
        var canvas = new Vector2(123.5f, 1000.25f);
        var back = box.WindowToCanvas(box.CanvasToWindow(canvas));
        Assert.Equal(canvas.X, back.X, 3);
        Assert.Equal(canvas.Y, back.Y, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 540, 960)]   // fits with room to spare
    [InlineData(1280, 1024, 540, 960)]   // fits exactly with the margin
    [InlineData(1366, 768, 396, 704)]    // a short laptop screen: shrink, same shape
    [InlineData(300, 2000, 236, 420)]    // a narrow monitor limits the width
    public void TheWindowShrinksToFitTheMonitor(int mw, int mh, int w, int h)
    {
        Assert.Equal(new WindowSize(w, h), WindowSize.Fit(540, 960, mw, mh, 64));
    }
}
