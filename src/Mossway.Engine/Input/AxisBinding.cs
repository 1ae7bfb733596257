namespace Mossway.Engine;

/// <summary>
/// Where an axis comes from: keys for each direction (digital, opposite keys cancel), a gamepad
/// stick with a dead zone, and the d-pad buttons for each direction.
/// </summary>
public sealed record AxisBinding(
    string Name,
    IReadOnlyList<Key> NegativeKeys,
    IReadOnlyList<Key> PositiveKeys,
    GamepadAxis Stick,
    bool InvertStick,
    GamepadButton DpadNegative,
    GamepadButton DpadPositive,
    float DeadZone);
