using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Rewards;

/// <summary>
/// Video operations for buttons that grant nothing themselves. A request's answer only comes
/// as a later event, so <see cref="ShowRewardVideo"/> can only show a video an earlier request
/// loaded. Its handlers exist for the buttons' sake and do nothing.
/// </summary>
public sealed class RewardVideoLauncher : Behaviour
{
    /// <summary>Configuration: the unit every request asks for.</summary>
    public string adUnitId = AdUnits.RewardedVideo;

    public RewardedVideoService? rewardBasedVideoAd;

    public override void Start() => rewardBasedVideoAd = World.Services.Ads;

    /// <summary>Requests a video, then shows the one already loaded, if any.</summary>
    public void ShowRewardVideo()
    {
        LoadRewardBasedAd();
        ShowRewardBasedAd();
    }

    public void LoadRewardBasedAd() => Service?.Request(adUnitId);

    public void ShowRewardBasedAd()
    {
        if (Service is { IsLoaded: true } service) service.Show();
    }

    public void HandleOnAdClosed() { }
    public void HandleOnAdFailedToLoad(string message) { }
    public void HandleOnAdLeavingApplication() { }
    public void HandleOnAdLoaded() { }
    public void HandleOnAdOpening() { }
    public void HandleOnAdRewarded(Reward reward) { }
    public void HandleOnAdStarted() { }

    // A button may be pressed before the first start of this object.
    private RewardedVideoService? Service => rewardBasedVideoAd ??= GameObject.IsAttached ? World.Services.Ads : null;
}
