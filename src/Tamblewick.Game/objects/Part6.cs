using Tamblewick.Engine.Physics;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>
/// The walking sensor (<see cref="Tags.WalkingSensor"/>), in front of the pigeon: walls, lamps and other pigeons stop
/// it, corn feeds it, gates, poison, golden corn and creatures act on a walking pigeon.
/// </summary>
public sealed class Part6 : PigeonSensor
{
    public override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.VerticalObstacles:
            case Tags.LampBase:
            case Tags.LampBody:
                Send(PigeonCode.WalkingStop);
                Play(PigeonPose.Stopped);
                break;
            case Tags.Poison:
                Send(PigeonCode.WalkingPoisoned);
                break;
            case Tags.BodySensor:
            case Tags.WalkingSensor:
                // Queue up behind the pigeon ahead.
                Send(PigeonCode.WalkingStop);
                Play(PigeonPose.Stopped);
                break;
            case Tags.GoldenMais:
                Send(PigeonCode.WalkingCheer);
                Send(PigeonCode.StoppedCheer);
                Play(PigeonPose.Hooray);
                break;
            case Tags.Corn:
            case Tags.Corn1:
                Send(PigeonCode.WalkingEatCorn);
                Play(PigeonPose.Eating);
                break;
            case Tags.GateIN:
                Send(PigeonCode.WalkingTeleport);
                break;
            case Tags.Cat:
            case Tags.Mouse:
                Send(PigeonCode.WalkingFlyAway);
                Send(PigeonCode.StandingFlyAway);
                break;
            case Tags.Flowers:
                Send(PigeonCode.LowFlightFlyAway);
                break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.VerticalObstacles:
            case Tags.LampBase:
            case Tags.LampBody:
            case Tags.BodySensor:
            case Tags.WalkingSensor:
            case Tags.Corn:
                // Whatever held the pigeon has gone: walk on.
                Send(PigeonCode.StandingWalkOn);
                break;
            case Tags.Corn1:
                Send(PigeonCode.StandingWalkOn);
                Play(PigeonPose.Walking);
                break;
            case Tags.CageTouchingZoneDown:
                Send(PigeonCode.WalkingCaged);
                Send(PigeonCode.LowFlightCaged);
                Play(PigeonPose.Stopped);
                break;
        }
    }

    /// <summary>Plays the walking animation on the pigeon.</summary>
    public void WalkAgain() => Play(PigeonPose.Walking);
}
