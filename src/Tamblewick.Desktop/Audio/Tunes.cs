using static Tamblewick.Desktop.Audio.Synth.Wave;

namespace Tamblewick.Desktop.Audio;

/// <summary>The looping music: eight bars at 150 beats a minute, so 12.8 s loops seamlessly.</summary>
internal static class Tunes
{
    /// <summary>
    /// Seconds per beat: 60 / 150. Four beats make a 1.6 s bar.
    /// </summary>
    private const float Beat = 0.4f;

    // A bouncy C-major tune over I-vi-IV-V, in semitones from A4 (-9 = C4).
    private static readonly int[] LevelMelody =
    [
        -9, -5, -2, -5, 0, -2, -5, -2,
        -9, -5, -2, 3, 0, -2, -5, -7,
        -12, -9, -5, -9, -4, -5, -9, -5,
        -10, -7, -2, -7, -5, -7, -10, -14,
    ];

    /// <summary>
    /// One root for each bar, repeated after four: C, A, F, G, two octaves below the chords in
    /// MenuSong.
    /// </summary>
    private static readonly int[] LevelBass = [-33, -36, -40, -38];

    public static float[] LevelSong(float seconds)
    {
        // The score fills 32 beats whatever the buffer's length: under 12.8 s it is cut, over that
        // it ends in silence.
        var k = new Synth(seconds);
        for (int i = 0; i < LevelMelody.Length; i++)
            k.Tone(Triangle, i * Beat, Beat * 0.9f, Synth.Note(LevelMelody[i]), Synth.Note(LevelMelody[i]), 0.32f, 0.005f, 0.12f);
        for (int bar = 0; bar < 8; bar++)
        {
            int root = LevelBass[bar % 4];
            for (int b = 0; b < 4; b++)
            {
                float at = (bar * 4 + b) * Beat;
                // Alternates the root with the fifth above it, seven semitones up.
                int note = b % 2 == 0 ? root : root + 7;
                k.Tone(Square, at, Beat * 0.5f, Synth.Note(note), Synth.Note(note), 0.22f, 0.003f, 0.06f);
                k.Noise(at + Beat / 2f, 0.04f, 0.12f, 1f, 0.9f, 0.001f, 0.03f); // off-beat hat
            }
            k.Noise(bar * 4 * Beat, 0.12f, 0.3f, 0.08f, 0.02f, 0.001f, 0.1f); // soft kick on the one
        }
        return k.Normalized(0.7f);
    }

    public static float[] MenuSong(float seconds)
    {
        var k = new Synth(seconds);
        int[] chords = [-9, -12, -16, -14];
        for (int bar = 0; bar < 8; bar++)
        {
            int root = chords[bar % 4];
            foreach (int n in new[] { 0, 4, 7 })
                k.Tone(Sine, bar * 4 * Beat, 4 * Beat, Synth.Note(root + n), Synth.Note(root + n), 0.15f, 0.3f, 0.5f);
            for (int b = 0; b < 4; b++)
            {
                // The remainder keeps the tune within the octave above root + 12. Bar 0 gives
                // offsets 0, 7, 2, 9 and bar 4 gives 8, 3, 10, 5, so the melody differs when the
                // chords come round again.
                int n = root + 12 + (b * 7 + bar * 2) % 12;
                k.Tone(Triangle, (bar * 4 + b) * Beat, Beat, Synth.Note(n), Synth.Note(n), 0.18f, 0.01f, 0.3f);
            }
        }
        return k.Normalized(0.6f);
    }

    // A rising fanfare for a daily prize won: C-E-G-C twice, then a held chord.
    private static readonly int[] PrizeMelody = [-9, -5, -2, 3, -5, -2, 3, 7];

    public static float[] PrizeSong(float seconds)
    {
        var k = new Synth(seconds);
        const float Step = 0.2f;
        for (int i = 0; i < PrizeMelody.Length; i++)
        {
            float note = Synth.Note(PrizeMelody[i]);
            k.Tone(Square, i * Step, Step * 0.85f, note, note, 0.22f, 0.004f, 0.08f);
            k.Tone(Triangle, i * Step, Step * 0.9f, note * 2f, note * 2f, 0.12f, 0.004f, 0.08f);
        }
        // The chord starts at 8 * 0.2 = 1.6 s and takes the rest of the clip; with no time left,
        // Tone adds nothing.
        float held = PrizeMelody.Length * Step;
        foreach (int n in new[] { 3, 7, 10, 15 })
            k.Tone(Triangle, held, seconds - held, Synth.Note(n), Synth.Note(n), 0.2f, 0.01f, 1.2f);
        // Hits fall on every second note, then twice more under the held chord, at 1.6 and 2.0 s.
        for (int i = 0; i < 6; i++) k.Noise(i * Step * 2f, 0.08f, 0.25f, 1f, 0.8f, 0.001f, 0.05f);
        return k.Normalized(0.7f);
    }

    /// <summary>Soft filtered noise whose gusts repeat exactly once per loop, its end run on into its start.</summary>
    public static float[] WindLoop(float seconds)
    {
        var k = new Synth(seconds);
        var s = k.Samples;
        float[] air = LoopedNoise(s.Length, cutoff: 0.03f, seed: 0);
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float gust = 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * u) * MathF.Sin(6f * MathF.PI * u);
            s[i] = air[i] * gust;
        }
        return k.Normalized(0.5f);
    }

    /// <summary>
    /// A small propeller engine: a buzzing low note chopped by the blades, over a soft rumble. The
    /// note and the chop repeat a whole number of times per loop, and the rumble's end is faded
    /// into its own continuation, so the loop joins without a click.
    /// </summary>
    public static float[] PlaneDrone(float seconds)
    {
        var k = new Synth(seconds);
        var s = k.Samples;
        int n = s.Length;
        const float Note = 85f, Blades = 24f;
        float[] rumble = LoopedNoise(n, cutoff: 0.02f, seed: 7919);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float saw = 2f * (Note * t - MathF.Floor(Note * t)) - 1f;
            float chop = 0.6f + 0.4f * MathF.Abs(MathF.Sin(MathF.PI * Blades * t));
            float hum = MathF.Sin(2f * MathF.PI * Note * 2f * t);
            s[i] = chop * (0.5f * saw + 0.3f * hum) + 1.5f * rumble[i];
        }
        return k.Normalized(0.45f);
    }

    // A flying pig's tune: a cheeky oom-pah waltz in F, two bars of melody and two of answer.
    private static readonly int[] PigMelody = [-4, 0, 3, 0, -4, -2, 0, -2, -5, -2, 1, -2, -5, -4, -2, -4];

    public static float[] PigTune(float seconds)
    {
        var k = new Synth(seconds);
        float step = seconds / PigMelody.Length;
        for (int i = 0; i < PigMelody.Length; i++)
        {
            float note = Synth.Note(PigMelody[i] + 12);
            k.Tone(Square, i * step, step * 0.7f, note, note, 0.18f, 0.004f, 0.06f, vibratoHz: 7, vibratoDepth: 0.01f);
            // Oom on the one, pah on the others.
            int bass = (i / 4) % 2 == 0 ? -16 : -21;
            bool oom = i % 4 == 0;
            float b = Synth.Note(oom ? bass : bass + 12);
            k.Tone(Triangle, i * step, step * 0.45f, b, b, oom ? 0.3f : 0.14f, 0.003f, 0.05f);
        }
        return k.Normalized(0.55f);
    }

    /// <summary>Low-passed noise of <paramref name="n"/> samples whose end runs on into its start.</summary>
    private static float[] LoopedNoise(int n, float cutoff, int seed)
    {
        int fade = Math.Min(n / 4, Synth.SampleRate / 10);
        var raw = new float[n + fade];
        float y = 0f;
        for (int i = 0; i < raw.Length; i++)
        {
            y += cutoff * (Synth.Hash(i + seed) - y);
            raw[i] = y;
        }
        // The first samples blend from the stretch that follows the end into the loop's own start.
        var loop = raw.AsSpan(0, n).ToArray();
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            loop[i] = w * raw[i] + (1f - w) * raw[n + i];
        }
        return loop;
    }
}
