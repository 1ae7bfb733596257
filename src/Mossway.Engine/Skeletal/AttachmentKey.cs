namespace Mossway.Engine;

/// <summary>From <see cref="Time"/> on, a slot shows <see cref="Attachment"/> (nothing when null).</summary>
public readonly record struct AttachmentKey(float Time, SpriteAttachment? Attachment) : ITimedKey;
