using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Scenery;

/// <summary>A short glow: it shows at start and is gone five seconds later.</summary>
public sealed class PulsingLight : Behaviour
{
    public const float Lifetime = 5f;

    public GameObject? yellowLight;

    public override void Start()
    {
        yellowLight?.SetActive(true);
        Invoke(static light => light.DestroyLight(), this, Lifetime);
    }

    public void DestroyLight() => Destroy(GameObject);
}
