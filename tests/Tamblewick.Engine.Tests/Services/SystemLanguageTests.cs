/*
 * Checks how the player's language is found: first from LC_ALL, LC_MESSAGES and LANG in that
 * order, then from the UI culture when none is set. The variables come through a lookup function,
 * so the real environment plays no part.
 */
using System.Globalization;
using Tamblewick.Engine.Services;

namespace Tamblewick.Engine.Tests.Services;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// The first variable that names a language wins, and "C" or "POSIX" counts as English and ends
    /// the search: "C" in LC_ALL beats Italian in LANG.
    /// </summary>
    [Theory]
    [InlineData("it_IT.UTF-8", null, null, "it")]
    [InlineData(null, null, "it_IT.UTF-8@euro", "it")]
    [InlineData("", "en_GB.UTF-8", "it_IT.UTF-8", "en")]   // empty means unset
    [InlineData(null, "it_CH", "de_DE.UTF-8", "it")]        // LC_MESSAGES before LANG
    [InlineData("de_DE", "it_IT", "it_IT", "de")]           // LC_ALL overrides
    [InlineData("C", null, "it_IT.UTF-8", "en")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, "POSIX", "en")]
    [InlineData(null, null, "IT", "it")]
    [InlineData(null, null, "pt-BR", "pt")]
    [InlineData(null, null, "ita_IT", "it")]                // Italian's three-letter code too
    [InlineData(null, null, "ast_ES.UTF-8", "ast")]          // other three-letter codes stay as they are
    [InlineData("/usr/share/i18n/odd", null, "it_IT", "it")] // names no language: passed over
    public void Language_comes_from_the_locale_variables_in_posix_order(string? all, string? messages, string? lang, string expected)
    {
        string? Env(string name) => name switch
        {
            "LC_ALL" => all,
            "LC_MESSAGES" => messages,
            "LANG" => lang,
            _ => null,
        };
        Assert.Equal(expected, SystemLanguage.Detect(Env));
        // IsItalian has to agree with Detect on each row, including "ita_IT".
        Assert.Equal(expected == "it", SystemLanguage.IsItalian(Env));
    }

    [Theory]
    [InlineData("it-IT", "it")]
    [InlineData("fr-FR", "fr")]
    [InlineData("", "en")] // invariant culture
    public void With_no_locale_set_the_ui_culture_decides(string culture, string expected)
    {
        // The UI culture is shared state of the running thread, so it is put back even when the
        // assertion fails; otherwise later tests could run under it.
        CultureInfo saved = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(expected, SystemLanguage.Detect(_ => null));
        }
        finally
        {
            CultureInfo.CurrentUICulture = saved;
        }
    }
}
