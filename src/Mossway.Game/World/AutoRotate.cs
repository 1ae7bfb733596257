using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.World;

/// <summary>
/// Spins its entity at a constant rate. The view is flat: a turn about the view axis (z) turns the
/// picture, and a turn about x or y shows as it looks from the front, the picture narrowing to an
/// edge and coming back mirrored, as a spinning coin does.
/// </summary>
public sealed class AutoRotate : Component
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 RotationSpeed = new(0f, 0f, 100f);

    private Vector3 _turned;
    private Vector3 _scale;
    private float _rotation;

    protected override void OnFirstUpdate()
    {
        _scale = Transform.LocalScale;
        _rotation = Transform.LocalRotation;
    }

    protected override void OnUpdate()
    {
        _turned += RotationSpeed * Time.DeltaTime;
        Transform.LocalRotation = _rotation + _turned.Z;
        if (RotationSpeed.X != 0f || RotationSpeed.Y != 0f)
            Transform.LocalScale = _scale * new Vector3(Cos(_turned.Y), Cos(_turned.X), 1f);
    }

    private static float Cos(float degrees) => MathF.Cos(degrees * (MathF.PI / 180f));
}
