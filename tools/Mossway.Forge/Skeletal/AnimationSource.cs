namespace Mossway.Forge.Skeletal;

/// <summary>One animation as authored: key tracks by bone and property, attachment keys by slot, events by time.</summary>
public sealed class AnimationSource(SkeletonSource skeleton, string name)
{
    /// <summary>What a bone's timelines are called in the file, in the order they are written.</summary>
    public static readonly string[] Properties = ["translate", "rotate", "scale", "color"];

    private readonly SortedDictionary<string, SortedDictionary<string, KeyTrack>> _bones = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, List<(float Time, string? Attachment)>> _slots = new(StringComparer.Ordinal);
    private readonly List<(float Time, string Name)> _events = [];

    public string Name { get; } = name;
    /// <summary>One pass; when unset, the last key's time.</summary>
    public float? Duration { get; set; }

    public IReadOnlyDictionary<string, SortedDictionary<string, KeyTrack>> Bones => _bones;
    public IReadOnlyDictionary<string, List<(float Time, string? Attachment)>> Slots => _slots;
    public IReadOnlyList<(float Time, string Name)> Events => _events;

    public KeyTrack Translate(string bone) => Track(bone, "translate", 2);
    public KeyTrack Rotate(string bone) => Track(bone, "rotate", 1);
    public KeyTrack Scale(string bone) => Track(bone, "scale", 2);
    public KeyTrack Color(string bone) => Track(bone, "color", 4);

    /// <summary>From <paramref name="time"/> the slot shows <paramref name="attachment"/> (nothing when null).</summary>
    public AnimationSource Show(string slot, float time, string? attachment)
    {
        skeleton.RequireSlot(slot);
        if (attachment is not null) skeleton.RequireAttachment(attachment);
        if (!_slots.TryGetValue(slot, out var keys)) _slots[slot] = keys = [];
        keys.Add((time, attachment));
        return this;
    }

    public AnimationSource Event(float time, string name)
    {
        skeleton.RequireEvent(name);
        _events.Add((time, name));
        return this;
    }

    private KeyTrack Track(string bone, string property, int width)
    {
        skeleton.RequireBone(bone);
        if (!_bones.TryGetValue(bone, out var tracks)) _bones[bone] = tracks = new SortedDictionary<string, KeyTrack>(StringComparer.Ordinal);
        if (!tracks.TryGetValue(property, out var track)) tracks[property] = track = new KeyTrack(width);
        return track;
    }
}
