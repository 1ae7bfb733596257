using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A grid of tiles from a <see cref="TileAtlas"/>: cell (0, 0) has its top-left corner at the
/// entity's position, columns go right and rows go down, one world unit per cell. Each cell holds
/// a global tile id with the map editor's flip bits (<see cref="TileFlip"/>); 0 is empty. The grid
/// is cut into chunks of <see cref="ChunkSize"/> × ChunkSize cells, and a frame draws only the
/// chunks the view touches. The entity's scale and rotation are not applied.
/// </summary>
public sealed class TileLayerRenderer : Renderer
{
    public const int ChunkSize = 16;

    private static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    private uint[] _cells = [];
    private TileChunk[] _chunks = [];
    private int _chunkColumns;
    private int _chunkRows;
    private bool _dirty;
    private RectF _bounds;
    // How far past its cell the largest tile reaches, so chunks just outside the view still draw their overhang.
    private float _reach;

    public TileAtlas Atlas { get; private set; } = new();
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>0..1, multiplied into the tint's alpha.</summary>
    public float Opacity { get; set; } = 1f;
    public Color Tint { get; set; } = Color.White;

    /// <summary>Chunks that added commands in the last draw.</summary>
    public int DrawnChunks { get; private set; }

    /// <summary>Sets the tiles' source and an empty grid of <paramref name="width"/> × <paramref name="height"/> cells.</summary>
    public void Initialize(TileAtlas atlas, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Atlas = atlas;
        Width = width;
        Height = height;
        _cells = new uint[width * height];
        _chunkColumns = (width + ChunkSize - 1) / ChunkSize;
        _chunkRows = (height + ChunkSize - 1) / ChunkSize;
        _chunks = new TileChunk[_chunkColumns * _chunkRows];
        for (var i = 0; i < _chunks.Length; i++) _chunks[i] = new TileChunk();
        _dirty = true;
    }

    public uint GetTile(int x, int y) => _cells[CellIndex(x, y)];

    /// <summary>Sets a cell's global tile id, flip bits included.</summary>
    public void SetTile(int x, int y, uint gid)
    {
        _cells[CellIndex(x, y)] = gid;
        _chunks[y / ChunkSize * _chunkColumns + x / ChunkSize].Dirty = true;
        _dirty = true;
    }

    public override RectF WorldBounds
    {
        get
        {
            Build();
            var origin = Origin;
            return new RectF(_bounds.X + origin.X, _bounds.Y + origin.Y, _bounds.Width, _bounds.Height);
        }
    }

    public override void Draw(DrawList list, in CameraView view)
    {
        Build();
        DrawnChunks = 0;
        var tint = Tint.WithAlpha(Tint.Alpha * Math.Clamp(Opacity, 0f, 1f));
        if (tint.A == 0 || _chunks.Length == 0) return;
        var origin = Origin;
        var visible = view.Bounds;
        // Columns count right from the origin, rows count down from it.
        var firstColumn = ChunkIndex(visible.X - origin.X - _reach, _chunkColumns);
        var lastColumn = ChunkIndex(visible.Right - origin.X, _chunkColumns);
        var firstRow = ChunkIndex(origin.Y - visible.Bottom, _chunkRows);
        var lastRow = ChunkIndex(origin.Y - visible.Y + _reach, _chunkRows);
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var chunk = _chunks[row * _chunkColumns + column];
                if (chunk.Count == 0) continue;
                var b = chunk.Bounds;
                if (!new RectF(b.X + origin.X, b.Y + origin.Y, b.Width, b.Height).Overlaps(visible)) continue;
                for (var i = 0; i < chunk.Count; i++)
                {
                    var command = chunk.Commands[i];
                    command.Position += origin;
                    command.Tint = tint;
                    command.SortKey = SortingOrder;
                    list.Add(command);
                }
                DrawnChunks++;
            }
        }
    }

    /// <summary>The sprite command for one tile, placed relative to the layer origin; false for an empty or unknown id.</summary>
    internal bool TryTileCommand(uint gid, int x, int y, out DrawCommand command)
    {
        var flip = (TileFlip)gid & TileFlip.All;
        var id = (int)(gid & ~(uint)TileFlip.All);
        var set = id == 0 ? null : Atlas.Find(id);
        if (set is null)
        {
            command = default;
            return false;
        }
        var size = new Vector2(set.TileWidth, set.TileHeight) / Sprite.DefaultPixelsPerUnit;
        var horizontal = (flip & TileFlip.Horizontal) != 0;
        var vertical = (flip & TileFlip.Vertical) != 0;
        // Swapping x and y equals a quarter turn of a horizontally mirrored tile; the later
        // flips then land on the turned axes.
        var diagonal = (flip & TileFlip.Diagonal) != 0;
        command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.World,
            Texture = set.Texture,
            Source = set.SourceOf(id),
            Position = new Vector2(x, -y - 1) + size / 2f,
            Size = size,
            Pivot = CenterPivot,
            Rotation = diagonal ? 90f : 0f,
            FlipX = diagonal ? !vertical : horizontal,
            FlipY = diagonal ? horizontal : vertical,
        };
        return true;
    }

    private Vector2 Origin
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private int CellIndex(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"cell ({x}, {y}) is outside the {Width} × {Height} layer");
        return y * Width + x;
    }

    private static int ChunkIndex(float cells, int count) => Math.Clamp((int)MathF.Floor(cells / ChunkSize), 0, count - 1);

    /// <summary>Rebuilds the chunks changed since the last frame.</summary>
    private void Build()
    {
        if (!_dirty) return;
        _dirty = false;
        _bounds = new RectF(0f, -Height, Width, Height);
        for (var row = 0; row < _chunkRows; row++)
        {
            for (var column = 0; column < _chunkColumns; column++)
            {
                var chunk = _chunks[row * _chunkColumns + column];
                if (chunk.Dirty) BuildChunk(chunk, column * ChunkSize, row * ChunkSize);
                if (chunk.Count > 0) _bounds = _bounds.Union(chunk.Bounds);
            }
        }
    }

    private void BuildChunk(TileChunk chunk, int left, int top)
    {
        chunk.Dirty = false;
        chunk.Count = 0;
        var right = Math.Min(left + ChunkSize, Width);
        var bottom = Math.Min(top + ChunkSize, Height);
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (!TryTileCommand(_cells[y * Width + x], x, y, out var command)) continue;
                var half = command.Size / 2f;
                var tileBounds = RotatedBox.Bounds(command.Position, -half, half, command.Rotation);
                chunk.Bounds = chunk.Count == 0 ? tileBounds : chunk.Bounds.Union(tileBounds);
                if (chunk.Count == chunk.Commands.Length) Array.Resize(ref chunk.Commands, Math.Max(16, chunk.Count * 2));
                chunk.Commands[chunk.Count++] = command;
                _reach = Math.Max(_reach, Math.Max(command.Size.X, command.Size.Y) - 1f);
            }
        }
    }
}
