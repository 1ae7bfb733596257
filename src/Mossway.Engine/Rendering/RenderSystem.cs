using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Fills the frame's draw list: the main camera's view and colour, every visible world renderer
/// (sorted by sorting order), then the UI canvases, then debug outlines when <see cref="DebugDraw"/>
/// is on. Renderers and cameras register themselves while enabled, so a frame scans only them.
/// </summary>
public sealed class RenderSystem
{

    private const int MaxDebugLines = 4096;

    // Unregistering leaves a hole (keeping everyone else's order); holes close at the next collect.
    private readonly List<Renderer?> _renderers = new(256);
    private readonly List<Camera> _cameras = new(2);
    private bool _hasHoles;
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
    }

    internal void Unregister(Renderer renderer)
    {
        if (renderer.RegistrySlot < 0) return;
        _renderers[renderer.RegistrySlot] = null;
        renderer.RegistrySlot = -1;
        _hasHoles = true;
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
        var drawn = 0;
        // A renderer enabled while drawing waits for the next frame.
        var count = _renderers.Count;
        for (var i = 0; i < count; i++)
        {
            var renderer = _renderers[i];
            if (renderer is null || !renderer.WorldBounds.Overlaps(visible)) continue;
            renderer.RestingAnimator?.Resume();
            renderer.DrawnFrame = Host.Time.FrameCount;
            renderer.Draw(list, view);
            drawn++;
        }
        DrawnRenderers = drawn;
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
        if (!_hasHoles) return;
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer is null) continue;
            renderer.RegistrySlot = kept;
            _renderers[kept++] = renderer;
        }
        _renderers.RemoveRange(kept, _renderers.Count - kept);
        _hasHoles = false;
    }
}
