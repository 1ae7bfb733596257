namespace Mossway.Engine;

/// <summary>
/// Where a button comes from: any of its keys, any of its gamepad buttons, and optionally a gamepad
/// axis pushed past a threshold (a negative threshold means below it, a positive one above it).
/// </summary>
public sealed record ButtonBinding(
    string Name,
    IReadOnlyList<Key> Keys,
    IReadOnlyList<GamepadButton> GamepadButtons,
    string? GamepadAxis = null,
    float GamepadAxisThreshold = 0f);
