/*
 * Picks the pigeon's codes from the tag its body meets or leaves, keeping no state of its own;
 * tags without a case do nothing.
 */
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>The body sensor (<see cref="Tags.BodySensor"/>): flowers, the cage floor and creatures reach the body.</summary>
public sealed class Part4 : PigeonSensor
{
    public override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.Flowers:
                Send(PigeonCode.LowFlightFlyAway);
                break;
            case Tags.CageTouchingZoneDown:
                Send(PigeonCode.WalkingCaged);
                Play(PigeonPose.Stopped);
                break;
            case Tags.Cat:
            case Tags.Mouse:
                // The sensor does not check what the pigeon is doing, so it sends both the walking
                // and the standing code.
                Send(PigeonCode.WalkingFlyAway);
                Send(PigeonCode.StandingFlyAway);
                break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        // Part6 sends this code on leaving a wall too, so one wall can send it twice.
        if (other.Tag == Tags.VerticalObstacles) Send(PigeonCode.StandingWalkOn);
    }
}
