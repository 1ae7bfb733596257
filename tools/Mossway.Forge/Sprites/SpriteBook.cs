namespace Mossway.Forge.Sprites;

/// <summary>The frames of one *.sprite source. Directives, each starting a line:
/// <code>
/// palette NAME...            palettes merged in order (later ones win)
/// include PATH               reads another source's directives here
/// outline off                no automatic ink line
/// sprite NAME [px py]        rows follow until a blank line; a frame with one clear cell of margin
/// grid NAME                  rows follow; a part to stamp, not a frame
/// frame NAME W H [px py]     stamp lines follow: PART x y [fx] [fy] [turn] [x2|x3|y2] [a>b ...]
///                            or fill GLYPH x y w h
/// derive NEW OLD a>b ...     copies every frame named OLD* as NEW*, with glyphs swapped
/// </code>
/// Lines starting with '#' are comments. Pivots default to the centre.</summary>
public sealed class SpriteBook
{
    private readonly Dictionary<string, GlyphGrid> _parts = [];
    private readonly List<SpriteFrame> _frames = [];

    private SpriteBook(Palette palette) => Palette = palette;

    public Palette Palette { get; private set; }
    public bool Outline { get; private set; } = true;
    public IReadOnlyList<SpriteFrame> Frames => _frames;

    public GlyphGrid Part(string name) =>
        _parts.TryGetValue(name, out var g) ? g : throw new KeyNotFoundException($"no grid or frame '{name}'");

    /// <summary>Parses a source; <paramref name="read"/> gives the text of other sources by path
    /// (palettes as "Palettes/NAME.palette", included books by their path).</summary>
    public static SpriteBook Parse(string text, string sourceName, Func<string, string> read)
    {
        var book = new SpriteBook(new Palette());
        book.Read(text, sourceName, read);
        return book;
    }

    private void Read(string text, string sourceName, Func<string, string> read)
    {
        var lines = text.Split('\n').Select(l => l.TrimEnd()).ToArray();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line[0] == '#')
                continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                i = Directive(words, lines, i, read);
            }
            catch (Exception e) when (e is FormatException or KeyNotFoundException or IndexOutOfRangeException)
            {
                throw new FormatException($"{sourceName}:{i + 1}: {e.Message}", e);
            }
        }
    }

    private int Directive(string[] w, string[] lines, int at, Func<string, string> read)
    {
        switch (w[0])
        {
            case "palette":
                foreach (var name in w.Skip(1))
                    Palette = Palette.With(Palette.Parse(read($"Palettes/{name}.palette"), name));
                return at;
            case "include":
                Read(read(w[1]), w[1], read);
                return at;
            case "outline":
                Outline = w[1] != "off";
                return at;
            case "grid":
                _parts[w[1]] = GlyphGrid.FromRows(Block(lines, ref at));
                return at;
            case "sprite":
                var rows = Block(lines, ref at);
                var drawn = GlyphGrid.FromRows(rows);
                var padded = new GlyphGrid(drawn.Width + 2, drawn.Height + 2);
                padded.Stamp(drawn, 1, 1);
                AddFrame(w[1], padded, w, 2);
                return at;
            case "frame":
                var grid = new GlyphGrid(int.Parse(w[2]), int.Parse(w[3]));
                foreach (var stamp in Block(lines, ref at))
                    StampLine(grid, stamp.Split(' ', StringSplitOptions.RemoveEmptyEntries));
                AddFrame(w[1], grid, w, 4);
                return at;
            case "derive":
                var swaps = Swaps(w.Skip(3));
                foreach (var f in _frames.Where(f => f.Name.StartsWith(w[2], StringComparison.Ordinal)).ToList())
                    AddFrame(w[1] + f.Name[w[2].Length..], f.Grid.Recolour(swaps), f.PivotX, f.PivotY);
                return at;
            default:
                throw new FormatException($"unknown directive '{w[0]}'");
        }
    }

    private void StampLine(GlyphGrid target, string[] w)
    {
        if (w[0] == "fill")
        {
            int fx = int.Parse(w[2]), fy = int.Parse(w[3]), fw = int.Parse(w[4]), fh = int.Parse(w[5]);
            for (var y = fy; y < fy + fh; y++)
                for (var x = fx; x < fx + fw; x++)
                    target[x, y] = w[1][0];
            return;
        }
        var part = Part(w[0]);
        var swaps = new Dictionary<char, char>();
        foreach (var op in w.Skip(3))
        {
            part = op switch
            {
                "fx" => part.FlipX(),
                "fy" => part.FlipY(),
                "turn" => part.Turn(),
                "x2" => part.Scale(2),
                "x3" => part.Scale(3),
                "y2" => part.Map((x, y) => (x, y / 2), part.Width, part.Height * 2),
                _ when op.Length == 3 && op[1] == '>' => part,
                _ => throw new FormatException($"unknown stamp option '{op}'"),
            };
            if (op.Length == 3 && op[1] == '>')
                swaps[op[0]] = op[2];
        }
        target.Stamp(swaps.Count > 0 ? part.Recolour(swaps) : part, int.Parse(w[1]), int.Parse(w[2]));
    }

    private void AddFrame(string name, GlyphGrid grid, string[] w, int pivotAt)
    {
        var px = w.Length > pivotAt + 1 ? float.Parse(w[pivotAt], System.Globalization.CultureInfo.InvariantCulture) : 0.5f;
        var py = w.Length > pivotAt + 1 ? float.Parse(w[pivotAt + 1], System.Globalization.CultureInfo.InvariantCulture) : 0.5f;
        AddFrame(name, grid, px, py);
    }

    private void AddFrame(string name, GlyphGrid grid, float px, float py)
    {
        if (_frames.Any(f => f.Name == name))
            throw new FormatException($"frame '{name}' defined twice");
        _frames.Add(new SpriteFrame(name, grid, px, py));
        _parts[name] = grid;
    }

    private static Dictionary<char, char> Swaps(IEnumerable<string> words) =>
        words.ToDictionary(s => s[0], s => s[2]);

    /// <summary>The lines after <paramref name="at"/> up to the next blank line; moves <paramref name="at"/> to its end.</summary>
    private static List<string> Block(string[] lines, ref int at)
    {
        var rows = new List<string>();
        while (at + 1 < lines.Length && lines[at + 1].Length > 0)
            rows.Add(lines[++at].Trim());
        if (rows.Count == 0)
            throw new FormatException("expected rows after the directive");
        return rows;
    }
}
