using Tamblewick.Engine.Ads;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Rewards;

/// <summary>
/// A screen that offers a rewarded video: it requests one when it can offer it, shows it only
/// when one is loaded, keeps its own sound quiet while it plays and takes the reward in its next
/// frame step (the service calls back between steps, and the reward must not be granted inside
/// the callback).
/// <para>
/// The service is one per process and every listening screen hears every event. A screen only
/// listens while it is live (it stops in <see cref="OnDisable"/>, which also runs on removal), so
/// nothing ever reaches a screen that has gone with its scene. It only takes a reward for a video
/// it showed itself: the game-over and pause screens sit in the same scene, and one completed
/// video must not skip the level twice.
/// </para>
/// </summary>
public abstract class RewardedVideoScreen : Behaviour
{
    /// <summary>Configuration: the unit every request asks for.</summary>
    public string adUnitId = AdUnits.RewardedVideo;

    /// <summary>The screen's own sound source, muted while a video plays.</summary>
    public AudioEmitter? myAudio;

    /// <summary>The service, taken at start; null means no video can ever be loaded.</summary>
    public RewardedVideoService? rewardBasedVideoAd;

    /// <summary>A reward has been granted and not handled yet.</summary>
    public bool isRewardedVideo;

    /// <summary>This screen showed the video that is playing, so its reward is ours.</summary>
    public bool isWaitingForReward;

    private readonly Action onClosed;
    private readonly Action<string> onFailedToLoad;
    private readonly Action onLeavingApplication;
    private readonly Action onLoaded;
    private readonly Action onOpening;
    private readonly Action<Reward> onRewarded;
    private readonly Action onStarted;
    private bool isListening;

    protected RewardedVideoScreen()
    {
        onClosed = HandleOnAdClosed;
        onFailedToLoad = HandleOnAdFailedToLoad;
        onLeavingApplication = HandleOnAdLeavingApplication;
        onLoaded = HandleOnAdLoaded;
        onOpening = HandleOnAdOpening;
        onRewarded = HandleOnAdRewarded;
        onStarted = HandleOnAdStarted;
    }

    /// <summary>True once the screen's object has left the world; handlers then do nothing.</summary>
    protected bool IsGone => GameObject.IsRemoved || GameObject.IsRemovalPending;

    /// <summary>Takes the service and starts listening (at the screen's start).</summary>
    protected void AttachVideoHandlers()
    {
        rewardBasedVideoAd = World.Services.Ads;
        Listen();
    }

    public override void OnEnable()
    {
        if (rewardBasedVideoAd is not null) Listen();
    }

    public override void OnDisable() => StopListening();

    // ---- operations (bound to buttons, or called by the screen) ----

    /// <summary>Requests a video; the answer comes later as the loaded or failed event.</summary>
    public void LoadRewardBasedAd()
    {
        rewardBasedVideoAd?.Request(adUnitId);
    }

    /// <summary>The same request, for buttons.</summary>
    public void LoadRewardVideo() => LoadRewardBasedAd();

    /// <summary>Shows the loaded video.</summary>
    /// <returns>false when none is loaded: then nothing plays.</returns>
    public bool ShowRewardBasedAd()
    {
        if (rewardBasedVideoAd is not { IsLoaded: true } service) return false;
        isWaitingForReward = true;
        service.Show();
        return true;
    }

    // ---- the seven service events, in the order they are attached ----

    public virtual void HandleOnAdClosed()
    {
        if (IsGone) return;
        isWaitingForReward = false;
        LoadRewardBasedAd();
        RestoreOwnSound();
    }

    public virtual void HandleOnAdFailedToLoad(string message) { }

    public virtual void HandleOnAdLeavingApplication()
    {
        if (IsGone) return;
        LoadRewardBasedAd();
    }

    public virtual void HandleOnAdLoaded() { }

    public virtual void HandleOnAdOpening() { }

    /// <summary>Only records the reward; its type and amount do not matter.</summary>
    public virtual void HandleOnAdRewarded(Reward reward)
    {
        if (IsGone || !isWaitingForReward) return;
        isRewardedVideo = true;
    }

    public virtual void HandleOnAdStarted()
    {
        if (IsGone) return;
        MuteOwnSound();
    }

    // ---- own sound ----

    protected void MuteOwnSound()
    {
        if (myAudio is not null) myAudio.Volume = 0f;
    }

    protected void RestoreOwnSound()
    {
        if (myAudio is not null) myAudio.Volume = SavedState.SoundsLevel(World.Services.Store);
    }

    private void Listen()
    {
        if (isListening || rewardBasedVideoAd is not { } service) return;
        service.Closed += onClosed;
        service.FailedToLoad += onFailedToLoad;
        service.LeavingApplication += onLeavingApplication;
        service.Loaded += onLoaded;
        service.Opening += onOpening;
        service.Rewarded += onRewarded;
        service.Started += onStarted;
        isListening = true;
    }

    private void StopListening()
    {
        if (!isListening || rewardBasedVideoAd is not { } service) return;
        service.Closed -= onClosed;
        service.FailedToLoad -= onFailedToLoad;
        service.LeavingApplication -= onLeavingApplication;
        service.Loaded -= onLoaded;
        service.Opening -= onOpening;
        service.Rewarded -= onRewarded;
        service.Started -= onStarted;
        isListening = false;
    }
}
