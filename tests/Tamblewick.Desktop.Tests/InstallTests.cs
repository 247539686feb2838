/*
 * Runs the install script against a scratch home, inspects the files it put there, then runs the
 * uninstall script and checks that the program is gone while a save remains. The expected paths
 * are all built from the scratch home, and the same environment goes to each process started, so
 * the steps must stay in this order and share it.
 */
using Tamblewick.Desktop.Tests.Support;

namespace Tamblewick.Desktop.Tests;

/// <summary>scripts/install.sh and uninstall.sh, for a user whose home is a scratch folder.</summary>
public class InstallTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    [DisplayFact]
    public void TheGameInstallsAsADesktopProgramForOnePlatformAndUninstallsKeepingTheSaves()
    {
        using var home = new TempFolder();
        // Resolved from the real user's profile when the variable is unset or empty. It must be
        // settled here, because the child processes see the scratch folder as their home and would
        // look for packages there.
        string packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } p
            ? p : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = home.Path,
            ["XDG_DATA_HOME"] = null,
            // The packages already restored on this machine, so the publish needs no download.
            ["NUGET_PACKAGES"] = packages,
            ["DOTNET_CLI_HOME"] = home.Path,
            ["DOTNET_NOLOGO"] = "1",
        };
        // XDG_DATA_HOME is unset for the scripts, so data belongs in the default place,
        // .local/share under HOME.
        string share = Path.Combine(home.Path, ".local", "share");
        string program = Path.Combine(share, "tamblewick", "program");
        string command = Path.Combine(home.Path, ".local", "bin", "tamblewick");
        string launcher = Path.Combine(share, "applications", "tamblewick.desktop");
        string icons = Path.Combine(share, "icons", "hicolor");

        var install = TamblewickProcess.RunProgram(Timeout, env, "bash", Path.Combine(RepoFolder.Root, "scripts", "install.sh"));
        Assert.True(install.ExitCode == 0, install.Stderr);

        // Asking the installed command for its version shows that it starts the program, not
        // merely that a file is there.
        var version = TamblewickProcess.RunProgram(Timeout, env, command, "--version");
        Assert.StartsWith("tamblewick ", version.Stdout);
        string desktop = File.ReadAllText(launcher);
        Assert.Contains($"Exec=\"{command}\"", desktop);
        Assert.Contains("Icon=tamblewick", desktop);
        Assert.Contains("StartupWMClass=Tamblewick", desktop);   // the window's class, so docks group it with its launcher
        foreach (int size in new[] { 48, 64, 128, 256 })
            Assert.True(File.Exists(Path.Combine(icons, $"{size}x{size}", "apps", "tamblewick.png")), $"no {size} icon: {install.Stderr}");
        Assert.True(File.Exists(Path.Combine(icons, "scalable", "apps", "tamblewick.svg")));
        // Published for linux-x64 alone: no other platform's native window library comes along.
        Assert.True(File.Exists(Path.Combine(program, "libraylib.so")));
        Assert.False(Directory.Exists(Path.Combine(program, "runtimes")));
        Assert.Empty(Directory.GetFiles(program, "*.dylib", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(program, "raylib.dll", SearchOption.AllDirectories));

        // The save lies beside the program folder, under the same tamblewick parent, so
        // uninstalling may remove program but not the parent.
        string save = Path.Combine(share, "tamblewick", "save.json");
        File.WriteAllText(save, "{}");
        var uninstall = TamblewickProcess.RunProgram(Timeout, env, "bash", Path.Combine(RepoFolder.Root, "scripts", "uninstall.sh"));
        Assert.True(uninstall.ExitCode == 0, uninstall.Stderr);
        Assert.False(File.Exists(command) || Directory.Exists(program) || File.Exists(launcher));
        // GetFiles throws if its folder is missing, so this also expects the hicolor folder itself
        // to be left standing.
        Assert.Empty(Directory.GetFiles(icons, "tamblewick.*", SearchOption.AllDirectories));
        Assert.True(File.Exists(save), "the player's saves went with the game");
    }
}
