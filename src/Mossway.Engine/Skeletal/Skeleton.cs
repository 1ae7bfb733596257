namespace Mossway.Engine;

/// <summary>
/// One posable copy of a <see cref="SkeletonData"/>: its bones and slots with their current
/// values. Animations set the local values; <see cref="UpdateWorldTransforms"/> then composes
/// them down the hierarchy.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _bones = new Bone[data.Bones.Count];
        // Parents come first in the data, so each parent exists before its children.
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = data.Bones[i];
            _bones[i] = new Bone(bone, bone.Parent is { } parent ? _bones[parent.Index] : null);
        }
        _slots = new Slot[data.Slots.Count];
        for (var i = 0; i < _slots.Length; i++) _slots[i] = new Slot(data.Slots[i], _bones[data.Slots[i].Bone.Index]);
    }

    public SkeletonData Data { get; }
    /// <summary>The bones, parents before children, as numbered by their data.</summary>
    public ReadOnlySpan<Bone> Bones => _bones;
    /// <summary>The slots in drawing order, first at the back.</summary>
    public ReadOnlySpan<Slot> Slots => _slots;

    public Bone? FindBone(string name) => Data.FindBone(name) is { } bone ? _bones[bone.Index] : null;

    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } slot ? _slots[slot.Index] : null;

    /// <summary>Puts every bone and slot back as authored and works out the world transforms.</summary>
    public void SetToSetupPose()
    {
        foreach (var bone in _bones) bone.SetToSetupPose();
        foreach (var slot in _slots) slot.SetToSetupPose();
        UpdateWorldTransforms();
    }

    public void UpdateWorldTransforms()
    {
        foreach (var bone in _bones) bone.UpdateWorldTransform();
    }
}
