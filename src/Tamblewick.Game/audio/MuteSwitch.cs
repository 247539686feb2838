using Tamblewick.Engine.Services;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Audio;

/// <summary>
/// The M key: every sound and all music off or on again, over the volume sliders (which keep their
/// levels). Saved, so the game starts silent after a quiet session.
/// </summary>
public static class MuteSwitch
{
    public static bool IsMuted(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return SavedState.Muted(store);
    }

    /// <returns>Whether the game is muted now.</returns>
    public static bool Toggle(IKeyValueStore store)
    {
        bool muted = !IsMuted(store);
        SavedState.SetMuted(store, muted);
        return muted;
    }
}
