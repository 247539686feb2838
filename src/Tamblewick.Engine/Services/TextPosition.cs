namespace Tamblewick.Engine.Services;

/// <summary>Line and column (both from 1, columns in characters) of a byte offset in UTF-8 text.</summary>
public readonly record struct TextPosition(int Line, int Column)
{
    public static TextPosition Of(ReadOnlySpan<byte> utf8, long offset)
    {
        int end = (int)Math.Clamp(offset, 0, utf8.Length);
        int line = 1, column = 1;
        for (int i = 0; i < end; i++)
        {
            byte b = utf8[i];
            if (b == (byte)'\n') { line++; column = 1; }
            else if ((b & 0xC0) != 0x80) column++; // continuation bytes belong to the character before
        }
        return new TextPosition(line, column);
    }

    /// <summary>The position of the byte <paramref name="bytePosition"/> (from 0) of line <paramref name="lineIndex"/> (from 0).</summary>
    public static TextPosition OfLine(ReadOnlySpan<byte> utf8, long lineIndex, long bytePosition)
    {
        int start = 0;
        for (long l = 0; l < lineIndex && start < utf8.Length; l++)
        {
            int next = utf8[start..].IndexOf((byte)'\n');
            if (next < 0) break;
            start += next + 1;
        }
        var inLine = Of(utf8[start..], bytePosition);
        return new TextPosition((int)Math.Min(lineIndex + 1, int.MaxValue), inLine.Column);
    }

    public override string ToString() => $"line {Line}, column {Column}";
}
