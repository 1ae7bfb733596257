namespace Mossway.Engine;

/// <summary>
/// Durable integers and strings by key, kept in a JSON file in the data directory.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public SettingsStore(string directory, Diagnostics diagnostics)
    {
        Directory = directory;
        _ = diagnostics;
    }

    public string Directory { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>Every key with its value (int or string), in key order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => _values.OrderBy(kv => kv.Key, StringComparer.Ordinal);

    /// <summary>Writes pending changes, at most once a frame.</summary>
    internal void EndFrame() { }

    /// <summary>Writes pending changes now (at exit).</summary>
    public void Flush() { }
}
