using Tamblewick.Engine.Core;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Objects;

/// <summary>An iron bar that clangs when swinging flowers knock it.</summary>
public sealed class BarSensorSound : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        // Flowers that already touch the bar when the level opens meet it in the first second: no clang.
        if (other.Tag == Tags.Flowers && GameBehaviour.countdown <= 2)
            SoundManager.Instance?.PlayOneShot(Clips.clangingSound);
    }
}
