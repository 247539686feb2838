using Tamblewick.Engine.Physics;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>The back sensor (<see cref="Tags.BackSensor"/>): a pigeon landing on this one's back scares it off.</summary>
public sealed class Part2 : PigeonSensor
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.FlyingSensor)
        {
            Send(PigeonCode.WalkingFlyAway);
            Send(PigeonCode.StandingFlyAway);
        }
    }
}
