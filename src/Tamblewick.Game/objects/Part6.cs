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
                Send(70f);
                Play(PigeonPose.Stopped);
                break;
            case Tags.Poison:
                Send(106f);
                break;
            case Tags.BodySensor:
            case Tags.WalkingSensor:
                // Queue up behind the pigeon ahead.
                Send(70f);
                Play(PigeonPose.Stopped);
                break;
            case Tags.GoldenMais:
                Send(71f);
                Send(133f);
                Play(PigeonPose.Hooray);
                break;
            case Tags.Corn:
            case Tags.Corn1:
                Send(75f);
                Play(PigeonPose.Eating);
                break;
            case Tags.GateIN:
                Send(90f);
                break;
            case Tags.Cat:
            case Tags.Mouse:
                Send(80f);
                Send(130f);
                break;
            case Tags.Flowers:
                Send(30f);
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
                Send(110f);
                break;
            case Tags.Corn1:
                Send(110f);
                Play(PigeonPose.Walking);
                break;
            case Tags.CageTouchingZoneDown:
                Send(105f);
                Send(55f);
                Play(PigeonPose.Stopped);
                break;
        }
    }

    /// <summary>Plays the walking animation on the pigeon.</summary>
    public void WalkAgain() => Play(PigeonPose.Walking);
}
