using System.Text;

namespace PuzzlePocket.Desktop.Driver;

/// <summary>
/// Driver commands come one a line, each ending at LF or CRLF. A lone CR (which
/// <see cref="TextReader.ReadLine"/> would take for a line end) is part of the line.
/// </summary>
public static class CommandLines
{
    /// <summary>The next line without its ending; null at the end of input (a last line without an ending counts).</summary>
    public static string? Next(TextReader input)
    {
        var line = new StringBuilder();
        for (int c; (c = input.Read()) >= 0;)
        {
            if (c == '\n')
            {
                if (line.Length > 0 && line[^1] == '\r') line.Length--;
                return line.ToString();
            }
            line.Append((char)c);
        }
        return line.Length > 0 ? line.ToString() : null;
    }
}
