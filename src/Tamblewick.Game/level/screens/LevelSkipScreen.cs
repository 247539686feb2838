using Tamblewick.Engine.Core;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Level.Screens;

/// <summary>
/// What the game-over and pause screens share: the offer to skip the level by watching a video
/// (skip button → panel with OK and No → video → congratulations → next level). Skipping counts
/// as winning the level with three stars.
/// </summary>
public abstract class LevelSkipScreen : RewardedVideoScreen
{
    public const int SkipStars = 3;

    // ---- configuration ----

    /// <summary>The panel that offers a video to skip the level, with OK and No.</summary>
    public GameObject? skipLevelPanel;

    /// <summary>The button that opens <see cref="skipLevelPanel"/>.</summary>
    public GameObject? skipButton;

    /// <summary>Shown after a completed video; its OK moves on to the next level.</summary>
    public GameObject? congratulationsPanel;

    /// <summary>What the skip offer takes the place of while it is open (the lose panel, the pause menu).</summary>
    public GameObject? offerReplaces;

    // ---- state ----

    /// <summary>This scene's level number, copied at start.</summary>
    public int thisLevel;

    /// <summary>"levelReached" as read at start, plus 1: what a skip stores.</summary>
    public int nextLevel;

    /// <summary>The skip offer is live.</summary>
    public bool isThereAVideo;

    public int[] starsCollected = [];

    /// <summary>Reads the level numbers and clears the video flags (first part of every start).</summary>
    protected void ReadLevelNumbers()
    {
        nextLevel = SavedState.LevelReached(World.Services.Store) + 1;
        thisLevel = GameMaster.thisLevelPublic;
        isRewardedVideo = false;
        isThereAVideo = false;
        isWaitingForReward = false;
    }

    /// <summary>Offers the skip (button shown, a video requested) or hides the button.</summary>
    protected void OfferSkip(bool offered)
    {
        skipButton?.SetActive(offered);
        if (!offered) return;
        isThereAVideo = true;
        LoadRewardBasedAd();
    }

    // ---- buttons ----

    public void Skip()
    {
        SnapSound();
        Time.TimeScale = 0f;
        offerReplaces?.SetActive(false);
        skipLevelPanel?.SetActive(true);
        skipButton?.SetActive(false);
        isThereAVideo = true;
    }

    public virtual void NoVideoButton()
    {
        MetronomoSound();
        Time.TimeScale = 1f;
        skipLevelPanel?.SetActive(false);
        offerReplaces?.SetActive(true);
        skipButton?.SetActive(true);
    }

    /// <summary>Plays the video when one is loaded; otherwise nothing plays and the panel stays open.</summary>
    public void OkVideoButton()
    {
        SnapSound();
        if (ShowRewardBasedAd()) skipLevelPanel?.SetActive(false);
    }

    public abstract void OkCongratulationsButton();

    public void SnapSound() => SoundManager.Instance?.PlayOneShot(Clips.snapSound);

    public void MetronomoSound() => SoundManager.Instance?.PlayOneShot(Clips.metronomoSound);

    // ---- video events ----

    public override void HandleOnAdClosed()
    {
        if (IsGone) return;
        // A video of ours closed early: the panel it replaced comes back with the offer.
        if (isWaitingForReward && !isRewardedVideo) offerReplaces?.SetActive(true);
        // Only a screen that offers the skip gets its button back.
        if (isThereAVideo) skipButton?.SetActive(true);
        base.HandleOnAdClosed();
    }

    /// <summary>
    /// The level counts as won with three stars: its stars, the level reached (the value read at
    /// start, plus 1), the next level to play, and the totals.
    /// </summary>
    protected void ApplySkipResult()
    {
        var store = World.Services.Store;
        var log = World.Services.Log;

        starsCollected = SavedState.EnsureStarsCollected(store, log);
        if ((uint)thisLevel < (uint)starsCollected.Length)
        {
            starsCollected[thisLevel] = SkipStars;
            SavedState.SetStarsCollected(store, starsCollected);
        }

        SavedState.SetLevelReached(store, nextLevel);
        // Skipping the last level there is would otherwise leave the player on a screen whose
        // panels are all closed, with no way on.
        World.Scenes.LoadScene(SceneLinks.OrHome(World, SceneNames.Level(SavedState.LevelReached(store))));

        SavedState.AddToTotal(store, SavedKeys.TotalStarsWon, SkipStars);
        SavedState.AddToTotal(store, SavedKeys.TotalLevelPassed, 1);
    }

    /// <summary>The stored stars of this level, 0 when the array does not reach it.</summary>
    protected int StoredStarsOfThisLevel() =>
        (uint)thisLevel < (uint)starsCollected.Length ? starsCollected[thisLevel] : 0;
}
