using System.Text;

namespace Mossway.Engine;

/// <summary>
/// Keeps a message to one line: parsers quote the bad input, line breaks and all, and a fault
/// must print, report and show as a single line.
/// </summary>
public static class OneLine
{
    /// <summary>Line breaks, tabs and other control characters written as escapes (\n, \r, \t, \u0000).</summary>
    public static string Of(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var line = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n': line.Append(@"\n"); break;
                case '\r': line.Append(@"\r"); break;
                case '\t': line.Append(@"\t"); break;
                default:
                    if (char.IsControl(c)) line.Append(@"\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else line.Append(c);
                    break;
            }
        }
        return line.ToString();
    }
}
