using System.Text;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// Reads a server-sent-events stream line by line: "event:" names the event, "data:" lines are
/// joined with line breaks, a line starting with ":" is a comment, and a blank line ends the event.
/// </summary>
public sealed class ServerSentEventParser
{
    private readonly StringBuilder _data = new();
    private string _event = "";
    private bool _hasData;

    /// <summary>Feeds one line (without its line break); true when it ended an event, given in <paramref name="name"/> and <paramref name="data"/>.</summary>
    public bool Feed(string line, out string name, out string data)
    {
        name = data = "";
        if (line.Length == 0)
        {
            if (!_hasData && _event.Length == 0) return false;
            name = _event.Length == 0 ? "message" : _event;
            data = _data.ToString();
            _event = "";
            _data.Clear();
            _hasData = false;
            return true;
        }
        if (line[0] == ':') return false;
        var colon = line.IndexOf(':');
        var field = colon < 0 ? line : line[..colon];
        var value = colon < 0 ? "" : line[(colon + 1)..];
        if (value.StartsWith(' ')) value = value[1..];
        if (field == "event") _event = value;
        else if (field == "data")
        {
            if (_hasData) _data.Append('\n');
            _data.Append(value);
            _hasData = true;
        }
        return false;
    }
}
