using Tamblewick.Game.Save;

namespace Tamblewick.Game.Pigeon;

// The shop's worn list, shown on every coloured pigeon.
public sealed partial class BirdLeft
{
    /// <summary>The worn accessory codes, one per slot (0 = none); fixed at start.</summary>
    public int[] activeAcc = new int[SavedDefaults.ActiveAccessoriesLength];

    /// <summary>The saved "isOkAcc" marker as read at start (1: the shop never saved a worn list).</summary>
    public int isOkAccessories;

    /// <summary>Shows the sprites of every worn code; codes outside the catalogue show nothing.</summary>
    public void ActivateAccessories()
    {
        for (int i = 0; i < activeAcc.Length; i++)
        {
            PigeonAccessories.SpritesFor(activeAcc[i], out int first, out int second);
            ShowAccessory(first);
            ShowAccessory(second);
        }
    }

    /// <summary>Hides all 26 accessory sprites.</summary>
    public void DeactivateAccessories()
    {
        for (int i = 0; i < accessorySprites.Length; i++)
            if (accessorySprites[i] is { } sprite) sprite.Visible = false;
    }

    private void ShowAccessory(int index)
    {
        if (index >= 0 && accessorySprites[index] is { } sprite) sprite.Visible = true;
    }
}
