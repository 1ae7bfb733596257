namespace Mossway.Engine;

/// <summary>Sprites shown one after another at a frame rate, once or over and over.</summary>
public sealed class SpriteClip
{
    private readonly Sprite[] _frames;

    public SpriteClip(IEnumerable<Sprite> frames, float framesPerSecond, bool loop)
    {
        _frames = frames.ToArray();
        if (_frames.Length == 0) throw new ArgumentException("a clip needs at least one frame", nameof(frames));
        if (!(framesPerSecond > 0f)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "frames per second must be above 0");
        FramesPerSecond = framesPerSecond;
        Loop = loop;
    }

    public IReadOnlyList<Sprite> Frames => _frames;
    public float FramesPerSecond { get; }
    public bool Loop { get; }
    /// <summary>Seconds for one pass through the frames.</summary>
    public float Length => _frames.Length / FramesPerSecond;

    /// <summary>The frame showing <paramref name="seconds"/> into the clip; a clip that does not loop holds its last frame.</summary>
    public Sprite FrameAt(float seconds)
    {
        var index = (int)(Math.Max(seconds, 0f) * FramesPerSecond);
        return _frames[Loop ? index % _frames.Length : Math.Min(index, _frames.Length - 1)];
    }
}
