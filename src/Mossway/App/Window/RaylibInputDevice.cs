using System.Numerics;
using Mossway.Engine;
using Raylib_cs;
using GamepadAxis = Mossway.Engine.GamepadAxis;
using GamepadButton = Mossway.Engine.GamepadButton;
using MouseButton = Mossway.Engine.MouseButton;

namespace Mossway.App.Window;

/// <summary>
/// The keyboard, the first gamepad and the mouse or touch screen, with the pointer in canvas units.
/// A left click quicker than a frame is caught by the X server's raw presses where there are any
/// (<see cref="X11RawPresses"/>): the window's own state never sees it.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private const int Gamepad = 0;

    /// <summary>
    /// Indexed by the engine's GamepadButton value, so the order here must follow that enum.
    /// </summary>
    private static readonly Raylib_cs.GamepadButton[] Buttons =
    [
        Raylib_cs.GamepadButton.RightFaceDown,  // A
        Raylib_cs.GamepadButton.RightFaceRight, // B
        Raylib_cs.GamepadButton.RightFaceLeft,  // X
        Raylib_cs.GamepadButton.RightFaceUp,    // Y
        Raylib_cs.GamepadButton.MiddleRight,    // Start
        Raylib_cs.GamepadButton.MiddleLeft,     // Back
        Raylib_cs.GamepadButton.LeftFaceUp,
        Raylib_cs.GamepadButton.LeftFaceDown,
        Raylib_cs.GamepadButton.LeftFaceLeft,
        Raylib_cs.GamepadButton.LeftFaceRight,
        Raylib_cs.GamepadButton.LeftTrigger1,
        Raylib_cs.GamepadButton.RightTrigger1,
    ];

    /// <summary>Where the canvas sits in the window this frame; set by the backend.</summary>
    public Letterbox Letterbox { get; set; } = Letterbox.Fit((int)CameraView.CanvasWidth, (int)CameraView.CanvasHeight);

    public bool IsKeyDown(Key key) => key != Key.None && Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(Gamepad);

    public bool IsGamepadButtonDown(GamepadButton button) =>
        IsGamepadAvailable && Raylib.IsGamepadButtonDown(Gamepad, Buttons[(int)button]);

    /// <summary>
    /// Every axis other than LeftX reads the stick's vertical axis; without a gamepad the result is
    /// 0, as for a stick at rest.
    /// </summary>
    public float GetGamepadAxis(GamepadAxis axis) =>
        IsGamepadAvailable
            ? Raylib.GetGamepadAxisMovement(Gamepad, axis == GamepadAxis.LeftX ? Raylib_cs.GamepadAxis.LeftX : Raylib_cs.GamepadAxis.LeftY)
            : 0f;

    /// <summary>
    /// The first touch point wins over the mouse. In a 1920 x 1200 window the scale is 1.5 and the
    /// top bar 60 pixels, so (960, 600) becomes (640, 360), while a point on that bar gets a
    /// negative Y.
    /// </summary>
    public Vector2 PointerPosition =>
        Letterbox.WindowToCanvas(Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition());

    /// <summary>
    /// A touch counts as the left button, and anything but left or right reads the middle one.
    /// </summary>
    public bool IsPointerDown(MouseButton button) => button switch
    {
        MouseButton.Left => Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left) || Raylib.GetTouchPointCount() > 0,
        MouseButton.Right => Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right),
        _ => Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle),
    };

    private readonly X11RawPresses? _rawPresses = X11RawPresses.Open();

    // Asked once a frame. The raw presses are the whole screen's: only those on this window, while it has the focus, count.
    public bool WasPointerPressed(MouseButton button)
    {
        var raw = _rawPresses?.LeftPressedSinceLastAsked() == true;
        return button == MouseButton.Left && raw && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
    }

    public void Dispose() => _rawPresses?.Dispose();
}
