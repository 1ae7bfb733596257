using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// The sprites cut from one picture: by a grid of equal cells, or by an index file
/// (see <see cref="SpriteSheetIndex"/>). Sprites are found by position or by name.
/// </summary>
public sealed class SpriteSheet
{
    public const int DefaultCellSize = 32;

    private readonly Sprite[] _sprites;
    private readonly Dictionary<string, Sprite> _byName;

    public SpriteSheet(Texture texture, IEnumerable<Sprite> sprites)
    {
        Texture = texture;
        _sprites = sprites.ToArray();
        _byName = new Dictionary<string, Sprite>(_sprites.Length, StringComparer.Ordinal);
        foreach (var sprite in _sprites)
            if (!_byName.TryAdd(sprite.Name, sprite)) throw new ArgumentException($"{texture.Name}: two sprites named {sprite.Name}", nameof(sprites));
    }

    /// <summary>
    /// Cuts the picture into cells, row by row from the top-left; cells that do not fit whole are
    /// left out. Sprites are named after the picture and their position: "Hero_0", "Hero_1", …
    /// </summary>
    public static SpriteSheet Grid(Texture texture, int cellWidth = DefaultCellSize, int cellHeight = DefaultCellSize, Vector2? pivot = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellHeight);
        var columns = texture.Width / cellWidth;
        var rows = texture.Height / cellHeight;
        if (columns == 0 || rows == 0)
            throw new ContentException(texture.Name, $"picture of {texture.Width} x {texture.Height} is smaller than one {cellWidth} x {cellHeight} cell");

        var baseName = Path.GetFileNameWithoutExtension(texture.Name);
        var cellPivot = SnapPivot(pivot ?? Centre, cellWidth, cellHeight);
        var sprites = new List<Sprite>(columns * rows);
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var region = new RectF(column * cellWidth, row * cellHeight, cellWidth, cellHeight);
                sprites.Add(new Sprite(texture, region, cellPivot, name: $"{baseName}_{sprites.Count}"));
            }
        return new SpriteSheet(texture, sprites);
    }

    public static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>
    /// Moves a pivot (a fraction of the region) onto the nearest whole pixel, so pixel art
    /// placed at whole-pixel positions never lands between pixels.
    /// </summary>
    public static Vector2 SnapPivot(Vector2 pivot, float width, float height) =>
        new(MathF.Round(pivot.X * width) / width, MathF.Round(pivot.Y * height) / height);

    public Texture Texture { get; }
    public IReadOnlyList<Sprite> Sprites => _sprites;
    public int Count => _sprites.Length;
    public Sprite this[int index] => _sprites[index];

    /// <summary>A sprite by name; a missing one is a content fault of the sheet.</summary>
    public Sprite this[string name] =>
        _byName.TryGetValue(name, out var sprite) ? sprite : throw new ContentException(Texture.Name, $"no sprite named '{name}'");

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => _byName.TryGetValue(name, out sprite);
}
