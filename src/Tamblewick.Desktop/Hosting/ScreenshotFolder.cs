using System.Globalization;

namespace Tamblewick.Desktop.Hosting;

/// <summary>
/// Where F12 puts its pictures: Tamblewick/ in the user's pictures folder, one file per press,
/// named by the moment it was taken and never written over an earlier one.
/// </summary>
public static class ScreenshotFolder
{
    public const string Subfolder = "Tamblewick";

    /// <summary>
    /// $XDG_PICTURES_DIR, else the pictures folder of the desktop's user-dirs.dirs (it follows the
    /// desktop's language), else ~/Pictures; with <see cref="Subfolder"/> inside.
    /// </summary>
    public static string Locate(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string pictures = Absolute(env("XDG_PICTURES_DIR")) ?? FromUserDirs(env, home) ?? Path.Combine(home, "Pictures");
        return Path.Combine(pictures, Subfolder);
    }

    /// <summary>Writes <paramref name="png"/> as tamblewick-yyyyMMdd-HHmmss.png (then -2, -3, ... when taken).</summary>
    /// <returns>The file written.</returns>
    public static string Save(string folder, DateTime taken, ReadOnlySpan<byte> png)
    {
        Directory.CreateDirectory(folder);
        string stem = "tamblewick-" + taken.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, n == 1 ? stem + ".png" : $"{stem}-{n}.png");
            try
            {
                // CreateNew: a name taken meanwhile (two presses in a second, another program) moves on to the next.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(png);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 1000)
            {
            }
        }
    }

    private static string? FromUserDirs(Func<string, string?> env, string home)
    {
        string config = Absolute(env("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        string file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (string line in File.ReadLines(file))
            {
                // XDG_PICTURES_DIR="$HOME/Pictures", the only form that file uses
                const string Key = "XDG_PICTURES_DIR=";
                string entry = line.Trim();
                if (!entry.StartsWith(Key, StringComparison.Ordinal)) continue;
                string value = entry[Key.Length..].Trim('"');
                if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
                return Absolute(value);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
