namespace Tamblewick.Engine.Core;

/// <summary>
/// A reusable object recipe: the build fills in the object, its children and their fields.
/// Spawning runs the build afresh, so copies never share state, unless the template reuses its
/// copies: then a removed copy is put back exactly as its build left it and handed out again.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Removed copies are restored and handed out again instead of built afresh. For builds that
    /// make everything they use (shared things only read) and whose copies nobody keeps after
    /// removal, unless it notes their ids too (a copy handed out again takes new ones) or marks
    /// them held (<see cref="GameObject.MarkHeld"/>).
    /// </summary>
    public bool ReusesCopies { get; init; }

    /// <summary>Runs the recipe on an existing object; nothing wakes until the world flushes.</summary>
    public void BuildInto(GameObject root) => build(root);

    public override string ToString() => Name;
}
