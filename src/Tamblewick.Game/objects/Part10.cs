using Tamblewick.Engine.Physics;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>The box sensor under the feet: a moving box is a floor that comes and goes.</summary>
public sealed class Part10 : PigeonSensor
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Box) return;
        Send(PigeonCode.LowFlightLand);
        Play(PigeonPose.Walking);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Tag != Tags.Box) return;
        Send(PigeonCode.WalkingFall);
        Send(PigeonCode.StandingFall);
        Play(PigeonPose.Flapping);
    }
}
