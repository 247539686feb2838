/*
 * Guards the text tables for English and Italian: their label counts, filled texts, exact wording,
 * characters and fallback to English. The Tables list feeds the theories, and a reflection test
 * keeps that list equal to the table classes in the assembly. TableOf fetches a table through its
 * static For method, so one test body serves them all. The remaining tests cover the choice of
 * language from the system name, its log line and the objects panel's own phrases.
 */
using System.Reflection;
using Tamblewick.Engine.Services;
using Tamblewick.Game.Text;

namespace Tamblewick.Game.Tests.Text;

public class TextTablesTests
{
    // Every table with its screen's label count.
    public static TheoryData<Type, int> Tables => new()
    {
        { typeof(Language), 7 },
        { typeof(LevelLanguage), 14 },
        { typeof(LevelsMenuLanguage), 10 },
        { typeof(PauseLanguage), 4 },
        { typeof(RateThisGameLanguage), 6 },
        { typeof(AccessoriesLanguage), 21 },
        { typeof(CongratulationsLanguage), 1 },
        { typeof(DailyScriptLanguage), 7 },
        { typeof(SettingsLanguage), 4 },
        { typeof(StatisticsLanguage), 13 },
        { typeof(TutorialIntroLanguage), 8 },
        { typeof(TutorialLanguage), 19 },
        { typeof(InfoLanguage), 15 },
    };

    /// <summary>
    /// Table classes are static and share no interface for For, so it is called by name with a null
    /// target. A listed type without a public For fails here.
    /// </summary>
    private static TextTable TableOf(Type table, int language) =>
        (TextTable)table.GetMethod("For")!.Invoke(null, [language])!;

    /// <summary>
    /// A new table class fails this test until it has a row in Tables, so it cannot escape the
    /// checks that run over that list.
    /// </summary>
    [Fact]
    public void Every_table_class_is_listed()
    {
        var listed = Tables.Select(row => (Type)row[0]).ToHashSet();
        // Reflection sees a static class as both abstract and sealed. For must take a single int
        // and return a TextTable, which leaves out ObjectsPanelLanguage, whose For also takes the
        // phrases.
        var found = typeof(TextTable).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(TextTable).Namespace && t.IsClass && t.IsAbstract && t.IsSealed
                        && t.Name.EndsWith("Language", StringComparison.Ordinal) && t.GetMethod("For", [typeof(int)]) != null
                        && typeof(TextTable).IsAssignableFrom(t.GetMethod("For", [typeof(int)])!.ReturnType));

        // Sets have no dependable order, so both sides are sorted by name before they are compared
        // as sequences.
        Assert.Equal(listed.OrderBy(t => t.Name), found.OrderBy(t => t.Name));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_named_text_is_filled_in_both_languages_and_labels_match_the_screen(Type table, int labels)
    {
        foreach (int language in new[] { GameLanguage.English, GameLanguage.Italian })
        {
            TextTable texts = TableOf(table, language);
            Assert.Equal(labels, texts.Count);
            // Labels must be a const: GetRawConstantValue throws for an ordinary static field. The
            // row, the constant and the built table have to agree.
            Assert.Equal(labels, (int)table.GetField("Labels")!.GetRawConstantValue()!);

            // DeclaredOnly keeps to the properties of the table's own class, and the index
            // parameter check leaves out an indexer, which could not be read without an index.
            var named = texts.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.PropertyType == typeof(string) && p.GetIndexParameters().Length == 0);
            // Without this, a table with no named texts would pass, as the loop below would have
            // nothing to check.
            Assert.NotEmpty(named);
            foreach (PropertyInfo field in named)
                Assert.False(string.IsNullOrWhiteSpace((string?)field.GetValue(texts)), $"{table.Name}.{field.Name} [{language}]");
        }
    }

    [Fact]
    public void Unknown_language_indexes_fall_back_to_english()
    {
        foreach (var row in Tables)
        {
            var table = (Type)row[0];
            // Both 5 and -1 lie outside the known languages and must give the very same English
            // instance. The NotSame check stops a table that answers English to everything from
            // passing.
            Assert.Same(TableOf(table, GameLanguage.English), TableOf(table, 5));
            Assert.Same(TableOf(table, GameLanguage.English), TableOf(table, -1));
            Assert.NotSame(TableOf(table, GameLanguage.English), TableOf(table, GameLanguage.Italian));
        }
    }

    [Fact]
    public void Spot_checks_of_exact_texts()
    {
        Assert.Equal("Gioca", Language.Italian.Play);
        Assert.Equal("Play", Language.English.Play);
        Assert.Equal("Livelli Città", LevelsMenuLanguage.Italian.CityLevels3);
        Assert.Equal("Continua Così!", TutorialLanguage.Italian.KeepItUp);
        Assert.Equal("Non Chiedere Piu'", RateThisGameLanguage.Italian.DontAskAgain);
        Assert.Equal("Impostaz.", PauseLanguage.For(GameLanguage.Italian).Settings);
        Assert.Equal("LIVELLO COMPLETATO!!!", LevelLanguage.Italian[10]);
        Assert.Equal("HI,\nWE ARE PIGEONS...", TutorialIntroLanguage.English.Greeting);
        Assert.Equal("Reset The Game? \n Your Progress And Best Scores Will Be Eliminated!", StatisticsLanguage.English.ResetQuestion);
        Assert.EndsWith("ISTINTO... ", TutorialIntroLanguage.Italian.TouchUs);
        // Name counts from 1, so 21 is valid in a table of 21 labels. The line break is part of
        // the stored name.
        Assert.Equal("Berretto Baseball 2\n", AccessoriesLanguage.Italian.Name(2));
        Assert.Equal("Ski Pole\n", AccessoriesLanguage.English.Name(21));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Accents_are_single_letters_and_apostrophes_stay_straight(Type table, int labels)
    {
        // An editor that decomposes "à" or curls "'" would change what the player reads and
        // what the font has glyphs for.
        foreach (int language in new[] { GameLanguage.English, GameLanguage.Italian })
        {
            TextTable texts = TableOf(table, language);
            // Makes sure the table has its labels before its phrases are checked one by one.
            Assert.Equal(labels, texts.Count);
            foreach (string text in texts.Phrases)
            {
                // Form C stores "à" as one character, not as "a" followed by a combining accent.
                Assert.True(text.IsNormalized(System.Text.NormalizationForm.FormC), $"{table.Name}: {text}");
                Assert.DoesNotContain(text, c => c is '\u2018' or '\u2019' or '\u201C' or '\u201D' or '\r' or '\t');
            }
        }
    }

    [Fact]
    public void Congratulations_keep_their_runs_of_spaces()
    {
        // The runs of 21 and 19 spaces are built by count, so that a wrong length shows up and an
        // editor cannot squeeze them unseen.
        Assert.Equal("CONGRATULATIONS!!! YOU PASSED THE LEVEL WITH" + new string(' ', 21) + "3 STARS!!!",
            CongratulationsLanguage.English.Message);
        Assert.Equal("CONGRATULAZIONI!!! HAI PASSATO IL LIVELLO CON" + new string(' ', 19) + "3 STELLE!!!",
            CongratulationsLanguage.Italian.Message);
    }

    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Italian)]
    public void Shop_names_end_with_a_line_break_and_the_tutorial_clears_its_spare_labels(int language)
    {
        Assert.All(AccessoriesLanguage.For(language).Phrases, name => Assert.EndsWith("\n", name));

        var tutorial = TutorialLanguage.For(language);
        // The pattern reads as (1 to 5) or 8, so those six labels must be empty and the other
        // thirteen must hold text. Comparing the two booleans checks both directions at once.
        for (int label = 0; label < tutorial.Count; label++)
            Assert.Equal(label is >= 1 and <= 5 or 8, tutorial[label].Length == 0);
    }

    /// <summary>
    /// The part before "_" or "-" decides, whatever its case, and it must be exactly "it" or "ita":
    /// "it_CH.UTF-8" gives Italian, while "itx" gives English although it starts with "it". Null
    /// and empty names give English.
    /// </summary>
    [Theory]
    [InlineData("it", GameLanguage.Italian)]
    [InlineData("IT", GameLanguage.Italian)]
    [InlineData("it_CH.UTF-8", GameLanguage.Italian)]
    [InlineData("it-IT", GameLanguage.Italian)]
    [InlineData("en", GameLanguage.English)]
    [InlineData("es", GameLanguage.English)]
    [InlineData("fr", GameLanguage.English)]
    [InlineData("pt", GameLanguage.English)]
    [InlineData("ita", GameLanguage.Italian)]
    [InlineData("ITA_it", GameLanguage.Italian)]
    [InlineData("ro", GameLanguage.English)]
    [InlineData("itx", GameLanguage.English)]
    [InlineData("", GameLanguage.English)]
    [InlineData(null, GameLanguage.English)]
    public void Only_an_italian_system_gets_italian(string? system, int expected)
    {
        Assert.Equal(expected, GameLanguage.FromSystemLanguage(system));
    }

    [Theory]
    [InlineData(GameLanguage.English, "English")]
    [InlineData(GameLanguage.Italian, "Italian")]
    public void The_pause_screen_logs_the_language_it_chose(int language, string line)
    {
        var log = new MemoryLog();

        PauseLanguage.LogLanguage(log, language);

        // Compares the whole log, so an extra line fails as well as a wrong one.
        Assert.Equal([line], log.Lines);
    }

    /// <summary>
    /// Phrases stand in language order, English first. Italian with only "Gates" configured falls
    /// back to that first phrase, and an empty list gives an empty text rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.Italian, new[] { "Gates", "Porte" }, "Porte")]
    [InlineData(GameLanguage.English, new[] { "Gates", "Porte" }, "Gates")]
    [InlineData(GameLanguage.Italian, new[] { "Gates" }, "Gates")]
    [InlineData(GameLanguage.Italian, new string[0], "")]
    public void The_objects_panel_picks_its_configured_text(int language, string[] phrases, string expected)
    {
        Assert.Equal(expected, ObjectsPanelLanguage.For(language, phrases));
    }
}
