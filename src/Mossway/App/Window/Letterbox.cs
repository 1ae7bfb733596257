using System.Numerics;
using Mossway.Engine;

namespace Mossway.App.Window;

/// <summary>Where the fixed 16:9 canvas sits in a window of any shape: scaled to fit, centred, black bars beside.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / CameraView.CanvasWidth, windowHeight / CameraView.CanvasHeight);
        return new Letterbox(scale, (windowWidth - CameraView.CanvasWidth * scale) / 2f, (windowHeight - CameraView.CanvasHeight * scale) / 2f);
    }

    /// <summary>The canvas's rectangle in window pixels.</summary>
    public RectF Destination => new(OffsetX, OffsetY, CameraView.CanvasWidth * Scale, CameraView.CanvasHeight * Scale);

    /// <summary>A window point (mouse, touch) in canvas units.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
