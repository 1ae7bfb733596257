using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// An orthographic camera centred on its entity. The render system draws through the first
/// active camera marked <see cref="IsMain"/>, else the first active camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The camera the world is drawn through when several are active.</summary>
    public bool IsMain { get; set; }

    /// <summary>Screen size as game code sees it: the fixed canvas, whatever the window's shape.</summary>
    public const float ScreenWidth = CameraView.CanvasWidth;
    public const float ScreenHeight = CameraView.CanvasHeight;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = CameraView.DefaultOrthographicSize;

    public Color BackgroundColor { get; set; } = DrawList.DefaultClearColor;

    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new CameraView(new Vector2(p.X, p.Y), OrthographicSize);
        }
    }

    /// <summary>A canvas point (1280 × 720, y down) in the world.</summary>
    public Vector2 ScreenToWorld(Vector2 canvas) => View.CanvasToWorld(canvas);

    /// <summary>A world point on the canvas (1280 × 720, y down).</summary>
    public Vector2 WorldToScreen(Vector2 world) => View.WorldToCanvas(world);

    protected internal override void OnEnable() => Host.Rendering.Register(this);

    protected internal override void OnDisable() => Host.Rendering.Unregister(this);
}
