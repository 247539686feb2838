using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Rewards;

/// <summary>Music objects of the prize screen: shown means playing, hidden means silent.</summary>
internal static class SceneMusic
{
    public static void Show(GameObject? music, bool on)
    {
        if (music is null || music.ActiveSelf == on) return;
        music.SetActive(on);
        var song = music.GetComponent<AudioEmitter>();
        if (song is null) return;
        if (on) song.Play();
        else song.Stop();
    }
}
