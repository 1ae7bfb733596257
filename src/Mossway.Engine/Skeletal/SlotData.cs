using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A place on a bone where one attachment at a time is drawn. Slots draw in their order in the
/// skeleton, first at the back; <see cref="Attachment"/> is what the setup pose shows (none when null).
/// </summary>
public sealed class SlotData(int index, string name, BoneData bone)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    public BoneData Bone { get; } = bone;
    public SpriteAttachment? Attachment { get; init; }
    /// <summary>A tint of this slot's pictures (red, green, blue, alpha, each 0..1).</summary>
    public Vector4 Color { get; init; } = Vector4.One;

    public override string ToString() => Name;
}
