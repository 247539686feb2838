using System.Numerics;
using System.Runtime.CompilerServices;
using Tamblewick.Engine.Core;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Tests.Play;

/// <summary>Where the shipped content is, and scratch folders for files a test writes.</summary>
internal static class PlayKit
{
    public static string RepoRoot { get; } = FindRoot();

    public static string ContentFolder => Path.Combine(RepoRoot, "content");
    public static string LevelsFolder => Path.Combine(ContentFolder, "levels");
    public static string ReplaysFolder => Path.Combine(ContentFolder, "replays");

    /// <summary>Options that play on the source tree's content (the test output has no copy of it), as the host would hand it over.</summary>
    public static RunOptions WithRepoContent(RunOptions options) => options with { ContentDir = options.ContentDir ?? ContentFolder };

    private static string FindRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}

/// <summary>A folder under the system temp folder, removed on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tamblewick-play-" + Guid.NewGuid().ToString("N"));

    public string File(string name, string text)
    {
        string path = System.IO.Path.Combine(Path, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

public enum GizmoMode
{
    Idle,
    Busy,
}

/// <summary>A behaviour with one field of every kind a level file can set, and some it cannot.</summary>
public sealed class Gizmo : Behaviour
{
    public int numberOfBirds;
    public float width = 1f;
    public float speed;
    public bool isOn;
    public string label = "";
    public GizmoMode mode;
    public Template? bird;
    public Vector2 at;
    public List<int> steps = new();
    public float[] times = [];
    public GameObject? target;

    /// <summary>What <see cref="width"/> was when Awake ran: the file's value must be in by then.</summary>
    public float widthAtAwake = float.NaN;

    public override void Awake() => widthAtAwake = width;
}

/// <summary>A part on a child object, to show that values reach children when the root lacks the field.</summary>
public sealed class GizmoPart : Behaviour
{
    public float reach;
}

internal static class FakeTemplates
{
    public static readonly Template Gizmo = new("Gizmo", o => o.AddComponent<Gizmo>());

    public static readonly Template Pigeon = new("PigeonLeft", o => o.Tag = Tags.Birds);

    public static readonly Template GizmoWithPart = new("GizmoWithPart", o =>
    {
        o.AddComponent<Gizmo>();
        o.CreateChild("arm").AddComponent<GizmoPart>();
    });

    public static TemplateCatalog Catalog { get; } = new([Gizmo, Pigeon, GizmoWithPart]);

    /// <summary>A stage with just the two controllers, as the level values need.</summary>
    public static GameObject Stage(World world)
    {
        var gameMaster = world.NewObject(Tags.GameMaster);
        gameMaster.Tag = Tags.GameMaster;
        gameMaster.AddComponent<Game.Level.GameBehaviour>();
        gameMaster.AddComponent<Game.Menus.GameMaster>();
        return gameMaster;
    }
}
