namespace Mossway.Engine;

/// <summary>How a timeline goes from one key to the next.</summary>
public enum CurveKind : byte
{
    /// <summary>In a straight line from this key's values to the next key's.</summary>
    Linear,
    /// <summary>This key's values hold until the next key.</summary>
    Stepped,
}
