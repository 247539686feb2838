namespace Tamblewick.Engine.Core;

/// <summary>What a template's build made, in the order it joined the world.</summary>
internal sealed class CopyRecording
{
    public List<GameObject> Objects { get; } = new();
    public List<Component> Attached { get; } = new();
}
