namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// What can be told of the OpenGL to come before any window opens. Software rasterisers (Mesa's
/// llvmpipe: Xvfb, CI, machines without a graphics card) keep every buffer in ordinary memory and
/// pay for every pixel on the processor, so the start and the drawing take their own ways there;
/// a graphics card keeps the usual ones.
/// </summary>
internal static class SoftwareOpenGL
{
    private static bool? expected;

    /// <summary>For this process: <see cref="Expected(string?, string)"/> with its environment, looked at once.</summary>
    public static bool Expected() => expected ??= Expected(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"));

    /// <summary>
    /// True when OpenGL can only draw in software: asked for (LIBGL_ALWAYS_SOFTWARE), or no render
    /// node in <paramref name="deviceFolder"/> through which a graphics card could be reached.
    /// </summary>
    public static bool Expected(string? forced, string deviceFolder = "/dev/dri")
    {
        if (!string.IsNullOrEmpty(forced) && forced != "0") return true;
        try
        {
            return !Directory.Exists(deviceFolder) || !Directory.EnumerateFileSystemEntries(deviceFolder, "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
