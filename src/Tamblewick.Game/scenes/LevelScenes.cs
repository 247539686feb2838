using Tamblewick.Engine.Core;
using Tamblewick.Game.Level;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes.Levels;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The level scenes: one per file in content/levels, registered under the file's "scene" name.
/// </summary>
public static class LevelScenes
{
    public const string FolderName = "levels";

    /// <summary>Registers every shipped level. A broken file is logged in one line and left out.</summary>
    public static void Register(World world)
    {
        string? folder = FindLevelsFolder();
        if (folder is null || !Directory.Exists(folder))
        {
            world.Services.Log.Log($"No level folder ({folder ?? "content/levels"}) found; the game has no level scenes.");
            return;
        }
        Register(world, folder, TemplateCatalog.Game, DefaultStage);
    }

    /// <summary>Registers every *.json of <paramref name="folder"/>; returns the scene names registered.</summary>
    public static IReadOnlyList<string> Register(World world, string folder, TemplateCatalog catalog, Func<World, GameObject> stage)
    {
        var registered = new List<string>();
        var fileOfScene = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var level = LevelFile.Load(path, catalog);
                if (fileOfScene.TryGetValue(level.Scene, out string? first))
                    throw new GameDataException(path, null, "scene", $"\"{level.Scene}\" is already the scene of {Path.GetFileName(first)}");
                fileOfScene[level.Scene] = path;
                RegisterDefinition(world, level, catalog, stage);
                registered.Add(level.Scene);
            }
            catch (GameDataException e)
            {
                world.Services.Log.Log("Level file left out: " + e.Message);
            }
        }
        return registered;
    }

    /// <summary>Registers one level file (it replaces a scene of the same name); throws <see cref="GameDataException"/>.</summary>
    public static string RegisterFile(World world, string path, TemplateCatalog? catalog = null, Func<World, GameObject>? stage = null)
    {
        catalog ??= TemplateCatalog.Game;
        var level = LevelFile.Load(path, catalog);
        RegisterDefinition(world, level, catalog, stage ?? DefaultStage);
        return level.Scene;
    }

    /// <summary>True while the running scene is a level: its "GameMaster" object carries the level controller.</summary>
    public static bool IsLevelScene(World world) => LevelController(world) is not null;

    /// <summary>The running level's controller, or null outside levels.</summary>
    public static GameBehaviour? LevelController(World world) => world.FindWithTag(Tags.GameMaster)?.GetComponent<GameBehaviour>();

    /// <summary>Names a content folder to use instead of the shipped one (tests, level authors).</summary>
    public const string ContentVariable = "TAMBLEWICK_CONTENT";

    /// <summary>
    /// The shipped levels: levels/ of the folder named by <see cref="ContentVariable"/> when set;
    /// else content/levels beside the executable (the game copies content there), else the first
    /// content/levels found walking up from there or from the working folder, which is where they
    /// are while working from the source tree.
    /// </summary>
    public static string? FindLevelsFolder()
    {
        string? chosen = Environment.GetEnvironmentVariable(ContentVariable);
        if (!string.IsNullOrEmpty(chosen)) return Path.Combine(chosen, FolderName);
        string beside = Path.Combine(AppContext.BaseDirectory, "content", FolderName);
        if (Directory.Exists(beside)) return beside;
        return WalkUp(AppContext.BaseDirectory) ?? WalkUp(Directory.GetCurrentDirectory());
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void RegisterDefinition(World world, LevelDefinition level, TemplateCatalog catalog, Func<World, GameObject> stage) =>
        world.Scenes.Register(level.Scene, w => LevelBuilder.Build(w, level, catalog, stage));

    /// <summary>The shared furniture of every level.</summary>
    public static GameObject DefaultStage(World world) => LevelStage.Build(world);
}
