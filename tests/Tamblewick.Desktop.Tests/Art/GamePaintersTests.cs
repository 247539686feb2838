/*
 * Collects the sprites that the game's painters register and compares them with the ids the game
 * names, the limits of their own pictures and the pigeon's layout. RegisterGameSprites hands a new
 * Registry to one painter group after another, and the tests read the list it has gathered.
 * GameSpriteIds turns that list into one theory case per sprite; the theory registers everything
 * again and picks its sprite by id, so no canvas or registry is shared between cases.
 */
using System.Reflection;
using Tamblewick.Desktop.Art;
using Tamblewick.Game.Art;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Desktop.Tests.Art;

/// <summary>The painters of the game's own sprites: pigeon, signs, sky, town square, hazards and the daily prize.</summary>
public class GamePaintersTests
{
    private sealed class Registry : ISpriteRegistry
    {
        /// <summary>
        /// A list and not a dictionary: an id registered twice stays visible as two entries, which
        /// the test for duplicates relies on.
        /// </summary>
        public List<(string Id, int Width, int Height, Action<IPaintCanvas> Paint)> Sprites { get; } = [];

        public void Add(string spriteId, int width, int height, Action<IPaintCanvas> paint) => Sprites.Add((spriteId, width, height, paint));
    }

    /// <summary>
    /// A new painter group has to be added here. Until it is, its sprites are not painted by these
    /// tests, and its ids in SpriteIds are reported as missing.
    /// </summary>
    private static Registry RegisterGameSprites()
    {
        var r = new Registry();
        PigeonPainters.RegisterAll(r);
        PrizePainters.RegisterAll(r);
        SignPainters.RegisterAll(r);
        SkyPainters.RegisterAll(r);
        SquarePainters.RegisterAll(r);
        HazardPainters.RegisterAll(r);
        CagePainters.RegisterAll(r);
        CornPainters.RegisterAll(r);
        GardenPainters.RegisterAll(r);
        GatesPainters.RegisterAll(r);
        MachinePainters.RegisterAll(r);
        TutorialPainters.RegisterAll(r);
        return r;
    }

    /// <summary>Every sprite id the game names, effects included.</summary>
    private static List<string> NamedIds()
    {
        var ids = new List<string>();
        // GetFields does not go into nested types, so Effects is listed beside its outer class.
        // GetRawConstantValue works on constants only: a public static readonly field in either
        // class would make it throw.
        foreach (var type in new[] { typeof(SpriteIds), typeof(SpriteIds.Effects) })
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.GetRawConstantValue() is string id) ids.Add(id);
        return ids;
    }

    public static TheoryData<string> GameSpriteIds()
    {
        var data = new TheoryData<string>();
        foreach (var sprite in RegisterGameSprites().Sprites) data.Add(sprite.Id);
        return data;
    }

    [Fact]
    public void GameSpritesArePaintedOnceEachAndInterfaceAndEffectsAreLeftToTheRenderer()
    {
        var painted = RegisterGameSprites().Sprites.ConvertAll(s => s.Id);
        var named = NamedIds();

        // With a repeated id the counts differ: three entries of which two are equal give 3
        // against 2.
        Assert.Equal(painted.Count, painted.Distinct().Count());
        Assert.All(painted, id => Assert.Contains(id, named));
        Assert.DoesNotContain(painted, id => id.StartsWith("ui.", StringComparison.Ordinal) || id.StartsWith("fx.", StringComparison.Ordinal));
        // This is the other direction of the check above: painted ids must be named, and named ids
        // must be painted unless they start with ui. or fx.
        var missing = named.Where(id => !id.StartsWith("ui.", StringComparison.Ordinal) && !id.StartsWith("fx.", StringComparison.Ordinal) && !painted.Contains(id));
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(GameSpriteIds))]
    public void EachSpritePaintsSeveralShapesInsideItsOwnPicture(string id)
    {
        // Single also fails when two painters claim the same id, so a case cannot quietly test the
        // wrong one.
        var (_, width, height, paint) = RegisterGameSprites().Sprites.Single(s => s.Id == id);
        Assert.InRange(width, 16, 4096);
        Assert.InRange(height, 16, 4096);

        var canvas = new RecordingCanvas(width, height);
        paint(canvas);

        Assert.True(canvas.Shapes >= 3, $"{id} draws only {canvas.Shapes} shapes");
        Assert.Empty(canvas.Faults);
        // Half a pixel of slack: the edge pixels are shared with the atlas padding anyway.
        var (left, top, right, bottom) = canvas.Reach;
        Assert.True(left >= -0.5f && top >= -0.5f && right <= width + 0.5f && bottom <= height + 0.5f,
            $"{id} ({width}×{height}) paints out to x {left:F1}..{right:F1}, y {top:F1}..{bottom:F1}");
    }

    [Fact]
    public void PigeonPartPicturesKeepTheProportionsOfTheirWorldBoxes()
    {
        // The pigeon's parts are drawn at their world sizes; a picture of another shape would come out squashed.
        var sprites = RegisterGameSprites().Sprites;
        foreach (var part in PigeonLayout.Parts)
        {
            var (_, width, height, _) = sprites.Single(s => s.Id == part.Sprite);
            // The cast matters: 100 / 64 in whole numbers is 1, while the true ratio is 1.5625. A
            // box twice as wide as it is high accepts 200×100 but not 200×98, which gives about
            // 2.04.
            Assert.Equal(part.Size.X / part.Size.Y, width / (float)height, 0.01f);
        }
        // Both legs share one picture, so the leg counts twice among the parts but once among the
        // ten different sprites.
        Assert.Equal(2, PigeonLayout.Parts.Count(p => p.Sprite == SpriteIds.PigeonLeg));
        Assert.Equal(10, PigeonLayout.Parts.Select(p => p.Sprite).Distinct().Count());
    }
}
