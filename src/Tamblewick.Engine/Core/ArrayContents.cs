namespace Tamblewick.Engine.Core;

/// <summary>An array's elements as the build left them.</summary>
internal sealed class ArrayContents(Array live) : SavedContents
{
    private readonly Array saved = (Array)live.Clone();

    public override void Restore() => Array.Copy(saved, live, saved.Length);
}
