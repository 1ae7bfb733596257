using Mossway.Forge.Imaging;

namespace Mossway.Forge.Sprites;

/// <summary>A palette read from text: one entry a line, <c>name glyph rrggbb[aa] [light dark]</c>,
/// '#' starts a comment. Grids use the glyph; painters in code use the name.</summary>
public sealed class Palette
{
    private readonly Dictionary<char, Material> _byGlyph = [];
    private readonly Dictionary<string, Material> _byName = [];

    public static Palette Parse(string text, string sourceName)
    {
        var palette = new Palette();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is not (3 or 5) || parts[1].Length != 1)
                throw new FormatException($"{sourceName}:{lineNumber}: expected 'name glyph colour [light dark]'");
            var baseColour = Rgba.Parse(parts[2]);
            var shaded = parts.Length == 5;
            palette.Add(new Material(parts[0], parts[1][0], baseColour,
                shaded ? Rgba.Parse(parts[3]) : baseColour, shaded ? Rgba.Parse(parts[4]) : baseColour, shaded));
        }
        return palette;
    }

    /// <summary>A palette holding this one's entries and then <paramref name="other"/>'s, which win on a clash.</summary>
    public Palette With(Palette other)
    {
        var merged = new Palette();
        foreach (var m in _byName.Values)
            merged.Add(m);
        foreach (var m in other._byName.Values)
            merged.Add(m);
        return merged;
    }

    public Material this[string name] =>
        _byName.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"palette has no colour '{name}'");

    public Material? ForGlyph(char glyph) => _byGlyph.GetValueOrDefault(glyph);

    /// <summary>The base colour of a named entry, for painters.</summary>
    public Rgba Colour(string name) => this[name].Base;

    private void Add(Material m)
    {
        if (_byName.TryGetValue(m.Name, out var old))
            _byGlyph.Remove(old.Glyph);
        _byGlyph[m.Glyph] = m;
        _byName[m.Name] = m;
    }
}
