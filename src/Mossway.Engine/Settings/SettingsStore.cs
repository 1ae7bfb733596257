using System.Text.Json;

namespace Mossway.Engine;

/// <summary>
/// Durable integers and strings by key, kept in "settings.json" in the data directory. Changes are
/// written at the end of the frame that made them (at most one write a frame) and at exit, by
/// atomic replace, so a crash leaves either the old file or the new one. A corrupt file is kept
/// aside and reported once, and the store starts from defaults; a failed write is reported once
/// and tried again the next frame. Neither ever reaches the game as an exception.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Diagnostics _diagnostics;
    private readonly TimeProvider _clock;
    private bool _dirty;
    private bool _writeFailureReported;

    public SettingsStore(string directory, Diagnostics diagnostics) : this(directory, diagnostics, TimeProvider.System) { }

    internal SettingsStore(string directory, Diagnostics diagnostics, TimeProvider clock)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        _diagnostics = diagnostics;
        _clock = clock;
        Load();
    }

    public string Directory { get; }
    public string FilePath { get; }

    /// <summary>How many times the file has been written.</summary>
    internal int WriteCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old is int i && i == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old is string s && s == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    /// <summary>Every key with its value (int or string), in ordinal key order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => _values;

    /// <summary>Writes pending changes, at most once a frame.</summary>
    internal void EndFrame() => WriteIfDirty();

    /// <summary>Writes pending changes now (at exit).</summary>
    public void Flush() => WriteIfDirty();

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be read ({e.Message})");
            return;
        }
        var fault = ReadValues(text);
        if (fault is null) return;
        _values.Clear();
        SetAside(fault);
    }

    /// <summary>Fills the store from the file's text; returns what is wrong with it, or null.</summary>
    private string? ReadValues(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return $"is not valid JSON ({e.Message})";
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"holds a JSON {Describe(root.ValueKind)}, not an object of settings";
            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String)
                    _values[property.Name] = value.GetString()!;
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                    _values[property.Name] = number;
                else
                    return $"has a value for \"{property.Name}\" that is {Describe(value)}, not an integer or a string";
            }
        }
        return null;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.Object => "object",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        _ => "null",
    };

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $"the number {value.GetRawText()}" : $"a {Describe(value.ValueKind)}";

    /// <summary>Moves the bad file to a name of its own, never over an earlier one, and reports it once.</summary>
    private void SetAside(string fault)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            var aside = FreeAsideName(stamp);
            File.Move(FilePath, aside, overwrite: false);
            _diagnostics.Error($"settings file {FilePath} {fault}; kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _diagnostics.Error($"settings file {FilePath} {fault}; could not keep it aside ({e.Message}); started from defaults");
        }
    }

    private string FreeAsideName(string stamp)
    {
        var path = Path.Combine(Directory, $"settings.corrupt-{stamp}.json");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(Directory, $"settings.corrupt-{stamp}-{n}.json");
        return path;
    }

    private void WriteIfDirty()
    {
        if (!_dirty) return;
        var temporary = FilePath + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            WriteTo(temporary);
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (_writeFailureReported) return;
            _writeFailureReported = true;
            _diagnostics.Error($"could not save settings to {FilePath} ({e.Message}); will keep trying");
            return;
        }
        _dirty = false;
        _writeFailureReported = false;
        WriteCount++;
    }

    private void WriteTo(string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                if (value is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        // The bytes must be on disk before the rename makes them the settings.
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next write replaces it.
        }
    }
}
