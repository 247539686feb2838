namespace Tamblewick.Engine.Core;

/// <summary>A thing in the scene: name, one tag, active flag, children, transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private readonly List<GameObject> children = new();
    private string tag = Untagged;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private bool isRemoved;

    internal GameObject(World world, string name, int id)
    {
        World = world;
        Name = name;
        Id = id;
        Transform = new Transform(this);
        Root = this;
    }

    public World World { get; }
    public string Name { get; set; }
    public int Id { get; internal set; }
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    internal List<GameObject> ChildList => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>True once the object has joined the world (its template or scene build has finished).</summary>
    public bool IsAttached { get; internal set; }

    /// <summary>True once a removal has taken effect.</summary>
    public bool IsRemoved
    {
        get => isRemoved;
        internal set
        {
            isRemoved = value;
            World.NoteWakeChange();
            RefreshActiveInHierarchy();
        }
    }

    /// <summary>True from the removal request until the end of the frame.</summary>
    public bool IsRemovalPending { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    public GameObject Root { get; private set; }

    /// <summary>The list of its tag and where it sits in it (the tag index removes without searching).</summary>
    internal TagBucket? TagBucket { get; set; }

    internal int TagSlot { get; set; }

    /// <summary>Set on the root of a copy the world may hand out again once it is removed.</summary>
    internal PooledCopy? pooledCopy;

    private bool isHeld;

    /// <summary>
    /// True once someone said it keeps this object (or its copy) past its removal: the copy is then
    /// never handed out again as a new one, so a stale reference never sees it come back to life.
    /// </summary>
    public bool IsHeld => Root.isHeld;

    /// <summary>Keeps the copy this object belongs to from ever being reused (see <see cref="IsHeld"/>).</summary>
    public void MarkHeld() => Root.isHeld = true;

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            tag = value;
            if (IsAttached && !IsRemoved) World.Tags.Retag(this);
        }
    }

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active parents, and not removed; kept up to date on every change, so reading it is free.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActiveInHierarchy();
        if (IsAttached) World.RefreshLiveness(this);
    }

    // A child's activity follows from its parent's, so the walk stops where nothing changes.
    private void RefreshActiveInHierarchy()
    {
        bool now = activeSelf && !isRemoved && (Parent is null || Parent.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now) World.NoteWakeChange();
        else World.NoteSwitchedOff();
        TagBucket?.MemberSwitched();
        for (int i = 0; i < children.Count; i++) children[i].RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component; the world wires it in once the object has joined.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        components.Add(component);
        if (IsAttached) World.AttachLate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T found) return found;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T found) results.Add(found);
    }

    /// <summary>Depth-first search of this object and its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first child (direct or deeper) with this name.</summary>
    public GameObject? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
            if (children[i].FindChild(name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>Creates a child object at a local position.</summary>
    public GameObject CreateChild(string name, float x = 0f, float y = 0f)
    {
        var child = World.NewObject(name, this);
        child.Transform.LocalPosition = new(x, y);
        return child;
    }

    internal void AddChild(GameObject child)
    {
        child.Parent = this;
        children.Add(child);
        child.JoinRoot(Root);
        child.Transform.MarkSubtreeStale();
        child.RefreshActiveInHierarchy();
    }

    private void JoinRoot(GameObject root)
    {
        Root = root;
        for (int i = 0; i < children.Count; i++) children[i].JoinRoot(root);
    }

    internal void RemoveChild(GameObject child) => children.Remove(child);

    public override string ToString() => $"{Name} ({tag})";
}
