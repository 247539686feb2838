namespace Tamblewick.Desktop;

/// <summary>Where the executable finds the game's data (level files) to hand to the game.</summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>
    /// content/ beside the executable (the build copies it there), else the first content/ found
    /// walking up from there or from the working folder, which is where it is while working
    /// from the source tree; null when there is none.
    /// </summary>
    public static string? Find()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, Name);
        if (Directory.Exists(beside)) return beside;
        return WalkUp(AppContext.BaseDirectory) ?? WalkUp(Directory.GetCurrentDirectory());
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, Name);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
