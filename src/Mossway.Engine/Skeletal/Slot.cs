using System.Numerics;

namespace Mossway.Engine;

/// <summary>A slot of one skeleton as posed now: the picture it shows and its tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        SetToSetupPose();
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    /// <summary>The picture shown; nothing is drawn when null.</summary>
    public SpriteAttachment? Attachment { get; set; }
    public Vector4 Color { get; set; }

    public void SetToSetupPose()
    {
        Attachment = Data.Attachment;
        Color = Data.Color;
    }

    public override string ToString() => Data.Name;
}
