/*
 * Answers input queries from two sets of held keys and buttons and from two pointer properties
 * that a test writes. An entry stays down across frames until Hold is called with false, and
 * holding it twice still needs only one release.
 */
using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Tests.LevelRun;

/// <summary>A keyboard, a gamepad and a mouse whose keys and buttons a test holds down.</summary>
public sealed class KeyPad : IInputDevice
{
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<GamepadButton> _buttons = [];

    public Vector2 PointerPosition { get; set; } = new(-1f, -1f);
    public bool PointerDown { get; set; }
    public bool IsGamepadAvailable => true;

    public bool IsKeyDown(Key key) => _keys.Contains(key);
    public bool IsGamepadButtonDown(GamepadButton button) => _buttons.Contains(button);
    public float GetGamepadAxis(GamepadAxis axis) => 0f;
    public bool IsPointerDown(MouseButton button) => button == MouseButton.Left && PointerDown;

    public void Hold(Key key, bool down)
    {
        if (down) _keys.Add(key);
        else _keys.Remove(key);
    }

    public void Hold(GamepadButton button, bool down)
    {
        if (down) _buttons.Add(button);
        else _buttons.Remove(button);
    }

    /// <summary>A key down for one frame, then up for one.</summary>
    public void Tap(Key key, Action<int> frames)
    {
        // The frame callback must run between the two changes, since code that polls once per
        // frame would otherwise never see the key down. The second frame lets it see the release
        // before another Tap.
        Hold(key, true);
        frames(1);
        Hold(key, false);
        frames(1);
    }

    public void Tap(GamepadButton button, Action<int> frames)
    {
        Hold(button, true);
        frames(1);
        Hold(button, false);
        frames(1);
    }
}
