using System.Globalization;
using System.Numerics;
using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Rewards;

/// <summary>
/// The shop: buys accessories with golden corn or unlocks them by video, puts one on per slot and
/// dresses the shop's pigeon in what is worn. The worn list and the enabled flags are saved every
/// frame step, so a pigeon in the next level wears exactly what the shop showed.
/// </summary>
public sealed class AccessoriesPigeon : RewardedVideoScreen
{
    public const string RewardAdNotLoaded = "Reward ad not loaded";

    /// <summary>How long a purchase makes the corn counter bounce.</summary>
    public const float CounterBounceSeconds = 0.2f;

    /// <summary>The corn owned, for the carousels; the shop sets it at start and at each purchase.</summary>
    public static int totalMaisTest;

    // ---- configuration ----

    /// <summary>Shows the corn owned.</summary>
    public UiText? goldenMaisNumberText;

    /// <summary>The corn counter, which bounces when corn is spent.</summary>
    public UiElement? goldenMaisCounter;

    /// <summary>The price labels by catalogue index; entries 0 to 20 belong to accessories.</summary>
    public UiText[] accessoriesPricesText = [];

    /// <summary>The dressed pigeon's accessory images, indexed as the pigeon's accessory sprites.</summary>
    public GameObject?[] wornObjects = new GameObject?[PigeonAccessories.Count];

    /// <summary>A puff over the pigeon when everything is taken off.</summary>
    public GameObject? clearPuff;

    // ---- state ----

    public string previousLevel = SavedDefaults.PreviousLevel;
    public int totalMais;
    public int[] accessoriesPrices = new int[SavedDefaults.AccessoryFlagsLength];
    public bool[] enabledAccessories = new bool[SavedDefaults.AccessoryFlagsLength];
    public bool[] videoBought = new bool[SavedDefaults.AccessoryFlagsLength];
    public int[] activeAcc = new int[SavedDefaults.ActiveAccessoriesLength];
    public int isOkAcc, isOkEnabled, isOkBought;

    /// <summary>The video accessory whose video was asked for last; 0 before any.</summary>
    public int videoOn;

    private readonly Action hooraySound;
    private readonly Action playIdle;
    private readonly Action videoText;
    private readonly Action clearPuffOff;
    private Vector2 counterSize;
    private bool isCounterBouncing;

    public AccessoriesPigeon()
    {
        hooraySound = HooraySound;
        playIdle = PlayIdle;
        videoText = VideoText;
        clearPuffOff = () => clearPuff?.SetActive(false);
    }

    private Engine.Services.IKeyValueStore Store => World.Services.Store;

    public override void Start()
    {
        previousLevel = SavedState.PreviousLevel(Store);
        isRewardedVideo = false;

        AttachVideoHandlers();
        LoadRewardBasedAd();

        totalMais = SavedState.GoldenMaisNumber(Store);
        ShowTotal();
        if (goldenMaisCounter is not null) counterSize = goldenMaisCounter.Size;

        accessoriesPrices = AccessoryCatalog.PriceList(PriceLabels());
        SavedState.SetAccessoriesPrices(Store, accessoriesPrices);

        var log = World.Services.Log;
        isOkAcc = SavedState.ActiveAccessoriesMarker(Store);
        activeAcc = SavedState.EnsureActiveAccessories(Store, log);
        isOkEnabled = SavedState.EnabledAccessoriesMarker(Store);
        enabledAccessories = SavedState.EnsureEnabledAccessories(Store, accessoriesPrices, log);
        ActivateAccessories();
        isOkBought = SavedState.VideoBoughtMarker(Store);
        videoBought = SavedState.EnsureVideoBought(Store, log);
    }

    public override void Update()
    {
        SavedState.SetEnabledAccessories(Store, enabledAccessories);
        SavedState.SetActiveAccessories(Store, activeAcc);
        if (isRewardedVideo) GrantVideo();
        // Esc is the back button everywhere, but not while the sponsor clip plays over the shop.
        if (Input.WasPressed(Keys.Back) && rewardBasedVideoAd is not { IsShowing: true }) GoToHomeMenu();
        if (isCounterBouncing && goldenMaisCounter is not null)
            goldenMaisCounter.Size = counterSize * (1f + 0.18f * MathF.Abs(MathF.Sin((float)Time.RealNow * 18f)));
    }

    // ---- buttons ----

    public void AccessoriesSelect1(int accessoriesType) => Select(AccessoryCatalog.Head, accessoriesType);
    public void AccessoriesSelect2(int accessoriesType) => Select(AccessoryCatalog.Feet, accessoriesType);
    public void AccessoriesSelect3(int accessoriesType) => Select(AccessoryCatalog.Eyes, accessoriesType);
    public void AccessoriesSelect4(int accessoriesType) => Select(AccessoryCatalog.Other, accessoriesType);

    /// <summary>Takes everything off; the next frame step saves the empty worn list.</summary>
    public void ClearAccessories()
    {
        if (clearPuff is not null)
        {
            clearPuff.SetActive(true);
            Invoke(clearPuffOff, 0.35f);
        }
        DisappearingSound();
        Array.Clear(activeAcc);
        DeactivateAccessories();
    }

    /// <summary>Back to where the shop was opened from.</summary>
    public void GoToHomeMenu()
    {
        MetronomoSound();
        World.Scenes.LoadScene(ReturnPoint());
        SavedState.SetPreviousLevel(Store, SceneNames.Accessories);
    }

    /// <summary>Shows a video for <paramref name="accessoriesType"/> if one is loaded.</summary>
    public void ShowRewardVideo(int accessoriesType)
    {
        if (!ShowRewardBasedAd()) World.Services.Log.Log(RewardAdNotLoaded);
        videoOn = accessoriesType;
    }

    /// <summary>
    /// Chooses accessory <paramref name="accessoriesType"/> for slot <paramref name="activeAccNumber"/>:
    /// puts an owned one on, buys an affordable one and puts it on, or plays the video of an
    /// unwatched video accessory.
    /// </summary>
    public void BuyAccessories(int activeAccNumber, int accessoriesType)
    {
        if (AccessoryCatalog.SlotOf(accessoriesType) != activeAccNumber) return;
        int i = accessoriesType - 1;
        int price = accessoriesPrices[i];
        if (!enabledAccessories[i])
        {
            if (price == SavedDefaults.VideoPrice || !Buy(i, price)) return;
        }
        else if (price == SavedDefaults.VideoPrice && !videoBought[i])
        {
            ShowRewardVideo(accessoriesType);
            return;
        }
        DeactivateAccessories();
        activeAcc[activeAccNumber] = accessoriesType;
        ActivateAccessories();
    }

    /// <summary>Shows the images of every worn accessory; entries outside the catalogue show nothing.</summary>
    public void ActivateAccessories()
    {
        for (int slot = 0; slot < activeAcc.Length; slot++)
        {
            PigeonAccessories.SpritesFor(activeAcc[slot], out int first, out int second);
            SetWorn(first, true);
            SetWorn(second, true);
        }
    }

    public void DeactivateAccessories()
    {
        for (int i = 0; i < wornObjects.Length; i++) SetWorn(i, false);
    }

    public void HooraySound() => Play(Clips.hooraySound);
    public void MetronomoSound() => Play(Clips.metronomoSound);
    public void DisappearingSound() => Play(Clips.disappearingSound);
    public void SnapSound() => Play(Clips.snapSound);

    /// <summary>The corn counter settles after a purchase.</summary>
    public void PlayIdle()
    {
        isCounterBouncing = false;
        if (goldenMaisCounter is not null) goldenMaisCounter.Size = counterSize;
    }

    /// <summary>The chosen video accessory's label reads "VIDEO" again.</summary>
    public void VideoText() => SetPriceLabel(videoOn, AccessoryCatalog.VideoLabel);

    // ---- the video service ----

    public override void HandleOnAdFailedToLoad(string message)
    {
        if (IsGone || !AccessoryCatalog.IsAccessory(videoOn)) return;
        SetPriceLabel(videoOn, AccessoryCatalog.WaitLabel);
        CancelInvoke(videoText);
        Invoke(videoText, 1f);
    }

    public override void HandleOnAdRewarded(Reward reward)
    {
        if (IsGone || !isWaitingForReward) return;
        base.HandleOnAdRewarded(reward);
        LoadRewardBasedAd();
    }

    // ---- inside ----

    private void Select(int slot, int accessoriesType)
    {
        SnapSound();
        BuyAccessories(slot, accessoriesType);
    }

    private bool Buy(int i, int price)
    {
        totalMais = SavedState.GoldenMaisNumber(Store);
        // The carousel only lets an affordable accessory be pressed; the balance must never go
        // below zero whatever calls this.
        if (price > totalMais) return false;
        enabledAccessories[i] = true;
        totalMais -= price;
        SavedState.SetGoldenMaisNumber(Store, totalMais);
        ShowTotal();
        Invoke(hooraySound, CounterBounceSeconds);
        Invoke(playIdle, CounterBounceSeconds);
        isCounterBouncing = true;
        return true;
    }

    private void GrantVideo()
    {
        isRewardedVideo = false;
        if (!AccessoryCatalog.IsAccessory(videoOn)) return;
        int i = videoOn - 1;
        videoBought[i] = true;
        SavedState.SetVideoBought(Store, videoBought);
        RestoreOwnSound();
        SetPriceLabel(videoOn, "");
        accessoriesPrices[i] = 0;
        if (!AccessoryCatalog.VideoAccessories.Contains(videoOn)) return;
        SnapSound();
        BuyAccessories(AccessoryCatalog.SlotOf(videoOn), videoOn);
    }

    private void ShowTotal()
    {
        if (goldenMaisNumberText is not null) goldenMaisNumberText.Text = totalMais.ToString(CultureInfo.InvariantCulture);
        totalMaisTest = totalMais;
    }

    /// <summary>
    /// The saved return point, unless it is the shop itself (left there by an earlier visit, when
    /// the shop was opened from a screen that keeps no return point) or a scene the game lacks:
    /// the back button must always lead out of the shop.
    /// </summary>
    private string ReturnPoint() =>
        previousLevel == SceneNames.Accessories ? SceneNames.HomeMenu : SceneLinks.OrHome(World, previousLevel);

    private string[] PriceLabels()
    {
        var labels = new string[accessoriesPricesText.Length];
        for (int i = 0; i < labels.Length; i++) labels[i] = accessoriesPricesText[i].Text;
        return labels;
    }

    private void SetPriceLabel(int accessory, string text)
    {
        int i = accessory - 1;
        if (i >= 0 && i < accessoriesPricesText.Length) accessoriesPricesText[i].Text = text;
    }

    private void SetWorn(int index, bool worn)
    {
        if (index >= 0 && index < wornObjects.Length) wornObjects[index]?.SetActive(worn);
    }

    private static void Play(string clip) => SoundManager.Instance?.PlayOneShot(clip);
}
