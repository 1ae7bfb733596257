namespace Mossway.Engine;

/// <summary>
/// The 32 physics layers by the names a game gives them (handed to the host at start-up).
/// Looking up a name no layer has throws: a misspelt layer would otherwise drop out of a mask
/// and let characters fall through the ground without a word.
/// </summary>
public sealed class Layers
{
    public const int Count = 32;

    private readonly string[] _names = new string[Count];

    /// <summary>Names for the first layers, in order; the rest stay unnamed (an empty name is no name).</summary>
    public Layers(IReadOnlyList<string> names)
    {
        if (names.Count > Count) throw new ArgumentException($"{names.Count} layer names for {Count} layers", nameof(names));
        Array.Fill(_names, "");
        for (var i = 0; i < names.Count; i++) _names[i] = names[i];
    }

    /// <summary>No named layer: a host whose game works with layer numbers alone.</summary>
    public static Layers Unnamed { get; } = new([]);

    /// <summary>The layer number of a name.</summary>
    public int NameToLayer(string name)
    {
        var layer = string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(_names, name);
        return layer >= 0 ? layer : throw new ArgumentException($"'{name}' is not a physics layer of this game", nameof(name));
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? _names[layer] : "";

    /// <summary>The mask of the named layers.</summary>
    public LayerMask Mask(params ReadOnlySpan<string> names)
    {
        var value = 0;
        foreach (var name in names) value |= 1 << NameToLayer(name);
        return new LayerMask(value);
    }
}
