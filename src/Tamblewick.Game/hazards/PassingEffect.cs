using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Hazards;

/// <summary>A picture placed for a moment (a blast, a burst, a puff) that removes itself.</summary>
public abstract class PassingEffect : Behaviour
{
    /// <summary>Seconds from being placed to being removed.</summary>
    public abstract float Lifetime { get; }

    public override void Start() => Invoke(static effect => effect.DestroyEffect(), this, Lifetime);

    public void DestroyEffect() => Destroy(GameObject);
}
