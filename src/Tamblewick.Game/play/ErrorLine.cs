namespace Tamblewick.Game.Play;

/// <summary>The one-line messages the executable prints on standard error, window or headless alike.</summary>
public static class ErrorLine
{
    public const string Prefix = "tamblewick: ";

    public static void Write(TextWriter stderr, string message)
    {
        ArgumentNullException.ThrowIfNull(stderr);
        stderr.WriteLine(Prefix + message);
    }
}
