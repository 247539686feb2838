using System.Diagnostics;

namespace Tamblewick.Desktop.Tests.Support;

/// <summary>Runs the built executable (the tamblewick.dll copied beside the tests) as its own process.</summary>
public static class TamblewickProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string Executable
    {
        get
        {
            string path = Path.Combine(AppContext.BaseDirectory, "tamblewick.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("the built game is not beside the tests", path);
            return path;
        }
    }

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables to set for the game (null removes one).</param>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        // The SDK tells test hosts which dotnet runs them; fall back to the one on PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        return RunProgram(timeout, environment, dotnet, [Executable, .. args]);
    }

    /// <summary>Any program (a script of the project, say), with the same environment handling and time limit.</summary>
    public static Result RunProgram(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, string program, params string[] args) =>
        // A fixed folder, not the test process's own: one test changes that for a moment.
        RunProgramIn(AppContext.BaseDirectory, timeout, environment, program, args);

    /// <summary><see cref="RunProgram"/> started in the folder <paramref name="workingDirectory"/>.</summary>
    public static Result RunProgramIn(string workingDirectory, TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
