namespace Mossway.Engine;

/// <summary>How the keyboard and the gamepad feed the virtual axes and buttons.</summary>
public sealed record InputBindings(IReadOnlyList<AxisBinding> Axes, IReadOnlyList<ButtonBinding> Buttons)
{
    public const float StickDeadZone = 0.25f;
    /// <summary>How far down the gamepad must push "Vertical" to hold "Down".</summary>
    public const float DownThreshold = -0.5f;

    public static InputBindings Default { get; } = new(
        [
            new AxisBinding(InputNames.Horizontal, [Key.Left, Key.A], [Key.Right, Key.D],
                GamepadAxis.LeftX, InvertStick: false, GamepadButton.DpadLeft, GamepadButton.DpadRight, StickDeadZone),
            // Sticks report y downwards; the game's "Vertical" is positive upwards.
            new AxisBinding(InputNames.Vertical, [Key.Down, Key.S], [Key.Up, Key.W],
                GamepadAxis.LeftY, InvertStick: true, GamepadButton.DpadDown, GamepadButton.DpadUp, StickDeadZone),
        ],
        [
            new ButtonBinding(InputNames.Jump, [Key.Space, Key.Z, Key.K], [GamepadButton.A]),
            new ButtonBinding(InputNames.Run, [Key.LeftShift, Key.RightShift, Key.X, Key.J], [GamepadButton.X]),
            new ButtonBinding(InputNames.Down, [Key.Down, Key.S], [], InputNames.Vertical, DownThreshold),
            new ButtonBinding(InputNames.Fire, [Key.C, Key.L], [GamepadButton.B]),
            new ButtonBinding(InputNames.Pause, [Key.Escape, Key.P], [GamepadButton.Start]),
            new ButtonBinding(InputNames.Submit, [Key.Enter], [GamepadButton.A]),
            new ButtonBinding(InputNames.Cancel, [Key.Escape, Key.Backspace], [GamepadButton.B]),
        ]);
}
