using System.Text;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// Reads a server-sent-events stream line by line: "event:" names the event, "data:" lines are
/// joined with line breaks, a line starting with ":" is a comment, and a blank line ends the event.
/// An event's data is never held past <see cref="MaxEventChars"/>: a longer one is refused.
/// </summary>
public sealed class ServerSentEventParser(int maxEventChars = ServerSentEventParser.DefaultMaxEventChars)
{
    /// <summary>As large as a node the database may answer at once.</summary>
    public const int DefaultMaxEventChars = 1024 * 1024;

    private readonly StringBuilder _data = new();
    private string _event = "";
    private bool _hasData;

    public int MaxEventChars => maxEventChars;

    /// <summary>
    /// Feeds one line (without its line break); true when it ended an event, given in
    /// <paramref name="name"/> and <paramref name="data"/>. <see cref="EventTooLargeException"/> when
    /// the event's data grows past the cap.
    /// </summary>
    public bool Feed(string line, out string name, out string data)
    {
        name = data = "";
        if (line.Length == 0)
        {
            if (!_hasData && _event.Length == 0) return false;
            name = _event.Length == 0 ? "message" : _event;
            data = _data.ToString();
            Clear();
            return true;
        }
        if (line[0] == ':') return false;
        var colon = line.IndexOf(':');
        var field = colon < 0 ? line : line[..colon];
        var value = colon < 0 ? "" : line[(colon + 1)..];
        if (value.StartsWith(' ')) value = value[1..];
        if (field == "event") _event = value.Length <= 64 ? value : value[..64];
        else if (field == "data")
        {
            if (_data.Length + value.Length + 1 > maxEventChars)
            {
                var named = _event.Length == 0 ? "message" : _event;
                Clear();
                throw new EventTooLargeException(named, maxEventChars);
            }
            if (_hasData) _data.Append('\n');
            _data.Append(value);
            _hasData = true;
        }
        return false;
    }

    private void Clear()
    {
        _event = "";
        _data.Clear();
        _hasData = false;
    }
}

/// <summary>An event's data went past the cap; it is dropped whole.</summary>
public sealed class EventTooLargeException(string name, int maxChars) : IOException($"{name} event is larger than {maxChars} characters");
