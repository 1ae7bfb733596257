using System.Numerics;

namespace Mossway.Engine;

/// <summary>The raw state of the player's devices this frame, as a backend reads it.</summary>
public interface IInputDevice
{
    bool IsKeyDown(Key key);
    bool IsGamepadAvailable { get; }
    bool IsGamepadButtonDown(GamepadButton button);
    /// <summary>−1..1; y is positive downwards, as sticks report it.</summary>
    float GetGamepadAxis(GamepadAxis axis);
    /// <summary>Pointer position in canvas units (1280 × 720, y down); touches count as the pointer.</summary>
    Vector2 PointerPosition { get; }
    bool IsPointerDown(MouseButton button);
    /// <summary>
    /// Pressed since the last frame, even if let go again before this one: a quick click between
    /// two frames, which <see cref="IsPointerDown"/> alone never sees.
    /// </summary>
    bool WasPointerPressed(MouseButton button) => false;
}

/// <summary>No devices at all: the headless backend, and tests that script their input.</summary>
public sealed class NoInputDevice : IInputDevice
{
    public static readonly NoInputDevice Instance = new();
    public bool IsKeyDown(Key key) => false;
    public bool IsGamepadAvailable => false;
    public bool IsGamepadButtonDown(GamepadButton button) => false;
    public float GetGamepadAxis(GamepadAxis axis) => 0f;
    public Vector2 PointerPosition => new(-1f, -1f);
    public bool IsPointerDown(MouseButton button) => false;
}
