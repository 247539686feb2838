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
                Send(10f);
                Play(PigeonPose.Walking);
                break;
            case Tags.VerticalObstacles:
            case Tags.LampHead:
                Send(30f);
                break;
            case Tags.Flowers:
                Send(30f);
                SoundManager.Instance?.PlayOneShot(Clips.bushSound);
                break;
            case Tags.Poison:
                Send(30f);
                break;
            case Tags.BackSensor:
            case Tags.BodySensor:
            case Tags.WalkingSensor:
                // Coming down onto another pigeon.
                Send(30f);
                break;
            case Tags.GoldenMais:
                Send(33f);
                break;
            case Tags.GoldenMaisPrizeGame:
                Send(35f);
                break;
            case Tags.Corn:
            case Tags.Corn1:
            case Tags.CageTouchingZone:
                Send(30f);
                break;
            case Tags.GateIN:
                Send(40f);
                break;
            case Tags.Cat:
            case Tags.Mouse:
                Send(30f);
                Send(80f);
                Send(130f);
                break;
            case Tags.Trap:
                isTouchingAHorizontalObstacle = false;
                isTouchingATrap = true;
                Send(10f);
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
                Send(100f);
                Send(150f);
                Play(PigeonPose.Flapping);
                break;
        }
    }
}
