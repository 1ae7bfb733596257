using System.Numerics;
using System.Text.Json;

namespace Mossway.Engine;

/// <summary>
/// A value of a JSON content file being read, with its path from the root ("animations.intro.bones.M.rotate[2]"),
/// so every fault is one line naming the file, the place and what is wrong.
/// </summary>
internal readonly struct JsonNode(JsonElement element, string file, string path)
{
    public string Path { get; } = path;

    public ContentException Fault(string fault) => new(file, OneLine(Path.Length == 0 ? fault : $"{Path}: {fault}"));

    /// <summary>This value as an object whose fields all are among <paramref name="allowed"/>, each given once.</summary>
    public JsonNode Object(params ReadOnlySpan<string> allowed)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Fault($"expected an object, found {Describe(element)}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in element.EnumerateObject())
        {
            if (allowed.Length > 0 && !allowed.Contains(field.Name)) throw Field(field.Name).Fault($"unknown field (expected one of {string.Join(", ", allowed.ToArray())})");
            if (!seen.Add(field.Name)) throw Field(field.Name).Fault("given twice");
        }
        return this;
    }

    /// <summary>The fields of an object of named entries, in the file's order; names must be new and not empty.</summary>
    public IEnumerable<(string Name, JsonNode Value)> Entries()
    {
        Object();
        var entries = new List<(string, JsonNode)>();
        foreach (var field in element.EnumerateObject())
        {
            if (field.Name.Length == 0) throw Fault("an entry has an empty name");
            entries.Add((field.Name, Field(field.Name)));
        }
        return entries;
    }

    public List<JsonNode> Items()
    {
        if (element.ValueKind != JsonValueKind.Array) throw Fault($"expected an array, found {Describe(element)}");
        var items = new List<JsonNode>(element.GetArrayLength());
        var i = 0;
        foreach (var item in element.EnumerateArray()) items.Add(new JsonNode(item, file, $"{Path}[{i++}]"));
        return items;
    }

    public bool Has(string name) => element.TryGetProperty(name, out _);

    public JsonNode? Optional(string name) => element.TryGetProperty(name, out var value) ? new JsonNode(value, file, Child(name)) : null;

    public JsonNode Required(string name) => Optional(name) ?? throw Fault($"'{name}' is missing");

    public string String()
    {
        if (element.ValueKind != JsonValueKind.String) throw Fault($"expected a string, found {Describe(element)}");
        if (!JsonStrings.TryRead(element, out var text)) throw Fault("expected a string, found text that is not whole (a lone surrogate)");
        return text.Length > 0 ? text : throw Fault("expected a name, found an empty string");
    }

    public bool IsNull => element.ValueKind == JsonValueKind.Null;

    public float Number()
    {
        if (element.ValueKind != JsonValueKind.Number) throw Fault($"expected a number, found {Describe(element)}");
        return element.TryGetDouble(out var value) && double.IsFinite(value) && Math.Abs(value) <= float.MaxValue
            ? (float)value
            : throw Fault($"{Shorten(element.GetRawText())} is too large");
    }

    public string String(string name) => Required(name).String();

    public string? OptionalString(string name) => Optional(name)?.String();

    public float Number(string name, float fallback) => Optional(name)?.Number() ?? fallback;

    /// <summary>A time in seconds: a number, 0 or more.</summary>
    public float Time(string name)
    {
        var node = Required(name);
        var time = node.Number();
        return time >= 0f ? time : throw node.Fault($"time {time} is before 0");
    }

    /// <summary>A colour written [red, green, blue] or [red, green, blue, alpha], each 0..1; white when left out.</summary>
    public Vector4 Color(string name)
    {
        if (Optional(name) is not { } node) return Vector4.One;
        var parts = node.Items();
        if (parts.Count is not (3 or 4)) throw node.Fault($"a colour is [red, green, blue] or [red, green, blue, alpha], found {parts.Count} numbers");
        Span<float> values = [1f, 1f, 1f, 1f];
        for (var i = 0; i < parts.Count; i++)
        {
            values[i] = parts[i].Number();
            if (values[i] is < 0f or > 1f) throw parts[i].Fault($"{values[i]} is not a colour value from 0 to 1");
        }
        return new Vector4(values[0], values[1], values[2], values[3]);
    }

    private JsonNode Field(string name) => new(element.GetProperty(name), file, Child(name));

    private string Child(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    /// <summary>Names written with line breaks or other control characters must not split the message.</summary>
    internal static string OneLine(string text) => string.Create(text.Length, text, (span, t) =>
    {
        for (var i = 0; i < t.Length; i++) span[i] = char.IsControl(t[i]) ? ' ' : t[i];
    });

    /// <summary>Long values cut, so a fault stays one readable line.</summary>
    internal static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => JsonStrings.TryRead(e, out var text) ? $"the string \"{Shorten(text)}\"" : "a string that is not whole text",
        JsonValueKind.Number => $"the number {Shorten(e.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        _ => "null",
    };
}
