using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;

namespace Tamblewick.Game.Objects;

/// <summary>A pot of flowers: it rustles when a pigeon touches it, and stays put.</summary>
public sealed class FlowerStill : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag is Tags.WalkingSensor or Tags.FlyingSensor)
            SoundManager.Instance?.PlayOneShot(Clips.bushSound);
    }
}
