using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Fills the frame's draw list: the main camera's view and colour, every visible world renderer
/// (sorted by sorting order), then the UI canvases, then debug outlines when <see cref="DebugDraw"/>
/// is on. Renderers and cameras register themselves while enabled; sprites are kept in a grid as
/// they move, so a frame looks only at those near the view (and at the few other renderers).
/// </summary>
public sealed class RenderSystem
{

    private const int MaxDebugLines = 4096;
    private const int MinHolesToClose = 64;

    // Unregistering leaves a hole (keeping everyone else's order); holes close at a collect once they are many.
    private readonly List<Renderer?> _renderers = new(256);
    private int _holes;
    private readonly SpriteGrid _sprites = new();
    // Registered renderers other than sprites: tile layers, particles, skeletons, looked at every frame.
    private readonly List<Renderer> _others = new(16);
    private readonly HashSet<Transform> _moved = new();
    private readonly List<SpriteRenderer> _changed = new(64);
    private readonly List<Renderer> _inView = new(256);
    private static readonly Comparison<Renderer> RegistryOrder = static (a, b) => a.RegistrySlot.CompareTo(b.RegistrySlot);
    private readonly List<Camera> _cameras = new(2);
    private readonly (Vector2 From, Vector2 To, Color Color)[] _debugLines = new (Vector2, Vector2, Color)[MaxDebugLines];
    private int _debugLineCount;

    internal RenderSystem(GameHost host)
    {
        Host = host;
        Ui = new UiSystem(host);
    }

    internal GameHost Host { get; }
    public UiSystem Ui { get; }

    /// <summary>Outlines renderers and physics shapes (the backend toggles it with F3).</summary>
    public bool DebugDraw { get; set; }

    /// <summary>World renderers asked to draw in the last frame (after culling).</summary>
    public int DrawnRenderers { get; private set; }

    /// <summary>The first active camera marked <see cref="Camera.IsMain"/>, else the first active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in _cameras)
            {
                if (camera.IsMain) return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>Adds a world line to this frame's debug view; nothing is kept while the view is off.</summary>
    public void DebugLine(Vector2 from, Vector2 to, Color color)
    {
        if (DebugDraw && _debugLineCount < MaxDebugLines) _debugLines[_debugLineCount++] = (from, to, color);
    }

    internal void Register(Renderer renderer)
    {
        renderer.RegistrySlot = _renderers.Count;
        _renderers.Add(renderer);
        if (renderer is SpriteRenderer sprite) _sprites.Add(sprite);
        else _others.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        if (renderer.RegistrySlot < 0) return;
        _renderers[renderer.RegistrySlot] = null;
        renderer.RegistrySlot = -1;
        _holes++;
        if (renderer is SpriteRenderer sprite) _sprites.Remove(sprite);
        else _others.Remove(renderer);
    }

    /// <summary>A transform was set: the sprites at or below it take their new boxes before the next draw.</summary>
    internal void TransformMoved(Transform transform)
    {
        if (Host.Options.Draws) _moved.Add(transform);
    }

    /// <summary>A sprite's picture or mirroring changed its box.</summary>
    internal void SpriteChanged(SpriteRenderer sprite)
    {
        if (Host.Options.Draws) _changed.Add(sprite);
    }

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Collect(DrawList list)
    {
        list.Clear();
        var camera = MainCamera;
        var view = camera?.View ?? CameraView.Default;
        list.View = view;
        list.ClearColor = camera?.BackgroundColor ?? DrawList.DefaultClearColor;
        CloseHoles();
        DrawWorld(list, view);
        list.Sort();
        Ui.Collect(list);
        if (DebugDraw) DrawDebug(list);
        else
        {
            Host.Physics.RecordRays = false;
            _debugLineCount = 0;
        }
    }

    /// <summary>
    /// Ends a frame that draws nothing: what a draw would have cleared is cleared, so nothing piles
    /// up, and the UI is laid out all the same, so its pointer, focus and shortcuts work as in a window.
    /// </summary>
    internal void SkipDraw()
    {
        CloseHoles();
        Ui.Collect(null);
        Host.Physics.RecordRays = false;
        _debugLineCount = 0;
    }

    private void DrawWorld(DrawList list, in CameraView view)
    {
        var visible = view.Bounds;
        RefreshSprites();
        _inView.Clear();
        _sprites.Query(visible, _inView);
        foreach (var other in _others)
            if (other.WorldBounds.Overlaps(visible)) _inView.Add(other);
        // In the order they were registered, as equal sorting orders draw.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_inView).Sort(RegistryOrder);
        // A renderer enabled while drawing waits for the next frame.
        foreach (var renderer in _inView)
        {
            renderer.RestingAnimator?.Resume();
            renderer.DrawnFrame = Host.Time.FrameCount;
            renderer.Draw(list, view);
        }
        DrawnRenderers = _inView.Count;
    }

    // The grid takes the boxes of the sprites that moved or changed since the last draw.
    private void RefreshSprites()
    {
        foreach (var transform in _moved) RefreshTree(transform.Entity);
        _moved.Clear();
        foreach (var sprite in _changed) _sprites.Update(sprite);
        _changed.Clear();
    }

    private void RefreshTree(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer sprite) _sprites.Update(sprite);
        var children = entity.Children;
        for (var i = 0; i < children.Count; i++) RefreshTree(children[i]);
    }

    /// <summary>Collider outlines, this frame's ray casts and debug lines; rays are recorded only while the view is on.</summary>
    private void DrawDebug(DrawList list)
    {
        Host.Physics.RecordRays = true;
        Host.Physics.DrawDebug(list);
        for (var i = 0; i < _debugLineCount; i++)
        {
            var (from, to, color) = _debugLines[i];
            list.Line(from, to, color);
        }
        _debugLineCount = 0;
    }

    private void CloseHoles()
    {
        if (_holes < MinHolesToClose || _holes * 4 < _renderers.Count) return;
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer is null) continue;
            renderer.RegistrySlot = kept;
            _renderers[kept++] = renderer;
        }
        _renderers.RemoveRange(kept, _renderers.Count - kept);
        _holes = 0;
    }
}
