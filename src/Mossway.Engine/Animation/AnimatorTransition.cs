namespace Mossway.Engine;

/// <summary>A built transition: where it goes and what must hold for it to fire.</summary>
internal sealed class AnimatorTransition(int target, ParameterCondition[] conditions, float? exitTime, bool canTransitionToSelf)
{
    public int Target { get; } = target;
    /// <summary>For any-state transitions: whether it may fire while its target is already playing.</summary>
    public bool CanTransitionToSelf { get; } = canTransitionToSelf;
    /// <summary>Waits on the clip's time as well as on parameters.</summary>
    public bool HasExitTime => exitTime is not null;

    public bool CanFire(double[] values, float normalizedTime)
    {
        if (exitTime is { } exit && normalizedTime < exit) return false;
        foreach (var condition in conditions)
            if (!condition.Holds(values)) return false;
        return true;
    }

    /// <summary>A trigger is used up by the transition it fires.</summary>
    public void ConsumeTriggers(double[] values)
    {
        foreach (var condition in conditions)
            if (condition.Mode == AnimatorConditionMode.Triggered) values[condition.Slot] = 0;
    }
}
