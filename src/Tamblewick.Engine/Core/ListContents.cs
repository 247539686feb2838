namespace Tamblewick.Engine.Core;

/// <summary>A list's items as the build left them.</summary>
internal sealed class ListContents<T>(List<T> live) : SavedContents
{
    private readonly T[] saved = live.ToArray();

    public override void Restore()
    {
        live.Clear();
        for (int i = 0; i < saved.Length; i++) live.Add(saved[i]);
    }
}
