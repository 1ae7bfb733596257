using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Mossway.Engine;

/// <summary>
/// Durable integers and strings by key, kept in "settings.json" in the data directory. Changes are
/// written at the end of the frame that made them (at most one write a frame) and at exit, by
/// atomic replace through a temporary file of this writer's own, so a crash leaves either the old
/// file or the new one, and two copies of the game never write into each other's temporary file.
/// Two copies of the game may play on one data folder: each write reads the file again, under a
/// lock the copies share ("settings.json.lock"), and writes only the keys this copy changed over
/// what is there, so the last writer wins key by key, never file by file; a write that finds the
/// lock taken waits for the next frame. A settings file that is a symbolic link stays one: the
/// link's target is replaced, through a temporary file beside it.
/// A file that is not an object of settings is moved aside and the store starts from defaults; a
/// file with some bad values keeps the good ones (a copy of it is kept aside); a file that cannot
/// be read is left alone and never written over. A failed write is reported once and tried again
/// the next frame. None of these ever reaches the game as an exception.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    private const string TemporaryPrefix = FileName + ".";
    private const string TemporarySuffix = ".tmp";

    private static int _writers;

    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);
    // The keys this copy changed since its last write, with their new value (null: deleted).
    private readonly Dictionary<string, object?> _changed = new(StringComparer.Ordinal);
    private readonly Diagnostics _diagnostics;
    private readonly TimeProvider _clock;
    private bool _dirty;
    private bool _writeFailureReported;

    public SettingsStore(string directory, Diagnostics diagnostics) : this(directory, diagnostics, TimeProvider.System) { }

    internal SettingsStore(string directory, Diagnostics diagnostics, TimeProvider clock)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        // The process id tells a later start a dead writer's leftover from a live one's file, and the
        // count tells stores of one process apart (a counter, not a random name: it costs nothing at start).
        TemporaryPath = Path.Combine(directory, $"{TemporaryPrefix}{Environment.ProcessId}-{Interlocked.Increment(ref _writers)}{TemporarySuffix}");
        _diagnostics = diagnostics;
        _clock = clock;
        Load();
    }

    public string Directory { get; }
    public string FilePath { get; }
    /// <summary>Where this store writes before the rename; no other store uses the same name.</summary>
    public string TemporaryPath { get; }

    /// <summary>The file exists but could not be read: the game plays on without saving, so nothing in it is lost.</summary>
    public bool IsReadOnly { get; private set; }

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
        _changed[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var old) && old is string s && s == value) return;
        _values[key] = value;
        _changed[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _changed[key] = null;
        _dirty = true;
    }

    /// <summary>Every key with its value (int or string), in ordinal key order.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => _values;

    /// <summary>Writes pending changes, at most once a frame.</summary>
    internal void EndFrame() => WriteIfDirty();

    /// <summary>Writes pending changes now (at exit).</summary>
    public void Flush() => WriteIfDirty(waitForLock: true);

    private void Load()
    {
        RemoveDeadWritersFiles();
        if (!File.Exists(FilePath) && !System.IO.Directory.Exists(FilePath)) return;
        if (!ContentFile.TryReadBytes(FilePath, ContentFile.MaxBytes, out var bytes, out var unread))
        {
            // Out of reach is not corrupt: the file may hold the player's progress, so it is neither moved nor replaced.
            IsReadOnly = true;
            _diagnostics.Error($"settings file {FilePath} {unread}; playing without saving and leaving the file as it is");
            return;
        }
        var text = ContentFile.Text(bytes);
        var badValues = new List<string>();
        var fault = ReadValues(text, _values, badValues);
        if (fault is not null)
        {
            _values.Clear();
            SetAside(fault);
        }
        else if (badValues.Count > 0) KeepCopyAside(badValues);
    }

    /// <summary>
    /// Fills the store from the file's text, passing over values of the wrong type (named in
    /// <paramref name="badValues"/>); returns what is wrong with the file as a whole, or null.
    /// </summary>
    private static string? ReadValues(string text, SortedDictionary<string, object> values, List<string> badValues)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return $"is not valid JSON ({JsonFault(e)})";
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"holds a JSON {Describe(root.ValueKind)}, not an object of settings";
            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                if (JsonStrings.TryRead(value, out var read))
                    values[property.Name] = read;
                else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                    values[property.Name] = number;
                else
                {
                    // A later good value of the same name must not be undone by an earlier bad one, nor the other way.
                    values.Remove(property.Name);
                    badValues.Add($"\"{property.Name}\" is {Describe(value)}");
                }
            }
        }
        return null;
    }

    /// <summary>The parser's words on one short line: they may quote the file, line breaks and all.</summary>
    private static string JsonFault(JsonException e)
    {
        var words = e.Message;
        var at = words.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (at >= 0) words = words[..at];
        words = Engine.OneLine.Of(words).TrimEnd('.', ' ');
        if (words.Length > 100) words = words[..100] + "…";
        return $"{words}, at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}";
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

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        // A string the reader could not turn into text: an escaped half of a character pair.
        JsonValueKind.String => "a string that is not whole text",
        _ => $"a {Describe(value.ValueKind)}",
    };

    /// <summary>Moves the bad file to a name of its own, never over an earlier one, and reports it once.</summary>
    private void SetAside(string fault)
    {
        try
        {
            var aside = FreeAsideName();
            File.Move(FilePath, aside, overwrite: false);
            _diagnostics.Error($"settings file {FilePath} {fault}; kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsReadOnly = true;
            _diagnostics.Error($"settings file {FilePath} {fault}; could not keep it aside ({e.Message}); playing from defaults without saving");
        }
    }

    /// <summary>Keeps the file as it was beside it, since the next save drops the values that could not be read.</summary>
    private void KeepCopyAside(List<string> badValues)
    {
        var what = string.Join(", ", badValues);
        try
        {
            var aside = FreeAsideName();
            File.Copy(FilePath, aside, overwrite: false);
            _diagnostics.Error($"settings file {FilePath}: {what}, not an integer or a string; kept a copy as {aside}; those keys start from their defaults, the others are kept");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsReadOnly = true;
            _diagnostics.Error($"settings file {FilePath}: {what}, not an integer or a string; could not keep a copy ({e.Message}); playing without saving");
        }
    }

    private string FreeAsideName()
    {
        var stamp = _clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(Directory, $"settings.corrupt-{stamp}.json");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(Directory, $"settings.corrupt-{stamp}-{n}.json");
        return path;
    }

    /// <summary>Deletes temporary files left by writers killed mid-write; a running copy's file stays.</summary>
    private void RemoveDeadWritersFiles()
    {
        if (!System.IO.Directory.Exists(Directory)) return;
        try
        {
            foreach (var file in System.IO.Directory.EnumerateFiles(Directory, TemporaryPrefix + "*" + TemporarySuffix))
                if (WriterProcessId(Path.GetFileName(file)) is { } id && !IsRunning(id)) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are only clutter; the settings themselves are unaffected.
        }
    }

    private static int? WriterProcessId(string name)
    {
        var middle = name.AsSpan(TemporaryPrefix.Length);
        var dash = middle.IndexOf('-');
        return dash > 0 && int.TryParse(middle[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private void WriteIfDirty(bool waitForLock = false)
    {
        if (!_dirty || IsReadOnly) return;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using var shared = TakeLock(waitForLock);
            // Another copy holds the lock: this frame's changes wait for the next frame.
            if (shared is null) return;
            var target = LinkTarget(FilePath);
            var temporary = Path.Combine(Path.GetDirectoryName(target)!, Path.GetFileName(TemporaryPath));
            MergeWhatIsOnDisk(target);
            try
            {
                WriteTo(temporary);
                File.Move(temporary, target, overwrite: true);
            }
            finally
            {
                if (temporary != TemporaryPath) TryDelete(temporary);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TemporaryPath);
            if (_writeFailureReported) return;
            _writeFailureReported = true;
            _diagnostics.Error($"could not save settings to {FilePath} ({e.Message}); playing on without saving and trying again each frame");
            return;
        }
        _dirty = false;
        _changed.Clear();
        _writeFailureReported = false;
        WriteCount++;
    }

    /// <summary>The lock two copies of the game share while they read and write the file; null when the other copy holds it.</summary>
    private FileStream? TakeLock(bool wait)
    {
        var path = FilePath + ".lock";
        for (var tries = wait ? 200 : 1; ; tries--)
        {
            try
            {
                // The lock is the open file itself: the system lets it go when its holder dies, even killed.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (tries > 1)
            {
                Thread.Sleep(10);
            }
            catch (IOException) when (File.Exists(path))
            {
                return null;
            }
        }
    }

    /// <summary>The values on disk, with this copy's changes laid over them, become the store's values.</summary>
    private void MergeWhatIsOnDisk(string target)
    {
        if (!File.Exists(target) || !ContentFile.TryReadBytes(target, ContentFile.MaxBytes, out var bytes, out _)) return;
        var disk = new SortedDictionary<string, object>(StringComparer.Ordinal);
        // A file another copy left unreadable is not merged: this copy's values stand whole.
        if (ReadValues(ContentFile.Text(bytes), disk, []) is not null) return;
        foreach (var (key, value) in _changed)
        {
            if (value is null) disk.Remove(key);
            else disk[key] = value;
        }
        _values.Clear();
        foreach (var (key, value) in disk) _values[key] = value;
    }

    /// <summary>Where a symbolic link (or a chain of them) leads; the path itself when it is no link.</summary>
    private static string LinkTarget(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget is null ? path : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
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
