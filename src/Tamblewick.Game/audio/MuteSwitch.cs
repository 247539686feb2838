using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Audio;

/// <summary>
/// The M key: every sound and all music off or on again, over the volume sliders (which keep their
/// levels). Saved, so the game starts silent after a quiet session.
/// </summary>
public static class MuteSwitch
{
    public const string SavedKey = "Muted";

    public static bool IsMuted(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(SavedKey, 0) == 1;
    }

    /// <returns>Whether the game is muted now.</returns>
    public static bool Toggle(IKeyValueStore store)
    {
        bool muted = !IsMuted(store);
        store.SetInt(SavedKey, muted ? 1 : 0);
        return muted;
    }
}
