using System.Globalization;
using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// The index of a sprite sheet, "X.sheet.txt" beside "X.png": one sprite a line,
/// <c>name x y w h [pivotX pivotY]</c>, fields separated by spaces or tabs. x, y, w, h are whole
/// pixels, y down from the picture's top-left, and the region must lie inside the picture. The
/// pivot is a fraction of the region from its bottom-left (0.5 0.5, the centre, when left out),
/// snapped to a whole pixel. Names are unique. Blank lines and lines starting with '#' are skipped.
/// </summary>
public static class SpriteSheetIndex
{
    public const string Suffix = ".sheet.txt";
    private const string Form = "expected 'name x y w h [pivotX pivotY]'";

    /// <summary>Reads the sprites of <paramref name="texture"/> from index text; a bad line throws naming <paramref name="file"/> and the line.</summary>
    public static SpriteSheet Parse(string text, string file, Texture texture)
    {
        var sprites = new List<Sprite>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var sprite = ParseLine(line, new LineRef(file, i + 1), texture);
            if (!names.Add(sprite.Name)) throw new ContentException(file, i + 1, $"sprite '{sprite.Name}' is named twice");
            sprites.Add(sprite);
        }
        if (sprites.Count == 0) throw new ContentException(file, "sheet index lists no sprites");
        return new SpriteSheet(texture, sprites);
    }

    private readonly record struct LineRef(string File, int Line)
    {
        public ContentException Fault(string fault) => new(File, Line, fault);
    }

    private static Sprite ParseLine(string line, LineRef at, Texture texture)
    {
        var fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length is not (5 or 7)) throw at.Fault($"{Form}, found {fields.Length} fields");
        var x = Pixels(fields[1], "x", at);
        var y = Pixels(fields[2], "y", at);
        var w = Pixels(fields[3], "w", at);
        var h = Pixels(fields[4], "h", at);
        if (w == 0 || h == 0) throw at.Fault($"sprite '{fields[0]}' has an empty region {w} x {h}");
        if ((long)x + w > texture.Width || (long)y + h > texture.Height)
            throw at.Fault($"region {x} {y} {w} {h} lies outside the {texture.Width} x {texture.Height} picture");
        var pivot = fields.Length == 7 ? new Vector2(Fraction(fields[5], "pivotX", at), Fraction(fields[6], "pivotY", at)) : SpriteSheet.Centre;
        return new Sprite(texture, new RectF(x, y, w, h), SpriteSheet.SnapPivot(pivot, w, h), name: fields[0]);
    }

    private static int Pixels(string field, string what, LineRef at) =>
        int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw at.Fault($"{what} '{field}' is not a whole number of pixels");

    private static float Fraction(string field, string what, LineRef at) =>
        float.TryParse(field, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value <= 1f
            ? value
            : throw at.Fault($"{what} '{field}' is not a fraction from 0 to 1");
}
