/*
 * Composes the longer pieces as sample buffers for ClipSynth.Render, which passes in the
 * catalogue's length. The three songs place Synth tones and noise at multiples of a beat or step,
 * while the wind writes its samples directly. Each method ends by scaling its own buffer, to peaks
 * between 0.5 and 0.7, below the 0.8 that Normalized uses by default for the other clips.
 */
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

    /// <summary>Soft filtered noise whose gusts repeat exactly once per loop.</summary>
    public static float[] WindLoop(float seconds)
    {
        var k = new Synth(seconds);
        var s = k.Samples;
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            // Whole sine cycles over the buffer bring the gust back to 0.55 at both ends. It dips
            // to 0.1 at a quarter and three quarters and never goes negative.
            float gust = 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * u) * MathF.Sin(6f * MathF.PI * u);
            // Moving 3% of the way to each new noise value leaves a quiet low rumble, which the
            // scaling below lifts.
            y += 0.03f * (Synth.Hash(i) - y);
            s[i] = y * gust;
        }
        return k.Normalized(0.5f);
    }
}
