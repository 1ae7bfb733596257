using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Character;

/// <summary>
/// Keeps the hero's feet one world unit below his origin (on the bottom of his map cell) whatever
/// his scale, and gives the tall looks (mushroom and flower) a box as tall as their picture: his
/// box, his picture and his head marker are placed again whenever his size or look changes.
/// </summary>
public sealed class HeroBody : Component
{
    /// <summary>The box of the small look and of the tall looks, in the hero's own units.</summary>
    public Vector2 SmallSize;
    public Vector2 TallSize;
    public Transform? Picture;
    public Transform? Head;

    public bool IsTall { get; private set; }

    /// <summary>The hero's own y of his feet at his current scale.</summary>
    public float FeetY => -1f / MathF.Abs(Transform.LocalScale.Y);

    protected override void OnCreate() => Fit();

    public void SetTall(bool tall)
    {
        IsTall = tall;
        Fit();
    }

    /// <summary>Places box, picture and head for the current scale and look.</summary>
    public void Fit()
    {
        var feet = FeetY;
        var size = IsTall ? TallSize : SmallSize;
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Size = size;
            box.Offset = new Vector2(0f, feet + size.Y / 2f);
        }
        if (Picture is not null) Picture.LocalPosition = new Vector3(0f, feet, 0f);
        if (Head is not null) Head.LocalPosition = new Vector3(0f, feet + size.Y, 0f);
    }
}
