using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A picture a slot can show: a sprite from one of the game's sheets, placed on the slot's bone
/// with its pivot at (<see cref="X"/>, <see cref="Y"/>), turned and scaled there.
/// </summary>
public sealed class SpriteAttachment
{
    public SpriteAttachment(string name, Sprite sprite, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        Name = name;
        Sprite = sprite;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Local = Affine.Compose(x, y, rotation, scaleX, scaleY);
    }

    public string Name { get; }
    public Sprite Sprite { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }

    /// <summary>From the picture's pixels (origin at its pivot) to its bone's space.</summary>
    internal Matrix3x2 Local { get; }

    public override string ToString() => Name;
}
