namespace Tamblewick.Desktop;

/// <summary>How the executable ends (the README lists them for scripts).</summary>
public static class ExitCodes
{
    /// <summary>It ran: the window was closed, the frames ran out, the headless result was printed.</summary>
    public const int Ok = 0;

    /// <summary>It could not run: no display, the save folder in use by another copy, a file it could not write.</summary>
    public const int Failed = 1;

    /// <summary>It was asked wrongly: a bad option, a missing or broken level or replay file, an unknown scene.</summary>
    public const int BadInput = 2;
}
