using Tamblewick.Engine.Physics;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>
/// The walking sensor ("Bird6"), in front of the pigeon: walls, lamps and other pigeons stop
/// it, corn feeds it, gates, poison, golden corn and creatures act on a walking pigeon.
/// </summary>
public sealed class Part6 : PigeonSensor
{
    public override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case SensorTags.VerticalObstacles:
            case SensorTags.LampBase:
            case SensorTags.LampBody:
                Send(70f);
                Play(PigeonPose.Stopped);
                break;
            case SensorTags.Poison:
                Send(106f);
                break;
            case SensorTags.Body:
            case SensorTags.Walking:
                // Queue up behind the pigeon ahead.
                Send(70f);
                Play(PigeonPose.Stopped);
                break;
            case SensorTags.GoldenMais:
                Send(71f);
                Send(133f);
                Play(PigeonPose.Hooray);
                break;
            case SensorTags.Corn:
            case SensorTags.Corn1:
                Send(75f);
                Play(PigeonPose.Eating);
                break;
            case SensorTags.GateIN:
                Send(90f);
                break;
            case SensorTags.Cat:
            case SensorTags.Mouse:
                Send(80f);
                Send(130f);
                break;
            case SensorTags.Flowers:
                Send(30f);
                break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        switch (other.Tag)
        {
            case SensorTags.VerticalObstacles:
            case SensorTags.LampBase:
            case SensorTags.LampBody:
            case SensorTags.Body:
            case SensorTags.Walking:
            case SensorTags.Corn:
                // Whatever held the pigeon has gone: walk on.
                Send(110f);
                break;
            case SensorTags.Corn1:
                Send(110f);
                Play(PigeonPose.Walking);
                break;
            case SensorTags.CageTouchingZoneDown:
                Send(105f);
                Send(55f);
                Play(PigeonPose.Stopped);
                break;
        }
    }

    /// <summary>Plays the walking animation on the pigeon.</summary>
    public void WalkAgain() => Play(PigeonPose.Walking);
}
