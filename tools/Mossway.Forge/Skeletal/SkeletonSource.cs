/*
 * Collects the parts of a skeleton and checks names as they are added. Each part must be declared
 * before another refers to it: a parent before its child bone, bones and attachments before the
 * slots that use them, and slots, attachments and events before an animation keys them. Duplicate
 * names throw ArgumentException and unknown ones KeyNotFoundException, so a slip shows at the call
 * that made it. SkeletonWriter then reads the finished lists.
 */
namespace Mossway.Forge.Skeletal;

/// <summary>
/// A skeleton as authored in C#: bones, slots, pictures from a sprite sheet, event names and
/// animations, written out by <see cref="SkeletonWriter"/> in the game's skeleton format.
/// </summary>
public sealed class SkeletonSource(string sheet)
{
    /// <summary>
    /// The colour array is kept by reference, and ResultSkeleton passes one array to several bones,
    /// so its values must not change afterwards.
    /// </summary>
    public sealed record BoneSource(string Name, string? Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY, float[]? Color);
    public sealed record SlotSource(string Name, string Bone, string? Attachment, float[]? Color);
    /// <summary>
    /// A null Sheet means the skeleton's own sheet, and the writer then leaves the field out.
    /// </summary>
    public sealed record AttachmentSource(string Name, string Sprite, string? Sheet, float X, float Y, float Rotation, float ScaleX, float ScaleY);

    /// <summary>
    /// The lists keep the order of the calls, and the writer puts them out in that order.
    /// </summary>
    private readonly List<BoneSource> _bones = [];
    private readonly List<SlotSource> _slots = [];
    private readonly List<AttachmentSource> _attachments = [];
    private readonly List<string> _events = [];
    private readonly List<AnimationSource> _animations = [];

    public string Sheet { get; } = sheet;
    public IReadOnlyList<BoneSource> Bones => _bones;
    public IReadOnlyList<SlotSource> Slots => _slots;
    public IReadOnlyList<AttachmentSource> Attachments => _attachments;
    public IReadOnlyList<string> Events => _events;
    public IReadOnlyList<AnimationSource> Animations => _animations;

    /// <summary>
    /// Since a parent must already exist, a bone can't be its own ancestor, and parents come before
    /// their children in the list.
    /// </summary>
    public SkeletonSource Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f,
        float scaleX = 1f, float scaleY = 1f, float[]? color = null)
    {
        if (_bones.Exists(b => b.Name == name)) throw new ArgumentException($"a second bone '{name}'", nameof(name));
        if (parent is not null) RequireBone(parent);
        _bones.Add(new BoneSource(name, parent, x, y, rotation, scaleX, scaleY, color));
        return this;
    }

    /// <summary>
    /// A null attachment leaves the slot empty in the setup pose; an animation can still fill it
    /// through Show.
    /// </summary>
    public SkeletonSource Slot(string name, string bone, string? attachment = null, float[]? color = null)
    {
        if (_slots.Exists(s => s.Name == name)) throw new ArgumentException($"a second slot '{name}'", nameof(name));
        RequireBone(bone);
        if (attachment is not null) RequireAttachment(attachment);
        _slots.Add(new SlotSource(name, bone, attachment, color));
        return this;
    }

    /// <summary>A picture: <paramref name="sprite"/> from the skeleton's sheet, or from <paramref name="sheet"/>.</summary>
    public SkeletonSource Attachment(string name, string sprite, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f, string? sheet = null)
    {
        // Only the attachment's name is checked here, not whether the sheet has such a sprite.
        if (_attachments.Exists(a => a.Name == name)) throw new ArgumentException($"a second attachment '{name}'", nameof(name));
        _attachments.Add(new AttachmentSource(name, sprite, sheet, x, y, rotation, scaleX, scaleY));
        return this;
    }

    public SkeletonSource Event(string name)
    {
        if (_events.Contains(name)) throw new ArgumentException($"a second event '{name}'", nameof(name));
        _events.Add(name);
        return this;
    }

    /// <summary>
    /// Returns the new animation, not the skeleton, so a chain of calls goes on with its keys. It
    /// joins the list while still empty, and keys added later are seen by the writer. It holds this
    /// skeleton to check the names it is given.
    /// </summary>
    public AnimationSource Animation(string name)
    {
        if (_animations.Exists(a => a.Name == name)) throw new ArgumentException($"a second animation '{name}'", nameof(name));
        var animation = new AnimationSource(this, name);
        _animations.Add(animation);
        return animation;
    }

    /// <summary>
    /// Throws rather than returning null, which lets RequireBone use it as a check and ignore the
    /// result.
    /// </summary>
    public BoneSource FindBone(string name) => _bones.Find(b => b.Name == name) ?? throw new KeyNotFoundException($"no bone '{name}'");

    internal void RequireBone(string name) => FindBone(name);

    internal void RequireSlot(string name)
    {
        if (!_slots.Exists(s => s.Name == name)) throw new KeyNotFoundException($"no slot '{name}'");
    }

    internal void RequireAttachment(string name)
    {
        if (!_attachments.Exists(a => a.Name == name)) throw new KeyNotFoundException($"no attachment '{name}'");
    }

    internal void RequireEvent(string name)
    {
        if (!_events.Contains(name)) throw new KeyNotFoundException($"no event '{name}'");
    }
}
