using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Everything one frame draws, filled by the engine and consumed by a backend: the camera view,
/// a clear colour, world commands sorted by their sort key (stable), then canvas commands in
/// the order added. Storage is reused from frame to frame, so steady play allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _world = new DrawCommand[1024];
    private DrawCommand[] _canvas = new DrawCommand[256];
    private int[] _order = new int[1024];
    private long[] _keys = new long[1024];
    private int _worldCount;
    private int _canvasCount;

    /// <summary>The sky behind everything when no camera says otherwise.</summary>
    public static readonly Color DefaultClearColor = new(92, 148, 252);

    public CameraView View { get; set; } = CameraView.Default;
    public Color ClearColor { get; set; } = DefaultClearColor;

    public int WorldCount => _worldCount;
    public int CanvasCount => _canvasCount;
    public ReadOnlySpan<DrawCommand> Canvas => _canvas.AsSpan(0, _canvasCount);

    /// <summary>World command number <paramref name="i"/> in drawing order (after <see cref="Sort"/>).</summary>
    public ref readonly DrawCommand WorldAt(int i) => ref _world[_order[i]];

    public void Clear()
    {
        // Drop references so textures and strings of old frames are not kept alive.
        Array.Clear(_world, 0, _worldCount);
        Array.Clear(_canvas, 0, _canvasCount);
        _worldCount = 0;
        _canvasCount = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (command.Space == DrawSpace.World)
        {
            if (_worldCount == _world.Length)
            {
                Array.Resize(ref _world, _world.Length * 2);
                Array.Resize(ref _order, _world.Length);
            }
            _world[_worldCount] = command;
            _order[_worldCount] = _worldCount;
            _worldCount++;
        }
        else
        {
            if (_canvasCount == _canvas.Length) Array.Resize(ref _canvas, _canvas.Length * 2);
            _canvas[_canvasCount++] = command;
        }
    }

    /// <summary>Orders world commands by sort key, keeping insertion order among equals.</summary>
    public void Sort()
    {
        if (_keys.Length < _world.Length) _keys = new long[_world.Length];
        for (var i = 0; i < _worldCount; i++) _keys[i] = ((long)_world[i].SortKey << 32) | (uint)i;
        Array.Sort(_keys, 0, _worldCount);
        for (var i = 0; i < _worldCount; i++) _order[i] = (int)(_keys[i] & 0xFFFFFFFF);
    }

    public void Line(Vector2 a, Vector2 b, Color color, DrawSpace space = DrawSpace.World) =>
        Add(new DrawCommand { Kind = DrawKind.Line, Space = space, Position = a, End = b, Tint = color, SortKey = int.MaxValue });

    public void Rect(RectF rect, Color color, DrawSpace space, int sortKey = 0, bool outline = false) =>
        Add(new DrawCommand
        {
            Kind = outline ? DrawKind.RectOutline : DrawKind.Rect, Space = space, Position = new Vector2(rect.X, rect.Y),
            Size = new Vector2(rect.Width, rect.Height), Tint = color, SortKey = sortKey,
        });

    public void Text(string text, Vector2 position, float height, Color color, TextAlign align = TextAlign.Left) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Space = DrawSpace.Canvas, Position = position, Size = new Vector2(height, 0), Tint = color, Text = text, Align = align });
}
