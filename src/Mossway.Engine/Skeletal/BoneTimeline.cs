using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Keys for one property of one bone, in time order. Between two keys the earlier key's curve
/// decides; after the last key its values hold. Before the first key the timeline leaves the bone
/// alone, so it keeps its setup pose (or what a lower track gave it) until the timeline starts.
/// </summary>
public sealed class BoneTimeline
{
    private readonly Keyframe[] _keys;

    public BoneTimeline(BoneData bone, BoneProperty property, IEnumerable<Keyframe> keys)
    {
        _keys = keys.ToArray();
        if (_keys.Length == 0) throw new ArgumentException("a timeline needs at least one key", nameof(keys));
        for (var i = 1; i < _keys.Length; i++)
            if (_keys[i].Time < _keys[i - 1].Time) throw new ArgumentException("keys must be in time order", nameof(keys));
        Bone = bone;
        Property = property;
    }

    public BoneData Bone { get; }
    public BoneProperty Property { get; }
    public ReadOnlySpan<Keyframe> Keys => _keys;
    public float LastTime => _keys[^1].Time;

    /// <summary>The values at <paramref name="time"/> seconds into the animation (the first key's before it).</summary>
    public Vector4 Sample(float time)
    {
        var i = KeyAtOrBefore(_keys, time);
        if (i < 0) return _keys[0].Values;
        ref readonly var key = ref _keys[i];
        if (i == _keys.Length - 1 || key.Curve == CurveKind.Stepped) return key.Values;
        ref readonly var next = ref _keys[i + 1];
        var span = next.Time - key.Time;
        return span <= 0f ? next.Values : Vector4.Lerp(key.Values, next.Values, (time - key.Time) / span);
    }

    /// <summary>Drives the bone of <paramref name="skeleton"/> with the values at <paramref name="time"/>.</summary>
    internal void Apply(Skeleton skeleton, float time)
    {
        if (time < _keys[0].Time) return;
        var bone = skeleton.Bones[Bone.Index];
        var v = Sample(time);
        switch (Property)
        {
            case BoneProperty.Translate:
                bone.X = v.X;
                bone.Y = v.Y;
                break;
            case BoneProperty.Rotate:
                bone.Rotation = v.X;
                break;
            case BoneProperty.Scale:
                bone.ScaleX = v.X;
                bone.ScaleY = v.Y;
                break;
            case BoneProperty.Color:
                bone.Color = v;
                break;
        }
    }

    /// <summary>The last key at or before <paramref name="time"/>, or −1 when the first key is later.</summary>
    internal static int KeyAtOrBefore<T>(T[] keys, float time) where T : ITimedKey
    {
        int low = 0, high = keys.Length - 1, found = -1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            if (keys[mid].Time <= time)
            {
                found = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        return found;
    }
}
