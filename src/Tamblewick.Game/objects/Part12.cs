/*
 * Turns the feet's contacts with stairs and floors into codes and poses for the pigeon; floor
 * contacts send nothing and only set or clear the flag that the stair exit reads.
 */
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Pigeon;

namespace Tamblewick.Game.Objects;

/// <summary>The stair sensor under the feet: stairs land a pigeon, and take it down when they go while no floor holds it.</summary>
public sealed class Part12 : PigeonSensor
{
    public bool isTouchingAHorizontalObstacle;

    public override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.HorizontalObstacles:
                isTouchingAHorizontalObstacle = true;
                break;
            case Tags.Stair:
                // The latest entry wins: floor then stairs leaves this false, so leaving the
                // stairs sends the fall; stairs then floor leaves it true, and the stair exit
                // matches no case.
                isTouchingAHorizontalObstacle = false;
                Send(PigeonCode.LowFlightLand);
                Play(PigeonPose.Walking);
                break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.HorizontalObstacles:
                isTouchingAHorizontalObstacle = false;
                break;
            case Tags.Stair when !isTouchingAHorizontalObstacle:
                isTouchingAHorizontalObstacle = false;
                Send(PigeonCode.StandingFall);
                Play(PigeonPose.Flapping);
                break;
        }
    }
}
