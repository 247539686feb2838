using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Input;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Level;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Tests.Play;

/// <summary>
/// How the bot plays one level: it taps a pigeon of a side that still has taps left as soon as
/// the pigeon flies over that side's landing window, and presses Continue when the information
/// panel shows. It taps nothing before <see cref="NotBeforeFrame"/> (a creature that must pass first)
/// and, when <see cref="Ready"/> is given, nothing until the level is ready for a tap (a moving
/// floor in place, say).
/// </summary>
internal sealed record BotPlan(string Scene, int Seed, float LeftFrom, float LeftTo, int LeftTaps, float RightFrom = 0f, float RightTo = 0f, int RightTaps = 0,
    int NotBeforeFrame = 0, Func<World, bool>? Ready = null);

/// <summary>
/// A small player for finding winning replays: it watches the world, taps pigeons over good
/// landing spots and writes down every touch as a replay.
/// </summary>
internal static class ReplayBot
{
    /// <summary>The information panel's Continue button on the canvas.</summary>
    public static readonly Vector2 ContinueButton = new(360f, 900f);

    private const int HoldFrames = 2;

    /// <summary>Plays <paramref name="plan"/>; <paramref name="alsoTap"/>, when given, may ask for a tap of its own (a canvas point) before any pigeon's.</summary>
    public static (Replay Replay, HeadlessResult Result) Play(BotPlan plan, string dataDir, Func<World, Vector2?>? alsoTap = null)
    {
        var session = GameSession.Create(PlayKit.WithRepoContent(new RunOptions { Scene = plan.Scene, Seed = plan.Seed, DataDir = dataDir }), new Engine.Services.MemoryLog());
        var world = session.World;
        session.Start();

        var touches = new List<ReplayTouch>();
        var birds = new List<GameObject>();
        int leftTaps = 0, rightTaps = 0, busy = 0;
        bool continued = false;
        Vector2 at = default;

        int frames = 0;
        while (frames < HeadlessRun.DefaultFrames)
        {
            var input = FrameInput.None;
            if (busy > 0)
            {
                // Hold for HoldFrames, then leave the pointer up as long again.
                if (busy > HoldFrames) input = FrameInput.Touch(at.X, at.Y);
                busy--;
            }
            else if ((alsoTap?.Invoke(world) ?? Choose(world, plan, birds, ref continued, ref leftTaps, ref rightTaps)) is { } target)
            {
                at = target;
                touches.Add(new ReplayTouch(world.Time.SceneFrame, at.X, at.Y, HoldFrames));
                input = FrameInput.Touch(at.X, at.Y);
                busy = 2 * HoldFrames - 1;
            }
            world.Frame(input);
            frames++;
            if (GameBehaviour.levelIsWin || GameBehaviour.gameIsOver) break;
        }

        var result = HeadlessRun.ResultOf(session, frames);
        return (new Replay(plan.Scene, plan.Seed, touches, new ReplayExpectation(result.Outcome, result.Stars)), result);
    }

    private static Vector2? Choose(World world, BotPlan plan, List<GameObject> birds, ref bool continued, ref int leftTaps, ref int rightTaps)
    {
        var controller = Game.Level.LevelScene.Controller(world)!;
        if (!continued && controller.infoPanel is { ActiveInHierarchy: true })
        {
            continued = true;
            return ContinueButton;
        }

        if (world.Time.SceneFrame < plan.NotBeforeFrame) return null;
        if (plan.Ready is { } ready && !ready(world)) return null;
        world.FindAllWithTag(Tags.Birds, birds);
        foreach (var bird in birds)
        {
            var hitArea = bird.GetComponent<BoxCollider>()!;
            // A tapped pigeon's hit area is off for good.
            if (!hitArea.Enabled) continue;
            bool fromLeft = bird.GetComponent<BirdLeft>()!.direction > 0f;
            float x = hitArea.WorldCenter.X;
            bool wanted = fromLeft
                ? leftTaps < plan.LeftTaps && x >= plan.LeftFrom && x <= plan.LeftTo
                : rightTaps < plan.RightTaps && x >= plan.RightFrom && x <= plan.RightTo;
            if (!wanted) continue;
            // A pigeon behind something else (a plane) would not get the tap.
            if (!ReferenceEquals(world.Physics.OverlapPoint(hitArea.WorldCenter), hitArea)) continue;
            if (fromLeft) leftTaps++;
            else rightTaps++;
            var canvas = world.MainCamera!.WorldToScreen(hitArea.WorldCenter);
            return new Vector2(MathF.Round(canvas.X), MathF.Round(canvas.Y));
        }
        return null;
    }
}
