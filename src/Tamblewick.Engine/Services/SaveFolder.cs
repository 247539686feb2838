namespace Tamblewick.Engine.Services;

/// <summary>
/// Where the save file and the replays go: the folder chosen on the command line, else the
/// user's data folder. When neither is a usable absolute folder, there is no path and a problem
/// that says why, so the game can tell the player instead of saving into whatever folder it was
/// started from.
/// </summary>
public readonly record struct SaveFolder(string? Path, string? Problem)
{
    private const string NotSaved = "progress will not be saved in this run";

    /// <param name="chosen">The --data-dir folder, or null for the user's data folder.</param>
    public static SaveFolder Resolve(string? chosen) => Resolve(chosen, Environment.GetEnvironmentVariable);

    /// <summary><see cref="Resolve(string?)"/> with the environment looked up through <paramref name="env"/>.</summary>
    public static SaveFolder Resolve(string? chosen, Func<string, string?> env)
    {
        string folder;
        if (chosen is not null)
        {
            folder = System.IO.Path.GetFullPath(chosen);
        }
        else if (FileStore.DefaultPath(env) is { } savePath)
        {
            folder = System.IO.Path.GetDirectoryName(savePath)!;
        }
        else
        {
            return new(null, $"No folder to keep the save in: HOME is not an absolute path and XDG_DATA_HOME is not set; {NotSaved} (--data-dir DIR chooses a folder).");
        }
        return Usable(folder);
    }

    private static SaveFolder Usable(string folder)
    {
        string shown = MessageText.OneLine(folder);
        if (File.Exists(folder)) return new(null, $"The save folder {shown} is a file, not a folder; {NotSaved}.");
        try
        {
            Directory.CreateDirectory(folder);
            return new(folder, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new(null, $"The save folder {shown} cannot be made ({MessageText.OneLine(e.Message.TrimEnd('.'))}); {NotSaved}.");
        }
    }
}
