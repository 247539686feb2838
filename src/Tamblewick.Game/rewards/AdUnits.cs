namespace Tamblewick.Game.Rewards;

/// <summary>
/// The rewarded-video unit the game asks for. Every screen uses the same one, so a video loaded
/// for one screen is the video the next screen finds ready.
/// </summary>
public static class AdUnits
{
    public const string RewardedVideo = "tamblewick-rewarded-video";
}
