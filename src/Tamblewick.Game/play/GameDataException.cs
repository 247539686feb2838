using Tamblewick.Engine.Services;

namespace Tamblewick.Game.Play;

/// <summary>
/// A level or replay file that cannot be used. The message is one line that names the file and,
/// where it applies, the object and the field, so the author can go straight to the mistake.
/// </summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string file, string? objectName, string? field, string problem)
        : base(Compose(file, objectName, field, problem))
    {
        File = file;
        ObjectName = objectName;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file as it was named to the loader.</summary>
    public string File { get; }

    /// <summary>The object the problem is in ("level" for the level values), or null.</summary>
    public string? ObjectName { get; }

    /// <summary>The field or key that is wrong, or null when the problem is the whole file.</summary>
    public string? Field { get; }

    /// <summary>What is wrong, without the place.</summary>
    public string Problem { get; }

    private static string Compose(string file, string? objectName, string? field, string problem)
    {
        // One line, whatever came in: names and keys from the file may hold anything.
        var text = new System.Text.StringBuilder(MessageText.OneLine(file));
        if (objectName is not null) text.Append(": ").Append(MessageText.OneLine(objectName));
        if (field is not null) text.Append(objectName is null ? ": " : ", ").Append("field \"").Append(MessageText.Echo(field)).Append('"');
        text.Append(": ").Append(MessageText.OneLine(problem.ReplaceLineEndings(" ")));
        return text.ToString();
    }
}
