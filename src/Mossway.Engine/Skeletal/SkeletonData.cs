namespace Mossway.Engine;

/// <summary>
/// Everything a skeleton file holds, shared by every skeleton made from it: bones (parents
/// first), slots in drawing order, pictures, event names and animations. Read one with
/// <see cref="ResourceLoader.LoadSkeleton"/>.
/// </summary>
public sealed class SkeletonData
{
    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly Dictionary<string, EventData> _events;
    private readonly Dictionary<string, SkeletonAnimation> _animations;

    public SkeletonData(string name, IEnumerable<BoneData> bones, IEnumerable<SlotData> slots, IEnumerable<EventData> events, IEnumerable<SkeletonAnimation> animations)
    {
        Name = name;
        _bones = bones.ToArray();
        _slots = slots.ToArray();
        for (var i = 0; i < _bones.Length; i++)
        {
            if (_bones[i].Index != i) throw new ArgumentException($"bone '{_bones[i].Name}' is listed at {i} but numbered {_bones[i].Index}", nameof(bones));
            if (_bones[i].Parent is { } parent && (parent.Index >= i || _bones[parent.Index] != parent))
                throw new ArgumentException($"bone '{_bones[i].Name}' must come after its parent '{parent.Name}'", nameof(bones));
        }
        for (var i = 0; i < _slots.Length; i++)
            if (_slots[i].Index != i) throw new ArgumentException($"slot '{_slots[i].Name}' is listed at {i} but numbered {_slots[i].Index}", nameof(slots));
        _events = events.ToDictionary(e => e.Name, StringComparer.Ordinal);
        _animations = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
    }

    /// <summary>The file it was read from.</summary>
    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyCollection<EventData> Events => _events.Values;
    public IReadOnlyCollection<SkeletonAnimation> Animations => _animations.Values;

    /// <summary>The event of this name, to compare fired events with; null when there is none.</summary>
    public EventData? FindEvent(string name) => _events.GetValueOrDefault(name);

    public SkeletonAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public BoneData? FindBone(string name) => Array.Find(_bones, b => b.Name == name);

    public SlotData? FindSlot(string name) => Array.Find(_slots, s => s.Name == name);

    public override string ToString() => Name;
}
