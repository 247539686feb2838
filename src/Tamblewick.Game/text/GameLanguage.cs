using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Text;

/// <summary>
/// The language index every text table uses: Italian on an Italian system, English for every
/// other language, other Romance languages included.
/// </summary>
public static class GameLanguage
{
    public const int English = 0;
    public const int Italian = 1;

    /// <summary>Languages a table has room for; only English and Italian are filled.</summary>
    public const int Slots = 6;

    /// <summary>
    /// The index for a system language given as an ISO code ("it", "en", ...). A region or
    /// encoding after it ("it-IT", "it_CH.UTF-8") does not matter; case does not either, nor
    /// whether Italian comes as its two- or three-letter code ("it", "ita").
    /// </summary>
    public static int FromSystemLanguage(string? languageCode)
    {
        if (string.IsNullOrEmpty(languageCode)) return English;
        int end = languageCode.IndexOfAny(['-', '_', '.', '@']);
        ReadOnlySpan<char> language = end < 0 ? languageCode : languageCode.AsSpan(0, end);
        bool italian = language.Equals("it", StringComparison.OrdinalIgnoreCase)
            || language.Equals("ita", StringComparison.OrdinalIgnoreCase);
        return italian ? Italian : English;
    }

    public static int FromIsItalian(bool isItalian) => isItalian ? Italian : English;

    /// <summary>The index for the language this machine runs in.</summary>
    public static int Detect() => FromSystemLanguage(SystemLanguage.Detect());

    /// <summary>"Italian" or "English"; any index but Italian's is shown in English.</summary>
    public static string Name(int language) => language == Italian ? "Italian" : "English";

    /// <summary>The Italian value for Italian, the English one for any other index.</summary>
    public static T Pick<T>(int language, T english, T italian) => language == Italian ? italian : english;
}
