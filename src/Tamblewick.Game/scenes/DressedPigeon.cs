using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The shop's pigeon: the level pigeon's parts and accessory sprites laid out from the same
/// tables, drawn as pictures on the screen, so what the shop shows is what a level shows.
/// </summary>
public static class DressedPigeon
{
    // One colouring that shows every accessory well: a sky-blue body, a darker wing, a pale head.
    private static readonly Color Body = Color.FromBytes(150, 184, 236);
    private static readonly Color Wing = Color.FromBytes(104, 140, 214);
    private static readonly Color Face = Color.FromBytes(186, 214, 250);
    private static readonly Color Beak = Color.FromBytes(255, 214, 0);
    private static readonly Color FarLeg = Color.FromBytes(200, 200, 200);

    /// <summary>
    /// Builds the pigeon centred at <paramref name="centre"/>, <paramref name="pixelsPerUnit"/>
    /// canvas pixels to an art unit, with every accessory hidden.
    /// </summary>
    /// <returns>The accessory objects, indexed as the pigeon's accessory sprites.</returns>
    public static GameObject?[] Build(WidgetBuilder ui, GameObject parent, Vector2 centre, float pixelsPerUnit)
    {
        var figure = ui.Image(parent, "DressedPigeon", "", new(centre.X, centre.Y, 1f, 1f), Color.Clear).GameObject;
        foreach (var part in PigeonLayout.DrawingOrder)
            ui.Image(figure, part.Name, part.Sprite, BoxOf(part.Centre, part.Size, pixelsPerUnit), ColourOf(part.Name));

        var worn = new GameObject?[PigeonAccessories.Count];
        // Drawn in their layers' order, so hats land on eyewear as they do in a level.
        for (int layer = 0; layer <= MaxLayer(); layer++)
        {
            for (int i = 0; i < worn.Length; i++)
            {
                var fit = AccessoryLayout.Fits[i];
                if (fit.Layer != layer) continue;
                var image = ui.Image(figure, PigeonAccessories.Names[i], PigeonSprites.Accessory(i), BoxOf(fit.Centre, fit.Size, pixelsPerUnit));
                image.GameObject.SetActive(false);
                worn[i] = image.GameObject;
            }
        }
        return worn;
    }

    // Art units have y up; the canvas has y down.
    private static Box BoxOf(Vector2 centre, Vector2 size, float scale) =>
        new(centre.X * scale, -centre.Y * scale, size.X * scale, size.Y * scale);

    private static Color ColourOf(string part) => part switch
    {
        "body" or "wingShadow" => Body,
        "wing" => Wing,
        "face" => Face,
        "beak" => Beak,
        "leg2" => FarLeg,
        _ => Color.White,
    };

    private static int MaxLayer()
    {
        int max = 0;
        foreach (var fit in AccessoryLayout.Fits) max = Math.Max(max, fit.Layer);
        return max;
    }
}
