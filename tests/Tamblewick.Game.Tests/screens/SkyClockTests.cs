using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Level;
using Tamblewick.Game.Level.Sky;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Screens;

[Collection(LevelStateCollection.Name)]
public sealed class SkyClockTests
{
    private const float Tolerance = 0.015f;

    /// <summary>Both spawners at 9 s of pigeons: a 12 s limit, six phases of 2 s (plus the step that ends each).</summary>
    private static (LevelRig Rig, MainCamera Clock) TwelveSecondSky()
    {
        var rig = new LevelRig();
        foreach (string tag in new[] { Tags.SpawnerLeft, Tags.SpawnerRight })
        {
            // One pigeon, 5 s interval, released never: 5 × 1 + 4 = 9 s.
            var spawner = rig.AddSpawner(tag, numberOfBirds: 1, startTimeBtwSpawns: 5f);
            spawner.startTime = 1000f;
        }
        var clock = SkyClock.Build(rig.World).GetComponent<MainCamera>()!;
        return (rig, clock);
    }

    public static TheoryData<int, int, float, float> Phases => new()
    {
        // fixed steps, phase (count), progress through the phase, star opacity
        { 50, 1, 0.5f, 0f },
        { 151, 2, 0.5f, 0f },
        { 252, 3, 0.5f, 0f },
        { 353, 4, 0.5f, 0f },
        { 454, 5, 0.5f, 0f },
        { 505, 6, 0.0f, 0f },
        { 555, 6, 0.5f, 0.5f },
        { 700, 7, 1.0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void SkyColourFollowsTheSixPhases(int steps, int phase, float progress, float starAlpha)
    {
        var (rig, clock) = TwelveSecondSky();
        rig.Steps(steps);

        // Phase p blends colours[p - 1] into colours[p]; after the last, the night stays.
        Color[] colours = [MainCamera.Day, MainCamera.Day, MainCamera.Afternoon, MainCamera.EveningYellow,
            MainCamera.SunsetRed, MainCamera.DuskBlue, MainCamera.Night];
        int to = Math.Min(phase, 6);
        var expected = Color.Lerp(colours[to - 1], colours[to], progress);

        Assert.Equal(12f, clock.levelTimesUp, 4);
        Assert.Equal(phase, clock.count);
        var background = clock.cam!.Background;
        Assert.Equal(expected.R, background.R, Tolerance);
        Assert.Equal(expected.G, background.G, Tolerance);
        Assert.Equal(expected.B, background.B, Tolerance);
        Assert.Equal(0f, background.A);
        Assert.All(clock.stars, s => Assert.Equal(starAlpha, s.Color.A, Tolerance));
    }

    [Fact]
    public void ZoomRunsFourSecondsThenTheSunSetsAtItsPace()
    {
        var (rig, clock) = TwelveSecondSky();
        var camera = clock.cam!;
        var sunStart = clock.sun!.Transform.Position;

        rig.Steps(1);
        Assert.InRange(camera.HalfHeight, 5.49f, 5.4999f);
        rig.Steps(199);
        Assert.Equal(sunStart, clock.sun.Transform.Position);
        rig.Steps(50);
        Assert.Equal(5f, camera.HalfHeight, 2);
        Assert.True(clock.isZommed);

        // 27 units over the 8 s after the zoom: 27 / 8 per second, from the step that reaches 4 s.
        float perStep = 0.02f * 27f / 8f;
        float travelled = Vector2.Distance(sunStart, clock.sun.Transform.Position);
        Assert.InRange(travelled, 50 * perStep - 1e-3f, 51 * perStep + 1e-3f);
        Assert.Equal(MainCamera.SunPath, Vector2.Distance(sunStart, clock.targetPosition), 0);
    }

    [Fact]
    public void ALongerLimitSlowsTheCurrentPhaseAtOnce()
    {
        var (rig, clock) = TwelveSecondSky();
        rig.Steps(150);
        Assert.Equal(2, clock.count);
        float before = clock.t;

        var left = rig.World.FindWithTag(Tags.SpawnerLeft)!.GetComponent<Spawner>()!;
        left.totalTimeSpawner = 21f; // the pig's extra pigeons: 24 s, phases of 4 s
        rig.Steps(1);
        Assert.Equal(24f, clock.levelTimesUp, 4);
        Assert.Equal((before * 2f + 0.02f) / 4f, clock.t, 1e-4f);
    }

    [Fact]
    public void With_no_window_the_sky_pictures_and_the_sun_wait_and_catch_up_when_the_pictures_are_read()
    {
        // Into the last phase, where the stars come out, with the limit made longer on the way.
        var shown = SkyPicturesAfter(watched: true, out _);
        var unseen = SkyPicturesAfter(watched: false, out var waiting);

        Assert.Equal((MainCamera.Day.WithAlpha(1f), 0, MainCamera.StarsHidden, Color.White), (waiting.Sky, waiting.Variant, waiting.Star, waiting.Cloud));
        // The sun went as far as the longer limit, then waited.
        Assert.NotEqual(SkyClock.SunStart, waiting.SunAt);
        Assert.NotEqual(shown.SunAt, waiting.SunAt);
        Assert.Equal(shown, unseen);
    }

    // The sky picture's colour and variant, a star's, the sun's and a cloud's colour and where the
    // sun stands, after 6 s of a 12 s limit and then 22 s of a 24 s one, as they are and (the
    // result) once the pictures were read.
    private static (Color Sky, int Variant, Color Star, Color Sun, Color Cloud, Vector2 SunAt) SkyPicturesAfter(bool watched,
        out (Color Sky, int Variant, Color Star, Color Sun, Color Cloud, Vector2 SunAt) waiting)
    {
        var (rig, clock) = TwelveSecondSky();
        rig.World.Drawing.Watched = watched;
        rig.Steps(300);
        rig.World.FindWithTag(Tags.SpawnerLeft)!.GetComponent<Spawner>()!.totalTimeSpawner = 21f;
        rig.Steps(1100);
        (Color Sky, int Variant, Color Star, Color Sun, Color Cloud, Vector2 SunAt) Read() => (clock.skyPicture!.Color, clock.skyPicture.Variant,
            clock.stars[0].Color, clock.sun!.Color, clock.clouds[0].Color, clock.sun.Transform.Position);
        waiting = Read();
        _ = rig.World.Drawing.Drawables;
        return Read();
    }
}
