using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Fades, scales and shifts an entity's rectangle together with everything under it, and can take
/// its buttons out of reach: what show and hide animations (<see cref="UiTween"/>) drive.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;
    private float _scale = 1f;

    /// <summary>Opacity multiplied into every widget below, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Size factor about the centre of the rectangle; 0 or less draws nothing.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsNaN(value) ? 0f : Math.Max(value, 0f);
    }

    /// <summary>Canvas units the rectangle is moved by, children with it.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>False: the buttons below neither take the pointer nor the focus.</summary>
    public bool Interactable { get; set; } = true;
}
