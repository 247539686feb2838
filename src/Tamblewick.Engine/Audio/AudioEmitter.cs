using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Audio;

/// <summary>A sound source on an object: its own clip, or clips played once on top.</summary>
public sealed class AudioEmitter : Component
{
    public string? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the emitter's own clip plays (one-shots don't count).</summary>
    public bool IsPlaying => World.Audio.IsMainVoicePlaying(this);

    /// <summary>Plays the emitter's own clip from the start, replacing a running one.</summary>
    public void Play()
    {
        if (Clip is null) return;
        World.Audio.StartMain(this, Clip);
    }

    /// <summary>Plays a clip once, overlapping whatever this emitter plays.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f) => World.Audio.StartOneShot(this, clip, volumeScale);

    /// <summary>Stops the emitter's own clip (one-shots play out).</summary>
    public void Stop() => World.Audio.StopMain(this);

    internal override void Attach() => World.QueueWake(this);

    internal override void Wake()
    {
        if (PlayOnAwake) Play();
    }
}
