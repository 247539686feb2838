using System.Globalization;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Rewards;

/// <summary>
/// The shop's 21 accessories. The number is what the worn list stores (0 = none); the per-accessory
/// arrays are indexed by number − 1. Head 1-9, feet 10-14, eyes 15-18, other 19-21.
/// </summary>
public static class AccessoryCatalog
{
    public const int Count = 21;
    public const int Slots = SavedDefaults.ActiveAccessoriesLength;

    public const int Head = 0;
    public const int Feet = 1;
    public const int Eyes = 2;
    public const int Other = 3;

    /// <summary>What a price label reads for an accessory that a video unlocks.</summary>
    public const string VideoLabel = "VIDEO";

    /// <summary>What a video accessory's label reads for a second after a video failed to load.</summary>
    public const string WaitLabel = "WAIT";

    /// <summary>Price given to the label positions past the catalogue, which hold no accessory.</summary>
    public const int NotForSale = 20000;

    private static readonly int[] firstOfSlot = [1, 10, 15, 19];

    /// <summary>The accessories that a video unlocks, with the slot each is worn in.</summary>
    public static readonly IReadOnlyList<int> VideoAccessories = [2, 5, 12, 17, 19];

    public static bool IsAccessory(int number) => number is >= 1 and <= Count;

    /// <summary>The slot accessory <paramref name="number"/> is worn in; -1 outside the catalogue.</summary>
    public static int SlotOf(int number)
    {
        if (!IsAccessory(number)) return -1;
        for (int slot = Slots - 1; slot >= 0; slot--)
            if (number >= firstOfSlot[slot]) return slot;
        return -1;
    }

    /// <summary>The first accessory of <paramref name="slot"/>.</summary>
    public static int FirstOf(int slot) => firstOfSlot[slot];

    /// <summary>How many accessories <paramref name="slot"/> holds.</summary>
    public static int CountOf(int slot) => (slot + 1 < Slots ? firstOfSlot[slot + 1] : Count + 1) - firstOfSlot[slot];

    /// <summary>
    /// The price a label stands for: <see cref="SavedDefaults.VideoPrice"/> for "VIDEO", else its
    /// decimal number. Anything else (an emptied label, a typo) cannot be bought.
    /// </summary>
    public static int PriceOf(string label)
    {
        if (label == VideoLabel) return SavedDefaults.VideoPrice;
        return int.TryParse(label, NumberStyles.None, CultureInfo.InvariantCulture, out int price) ? price : NotForSale;
    }

    /// <summary>
    /// The price list of the shop's labels, by catalogue index, 100 entries: positions past the
    /// catalogue are not for sale, and entries past the labels stay 0.
    /// </summary>
    public static int[] PriceList(IReadOnlyList<string> labels)
    {
        var prices = new int[SavedDefaults.AccessoryFlagsLength];
        for (int i = 0; i < labels.Count && i < prices.Length; i++)
            prices[i] = i >= Count ? NotForSale : PriceOf(labels[i]);
        return prices;
    }
}
