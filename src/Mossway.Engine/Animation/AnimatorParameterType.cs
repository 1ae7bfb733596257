namespace Mossway.Engine;

/// <summary>The kinds of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    Bool,
    Float,
    Int,
    /// <summary>A bool that stays set until a transition that needs it fires (or it is reset).</summary>
    Trigger,
}
