namespace Mossway.Engine;

/// <summary>How the keyboard and the gamepad feed the virtual axes and buttons.</summary>
public sealed record InputBindings(IReadOnlyList<AxisBinding> Axes, IReadOnlyList<ButtonBinding> Buttons)
{
    /// <summary>How far a stick must lean before it counts; a resting stick drifts below this.</summary>
    public const float StickDeadZone = 0.25f;
}
