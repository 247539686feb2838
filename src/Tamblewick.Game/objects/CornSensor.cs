using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Game.Objects;

/// <summary>
/// One place where a pigeon eats beside a bag. Its marker is switched on while a pigeon stands
/// there, so the bag can tell whether anyone still eats.
/// </summary>
public sealed class CornSensor : Behaviour
{
    /// <summary>The marker, tagged with the bag kind's marker tag; active while the place is taken.</summary>
    public GameObject? sensor;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.WalkingSensor) sensor?.SetActive(true);
    }

    // Anyone leaving frees the place, even with a pigeon still in it: the bag keeps counting
    // as long as one place anywhere is taken.
    public override void OnTriggerExit(Collider other) => sensor?.SetActive(false);
}
