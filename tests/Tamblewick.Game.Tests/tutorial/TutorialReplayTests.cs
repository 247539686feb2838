/*
 * Plays the tutorial level to its win with a scripted player and, on request, saves the taps as a
 * replay. Each pass of the loop builds one frame of input: it either carries on the current tap
 * and pause, or asks Choose for a pigeon at the active finger and starts a new tap there. Taps are
 * recorded as they are sent, so the saved list describes the run that was checked.
 */
using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Play;
using Tamblewick.Game.Tutorial;

namespace Tamblewick.Game.Tests.Tutorial;

/// <summary>
/// A pupil who does as the finger says: it taps the pigeon of the stage's flock as it passes
/// the finger, seven times, and so comes to the end panel. Its taps are the shipped replay.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class TutorialReplayTests : IDisposable
{
    /// <summary>
    /// Goes into both the run options and the saved replay, which must agree for the recorded
    /// frames and points to meet the same pigeons.
    /// </summary>
    private const int Seed = 1000;
    private const int HoldFrames = 2;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_pupil_who_taps_where_the_finger_points_finishes_the_lesson_with_seven_taps()
    {
        var session = GameSession.Create(PlayKit.WithRepoContent(new RunOptions { Scene = SceneNames.TutorialLevel, Seed = Seed, DataDir = folder.Path }),
            new Engine.Services.MemoryLog());
        var world = session.World;
        session.Start();
        var touches = new List<ReplayTouch>();
        var birds = new List<GameObject>();
        int frames = 0, busy = 0;
        while (frames < HeadlessRun.DefaultFrames && !TutorialOutcome.IsOver(world))
        {
            var input = FrameInput.None;
            if (busy > 0)
            {
                // Held for HoldFrames, then the pointer stays up as long again.
                if (busy > HoldFrames) input = FrameInput.Touch(touches[^1].X, touches[^1].Y);
                busy--;
            }
            else if (Choose(world, birds) is { } at)
            {
                touches.Add(new ReplayTouch(world.Time.SceneFrame, at.X, at.Y, HoldFrames));
                input = FrameInput.Touch(at.X, at.Y);
                // With HoldFrames 2 this is 3: the pointer is down on this frame and the next (3 >
                // 2), then up for two frames while busy is 2 and 1.
                busy = 2 * HoldFrames - 1;
            }
            world.Frame(input);
            frames++;
        }

        var result = HeadlessRun.ResultOf(session, frames);
        Assert.Equal(HeadlessResult.Won, result.Outcome);
        Assert.Equal(GameTutorial.TapsToFinish, result.Taps);
        Assert.Equal(GameTutorial.TapsToFinish, touches.Count);
        // Reached only after the checks above pass, so a failed run cannot overwrite the stored
        // replay.
        if (Environment.GetEnvironmentVariable("TAMBLEWICK_WRITE_REPLAYS") == "1")
            new Replay(SceneNames.TutorialLevel, Seed, touches, new ReplayExpectation(result.Outcome, result.Stars))
                .Save(Path.Combine(PlayKit.ReplaysFolder, SceneNames.TutorialLevel + ".json"));
    }

    // The pigeon of the running stage's flock that has reached its finger, untouched.
    private static Vector2? Choose(World world, List<GameObject> birds)
    {
        var tutorial = TutorialOutcome.Controller(world)!;
        if (tutorial.totalTouched >= GameTutorial.TapsToFinish) return null;
        // Counts 0 to 2 use the first finger, 3 and 4 the second, 5 and 6 the third: three, two
        // and two taps make the seven.
        int stage = tutorial.totalTouched switch { <= 2 => 0, <= 4 => 1, _ => 2 };
        var finger = TutorialLevelScene.FingerSpots[stage];
        world.FindAllWithTag(Tags.Birds, birds);
        foreach (var o in birds)
        {
            var bird = o.GetComponent<BirdLeft>()!;
            var hitArea = o.GetComponent<BoxCollider>()!;
            // The target height ties a pigeon to its stage's flock; the x test below then waits
            // until the centre of its hit area is within 0.15 of the finger.
            if (bird.pigeonIsTouched || MathF.Abs(bird.InitialTargetPositionY - finger.Y) > 0.01f) continue;
            if (MathF.Abs(hitArea.WorldCenter.X - finger.X) > 0.15f) continue;
            var canvas = world.MainCamera!.WorldToScreen(hitArea.WorldCenter);
            return new Vector2(MathF.Round(canvas.X), MathF.Round(canvas.Y));
        }
        return null;
    }
}
