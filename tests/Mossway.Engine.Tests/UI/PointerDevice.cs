using System.Numerics;

namespace Mossway.Engine.Tests.UI;

/// <summary>A mouse moved and pressed by the test.</summary>
internal sealed class PointerDevice : IInputDevice
{
    public Vector2 PointerPosition { get; set; } = new(-1, -1);
    public bool Down { get; set; }
    public bool IsPointerDown(MouseButton button) => button == MouseButton.Left && Down;
    /// <summary>A press and its release both since the last frame: down now, up again before the frame reads it.</summary>
    public bool PressedBetweenFrames { get; set; }
    public bool WasPointerPressed(MouseButton button) => button == MouseButton.Left && PressedBetweenFrames;
    public bool IsKeyDown(Key key) => false;
    public bool IsGamepadAvailable => false;
    public bool IsGamepadButtonDown(GamepadButton button) => false;
    public float GetGamepadAxis(GamepadAxis axis) => 0f;
}
