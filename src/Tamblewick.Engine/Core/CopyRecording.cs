namespace Tamblewick.Engine.Core;

/// <summary>
/// What a template's build made, in the order it joined the world, and the collections its parts
/// were made with. Only those are put back when the copy is reused: a collection the build handed
/// in from outside is shared, and a fresh build would see it as it stands.
/// </summary>
internal sealed class CopyRecording
{
    private readonly List<object> scratch = new();

    public List<GameObject> Objects { get; } = new();
    public List<Component> Attached { get; } = new();
    public HashSet<object> OwnCollections { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts the recording of another build (one recording serves every build of a world).</summary>
    public void Clear()
    {
        Objects.Clear();
        Attached.Clear();
        OwnCollections.Clear();
    }

    public void Made(GameObject o)
    {
        Objects.Add(o);
        Note(o);
        Note(o.Transform);
    }

    public void Joined(Component c)
    {
        Attached.Add(c);
        Note(c);
    }

    // Called as the part joins, straight after it was constructed: what it holds now it made itself.
    private void Note(object part)
    {
        scratch.Clear();
        CollectionFields.ValuesOf(part, scratch);
        for (int i = 0; i < scratch.Count; i++) OwnCollections.Add(scratch[i]);
    }
}
