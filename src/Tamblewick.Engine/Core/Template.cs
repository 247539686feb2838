namespace Tamblewick.Engine.Core;

/// <summary>
/// A reusable object recipe: the build fills in the object, its children and their fields.
/// Spawning runs the build afresh, so copies never share state.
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

    /// <summary>Runs the recipe on an existing object; nothing wakes until the world flushes.</summary>
    public void BuildInto(GameObject root) => build(root);

    public override string ToString() => Name;
}
