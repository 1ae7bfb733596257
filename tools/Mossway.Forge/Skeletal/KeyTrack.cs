namespace Mossway.Forge.Skeletal;

/// <summary>
/// The keys of one timeline as authored. Eased moves are sampled into linear keys (at 30 a
/// second), so the game's runtime needs only linear and stepped curves.
/// </summary>
public sealed class KeyTrack
{
    private const float SamplesPerSecond = 30f;

    public readonly record struct Key(float Time, float[] Values, bool Stepped);

    private readonly List<Key> _keys = [];

    public KeyTrack(int width) => Width = width;

    /// <summary>How many values a key holds.</summary>
    public int Width { get; }
    public IReadOnlyList<Key> Keys => _keys;
    public float LastTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>A key at <paramref name="time"/>, straight on to the next.</summary>
    public KeyTrack Set(float time, params float[] values) => Add(time, values, stepped: false);

    /// <summary>A key that holds until the next.</summary>
    public KeyTrack Step(float time, params float[] values) => Add(time, values, stepped: true);

    /// <summary>From the last key to <paramref name="values"/> at <paramref name="time"/> along <paramref name="ease"/>.</summary>
    public KeyTrack To(float time, Func<float, float> ease, params float[] values)
    {
        if (_keys.Count == 0) throw new InvalidOperationException("an eased move needs a key to start from");
        var from = _keys[^1];
        var steps = Math.Max(1, (int)MathF.Ceiling((time - from.Time) * SamplesPerSecond));
        for (var i = 1; i <= steps; i++)
        {
            var t = ease(i / (float)steps);
            var blended = new float[Width];
            for (var v = 0; v < Width; v++) blended[v] = from.Values[v] + (values[v] - from.Values[v]) * t;
            Add(from.Time + (time - from.Time) * i / steps, blended, stepped: false);
        }
        return this;
    }

    private KeyTrack Add(float time, float[] values, bool stepped)
    {
        if (values.Length != Width) throw new ArgumentException($"a key here holds {Width} values, not {values.Length}", nameof(values));
        if (time < LastTime) throw new ArgumentException($"key at {time} comes before the last key at {LastTime}", nameof(time));
        _keys.Add(new Key(time, values, stepped));
        return this;
    }
}
