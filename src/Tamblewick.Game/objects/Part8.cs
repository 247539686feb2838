using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>
/// The flying sensor ("Bird8") under the feet: floors and traps land a descending pigeon, and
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
            case SensorTags.HorizontalObstacles:
                isTouchingAHorizontalObstacle = true;
                isTouchingATrap = false;
                Send(10f);
                Play(PigeonPose.Walking);
                break;
            case SensorTags.VerticalObstacles:
            case SensorTags.LampHead:
                Send(30f);
                break;
            case SensorTags.Flowers:
                Send(30f);
                SoundManager.Instance?.PlayOneShot(Clips.bushSound);
                break;
            case SensorTags.Poison:
                Send(30f);
                break;
            case SensorTags.Back:
            case SensorTags.Body:
            case SensorTags.Walking:
                // Coming down onto another pigeon.
                Send(30f);
                break;
            case SensorTags.GoldenMais:
                Send(33f);
                break;
            case SensorTags.GoldenMaisPrizeGame:
                Send(35f);
                break;
            case SensorTags.Corn:
            case SensorTags.Corn1:
            case SensorTags.CageTouchingZone:
                Send(30f);
                break;
            case SensorTags.GateIN:
                Send(40f);
                break;
            case SensorTags.Cat:
            case SensorTags.Mouse:
                Send(30f);
                Send(80f);
                Send(130f);
                break;
            case SensorTags.Trap:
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
            case SensorTags.HorizontalObstacles when !isTouchingATrap:
            case SensorTags.Trap when !isTouchingAHorizontalObstacle:
                isTouchingAHorizontalObstacle = false;
                isTouchingATrap = false;
                Send(100f);
                Send(150f);
                Play(PigeonPose.Flapping);
                break;
        }
    }
}
