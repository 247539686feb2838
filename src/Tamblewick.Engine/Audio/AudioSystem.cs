using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Audio;

/// <summary>One sound playing: the emitter's own clip, or a one-shot on top. Voices are made with
/// the world and reused once they end, so a sound started mid-level allocates nothing;
/// <see cref="Id"/> is never reused.</summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    public long Id { get; private set; }
    public AudioEmitter Emitter { get; private set; } = null!;
    public string Clip { get; private set; } = "";
    public bool IsOneShot { get; private set; }
    public float VolumeScale { get; private set; }
    public bool Loops => !IsOneShot && Emitter.Loop;

    /// <summary>Real seconds at which it began.</summary>
    public double StartedAt { get; private set; }

    /// <summary>Seconds of the clip heard so far (pitch speeds it up).</summary>
    public double Played { get; internal set; }

    /// <summary>Pitch at which a one-shot was started (the emitter's pitch may change later).</summary>
    public float StartPitch { get; private set; } = 1f;

    /// <summary>Volume the listener hears now.</summary>
    public float EffectiveVolume => Emitter.IsLive || IsOneShot ? Math.Clamp(Emitter.Volume * VolumeScale, 0f, 1f) : 0f;

    internal AudioVoice Begin(long id, AudioEmitter emitter, string clip, bool oneShot, float volumeScale, double startedAt)
    {
        Id = id;
        Emitter = emitter;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        StartedAt = startedAt;
        Played = 0;
        StartPitch = oneShot ? emitter.Pitch : 1f;
        lengthsSeen = -1;
        return this;
    }

    // The clip's length as the catalogue gave it, and the catalogue's count of changes then.
    internal float length;
    internal int lengthsSeen;

    internal void End() => Emitter = null!;
}

/// <summary>
/// Keeps track of what plays. Clip lengths come from the host's catalogue so that "is playing"
/// is the same with or without a sound device; the desktop mixer follows <see cref="Voices"/>.
/// </summary>
public sealed class AudioSystem
{
    // The busiest shipped level has nine sounds at once; more than this only costs a new voice.
    private const int VoicesMadeAhead = 16;

    private readonly GameTime time;
    private readonly Dictionary<string, float> lengths = new(StringComparer.Ordinal);
    // Moves on with every registered clip and every new default: a voice's kept length is good while it stands.
    private int lengthChanges;
    private float defaultLength = 1f;
    private readonly Dictionary<string, int> playCounts = new(StringComparer.Ordinal);
    private readonly List<AudioVoice> voices = new(VoicesMadeAhead);
    private readonly Stack<AudioVoice> spare = new(VoicesMadeAhead);
    private long nextId = 1;

    internal AudioSystem(GameTime time)
    {
        this.time = time;
        for (int i = 0; i < VoicesMadeAhead; i++) spare.Push(new AudioVoice());
    }

    /// <summary>Every voice still sounding.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Clips without a registered length last this long.</summary>
    public float DefaultLength
    {
        get => defaultLength;
        set
        {
            defaultLength = value;
            lengthChanges++;
        }
    }

    public void RegisterClip(string clip, float seconds)
    {
        lengths[clip] = seconds;
        lengthChanges++;
        // Room to count every known clip, so the first play of one mid-level grows nothing.
        playCounts.EnsureCapacity(lengths.Count);
    }

    public float LengthOf(string clip) => lengths.TryGetValue(clip, out var s) ? s : DefaultLength;

    /// <summary>How many times a clip has been started since the world began.</summary>
    public int PlayCount(string clip) => playCounts.TryGetValue(clip, out var n) ? n : 0;

    public IReadOnlyDictionary<string, int> PlayCounts => playCounts;

    internal void StartMain(AudioEmitter emitter, string clip)
    {
        StopMain(emitter);
        Add(Take().Begin(nextId++, emitter, clip, false, 1f, time.RealNow));
    }

    internal void StartOneShot(AudioEmitter emitter, string clip, float volumeScale) =>
        Add(Take().Begin(nextId++, emitter, clip, true, volumeScale, time.RealNow));

    internal void StopMain(AudioEmitter emitter)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (!voices[i].IsOneShot && ReferenceEquals(voices[i].Emitter, emitter)) Release(i);
    }

    internal bool IsMainVoicePlaying(AudioEmitter emitter)
    {
        for (int i = 0; i < voices.Count; i++)
            if (!voices[i].IsOneShot && ReferenceEquals(voices[i].Emitter, emitter)) return true;
        return false;
    }

    /// <summary>Advances every voice by one frame of real time and drops the ones that ended.</summary>
    internal void Advance()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            float pitch = v.IsOneShot ? v.StartPitch : v.Emitter.Pitch;
            v.Played += GameTime.FrameSeconds * Math.Max(0.01f, pitch);
            // Slack: thirty frames of 1/60 s sum to a hair under 0.5 s, and a 0.5 s clip ends with the 30th.
            if (!v.Loops && v.Played >= LengthOf(v) - 1e-9) Release(i);
        }
    }

    // Looked up once a voice, not every frame it plays.
    private float LengthOf(AudioVoice voice)
    {
        if (voice.lengthsSeen != lengthChanges)
        {
            voice.length = LengthOf(voice.Clip);
            voice.lengthsSeen = lengthChanges;
        }
        return voice.length;
    }

    internal void Compact()
    {
        // Main voices end with their object; one-shots already started play out.
        for (int i = voices.Count - 1; i >= 0; i--)
            if (!voices[i].IsOneShot && voices[i].Emitter.GameObject.IsRemoved) Release(i);
    }

    private AudioVoice Take() => spare.Count > 0 ? spare.Pop() : new AudioVoice();

    private void Release(int index)
    {
        var voice = voices[index];
        voices.RemoveAt(index);
        voice.End();
        spare.Push(voice);
    }

    private void Add(AudioVoice voice)
    {
        voices.Add(voice);
        playCounts[voice.Clip] = PlayCount(voice.Clip) + 1;
    }
}
