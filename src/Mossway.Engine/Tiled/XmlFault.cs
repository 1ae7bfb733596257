using System.Xml;

namespace Mossway.Engine;

/// <summary>Turns an XML parser's complaint into the one-line content error the game reports.</summary>
internal static class XmlFault
{
    public static ContentException Malformed(string file, XmlException e)
    {
        // The parser appends " Line N, position M." to its message; the location goes in front instead.
        var message = e.Message;
        var suffix = $" Line {e.LineNumber}, position {e.LinePosition}.";
        if (message.EndsWith(suffix, StringComparison.Ordinal)) message = message[..^suffix.Length];
        var where = e.LineNumber > 0 ? $"line {e.LineNumber}, position {e.LinePosition}: " : "";
        return new ContentException(file, $"{where}malformed XML: {message}");
    }
}
