using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A skeleton drawn in the world at its entity: the skeleton's origin on the entity's position,
/// turned and scaled with it, <see cref="PixelsPerUnit"/> skeleton units to a world unit. Every
/// frame it moves its tracks on by the chosen <see cref="Clock"/> (game time unless told
/// otherwise) and poses the skeleton.
/// </summary>
public sealed class SkeletonRenderer(SkeletonData data) : Renderer
{
    public SkeletonPlayer Player { get; } = new(data);
    public Skeleton Skeleton => Player.Skeleton;
    public AnimationState State => Player.State;
    public SkeletonData Data => Player.Data;

    public SkeletonClock Clock { get; set; } = SkeletonClock.Scaled;
    public float PixelsPerUnit { get; set; } = Sprite.DefaultPixelsPerUnit;
    public Color Color { get; set; } = Color.White;

    public override RectF WorldBounds => SkeletonDrawer.Bounds(Skeleton, ToWorld());

    protected internal override void OnUpdate() => Player.Advance(SkeletonPlayer.Delta(Time, Clock));

    public override void Draw(DrawList list, in CameraView view) =>
        SkeletonDrawer.Draw(list, Skeleton, ToWorld(), DrawSpace.World, SortingOrder, Color);

    private Matrix3x2 ToWorld()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var position = t.Position;
        return Matrix3x2.CreateScale(scale.X / PixelsPerUnit, scale.Y / PixelsPerUnit)
            * Matrix3x2.CreateRotation(t.Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(position.X, position.Y);
    }
}
