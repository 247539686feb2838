namespace Tamblewick.Game.Text;

/// <summary>
/// The one-label panel that explains a level's new object. Its two texts come with the scene
/// (entry 0 English, entry 1 Italian), so this only picks between them.
/// </summary>
public static class ObjectsPanelLanguage
{
    public const int Labels = 1;

    /// <summary>
    /// The entry of <paramref name="language"/> in the scene's configured texts. A scene that
    /// configured no Italian text shows the English one rather than nothing; no texts at all
    /// give the empty text.
    /// </summary>
    public static string For(int language, IReadOnlyList<string>? phrases)
    {
        if (phrases is null || phrases.Count == 0) return "";
        string? chosen = language == GameLanguage.Italian && phrases.Count > 1 ? phrases[1] : null;
        return chosen ?? phrases[0] ?? "";
    }
}
