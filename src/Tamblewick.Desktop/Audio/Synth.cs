namespace Tamblewick.Desktop.Audio;

/// <summary>
/// A tiny additive synthesiser: every clip is a mono float buffer built from tones, noise and
/// envelopes. Deterministic (the noise is a fixed hash), so a clip sounds the same every start.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;

    public Synth(float seconds) => Samples = new float[Math.Max(1, (int)(seconds * SampleRate))];

    public float[] Samples { get; }

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    /// <summary>Adds a tone from <paramref name="start"/> lasting <paramref name="length"/> seconds,
    /// its frequency gliding from f0 to f1, shaped by attack/release.</summary>
    public void Tone(Wave wave, float start, float length, float f0, float f1, float volume,
        float attack = 0.005f, float release = 0.05f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        double phase = 0;
        for (int i = 0; i < count && first + i < Samples.Length; i++)
        {
            if (first + i < 0) continue;
            float t = i / (float)SampleRate;
            float u = count > 1 ? i / (float)(count - 1) : 0f;
            float f = f0 * MathF.Pow(f1 / f0, u);
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += f / SampleRate;
            float env = Envelope(t, length, attack, release);
            Samples[first + i] += volume * env * Oscillator(wave, phase);
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cutoff glides from c0 to c1 (0..1).</summary>
    public void Noise(float start, float length, float volume, float c0 = 1f, float c1 = 1f, float attack = 0.002f, float release = 0.05f)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        float y = 0f;
        for (int i = 0; i < count && first + i < Samples.Length; i++)
        {
            if (first + i < 0) continue;
            float t = i / (float)SampleRate;
            float u = count > 1 ? i / (float)(count - 1) : 0f;
            float cutoff = Math.Clamp(c0 + (c1 - c0) * u, 0.001f, 1f);
            y += cutoff * (Hash(first + i) - y);
            Samples[first + i] += volume * Envelope(t, length, attack, release) * y;
        }
    }

    /// <summary>Scales the whole clip so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Normalized(float peak = 0.8f)
    {
        float max = 0f;
        foreach (float s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
            for (int i = 0; i < Samples.Length; i++) Samples[i] *= peak / max;
        return Samples;
    }

    private static float Envelope(float t, float length, float attack, float release)
    {
        float a = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        float r = release > 0f ? Math.Clamp((length - t) / release, 0f, 1f) : 1f;
        return a * r;
    }

    private static float Oscillator(Wave wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * p),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Square => p < 0.5f ? 0.6f : -0.6f,
            Wave.Saw => (2f * p - 1f) * 0.6f,
            _ => throw new ArgumentOutOfRangeException(nameof(wave)),
        };
    }

    /// <summary>White noise in [-1, 1] from a sample index.</summary>
    public static float Hash(int n)
    {
        uint x = (uint)n * 0x9E3779B1u;
        x ^= x >> 15;
        x *= 0x85EBCA77u;
        x ^= x >> 13;
        x *= 0xC2B2AE3Du;
        x ^= x >> 16;
        return x / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Frequency of a note, in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
