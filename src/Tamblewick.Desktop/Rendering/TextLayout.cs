namespace Tamblewick.Desktop.Rendering;

/// <summary>Breaks text into lines that fit a width, at spaces, keeping the text's own line breaks.</summary>
public static class TextLayout
{
    /// <param name="measure">Width of a piece of text at the size being laid out.</param>
    /// <param name="maxWidth">Widest line allowed; 0 or less keeps every line whole.</param>
    public static void Wrap(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(lines);
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    // A single word wider than the box stays whole on its own line.
                    current = candidate;
                }
            }
            lines.Add(current);
        }
    }
}
