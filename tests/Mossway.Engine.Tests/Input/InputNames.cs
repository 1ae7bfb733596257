namespace Mossway.Engine.Tests;

/// <summary>
/// The controls of a small made-up game that the engine's tests drive: two axes on the arrows,
/// WASD, the stick and the d-pad, and seven buttons on a few keys and pad buttons each.
/// </summary>
internal static class InputNames
{
    public const string Horizontal = "Horizontal", Vertical = "Vertical";
    public const string Jump = "Jump", Run = "Run", Down = "Down", Fire = "Fire", Pause = "Pause", Submit = "Submit", Cancel = "Cancel";

    public static IReadOnlyList<string> Buttons { get; } = [Jump, Run, Down, Fire, Pause, Submit, Cancel];

    public static InputLayout Layout { get; } = new([Horizontal, Vertical], Buttons, new InputBindings(
        [
            new(Horizontal, [Key.Left, Key.A], [Key.Right, Key.D], GamepadAxis.LeftX, false, GamepadButton.DpadLeft, GamepadButton.DpadRight, InputBindings.StickDeadZone),
            new(Vertical, [Key.Down, Key.S], [Key.Up, Key.W], GamepadAxis.LeftY, true, GamepadButton.DpadDown, GamepadButton.DpadUp, InputBindings.StickDeadZone),
        ],
        [
            new(Jump, [Key.Space, Key.Z, Key.K], [GamepadButton.A]), new(Run, [Key.LeftShift, Key.RightShift, Key.X, Key.J], [GamepadButton.X]),
            new(Down, [Key.Down, Key.S], [], Vertical, -0.5f), new(Fire, [Key.C, Key.L], [GamepadButton.B]),
            new(Pause, [Key.Escape, Key.P], [GamepadButton.Start]), new(Submit, [Key.Enter], [GamepadButton.A]),
            new(Cancel, [Key.Escape, Key.Backspace], [GamepadButton.B]),
        ]), new MenuControls(Horizontal, Vertical, Submit, Cancel));

    /// <summary>A host with these controls, and layers named as a platform game names them.</summary>
    public static HostOptions With(HostOptions options) => options with { Controls = Layout, LayerNames = LayerNames };

    public static IReadOnlyList<string> LayerNames { get; } =
        ["Default", "", "", "", "Water", "", "", "", "Platforms", "Player", "OneWayPlatforms", "MovingPlatforms", "Enemies", "EnemyShots"];
}
