namespace Mossway.Engine;

/// <summary>A condition bound to its parameter's slot, so testing it needs no name lookup.</summary>
internal readonly record struct ParameterCondition(int Slot, AnimatorConditionMode Mode, double Threshold)
{
    /// <summary>Parameter values are kept as doubles: bools and triggers as 0 or 1, ints exactly.</summary>
    public bool Holds(double[] values)
    {
        var value = values[Slot];
        return Mode switch
        {
            AnimatorConditionMode.IsTrue or AnimatorConditionMode.Triggered => value != 0,
            AnimatorConditionMode.IsFalse => value == 0,
            AnimatorConditionMode.Greater => value > Threshold,
            AnimatorConditionMode.Less => value < Threshold,
            AnimatorConditionMode.Equal => value == Threshold,
            AnimatorConditionMode.NotEqual => value != Threshold,
            _ => false,
        };
    }
}
