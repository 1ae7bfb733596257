using Mossway.Engine;

namespace Mossway.Game.Core;

/// <summary>
/// The virtual axes and buttons the game reads and scripts drive, the keys and gamepad controls
/// that feed them until the player changes them, and the ones that move through menus.
/// </summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    public const string Jump = "Jump";
    public const string Run = "Run";
    public const string Down = "Down";
    public const string Fire = "Fire";
    public const string Pause = "Pause";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <summary>How far down the gamepad must push "Vertical" to hold "Down".</summary>
    public const float DownThreshold = -0.5f;

    public static IReadOnlyList<string> Axes { get; } = [Horizontal, Vertical];

    public static IReadOnlyList<string> Buttons { get; } = [Jump, Run, Down, Fire, Pause, Submit, Cancel];

    public static InputBindings Defaults { get; } = new(
        [
            new AxisBinding(Horizontal, [Key.Left, Key.A], [Key.Right, Key.D],
                GamepadAxis.LeftX, InvertStick: false, GamepadButton.DpadLeft, GamepadButton.DpadRight, InputBindings.StickDeadZone),
            // Sticks report y downwards; the game's "Vertical" is positive upwards.
            new AxisBinding(Vertical, [Key.Down, Key.S], [Key.Up, Key.W],
                GamepadAxis.LeftY, InvertStick: true, GamepadButton.DpadDown, GamepadButton.DpadUp, InputBindings.StickDeadZone),
        ],
        [
            new ButtonBinding(Jump, [Key.Space, Key.Z, Key.K], [GamepadButton.A]),
            new ButtonBinding(Run, [Key.LeftShift, Key.RightShift, Key.X, Key.J], [GamepadButton.X]),
            new ButtonBinding(Down, [Key.Down, Key.S], [], Vertical, DownThreshold),
            new ButtonBinding(Fire, [Key.C, Key.L], [GamepadButton.B]),
            new ButtonBinding(Pause, [Key.Escape, Key.P], [GamepadButton.Start]),
            new ButtonBinding(Submit, [Key.Enter], [GamepadButton.A]),
            new ButtonBinding(Cancel, [Key.Escape, Key.Backspace], [GamepadButton.B]),
        ]);

    /// <summary>All of it, as the host's options take it.</summary>
    public static InputLayout Layout { get; } = new(Axes, Buttons, Defaults, new MenuControls(Horizontal, Vertical, Submit, Cancel));
}
