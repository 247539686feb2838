/*
 * Paints the same pigeon icon on a recording canvas and on an SVG canvas, to check both that it
 * fits its square and that the SVG text is a sound document with the right shapes and colours.
 */
using System.Xml.Linq;
using Tamblewick.Desktop.Art;

namespace Tamblewick.Desktop.Tests.Art;

public class PigeonIconTests
{
    [Fact]
    public void TheWholePigeonIsPaintedInsideTheSquare()
    {
        var canvas = new RecordingCanvas(256, 256);
        PigeonIcon.Paint(canvas);

        Assert.Empty(canvas.Faults);
        // An icon that lost some parts would still fit the square and show no faults; only the
        // count gives it away.
        Assert.True(canvas.Shapes > 100, $"only {canvas.Shapes} shapes: parts of the pigeon are missing");
        var (left, top, right, bottom) = canvas.Reach;
        // No slack is given here, unlike in the sprite tests: a shape reaching 256.3 fails.
        Assert.True(left >= 0 && top >= 0 && right <= 256 && bottom <= 256, $"the icon reaches past its square: {canvas.Reach}");
    }

    [Fact]
    public void TheSvgIconIsAWellFormedDocumentOfTheSameShapesInTheGamesColours()
    {
        var svg = new SvgCanvas(256, 256);
        PigeonIcon.Paint(svg);

        var document = XDocument.Parse(svg.ToString());
        XNamespace ns = "http://www.w3.org/2000/svg";
        Assert.Equal(ns + "svg", document.Root!.Name);
        Assert.Equal("0 0 256 256", document.Root.Attribute("viewBox")?.Value);
        string[] shapes = ["ellipse", "rect", "polygon", "line", "path"];
        Assert.True(document.Descendants().Count(e => shapes.Contains(e.Name.LocalName)) > 100);
        // The grey body parts come out in the icon's blues: the tint is multiplied through, as in the game.
        var fills = document.Descendants(ns + "ellipse").Select(e => e.Attribute("fill")!.Value).ToList();
        Assert.Contains(fills, IsPigeonBlue);
    }

    /// <summary>
    /// Expects # and six hex digits; a shorter text throws. #5A78B4 is 90, 120, 180 and passes,
    /// since 180 is above 130 and 140 and 90 is above 60. A pure grey has three equal channels and
    /// fails.
    /// </summary>
    private static bool IsPigeonBlue(string hex)
    {
        int r = Convert.ToInt32(hex[1..3], 16), g = Convert.ToInt32(hex[3..5], 16), b = Convert.ToInt32(hex[5..7], 16);
        return b > r + 40 && b > g + 20 && r > 60;
    }
}
