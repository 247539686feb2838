/*
 * Renders clips through ClipSynth and checks the samples against ClipCatalog, whose Lengths keys
 * supply the names for the per-clip and the uniqueness tests. A clip added to the catalogue is
 * therefore tested without a change here. Looping clips are listed by hand, as their seam needs a
 * check of its own.
 */
using Tamblewick.Desktop.Audio;
using Tamblewick.Game.Audio;

namespace Tamblewick.Desktop.Tests.Audio;

public class ClipSynthTests
{
    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        foreach (var clip in ClipCatalog.Lengths.Keys) data.Add(clip);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_audible_in_range_and_as_long_as_the_catalogue_says(string clip)
    {
        var samples = ClipSynth.Render(clip);

        float expected = ClipCatalog.Lengths[clip];
        Assert.InRange(samples.Length / (float)Synth.SampleRate, expected - 0.01f, expected + 0.01f);
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        // Max ranks NaN below every number, so a stray NaN would not show in the peak.
        Assert.DoesNotContain(samples, float.IsNaN);
    }

    [Fact]
    public void No_two_clips_sound_the_same()
    {
        var fingerprints = ClipCatalog.Lengths.Keys.ToDictionary(c => c, c => Fingerprint(ClipSynth.Render(c)));
        // The joined names follow the catalogue's order, which the expected text below relies on.
        var groups = fingerprints.GroupBy(p => p.Value).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(p => p.Key)));
        // The two explosions share a recipe on purpose.
        Assert.All(groups, g => Assert.Equal("planeExploding, pigExploding", g));
    }

    [Theory]
    [InlineData(Clips.planeFlying)]
    [InlineData(Clips.pigFlying)]
    [InlineData(Clips.windLoop)]
    public void A_looping_clip_joins_its_end_to_its_start_without_a_click(string clip)
    {
        var s = ClipSynth.Render(clip);

        // The step across the seam is no bigger than the steps the clip takes anyway.
        float seam = MathF.Abs(s[0] - s[^1]);
        // Starts at 1, so the seam itself is not among the steps it is measured against.
        float largestStep = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestStep * 1.05f, $"seam {seam} against the clip's largest step {largestStep}");
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        Assert.Equal(ClipSynth.Render(Clips.cooSound), ClipSynth.Render(Clips.cooSound));
    }

    /// <summary>
    /// Length plus 16 evenly spaced samples, rounded to thousandths. The last index is about 0.9625
    /// of the length (15/16 + 1/40), so it stays inside the array.
    /// </summary>
    private static string Fingerprint(float[] s) =>
        $"{s.Length}:{string.Join(",", Enumerable.Range(0, 16).Select(i => MathF.Round(s[i * s.Length / 16 + s.Length / 40] * 1000)))}";
}
