using Tamblewick.Desktop.Art;

namespace Tamblewick.Desktop.Rendering;

/// <summary>Every painter group of the game; each registers the sprites it draws.</summary>
public static class ArtCatalog
{
    public static void RegisterAll(SpritePainters r)
    {
        RendererArt.RegisterAll(r);
        UiPainters.RegisterAll(r);
        PigeonPainters.RegisterAll(r);
        SignPainters.RegisterAll(r);
        SkyPainters.RegisterAll(r);
        SquarePainters.RegisterAll(r);
        HazardPainters.RegisterAll(r);
        CagePainters.RegisterAll(r);
        TutorialPainters.RegisterAll(r);
        TutorialPainters.RegisterIcons(r);
    }
}
