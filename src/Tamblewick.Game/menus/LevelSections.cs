namespace Tamblewick.Game.Menus;

/// <summary>
/// How the level selector groups its buttons: ten levels to a section, in number order (1-10,
/// 11-20, ...). The selector's texts title nine sections, three of the square, five of the
/// city and one of the house; sections past the ninth keep the house's title. Only sections
/// with a level the game has are shown, so they grow as level files are added.
/// </summary>
public static class LevelSections
{
    public const int LevelsPerSection = 10;

    /// <summary>Sections the texts have a title for; the last one titles every later section too.</summary>
    public const int TitledSections = 9;

    public sealed record Section(int Index, IReadOnlyList<int> Levels)
    {
        /// <summary>The label of the level selector table that titles it (1 to 9; 0 is the screen title).</summary>
        public int TitleLabel => Math.Min(Index, TitledSections - 1) + 1;

        public int FirstLevel => Index * LevelsPerSection + 1;
    }

    /// <summary>The sections that hold at least one of <paramref name="levels"/>, in order; each level once.</summary>
    public static IReadOnlyList<Section> Of(IEnumerable<int> levels)
    {
        var sections = new List<Section>();
        foreach (var group in levels.Where(n => n >= 1).Distinct().Order().GroupBy(n => (n - 1) / LevelsPerSection))
            sections.Add(new Section(group.Key, group.ToArray()));
        return sections;
    }

    /// <summary>The position in <paramref name="sections"/> of the one that holds <paramref name="level"/>, or of the last before it.</summary>
    public static int IndexHolding(IReadOnlyList<Section> sections, int level)
    {
        int found = 0;
        for (int i = 0; i < sections.Count; i++)
            if (sections[i].FirstLevel <= level) found = i;
        return found;
    }
}
