using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A skeleton drawn on the UI canvas. Its origin sits at the centre of its entity's rectangle,
/// one skeleton unit is <see cref="Scale"/> canvas units, y up. Every frame it moves its tracks
/// on by the chosen <see cref="Clock"/>, real time unless told otherwise, since result and title
/// animations play over a stopped game; then it poses the skeleton.
/// </summary>
public sealed class SkeletonGraphic(SkeletonData data) : UiWidget
{
    public SkeletonPlayer Player { get; } = new(data);
    public Skeleton Skeleton => Player.Skeleton;
    public AnimationState State => Player.State;
    public SkeletonData Data => Player.Data;

    public SkeletonClock Clock { get; set; } = SkeletonClock.Unscaled;
    /// <summary>Canvas units per skeleton unit (per pixel of the art).</summary>
    public float Scale { get; set; } = 1f;
    /// <summary>Multiplies every picture's colour.</summary>
    public Color Color { get; set; } = Color.White;

    protected internal override void OnUpdate() => Player.Advance(SkeletonPlayer.Delta(Time, Clock));

    protected internal override void Draw(DrawList list, in RectF rect, in UiPaint paint)
    {
        var centre = rect.Center;
        // Into the canvas with y turned up; the drawer turns it back down. A popping dialog scales it too.
        var toCanvas = Matrix3x2.CreateScale(Scale * paint.Scale) * Matrix3x2.CreateTranslation(centre.X, -centre.Y);
        SkeletonDrawer.Draw(list, Skeleton, toCanvas, DrawSpace.Canvas, 0, paint.Tint(Color));
    }
}
