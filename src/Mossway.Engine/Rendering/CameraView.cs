using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// What the world camera sees this frame: its centre and half the view height in world units.
/// The width follows from the fixed 16:9 canvas, never from the window.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize)
{
    public const float Aspect = 16f / 9f;
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;
    public const float DefaultOrthographicSize = 7.5f;

    /// <summary>The view when no camera is active: the world origin at the default size.</summary>
    public static CameraView Default => new(Vector2.Zero, DefaultOrthographicSize);

    public float HalfWidth => OrthographicSize * Aspect;
    public RectF Bounds => new(Center.X - HalfWidth, Center.Y - OrthographicSize, HalfWidth * 2f, OrthographicSize * 2f);

    /// <summary>Canvas units per world unit.</summary>
    public float Scale => CanvasHeight / (OrthographicSize * 2f);

    public Vector2 WorldToCanvas(Vector2 world) =>
        new((world.X - Center.X) * Scale + CanvasWidth / 2f, (Center.Y - world.Y) * Scale + CanvasHeight / 2f);

    public Vector2 CanvasToWorld(Vector2 canvas) =>
        new((canvas.X - CanvasWidth / 2f) / Scale + Center.X, Center.Y - (canvas.Y - CanvasHeight / 2f) / Scale);
}
