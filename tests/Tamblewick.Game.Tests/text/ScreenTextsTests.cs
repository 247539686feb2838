using System.Reflection;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Tests.Level;
using Tamblewick.Game.Tests.Screens;
using Tamblewick.Game.Text;

namespace Tamblewick.Game.Tests.Text;

/// <summary>What a player reads on a built screen comes from the text tables of the player's language.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class ScreenTextsTests
{
    public static TheoryData<string, string> Screens => new()
    {
        { "HomeMenu", "en" }, { "HomeMenu", "it" },
        { "Level", "en" }, { "Level", "it" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_on_screen_is_a_table_text_of_the_players_language(string screen, string system)
    {
        var rig = new ScreensRig(language: system);
        if (screen == "HomeMenu") Scenes.HomeMenuScene.Build(rig.World);
        else Scenes.LevelStage.Build(rig.World);
        var phrases = PhrasesOf(GameLanguage.FromSystemLanguage(system));

        var shown = new List<string>();
        foreach (var root in rig.World.Roots) CollectTexts(root, shown);

        Assert.NotEmpty(shown);
        Assert.All(shown, text => Assert.True(IsFromTables(text, phrases), $"\"{text}\" is in no {system} table"));
    }

    // Numbers, counters and signs ("0", "+0", "/", "=") belong to no language; a table text may
    // carry a number after it ("Level 7").
    private static bool IsFromTables(string text, HashSet<string> phrases)
    {
        if (!text.Any(char.IsLetter)) return true;
        return phrases.Contains(text) || phrases.Contains(text.TrimEnd("0123456789".ToCharArray()).TrimEnd(' '));
    }

    private static HashSet<string> PhrasesOf(int language)
    {
        var tables = typeof(TextTable).Assembly.GetTypes()
            .Select(t => t.GetMethod("For", BindingFlags.Public | BindingFlags.Static, [typeof(int)]))
            .Where(m => m is not null && typeof(TextTable).IsAssignableFrom(m.ReturnType));
        return tables.SelectMany(m => ((TextTable)m!.Invoke(null, [language])!).Phrases).ToHashSet(StringComparer.Ordinal);
    }

    // Hidden screens count too: the pause, skip and end panels are built before they show.
    private static void CollectTexts(GameObject o, List<string> texts)
    {
        foreach (var component in o.Components)
        {
            if (component is UiText { Text.Length: > 0 } label) texts.Add(label.Text);
            if (component is UiButton { Label.Length: > 0 } button) texts.Add(button.Label);
        }
        foreach (var child in o.Children) CollectTexts(child, texts);
    }
}
