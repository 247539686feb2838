using System.Runtime.InteropServices;
using Raylib_cs;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Audio;

namespace Tamblewick.Desktop.Audio;

/// <summary>
/// Plays the world's voices on the sound device: every clip is synthesised once at start-up and
/// each voice plays on its own alias of it. Without a sound device the game runs silently.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<long, Sound> playing = new();
    private readonly HashSet<long> alive = new();
    private readonly List<long> ended = new();
    private bool ready;

    public void Start(ILog log)
    {
        AlsaQuiet.Install();
        // Our own line below says it once; raylib's warning would say it twice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Log("No sound device found: playing silently.");
            return;
        }
        ready = true;
        foreach (string clip in ClipCatalog.Lengths.Keys) clips[clip] = Load(ClipSynth.Render(clip));
    }

    /// <summary>Silences the whole device (the M key), leaving every volume as it is.</summary>
    public void SetMuted(bool muted)
    {
        if (ready) Raylib.SetMasterVolume(muted ? 0f : 1f);
    }

    /// <summary>Brings the device in line with what the world says is playing.</summary>
    public void Sync(AudioSystem audio)
    {
        if (!ready) return;
        alive.Clear();
        var voices = audio.Voices;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            alive.Add(v.Id);
            float pitch = v.IsOneShot ? v.StartPitch : v.Emitter.Pitch;
            if (!playing.TryGetValue(v.Id, out var sound))
            {
                if (!clips.TryGetValue(v.Clip, out var source)) continue;
                sound = Raylib.LoadSoundAlias(source);
                playing[v.Id] = sound;
                Apply(sound, v.EffectiveVolume, pitch);
                Raylib.PlaySound(sound);
                continue;
            }
            Apply(sound, v.EffectiveVolume, pitch);
            if (v.Loops && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }

        ended.Clear();
        foreach (var id in playing.Keys)
            if (!alive.Contains(id)) ended.Add(id);
        foreach (var id in ended)
        {
            playing.Remove(id, out var sound);
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var sound in playing.Values)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
        playing.Clear();
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }

    private static void Apply(Sound sound, float volume, float pitch)
    {
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
    }

    private static unsafe Sound Load(float[] samples)
    {
        var pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++)
                pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }
}
