using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A bone of one skeleton as posed now: local values that animations set, and the world
/// transform and colour worked out from them and the parent's by <see cref="Skeleton.UpdateWorldTransforms"/>.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }
    public Vector4 Color { get; set; }

    /// <summary>From this bone's space to the skeleton's (its origin, one unit a pixel of art, y up).</summary>
    public Matrix3x2 WorldTransform { get; private set; }
    /// <summary>This bone's colour times every parent's.</summary>
    public Vector4 WorldColor { get; private set; }

    /// <summary>Where this bone's origin is in the skeleton.</summary>
    public Vector2 WorldPosition => WorldTransform.Translation;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
        Color = Data.Color;
    }

    /// <summary>Works out the world transform; the parent's must be current.</summary>
    internal void UpdateWorldTransform()
    {
        var local = Affine.Compose(X, Y, Rotation, ScaleX, ScaleY);
        WorldTransform = Parent is null ? local : local * Parent.WorldTransform;
        WorldColor = Parent is null ? Color : Color * Parent.WorldColor;
    }

    public override string ToString() => Data.Name;
}
