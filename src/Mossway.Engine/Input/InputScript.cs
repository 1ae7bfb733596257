using System.Globalization;

namespace Mossway.Engine;

/// <summary>
/// Input to play back, read from lines of <c>FRAME VERB NAME [VALUE]</c>: verbs <c>axis NAME VALUE</c>,
/// <c>hold NAME</c>, <c>release NAME</c>, <c>tap NAME</c> and <c>click PATH</c>; <c>#</c> starts a
/// comment. Lines may come in any frame order; lines of the same frame keep their written order.
/// </summary>
public sealed class InputScript
{
    private readonly InputEvent[] _events;

    private InputScript(InputEvent[] events) => _events = events;

    public static InputScript Empty { get; } = new([]);

    /// <summary>The events in frame order.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>Reads a script whose names are those of <paramref name="layout"/>.</summary>
    public static InputScript Parse(string text, InputLayout layout)
    {
        var lines = text.Split('\n');
        var parsed = new List<(InputEvent Event, int Line)>();
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var content = StripComment(lines[i]).Trim();
            if (content.IsEmpty) continue;
            parsed.Add((ParseLine(content, lineNumber, layout), lineNumber));
        }
        // The line number breaks ties, which keeps the sort stable.
        parsed.Sort((a, b) => a.Event.Frame != b.Event.Frame ? a.Event.Frame.CompareTo(b.Event.Frame) : a.Line.CompareTo(b.Line));
        var events = new InputEvent[parsed.Count];
        for (var i = 0; i < events.Length; i++) events[i] = parsed[i].Event;
        return new InputScript(events);
    }

    private static ReadOnlySpan<char> StripComment(ReadOnlySpan<char> line)
    {
        var hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    private static InputEvent ParseLine(ReadOnlySpan<char> rest, int line, InputLayout layout)
    {
        var frameText = NextToken(ref rest);
        if (!int.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new InputScriptException(line, $"bad frame '{frameText}' (expected a whole number from 0)");
        var verbText = NextToken(ref rest);
        if (verbText.IsEmpty) throw new InputScriptException(line, "missing verb after the frame");
        var verb = ParseVerb(verbText, line);
        if (verb == InputVerb.Click)
        {
            // A path is the rest of the line, so entity names may hold spaces.
            if (rest.IsEmpty) throw new InputScriptException(line, "missing path after 'click'");
            return new InputEvent(frame, verb, rest.ToString());
        }
        var name = NextToken(ref rest);
        if (name.IsEmpty) throw new InputScriptException(line, $"missing name after '{verbText}'");
        if (verb == InputVerb.Axis) return ParseAxis(frame, name, rest, line, layout);
        var button = layout.ButtonIndex(name.ToString());
        if (button < 0) throw new InputScriptException(line, $"unknown button '{name}'");
        ExpectEnd(rest, line);
        return new InputEvent(frame, verb, layout.Buttons[button]);
    }

    private static InputEvent ParseAxis(int frame, ReadOnlySpan<char> name, ReadOnlySpan<char> rest, int line, InputLayout layout)
    {
        var axis = layout.AxisIndex(name.ToString());
        if (axis < 0) throw new InputScriptException(line, $"unknown axis '{name}'");
        var valueText = NextToken(ref rest);
        if (valueText.IsEmpty) throw new InputScriptException(line, $"missing value after '{name}'");
        if (!float.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new InputScriptException(line, $"bad value '{valueText}' (expected a number)");
        if (value is < -1f or > 1f) throw new InputScriptException(line, $"value {valueText} is outside -1..1");
        ExpectEnd(rest, line);
        return new InputEvent(frame, InputVerb.Axis, layout.Axes[axis], value);
    }

    private static InputVerb ParseVerb(ReadOnlySpan<char> verb, int line) => verb switch
    {
        "axis" => InputVerb.Axis,
        "hold" => InputVerb.Hold,
        "release" => InputVerb.Release,
        "tap" => InputVerb.Tap,
        "click" => InputVerb.Click,
        _ => throw new InputScriptException(line, $"unknown verb '{verb}' (expected axis, hold, release, tap or click)"),
    };

    private static void ExpectEnd(ReadOnlySpan<char> rest, int line)
    {
        if (!rest.IsEmpty) throw new InputScriptException(line, $"unexpected '{rest}' at the end of the line");
    }

    /// <summary>Cuts the next whitespace-separated token off <paramref name="rest"/>, leaving the remainder trimmed.</summary>
    private static ReadOnlySpan<char> NextToken(ref ReadOnlySpan<char> rest)
    {
        var end = 0;
        while (end < rest.Length && !char.IsWhiteSpace(rest[end])) end++;
        var token = rest[..end];
        rest = rest[end..].TrimStart();
        return token;
    }
}
