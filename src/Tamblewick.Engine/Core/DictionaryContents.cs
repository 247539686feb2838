namespace Tamblewick.Engine.Core;

/// <summary>A dictionary's entries as the build left them, put back in the same order.</summary>
internal sealed class DictionaryContents<TKey, TValue>(Dictionary<TKey, TValue> live) : SavedContents where TKey : notnull
{
    private readonly KeyValuePair<TKey, TValue>[] saved = live.ToArray();

    public override void Restore()
    {
        live.Clear();
        for (int i = 0; i < saved.Length; i++) live.Add(saved[i].Key, saved[i].Value);
    }
}
