namespace Tamblewick.Game.Hazards;

/// <summary>What is left of a burst pig for a moment: pieces, and the pigeons tumbling out.</summary>
public sealed class PigBurst : PassingEffect
{
    public const float Seconds = 1.2f;

    public override float Lifetime => Seconds;
}
