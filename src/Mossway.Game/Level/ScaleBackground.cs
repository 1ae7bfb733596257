using Mossway.Engine;

namespace Mossway.Game.Level;

/// <summary>
/// Stretches a backdrop picture so it covers the whole view, a little larger, whatever the screen:
/// from its creation, so the first frame of a level, drawn before anything is updated, shows it
/// whole, and again whenever its picture is changed (<see cref="BackgroundManager"/>).
/// </summary>
public sealed class ScaleBackground : Component
{
    public float delta = 0.1f;

    protected override void OnCreate() => Resize();

    public void Resize()
    {
        if (GetComponent<SpriteRenderer>() is not { Sprite: { } sprite }) return;
        Transform.LocalScale = System.Numerics.Vector3.One;
        var (w, h) = (sprite.Size.X, sprite.Size.Y);
        var s = Host.Rendering.MainCamera?.OrthographicSize ?? CameraView.DefaultOrthographicSize;
        Transform.LocalScale = new System.Numerics.Vector3(2f * s * Camera.ScreenWidth / Camera.ScreenHeight / w + delta, 2f * s / h + delta, 1f);
    }
}
