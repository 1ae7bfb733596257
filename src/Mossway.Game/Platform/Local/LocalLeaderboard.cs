using System.Text.Json;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// The leaderboard kept on this machine: for each board, the highest score submitted and the
/// local-clock second it was reached, in "leaderboard.json" in the data folder. A lower score
/// leaves the best as it was. A damaged file counts as an empty board and is replaced at the next
/// submission.
/// </summary>
public sealed class LocalLeaderboard(IDataFiles files, TimeProvider clock)
{
    public const string FileName = "leaderboard.json";

    /// <summary>One board's best.</summary>
    public sealed record Entry(string Board, int Best, long ReachedAt);

    /// <summary>Every board with its best, in board order.</summary>
    public IReadOnlyList<Entry> Entries() => [.. Read().Values.OrderBy(e => e.Board, StringComparer.Ordinal)];

    /// <summary>The best of one board, or 0 when nothing was submitted to it.</summary>
    public int Best(string board) => Read().TryGetValue(board, out var entry) ? entry.Best : 0;

    /// <summary>Records a score; true when it is the board's new best. False with the reason when the board cannot be saved.</summary>
    public bool Submit(string board, int score, out string error)
    {
        error = "";
        var entries = Read();
        if (entries.TryGetValue(board, out var old) && old.Best >= score) return false;
        entries[board] = new Entry(board, score, LocalTime.Seconds(clock));
        return Write(entries, out error);
    }

    private Dictionary<string, Entry> Read()
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (files.ReadAllBytes(FileName) is not { } bytes) return entries;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return entries;
            foreach (var board in document.RootElement.EnumerateObject())
            {
                if (board.Value.ValueKind == JsonValueKind.Object
                    && board.Value.TryGetProperty("best", out var best) && best.TryGetInt32(out var score)
                    && board.Value.TryGetProperty("reachedAt", out var at) && at.TryGetInt64(out var reached))
                    entries[board.Name] = new Entry(board.Name, score, reached);
            }
        }
        catch (JsonException)
        {
            entries.Clear();
        }
        return entries;
    }

    private bool Write(Dictionary<string, Entry> entries, out string error)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var entry in entries.Values.OrderBy(e => e.Board, StringComparer.Ordinal))
            {
                w.WriteStartObject(entry.Board);
                w.WriteNumber("best", entry.Best);
                w.WriteNumber("reachedAt", entry.ReachedAt);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return files.WriteAllBytes(FileName, buffer.ToArray(), out error);
    }
}
