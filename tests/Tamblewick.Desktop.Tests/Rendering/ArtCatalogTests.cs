/*
 * Checks that the art catalogue and the painter registry agree. One theory gathers the sprite ids
 * the interface needs and looks each one up in a registry filled by ArtCatalog.RegisterAll. The
 * other tests use fresh registries to pin down which registrations throw.
 */
using System.Reflection;
using Tamblewick.Desktop.Rendering;
using Tamblewick.Game.Art;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Desktop.Tests.Rendering;

public class ArtCatalogTests
{
    public static TheoryData<string> InterfaceSpriteIds()
    {
        var ids = new TheoryData<string>();
        // GetRawConstantValue throws on a field that is not a compile-time constant, so a public
        // static readonly field in SpriteIds would break the whole table, not just its own row.
        foreach (var field in typeof(SpriteIds).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetRawConstantValue() is string id && id.StartsWith("ui.", StringComparison.Ordinal)) ids.Add(id);
        ids.Add(HomeMenuScene.Backdrop);
        ids.Add("button"); // the engine's default button sprite
        return ids;
    }

    [Theory]
    [MemberData(nameof(InterfaceSpriteIds))]
    public void EveryInterfaceSpriteHasAPainter(string id)
    {
        var painters = new SpritePainters();
        ArtCatalog.RegisterAll(painters);
        Assert.True(painters.Contains(id), $"no painter for {id}");
    }

    [Fact]
    public void PaintingAnIdTwiceIsRefused()
    {
        var painters = new SpritePainters();
        painters.Add("ui.x", 10, 10, _ => { });
        // The size differs from the first, so the id alone causes the refusal.
        Assert.Throws<InvalidOperationException>(() => painters.Add("ui.x", 20, 20, _ => { }));
        Assert.Throws<InvalidOperationException>(() => painters.Alias("ui.x", "ui.y"));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 5000)]
    public void SizesOutsideOneTo4096PixelsAreRefused(int w, int h)
    {
        Assert.Throws<ArgumentException>(() => new SpritePainters().Add("x", w, h, _ => { }));
    }
}
