/*
 * Feeds VirtualInput from plain sets, a dictionary and properties, which hold their values until a
 * test changes them, so a key stays down over frames without being set again.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Input;

/// <summary>Devices whose state a test sets by hand before each frame.</summary>
internal sealed class FakeInputDevice : IInputDevice
{
    public HashSet<Key> KeysDown { get; } = new();
    public HashSet<GamepadButton> GamepadButtonsDown { get; } = new();
    public Dictionary<GamepadAxis, float> GamepadAxes { get; } = new();
    public bool IsGamepadAvailable { get; set; } = true;
    public Vector2 PointerPosition { get; set; }
    public bool LeftPointerDown { get; set; }

    public bool IsKeyDown(Key key) => KeysDown.Contains(key);
    public bool IsGamepadButtonDown(GamepadButton button) => GamepadButtonsDown.Contains(button);
    /// <summary>
    /// An axis that was never set reads 0, as a stick at rest does.
    /// </summary>
    public float GetGamepadAxis(GamepadAxis axis) => GamepadAxes.GetValueOrDefault(axis);
    /// <summary>
    /// Buttons other than the left one always read as up.
    /// </summary>
    public bool IsPointerDown(MouseButton button) => button == MouseButton.Left && LeftPointerDown;

    public void Stick(float x, float y)
    {
        GamepadAxes[GamepadAxis.LeftX] = x;
        GamepadAxes[GamepadAxis.LeftY] = y;
    }

    /// <summary>
    /// Setting the same state again changes nothing, so a test can call this in every frame with
    /// its current condition.
    /// </summary>
    public void SetKey(Key key, bool down)
    {
        if (down) KeysDown.Add(key);
        else KeysDown.Remove(key);
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (down) GamepadButtonsDown.Add(button);
        else GamepadButtonsDown.Remove(button);
    }
}
