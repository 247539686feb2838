using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Physics;

namespace Tamblewick.Engine.Core;

/// <summary>
/// One copy of a template that the world hands out again after its removal. It keeps the state
/// its build left (every field of every object, transform and component, and the contents of
/// their collections) and the order in which its parts joined the world, so that a reused copy
/// is put back exactly as a fresh build would be, and joins the world in the same order.
/// </summary>
internal sealed class PooledCopy
{
    private readonly GameObject[] objects;
    private readonly GameObject[] tagOrder;
    private readonly Component[] attached;
    private readonly object[] parts;
    private readonly object[] saved;
    // Found at the first reuse: a copy that is never handed out again compiles nothing.
    private Action<object, object>[]? copiers;
    private readonly SavedContents[] contents;

    private PooledCopy(Template template, GameObject[] objects, Component[] attached, HashSet<object> own)
    {
        Template = template;
        this.objects = objects;
        this.attached = attached;
        // Each tag's list keeps its objects in the order they took the tag; slots give that order.
        tagOrder = (GameObject[])objects.Clone();
        Array.Sort(tagOrder, static (a, b) => a.TagSlot.CompareTo(b.TagSlot));
        parts = new object[objects.Length * 2 + attached.Length];
        for (int i = 0; i < objects.Length; i++)
        {
            parts[2 * i] = objects[i];
            parts[2 * i + 1] = objects[i].Transform;
        }
        Array.Copy(attached, 0, parts, objects.Length * 2, attached.Length);
        saved = new object[parts.Length];
        for (int i = 0; i < parts.Length; i++) saved[i] = FieldCopier.Clone(parts[i]);
        contents = SaveCollections(parts, own);
    }

    public Template Template { get; }
    public GameObject Root => objects[0];

    /// <summary>The frame in which the copy was removed; it waits for the world to let go of it.</summary>
    public long RemovedInFrame { get; set; }

    /// <summary>
    /// Keeps the build of <paramref name="root"/>, or returns null when the build reached outside
    /// its own tree (such a copy is never reused).
    /// </summary>
    public static PooledCopy? Of(Template template, GameObject root, CopyRecording recording)
    {
        var made = recording.Objects;
        if (made.Count == 0 || !ReferenceEquals(made[0], root)) return null;
        for (int i = 0; i < made.Count; i++)
            if (!ReferenceEquals(made[i].Root, root)) return null;
        var joined = recording.Attached;
        for (int i = 0; i < joined.Count; i++)
            if (!ReferenceEquals(joined[i].GameObject.Root, root) || joined[i].GameObject.IsRemoved) return null;
        return new PooledCopy(template, made.ToArray(), joined.ToArray(), recording.OwnCollections);
    }

    /// <summary>
    /// True while the world still reaches the copy: a trigger area of it has contacts the next pass
    /// must end, or a sound it played once on top is still playing out (its voice reads the emitter).
    /// </summary>
    public bool IsStillReached(AudioSystem audio)
    {
        for (int i = 0; i < attached.Length; i++)
            if (attached[i] is Collider area && area.World.Physics.IsInPass(area)) return true;
        var voices = audio.Voices;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Emitter is { } emitter && ReferenceEquals(emitter.GameObject.Root, Root)) return true;
        return false;
    }

    /// <summary>Puts every object, transform and component back as the build left it.</summary>
    public void Restore()
    {
        var copiers = this.copiers ??= CopiersOf(parts);
        for (int i = 0; i < parts.Length; i++) copiers[i](saved[i], parts[i]);
        for (int i = 0; i < contents.Length; i++) contents[i].Restore();
    }

    /// <summary>The copy's objects in the order the build made them (the root first).</summary>
    public GameObject[] Objects => objects;

    /// <summary>The objects in the order they joined their tags' lists.</summary>
    public GameObject[] TagOrder => tagOrder;

    /// <summary>The components in the order they joined the world.</summary>
    public Component[] Attached => attached;

    private static Action<object, object>[] CopiersOf(object[] parts)
    {
        var copiers = new Action<object, object>[parts.Length];
        for (int i = 0; i < parts.Length; i++) copiers[i] = FieldCopier.For(parts[i].GetType());
        return copiers;
    }

    // The collections the parts still hold of those they were made with, each once.
    private static SavedContents[] SaveCollections(object[] parts, HashSet<object> own)
    {
        var values = new List<object>();
        foreach (var part in parts) CollectionFields.ValuesOf(part, values);
        var saved = new List<SavedContents>();
        foreach (var value in values)
            if (own.Remove(value) && SavedContents.Of(value) is { } kept) saved.Add(kept);
        return saved.ToArray();
    }
}
