namespace Mossway.Engine;

/// <summary>
/// Which picture a slot shows over time. Each key holds until the next (a picture cannot be
/// half shown); before the first key the slot keeps what it showed.
/// </summary>
public sealed class AttachmentTimeline
{
    private readonly AttachmentKey[] _keys;

    public AttachmentTimeline(SlotData slot, IEnumerable<AttachmentKey> keys)
    {
        _keys = keys.ToArray();
        if (_keys.Length == 0) throw new ArgumentException("a timeline needs at least one key", nameof(keys));
        for (var i = 1; i < _keys.Length; i++)
            if (_keys[i].Time < _keys[i - 1].Time) throw new ArgumentException("keys must be in time order", nameof(keys));
        Slot = slot;
    }

    public SlotData Slot { get; }
    public ReadOnlySpan<AttachmentKey> Keys => _keys;
    public float LastTime => _keys[^1].Time;

    public SpriteAttachment? Sample(float time) => _keys[Math.Max(0, BoneTimeline.KeyAtOrBefore(_keys, time))].Attachment;

    internal void Apply(Skeleton skeleton, float time)
    {
        if (time >= _keys[0].Time) skeleton.Slots[Slot.Index].Attachment = Sample(time);
    }
}
