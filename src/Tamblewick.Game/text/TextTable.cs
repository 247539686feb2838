using System.Collections.ObjectModel;

namespace Tamblewick.Game.Text;

/// <summary>
/// The texts of one screen in one language, in the order of the screen's labels: label k
/// (phrase0, phrase1, ...) shows text k. Each table names its texts too, for screens that bind by meaning.
/// </summary>
public abstract class TextTable
{
    private readonly ReadOnlyCollection<string> phrases;

    protected TextTable(int labelCount, string[] phrases)
    {
        // A miscounted table is a typo in the source; fail at type load, where tests see it.
        if (phrases.Length != labelCount)
            throw new ArgumentException($"{GetType().Name} needs {labelCount} texts, got {phrases.Length}.", nameof(phrases));
        this.phrases = Array.AsReadOnly(phrases);
    }

    /// <summary>Number of labels of the screen.</summary>
    public int Count => phrases.Count;

    /// <summary>Text of label <paramref name="label"/>.</summary>
    public string this[int label] => phrases[label];

    /// <summary>All texts in label order.</summary>
    public IReadOnlyList<string> Phrases => phrases;
}
