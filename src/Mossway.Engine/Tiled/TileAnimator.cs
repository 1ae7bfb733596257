namespace Mossway.Engine;

/// <summary>
/// Plays the animated tiles of one tile layer: every cell of an animated tile shows the frame its
/// animation is at in game time (all cells of a tile in step, still while the game is paused).
/// A cell is written only when its frame changes, so steady play allocates nothing.
/// </summary>
public sealed class TileAnimator : Component
{
    private readonly TileLayerRenderer _renderer;
    private readonly List<Group> _groups = [];

    public TileAnimator(TileLayerRenderer renderer) => _renderer = renderer;

    public bool HasCells => _groups.Count > 0;

    /// <summary>Animates the cell (<paramref name="x"/>, <paramref name="y"/>), keeping the flip bits of <paramref name="rawGid"/>.</summary>
    public void Add(TileAnimation animation, int x, int y, uint rawGid)
    {
        var group = _groups.Find(g => g.Animation == animation);
        if (group is null) _groups.Add(group = new Group(animation));
        group.Cells.Add((x, y, rawGid & TmxTile.FlagMask));
    }

    protected internal override void OnLateUpdate()
    {
        var ms = (long)(Time.TimeSinceStart * 1000.0);
        foreach (var group in _groups)
        {
            var frame = group.Animation.FrameAt(ms);
            if (frame == group.Shown) continue;
            group.Shown = frame;
            var gid = group.Animation.FrameGid(frame);
            foreach (var (x, y, flags) in group.Cells) _renderer.SetTile(x, y, gid | flags);
        }
    }

    private sealed class Group(TileAnimation animation)
    {
        public TileAnimation Animation { get; } = animation;
        public List<(int X, int Y, uint Flags)> Cells { get; } = [];
        public int Shown { get; set; } = -1;
    }
}
