using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Enemies;

/// <summary>
/// The thread a spider hangs from: a thin picture stretched from the middle of the spider's body,
/// behind it, so the thread always meets the spider, up to where its <see cref="Hover"/> is
/// anchored, the top of its swing.
/// </summary>
public class ThreadLine : Component
{
    public Hover? hanger;
    /// <summary>Height of the thread picture at a scale of 1, units.</summary>
    public float pictureHeight = 1f;
    /// <summary>Where on the spider the thread ends, units above its origin: the middle of its body's picture.</summary>
    public float attachY;

    protected override void OnLateUpdate()
    {
        if (hanger is null || Transform.Parent is not { } spider) return;
        var anchorY = hanger.Home.Y + MathF.Abs(hanger.Amplitude.Y);
        var length = MathF.Max(anchorY - (spider.Position.Y + attachY), 0f);
        Transform.LocalPosition = new Vector3(0f, attachY + length / 2f, 0f);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, length / pictureHeight, s.Z);
    }
}
