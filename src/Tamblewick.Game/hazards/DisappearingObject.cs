namespace Tamblewick.Game.Hazards;

/// <summary>The puff a tapped hand vanishes in.</summary>
public sealed class DisappearingObject : PassingEffect
{
    public const float Seconds = 0.5f;

    public override float Lifetime => Seconds;

    public void DestroyDisappearingObject() => DestroyEffect();
}
