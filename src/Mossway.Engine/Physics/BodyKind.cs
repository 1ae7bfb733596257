namespace Mossway.Engine;

public enum BodyKind
{
    /// <summary>Moved by code only.</summary>
    Kinematic,
    /// <summary>Velocity and gravity are integrated into its position each fixed step.</summary>
    Dynamic,
}
