namespace Mossway.Engine;

/// <summary>What a bone timeline drives.</summary>
public enum BoneProperty : byte
{
    /// <summary>The position: values x, y.</summary>
    Translate,
    /// <summary>The rotation in degrees: value x. Angles are followed as written, so 0 to 360 is a whole turn.</summary>
    Rotate,
    /// <summary>The scale: values x, y.</summary>
    Scale,
    /// <summary>The colour: red, green, blue, alpha, each 0..1.</summary>
    Color,
}
