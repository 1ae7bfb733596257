using System.Collections;

namespace Mossway.Engine;

/// <summary>The custom properties of a map, layer, object or tile, in the order they were written.</summary>
public sealed class TmxProperties : IReadOnlyList<TmxProperty>
{
    public static readonly TmxProperties Empty = new([]);

    private readonly TmxProperty[] _items;

    public TmxProperties(TmxProperty[] items) => _items = items;

    public int Count => _items.Length;
    public TmxProperty this[int index] => _items[index];

    public bool Contains(string name) => Find(name) is not null;

    /// <summary>The property by its name (names are case-sensitive, as in the editor), or null.</summary>
    public TmxProperty? Find(string name)
    {
        foreach (var p in _items)
            if (p.Name == name) return p;
        return null;
    }

    public string GetString(string name, string fallback = "") => Find(name)?.Value ?? fallback;

    public int GetInt(string name, int fallback = 0) => Find(name) is { } p && p.TryGetInt(out var v) ? v : fallback;

    public float GetFloat(string name, float fallback = 0f) => Find(name) is { } p && p.TryGetFloat(out var v) ? v : fallback;

    public bool GetBool(string name, bool fallback = false) => Find(name) is { } p && p.TryGetBool(out var v) ? v : fallback;

    public Color GetColor(string name, Color fallback) => Find(name) is { } p && p.TryGetColor(out var v) ? v : fallback;

    /// <summary>These properties written at another line (a template's, placed at a line of the map).</summary>
    internal TmxProperties AtLine(int line) => Count == 0 ? this : new([.. _items.Select(p => p with { Line = line })]);

    /// <summary>
    /// <paramref name="over"/> laid on these: a property of the same name takes its value, a new one
    /// comes after (an object's own properties over its template's).
    /// </summary>
    internal TmxProperties With(TmxProperties over)
    {
        if (Count == 0) return over;
        if (over.Count == 0) return this;
        var merged = new List<TmxProperty>(_items);
        foreach (var property in over)
        {
            var at = merged.FindIndex(p => p.Name == property.Name);
            if (at >= 0) merged[at] = property;
            else merged.Add(property);
        }
        return new([.. merged]);
    }

    public IEnumerator<TmxProperty> GetEnumerator() => ((IEnumerable<TmxProperty>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
