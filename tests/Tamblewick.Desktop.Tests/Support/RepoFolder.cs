namespace Tamblewick.Desktop.Tests.Support;

/// <summary>The source tree the tests were built from (scripts and content live there).</summary>
public static class RepoFolder
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tamblewick.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the tests do not sit inside the source tree");
    }
}
