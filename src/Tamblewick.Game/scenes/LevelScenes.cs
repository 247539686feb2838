using Tamblewick.Engine.Core;
using Tamblewick.Game.Play;
using Tamblewick.Game.Scenes.Levels;
using Tamblewick.Game.Scenes.Templates;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The level scenes: one per file in the content folder's levels/, registered under the file's
/// "scene" name. A file goes one way: read (<see cref="LevelFile"/>), checked
/// (<see cref="LevelCheck"/>), then built at every load of its scene (<see cref="LevelBuilder"/>).
/// </summary>
public static class LevelScenes
{
    public const string FolderName = "levels";

    /// <summary>Registers every shipped level of <paramref name="contentFolder"/>. A broken file is logged in one line and left out.</summary>
    public static void Register(World world, string? contentFolder)
    {
        string? folder = contentFolder is null ? null : Path.Combine(contentFolder, FolderName);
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
                var level = Read(path, catalog);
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
        var level = Read(path, catalog);
        RegisterDefinition(world, level, catalog, stage ?? DefaultStage);
        return level.Scene;
    }

    private static LevelDefinition Read(string path, TemplateCatalog catalog) => LevelCheck.Check(LevelFile.Load(path, catalog), catalog);

    private static void RegisterDefinition(World world, LevelDefinition level, TemplateCatalog catalog, Func<World, GameObject> stage)
    {
        var build = LevelBuilder.For(level, catalog, stage);
        world.Scenes.Register(level.Scene, w =>
        {
            AttemptSeed.Begin(w.Services.Random);
            build(w);
        });
    }

    /// <summary>The shared furniture of every level.</summary>
    public static GameObject DefaultStage(World world) => LevelStage.Build(world);
}
