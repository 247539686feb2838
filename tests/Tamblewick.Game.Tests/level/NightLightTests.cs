/*
 * Checks that the camera's light in a level goes from white to a dim night without brightening on
 * the way, and that the rooftops' colour changes with it. Each test builds the stage in a LevelRig
 * and adds two spawners, whose birds and intervals set how long the day lasts. One test samples
 * the light every second; the other compares a watched world with an unwatched one, before and
 * after its drawables are read.
 */
using Tamblewick.Engine.Drawing;
using Tamblewick.Game.Level.Stage;
using Tamblewick.Game.Scenes;

namespace Tamblewick.Game.Tests.Level;

[Collection(LevelStateCollection.Name)]
public sealed class NightLightTests
{
    [Fact]
    public void The_level_is_lit_by_day_at_first_and_only_ever_darkens_into_a_dim_night()
    {
        var rig = new LevelRig();
        LevelStage.Build(rig.World);
        // Four pigeons 2 s apart on each side: a time limit of about 11 s.
        rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 4, startTimeBtwSpawns: 2f);
        rig.AddSpawner(Tags.SpawnerRight, numberOfBirds: 4, startTimeBtwSpawns: 2f);
        var camera = rig.World.MainCamera!;
        rig.Frame();
        Assert.Equal(Color.White, camera.Light);

        float last = Brightness(camera.Light);
        // Sixteen seconds run well past the limit of about 11 s, so the last sample is taken at
        // full night.
        for (int second = 0; second < 16; second++)
        {
            rig.Seconds(1f);
            float now = Brightness(camera.Light);
            // The small tolerance absorbs float rounding in the averaged channels, while a real
            // brightening still fails.
            Assert.True(now <= last + 1e-5f, $"brighter again after {second + 1} s");
            last = now;
        }
        Assert.Equal(NightLight.At(1f), camera.Light);
        Assert.InRange(last, 0f, 0.45f);
    }

    [Fact]
    public void With_no_window_the_light_and_the_rooftops_wait_and_catch_up_when_the_pictures_are_read()
    {
        var shown = LightAndRooftopsAfter(watched: true, out _);
        var unseen = LightAndRooftopsAfter(watched: false, out var waiting);

        // After eight seconds both colours are still white, so nothing was worked out while nobody
        // was looking.
        Assert.Equal((Color.White, Color.White), waiting);
        Assert.NotEqual(waiting, unseen);
        Assert.Equal(shown, unseen);
    }

    // The camera's light and the rooftops' colour eight seconds into a level, read straight and
    // (the result) after the pictures were read.
    private static (Color Light, Color Rooftops) LightAndRooftopsAfter(bool watched, out (Color, Color) waiting)
    {
        var rig = new LevelRig();
        // Set before the stage is built, so that nothing in it is drawn under the other setting
        // first.
        rig.World.Drawing.Watched = watched;
        LevelStage.Build(rig.World);
        rig.AddSpawner(Tags.SpawnerLeft, numberOfBirds: 4, startTimeBtwSpawns: 2f);
        rig.AddSpawner(Tags.SpawnerRight, numberOfBirds: 4, startTimeBtwSpawns: 2f);
        var camera = rig.World.MainCamera!;
        var rooftops = rig.World.Roots.Single(o => o.Name == "Skyline").GetComponent<SpriteRenderer>()!;
        // Eight of about eleven seconds: late enough for the light to have left white, but before
        // the night is complete.
        rig.Seconds(8f);
        waiting = (camera.Light, rooftops.Color);
        // Reading the drawables makes the waiting colours catch up, so the same two are read again
        // afterwards.
        _ = rig.World.Drawing.Drawables;
        return (camera.Light, rooftops.Color);
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;
}
