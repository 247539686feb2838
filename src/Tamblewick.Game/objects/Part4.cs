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
                Send(30f);
                break;
            case Tags.CageTouchingZoneDown:
                Send(105f);
                Play(PigeonPose.Stopped);
                break;
            case Tags.Cat:
            case Tags.Mouse:
                Send(80f);
                Send(130f);
                break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tags.VerticalObstacles) Send(110f);
    }
}
