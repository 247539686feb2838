using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>
/// The flying sensor (<see cref="Tags.FlyingSensor"/>) under the feet: floors and traps land a descending pigeon, and
/// leaving them makes a pigeon on the ground fall; most other contacts from above scare it off.
/// </summary>
public sealed class Part8 : PigeonSensor
{
    // Which kind of floor was touched last, so leaving one while standing on the other is no fall.
    public bool isTouchingAHorizontalObstacle;
    public bool isTouchingATrap;

    public override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.HorizontalObstacles:
                isTouchingAHorizontalObstacle = true;
                isTouchingATrap = false;
                Send(PigeonCode.LowFlightLand);
                Play(PigeonPose.Walking);
                break;
            case Tags.VerticalObstacles:
            case Tags.LampHead:
                Send(PigeonCode.LowFlightFlyAway);
                break;
            case Tags.Flowers:
                Send(PigeonCode.LowFlightFlyAway);
                SoundManager.Instance?.PlayOneShot(Clips.bushSound);
                break;
            case Tags.Poison:
                Send(PigeonCode.LowFlightFlyAway);
                break;
            case Tags.BackSensor:
            case Tags.BodySensor:
            case Tags.WalkingSensor:
                // Coming down onto another pigeon.
                Send(PigeonCode.LowFlightFlyAway);
                break;
            case Tags.GoldenMais:
                Send(PigeonCode.LowFlightCheer);
                break;
            case Tags.GoldenMaisPrizeGame:
                Send(PigeonCode.LowFlightPrizePickUp);
                break;
            case Tags.Corn:
            case Tags.Corn1:
            case Tags.CageTouchingZone:
                Send(PigeonCode.LowFlightFlyAway);
                break;
            case Tags.GateIN:
                Send(PigeonCode.LowFlightTeleport);
                break;
            case Tags.Cat:
            case Tags.Mouse:
                Send(PigeonCode.LowFlightFlyAway);
                Send(PigeonCode.WalkingFlyAway);
                Send(PigeonCode.StandingFlyAway);
                break;
            case Tags.Trap:
                isTouchingAHorizontalObstacle = false;
                isTouchingATrap = true;
                Send(PigeonCode.LowFlightLand);
                Play(PigeonPose.Walking);
                break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.HorizontalObstacles when !isTouchingATrap:
            case Tags.Trap when !isTouchingAHorizontalObstacle:
                isTouchingAHorizontalObstacle = false;
                isTouchingATrap = false;
                Send(PigeonCode.WalkingFall);
                Send(PigeonCode.StandingFall);
                Play(PigeonPose.Flapping);
                break;
        }
    }
}
