namespace Mossway.Engine;

/// <summary>One tile's animation as global tile ids: the frames in order and the moment each one ends within a cycle.</summary>
public sealed class TileAnimation
{
    private readonly uint[] _frames;
    private readonly int[] _endsMs;

    public TileAnimation(uint[] frames, int[] durationsMs)
    {
        if (frames.Length == 0 || frames.Length != durationsMs.Length) throw new ArgumentException("an animation needs one duration per frame, and a frame");
        _frames = frames;
        _endsMs = new int[durationsMs.Length];
        var end = 0;
        for (var i = 0; i < durationsMs.Length; i++) _endsMs[i] = end += Math.Max(1, durationsMs[i]);
    }

    /// <summary>The length of one cycle in milliseconds.</summary>
    public int CycleMs => _endsMs[^1];

    /// <summary>The index of the frame shown <paramref name="ms"/> milliseconds after the animations started.</summary>
    public int FrameAt(long ms)
    {
        var t = (int)(ms % CycleMs);
        var i = 0;
        while (t >= _endsMs[i]) i++;
        return i;
    }

    public uint FrameGid(int index) => _frames[index];
}
