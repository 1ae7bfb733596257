using System.Globalization;
using System.Xml;

namespace Mossway.Engine;

/// <summary>
/// A forward-only walk over one map or tileset file that knows where it is, so every fault it
/// raises names the file, the line and the layer or object being read.
/// </summary>
internal sealed class TmxXml : IDisposable
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    /// <summary>
    /// How deep elements may nest (a map, a group of groups of layers, an object, its properties):
    /// far past any map the editor makes, and little enough that the reader's walk, which goes
    /// one call deeper for each level, never runs out of stack.
    /// </summary>
    public const int MaxDepth = 64;

    private readonly XmlReader _reader;
    private readonly IXmlLineInfo _lineInfo;
    private readonly List<(string Kind, string? Name, int Id)> _scopes = [];

    public TmxXml(string file, string text, TmxBudget? budget = null)
    {
        File = file;
        Budget = budget ?? new TmxBudget();
        _reader = XmlReader.Create(new StringReader(text), Settings);
        _lineInfo = (IXmlLineInfo)_reader;
    }

    public string File { get; }
    /// <summary>Shared by a map and the tileset files it reads.</summary>
    public TmxBudget Budget { get; }
    /// <summary>The templates the map's objects may be placed from; null where no object may name one (inside a template or a tileset).</summary>
    public TmxTemplates? Templates { get; init; }
    public string Name => _reader.Name;
    /// <summary>The line the reader stands on, for messages that point a designer at it; 0 when unknown.</summary>
    public int Line => _lineInfo.HasLineInfo() ? _lineInfo.LineNumber : 0;

    /// <summary>Moves to the root element and checks its name.</summary>
    public void ReadRoot(string expected)
    {
        while (_reader.Read() && _reader.NodeType != XmlNodeType.Element) { }
        if (_reader.NodeType != XmlNodeType.Element) throw Fault("no root element");
        if (_reader.Name != expected) throw Fault($"root element is <{_reader.Name}>, expected <{expected}>");
    }

    /// <summary>Starts a walk over the current element's children: pass the result to <see cref="NextChild"/>.</summary>
    public int Children() => _reader.IsEmptyElement ? -1 : _reader.Depth;

    /// <summary>
    /// Moves to the next child element; false once the parent has ended. Whoever handles a child
    /// leaves the reader on that child's last node (see <see cref="SkipElement"/>).
    /// </summary>
    public bool NextChild(int parentDepth)
    {
        if (parentDepth < 0) return false;
        while (_reader.Read())
        {
            if (_reader.NodeType == XmlNodeType.Element)
                return _reader.Depth < MaxDepth ? true : throw Fault($"elements are nested more than {MaxDepth} deep");
            if (_reader.NodeType == XmlNodeType.EndElement && _reader.Depth == parentDepth) return false;
        }
        return false;
    }

    /// <summary>Passes over the current element and all it holds, ending on its last node.</summary>
    public void SkipElement()
    {
        for (var depth = Children(); NextChild(depth);) SkipElement();
    }

    /// <summary>The text directly inside the current element (child elements are passed over).</summary>
    public string ReadText()
    {
        string? single = null;
        System.Text.StringBuilder? many = null;
        for (var depth = _reader.IsEmptyElement ? -1 : _reader.Depth; depth >= 0 && _reader.Read();)
        {
            var type = _reader.NodeType;
            if (type == XmlNodeType.EndElement && _reader.Depth == depth) break;
            if (type == XmlNodeType.Element) { SkipElement(); continue; }
            if (type is not (XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace or XmlNodeType.Whitespace)) continue;
            if (single is null) { single = _reader.Value; continue; }
            many ??= new System.Text.StringBuilder(single);
            many.Append(_reader.Value);
        }
        return many?.ToString() ?? single ?? "";
    }

    public void Enter(string kind, string? name, int id = 0) => _scopes.Add((kind, name, id));

    public void Leave() => _scopes.RemoveAt(_scopes.Count - 1);

    /// <summary>A content error at the current line, inside the layers and objects being read.</summary>
    public ContentException Fault(string message)
    {
        var where = new System.Text.StringBuilder();
        if (_lineInfo.HasLineInfo()) where.Append("line ").Append(_lineInfo.LineNumber).Append(": ");
        foreach (var (kind, name, id) in _scopes)
        {
            where.Append(kind);
            if (name is not null) where.Append(" \"").Append(name).Append('"');
            else where.Append(' ').Append(id);
            where.Append(": ");
        }
        return new ContentException(File, where.Append(message).ToString());
    }

    public ContentException Malformed(XmlException e) => XmlFault.Malformed(File, e);

    public string? Attribute(string name) => _reader.GetAttribute(name);

    /// <summary>
    /// Steps through the current element's attributes (one pass is cheaper than a look-up per
    /// name on elements that have many); false, back on the element, after the last.
    /// </summary>
    public bool NextAttribute()
    {
        if (_reader.MoveToNextAttribute()) return true;
        _reader.MoveToElement();
        return false;
    }

    /// <summary>The current attribute's value, read as a number.</summary>
    public float FloatValue() => ParseFloat(_reader.Name, _reader.Value);

    public uint UIntValue() => ParseUInt(_reader.Name, _reader.Value);

    public string Value => _reader.Value;

    public string Text(string name, string fallback = "") => _reader.GetAttribute(name) ?? fallback;

    public string RequiredText(string name) => _reader.GetAttribute(name) ?? throw MissingAttribute(name);

    public int Int(string name, int fallback = 0) =>
        _reader.GetAttribute(name) is { } text ? ParseInt(name, text) : fallback;

    public int RequiredInt(string name) => ParseInt(name, RequiredText(name));

    /// <summary>A size that must be there and above 0.</summary>
    public int RequiredPositiveInt(string name)
    {
        var value = RequiredInt(name);
        return value > 0 ? value : throw Fault($"<{Name}> attribute \"{name}\" must be positive, not {value}");
    }

    /// <summary>A count or gap that may be left out (0) but never below 0.</summary>
    public int NonNegativeInt(string name)
    {
        var value = Int(name);
        return value >= 0 ? value : throw Fault($"<{Name}> attribute \"{name}\" must not be negative, not {value}");
    }

    public uint UInt(string name) =>
        _reader.GetAttribute(name) is { } text ? ParseUInt(name, text) : 0u;

    public float Float(string name, float fallback = 0f) =>
        _reader.GetAttribute(name) is { } text ? ParseFloat(name, text) : fallback;

    /// <summary>A finite number written the editor's way, whatever the machine's culture.</summary>
    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A flag written as "1" or "0".</summary>
    public bool Flag(string name, bool fallback) =>
        _reader.GetAttribute(name) is { } text ? ParseFlag(name, text) : fallback;

    public bool FlagValue() => ParseFlag(_reader.Name, _reader.Value);

    private bool ParseFlag(string name, string text) => text switch
    {
        "1" or "true" => true,
        "0" or "false" => false,
        _ => throw BadAttribute(name, text, "0 or 1"),
    };

    public Color? Color(string name)
    {
        if (_reader.GetAttribute(name) is not { } text || text.Length == 0) return null;
        return Engine.Color.TryParseHex(text, out var color) ? color : throw BadAttribute(name, text, "a colour (#RRGGBB or #AARRGGBB)");
    }

    private float ParseFloat(string name, string text) =>
        TryParseFloat(text, out var value) ? value : throw BadAttribute(name, text, "a number");

    public uint ParseUInt(string name, string text) =>
        uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : throw BadAttribute(name, text, "a tile gid");

    private int ParseInt(string name, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : throw BadAttribute(name, text, "a whole number");

    private ContentException MissingAttribute(string name) => Fault($"<{_reader.Name}> is missing the \"{name}\" attribute");

    private ContentException BadAttribute(string name, string text, string expected)
    {
        _reader.MoveToElement(); // the fault names the element, which may be left for one of its attributes
        return Fault($"<{_reader.Name}> attribute \"{name}\": \"{text}\" is not {expected}");
    }

    public void Dispose() => _reader.Dispose();
}
