using Tamblewick.Engine.Core;

namespace Tamblewick.Engine.Scenes;

/// <summary>
/// Scenes by name. A load takes effect at the end of the current frame: every object that is
/// not persistent goes, then the scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneManager(World world) => this.world = world;

    /// <summary>The scene that is running ("" before the first load).</summary>
    public string ActiveScene { get; private set; } = "";

    public IReadOnlyCollection<string> Names => builders.Keys;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<World> build) => builders[name] = build;

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Forgets a scene (a build of the game without one of its screens); the running scene stays.</summary>
    public bool Unregister(string name) => builders.Remove(name);

    /// <summary>Asks for a scene; an unknown name logs one line and the current scene stays.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            world.Services.Log.Log($"Scene \"{name}\" does not exist; staying in \"{ActiveScene}\".");
            return;
        }
        pending = name;
    }

    public bool IsLoadPending => pending is not null;

    /// <summary>Loads a scene at once (hosts use this for the first scene).</summary>
    public void LoadNow(string name)
    {
        pending = name;
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (pending is null) return;
        string name = pending;
        pending = null;
        if (!builders.TryGetValue(name, out var build))
        {
            world.Services.Log.Log($"Scene \"{name}\" does not exist; staying in \"{ActiveScene}\".");
            return;
        }
        world.ClearScene();
        ActiveScene = name;
        world.Time.SceneFrame = 0;
        build(world);
        world.FlushAwake();
        Loaded?.Invoke(name);
    }
}
