using Tamblewick.Engine.Core;

namespace Tamblewick.Game.Scenes.Templates;

/// <summary>
/// Templates by name, as level files name them: in an object's "template" and in
/// template-valued fields such as a spawner's pigeon.
/// </summary>
public sealed class TemplateCatalog
{
    private static TemplateCatalog? game;
    private readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);

    public TemplateCatalog(IEnumerable<Template> templates)
    {
        foreach (var template in templates)
        {
            if (!byName.TryAdd(template.Name, template))
                throw new ArgumentException($"two templates are named \"{template.Name}\"", nameof(templates));
        }
    }

    /// <summary>Every template of the game that a level file may name.</summary>
    public static TemplateCatalog Game => game ??= new TemplateCatalog(GameTemplates());

    public IReadOnlyCollection<string> Names => byName.Keys;

    public bool TryGet(string name, out Template template) => byName.TryGetValue(name, out template!);

    private static IEnumerable<Template> GameTemplates() => [PigeonTemplates.Left, PigeonTemplates.Right, .. LevelObjectTemplates.All];
}
