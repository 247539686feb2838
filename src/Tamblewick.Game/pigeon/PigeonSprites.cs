namespace Tamblewick.Game.Pigeon;

/// <summary>
/// Sprite ids of the pigeon's accessories (the body parts and signs are in Art.SpriteIds).
/// One id per accessory sprite: "pigeon.acc." followed by the accessory's object name.
/// </summary>
public static class PigeonSprites
{
    public const string AccessoryPrefix = "pigeon.acc.";

    private static readonly string[] accessoryIds = BuildAccessoryIds();

    /// <summary>The sprite id of accessory sprite <paramref name="index"/> (see <see cref="PigeonAccessories"/>).</summary>
    public static string Accessory(int index) => accessoryIds[index];

    private static string[] BuildAccessoryIds()
    {
        var ids = new string[PigeonAccessories.Count];
        for (int i = 0; i < ids.Length; i++) ids[i] = AccessoryPrefix + PigeonAccessories.Names[i];
        return ids;
    }
}
