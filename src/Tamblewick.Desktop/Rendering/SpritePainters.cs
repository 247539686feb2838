using Tamblewick.Desktop.Art;

namespace Tamblewick.Desktop.Rendering;

/// <summary>
/// One painted picture: its native size in pixels, how many looks it has (the renderer picks one
/// by the drawable's Variant) and, for panels and buttons, the border that keeps its size when the
/// picture is stretched (nine-slice, in native pixels; 0 stretches the whole picture).
/// </summary>
public sealed record SpriteArt(string Id, int Width, int Height, Action<PaintCanvas, int> Paint)
{
    public int Variants { get; init; } = 1;
    public float Slice { get; init; }
}

/// <summary>Every sprite id the desktop can paint, and the painter of each.</summary>
public sealed class SpritePainters : ISpriteRegistry
{
    private readonly Dictionary<string, SpriteArt> arts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> aliases = new(StringComparer.Ordinal);

    public IReadOnlyCollection<SpriteArt> All => arts.Values;

    public IReadOnlyDictionary<string, string> Aliases => aliases;

    public void Add(string spriteId, int width, int height, Action<IPaintCanvas> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Add(new SpriteArt(spriteId, width, height, (c, _) => paint(c)));
    }

    public void AddLooks(string spriteId, int width, int height, int looks, Action<IPaintCanvas, int> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        Add(new SpriteArt(spriteId, width, height, (c, look) => paint(c, look)) { Variants = looks });
    }

    public void Add(SpriteArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        if (art.Width < 1 || art.Height < 1 || art.Width > 4096 || art.Height > 4096)
            throw new ArgumentException($"sprite \"{art.Id}\" needs a size from 1 to 4096 pixels, not {art.Width}×{art.Height}", nameof(art));
        if (art.Variants < 1) throw new ArgumentException($"sprite \"{art.Id}\" needs at least one look", nameof(art));
        // Two groups painting the same id is a mistake that would otherwise show as the wrong art.
        if (arts.ContainsKey(art.Id) || aliases.ContainsKey(art.Id))
            throw new InvalidOperationException($"sprite \"{art.Id}\" is painted twice");
        arts.Add(art.Id, art);
    }

    /// <summary>Lets <paramref name="alias"/> draw the picture of <paramref name="target"/>.</summary>
    public void Alias(string alias, string target)
    {
        if (arts.ContainsKey(alias) || aliases.ContainsKey(alias))
            throw new InvalidOperationException($"sprite \"{alias}\" is painted twice");
        aliases.Add(alias, target);
    }

    public bool Contains(string spriteId) => arts.ContainsKey(spriteId) || aliases.ContainsKey(spriteId);
}
