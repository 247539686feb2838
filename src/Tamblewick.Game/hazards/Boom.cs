namespace Tamblewick.Game.Hazards;

/// <summary>The blast of a plane that went down.</summary>
public sealed class Boom : PassingEffect
{
    public const float Seconds = 1f;

    public override float Lifetime => Seconds;
}
