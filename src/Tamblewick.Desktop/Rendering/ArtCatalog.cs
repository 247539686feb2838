/*
 * Fills one SpritePainters by passing the same instance to each painter group in turn; nothing
 * here discovers groups, so a new group adds its sprites through this method only once its own
 * call joins the list.
 */
using Tamblewick.Desktop.Art;

namespace Tamblewick.Desktop.Rendering;

/// <summary>Every painter group of the game; each registers the sprites it draws.</summary>
public static class ArtCatalog
{
    public static void RegisterAll(SpritePainters r)
    {
        RendererArt.RegisterAll(r);
        UiPainters.RegisterAll(r);
        PrizePainters.RegisterAll(r);
        PigeonPainters.RegisterAll(r);
        SignPainters.RegisterAll(r);
        SkyPainters.RegisterAll(r);
        SquarePainters.RegisterAll(r);
        StreetPainters.RegisterAll(r);
        HazardPainters.RegisterAll(r);
        CagePainters.RegisterAll(r);
        CornPainters.RegisterAll(r);
        GardenPainters.RegisterAll(r);
        GatesPainters.RegisterAll(r);
        MenuPainters.RegisterAll(r);
        MachinePainters.RegisterAll(r);
        AccessoryPainters.RegisterAll(r);
        ShopPainters.RegisterAll(r);
        TutorialPainters.RegisterAll(r);
        // The tutorial group is the one with two entry points called here, so adding or removing
        // that group means changing both lines.
        TutorialPainters.RegisterIcons(r);
    }
}
