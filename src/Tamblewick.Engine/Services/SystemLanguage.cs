using System.Globalization;

namespace Tamblewick.Engine.Services;

/// <summary>The player's language, read the way POSIX programs read it.</summary>
public static class SystemLanguage
{
    public const string English = "en";
    public const string Italian = "it";

    // The first one set to a non-empty value decides, as in POSIX.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The two-letter ISO language of the process environment, e.g. "it" or "en".</summary>
    public static string Detect() => Detect(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The language from LC_ALL, LC_MESSAGES and LANG looked up through <paramref name="env"/>:
    /// "it_IT.UTF-8@euro" gives "it"; "C" and "POSIX" give "en". A value that names no language
    /// is passed over; with none left, the current UI culture decides.
    /// </summary>
    public static string Detect(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        foreach (string name in LocaleVariables)
        {
            string? value = env(name);
            if (string.IsNullOrEmpty(value)) continue;
            string? language = LanguageOf(value);
            if (language != null) return language;
        }
        return FromCulture(CultureInfo.CurrentUICulture);
    }

    public static bool IsItalian() => Detect() == Italian;

    public static bool IsItalian(Func<string, string?> env) => Detect(env) == Italian;

    /// <summary>The language part of a locale name such as "pt_BR.UTF-8@euro", or null when there is none.</summary>
    internal static string? LanguageOf(string locale)
    {
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        string language = end < 0 ? locale : locale[..end];
        if (language is "C" or "POSIX") return English;
        if (language.Length is < 2 or > 3) return null;
        foreach (char c in language)
            if (!char.IsAsciiLetter(c)) return null;
        language = language.ToLowerInvariant();
        // Italian is the one language the game translates to: its three-letter code must not hide it.
        return language == "ita" ? Italian : language;
    }

    private static string FromCulture(CultureInfo culture)
    {
        string language = culture.TwoLetterISOLanguageName;
        // The invariant culture answers "iv", which is no language a player speaks.
        return string.IsNullOrEmpty(language) || language == "iv" ? English : language;
    }
}
