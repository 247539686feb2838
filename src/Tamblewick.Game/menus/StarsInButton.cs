using System.Globalization;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Menus;

/// <summary>Shows on a level button the best stars won in its level, read from the number on its label.</summary>
public sealed class StarsInButton : Behaviour
{
    // ---- configuration ----

    public GameObject? star1;
    public GameObject? star2;
    public GameObject? star3;

    /// <summary>The button's label: the level number in plain digits.</summary>
    public UiText? thisLevel;

    // ---- state ----

    public int[] starsCollected = new int[SavedDefaults.StarsCollectedLength];
    public int isOk;

    public override void Start()
    {
        var store = World.Services.Store;
        starsCollected = SavedState.StarsCollected(store, World.Services.Log);
        isOk = SavedState.StarsCollectedMarker(store);
        // A first run has no stars to show, whether or not the screen controller has made the array yet.
        if (isOk == FirstUseMarker.NotCreated) return;
        int stars = StarsOf(LevelNumber());
        star1?.SetActive(stars is >= 1 and <= 3);
        star2?.SetActive(stars is >= 2 and <= 3);
        star3?.SetActive(stars == 3);
    }

    private int LevelNumber() =>
        thisLevel is not null && int.TryParse(thisLevel.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    private int StarsOf(int level) => (uint)level < (uint)starsCollected.Length ? starsCollected[level] : 0;
}
