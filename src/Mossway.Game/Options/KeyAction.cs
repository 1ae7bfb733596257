using Mossway.Engine;
using Mossway.Game.Core;

namespace Mossway.Game.Options;

/// <summary>
/// An action the player can give keys of his own: a direction of an axis (<see cref="Sign"/> −1 or
/// 1) or a button (0). Down is both the vertical axis's lower half and the "Down" button.
/// </summary>
public sealed record KeyAction(string Name, string Input, int Sign)
{
    public static readonly KeyAction Left = new("Left", InputNames.Horizontal, -1);
    public static readonly KeyAction Right = new("Right", InputNames.Horizontal, 1);
    public static readonly KeyAction Up = new("Up", InputNames.Vertical, 1);
    public static readonly KeyAction Down = new("Down", InputNames.Vertical, -1);
    public static readonly KeyAction Jump = new("Jump", InputNames.Jump, 0);
    public static readonly KeyAction Run = new("Run", InputNames.Run, 0);
    public static readonly KeyAction Fire = new("Fire", InputNames.Fire, 0);
    public static readonly KeyAction Pause = new("Pause", InputNames.Pause, 0);

    public static IReadOnlyList<KeyAction> All { get; } = [Left, Right, Up, Down, Jump, Run, Fire, Pause];

    /// <summary>The keys bound to this action now.</summary>
    public IReadOnlyList<Key> KeysIn(VirtualInput input) => Sign switch
    {
        < 0 => input.AxisBindingOf(Input)!.NegativeKeys,
        > 0 => input.AxisBindingOf(Input)!.PositiveKeys,
        _ => input.ButtonBindingOf(Input)!.Keys,
    };

    /// <summary>The keys this action has before the player changes them.</summary>
    public IReadOnlyList<Key> DefaultKeys => Sign switch
    {
        < 0 => InputNames.Defaults.Axes.Single(a => a.Name == Input).NegativeKeys,
        > 0 => InputNames.Defaults.Axes.Single(a => a.Name == Input).PositiveKeys,
        _ => InputNames.Defaults.Buttons.Single(b => b.Name == Input).Keys,
    };

    /// <summary>Binds <paramref name="keys"/> to this action from the next frame on (Down's button with its axis).</summary>
    public void Bind(VirtualInput input, IReadOnlyList<Key> keys)
    {
        if (Sign == 0)
        {
            input.Rebind(input.ButtonBindingOf(Input)! with { Keys = keys });
            return;
        }
        var axis = input.AxisBindingOf(Input)!;
        input.Rebind(Sign < 0 ? axis with { NegativeKeys = keys } : axis with { PositiveKeys = keys });
        if (this == Down) input.Rebind(input.ButtonBindingOf(InputNames.Down)! with { Keys = keys });
    }
}
