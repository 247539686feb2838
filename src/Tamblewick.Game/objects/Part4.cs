using Tamblewick.Engine.Physics;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>The body sensor ("Bird4"): flowers, the cage floor and creatures reach the body.</summary>
public sealed class Part4 : PigeonSensor
{
    public override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case SensorTags.Flowers:
                Send(30f);
                break;
            case SensorTags.CageTouchingZoneDown:
                Send(105f);
                Play(PigeonPose.Stopped);
                break;
            case SensorTags.Cat:
            case SensorTags.Mouse:
                Send(80f);
                Send(130f);
                break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Tag == SensorTags.VerticalObstacles) Send(110f);
    }
}
