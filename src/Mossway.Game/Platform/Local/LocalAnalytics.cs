using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// Analytics kept on this machine: every event is appended as one JSON line to
/// "Analytics/events.jsonl" in the data folder. When an endpoint is configured, the lines not yet
/// delivered are posted there in batches ({"events": [...]}); a failed post is tried again after
/// a pause that doubles up to a limit, and how far delivery got is kept in "Analytics/posted.txt",
/// so nothing is sent twice or lost across runs.
/// A line of the log that is not a whole event (a write cut off by a full disk or a crash) is set
/// aside in "Analytics/set-aside.jsonl" when the log is read, and never sent. A batch the endpoint
/// refuses as bad (a 4xx answer) is sent again one event at a time, and an event refused alone is
/// set aside too, so one bad event never holds back the rest. An event that cannot be written to
/// the log (a full disk) is still sent in this run.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string Folder = "Analytics";
    public const string EventsFile = "Analytics/events.jsonl";
    public const string PostedFile = "Analytics/posted.txt";
    public const string SetAsideFile = "Analytics/set-aside.jsonl";
    public const int BatchSize = 20;

    private readonly IDataFiles _files;
    private readonly TimeProvider _clock;
    private readonly IHttp _http;
    private readonly MainThreadQueue _mainThread;
    private readonly ServicesLog _log;
    private readonly string _endpoint;
    private readonly TimeSpan _timeout;
    private readonly double _firstRetryPause;
    private readonly double _maxRetryPause;
    // Every event of the log and of this run, and whether it stands in the log file (posted.txt counts those).
    private readonly List<(string Line, bool InFile)> _lines = new();
    private int _posted;
    // After a refused batch: how many events are still sent one by one to find the bad one.
    private int _singly;
    private bool _posting;
    private double _pause;

    /// <param name="firstRetryPause">Seconds before a failed post is tried again; the pause doubles up to <paramref name="maxRetryPause"/>.</param>
    public LocalAnalytics(IDataFiles files, TimeProvider clock, IHttp http, MainThreadQueue mainThread, ServicesLog log, string endpoint,
        TimeSpan? timeout = null, double firstRetryPause = 2, double maxRetryPause = 300)
    {
        _files = files;
        _clock = clock;
        _http = http;
        _mainThread = mainThread;
        _log = log;
        _endpoint = endpoint;
        _timeout = timeout ?? HttpRequest.DefaultTimeout;
        _firstRetryPause = _pause = firstRetryPause;
        _maxRetryPause = maxRetryPause;
        var posted = _files.ReadAllBytes(PostedFile) is { } postedBytes && int.TryParse(Encoding.UTF8.GetString(postedBytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var count) ? count : 0;
        if (_files.ReadAllBytes(EventsFile) is { } bytes) ReadLog(Encoding.UTF8.GetString(bytes), posted);
        if (endpoint.Length > 0 && !WebAddress.IsWeb(endpoint, out _))
        {
            _log.Fault($"analytics endpoint \"{WebAddress.ForLog(endpoint)}\" is not an http or https address; events stay in the local log");
            _endpoint = "";
        }
        PostNext();
    }

    /// <summary>Takes the log's whole events; torn lines go to the set-aside file and the log is written again without them.</summary>
    private void ReadLog(string text, int posted)
    {
        var torn = new List<string>();
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < lines.Length; i++)
        {
            if (IsEvent(lines[i])) _lines.Add((lines[i], true));
            else
            {
                torn.Add(lines[i]);
                if (i < posted) posted--;
            }
        }
        _posted = Math.Min(posted, _lines.Count);
        if (torn.Count == 0) return;
        foreach (var line in torn) SetAside(line);
        var kept = string.Concat(_lines.Select(l => l.Line + "\n"));
        if (!_files.WriteAllBytes(EventsFile, Encoding.UTF8.GetBytes(kept), out var error) || !SavePosted(out error)) _log.Fault($"analytics: {error}");
        _log.Fault($"analytics: {torn.Count} line(s) of {EventsFile} are not whole events; set aside in {SetAsideFile}, never sent");
    }

    private static bool IsEvent(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void SetAside(string line)
    {
        if (!_files.CreateDirectory(Folder, out var error) || !_files.AppendLine(SetAsideFile, line, out error)) _log.Fault($"analytics: {error}");
    }

    private bool SavePosted(out string error)
    {
        var inFile = 0;
        for (var i = 0; i < _posted; i++)
            if (_lines[i].InFile) inFile++;
        return _files.WriteAllBytes(PostedFile, Encoding.UTF8.GetBytes(inFile.ToString(CultureInfo.InvariantCulture)), out error);
    }

    /// <summary>Events logged in this run.</summary>
    public int Logged { get; private set; }
    /// <summary>Events delivered to the endpoint in this run.</summary>
    public int Sent { get; private set; }
    /// <summary>Events in the log not yet delivered (all of them when there is no endpoint).</summary>
    public int Queued => _lines.Count - _posted;
    public bool HasEndpoint => _endpoint.Length > 0;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var line = Line(name, parameters);
        var written = _files.CreateDirectory(Folder, out var error) && _files.AppendLine(EventsFile, line, out error);
        if (!written) _log.Fault($"analytics: {error}; the event is sent in this run only");
        _lines.Add((line, written));
        Logged++;
        PostNext();
    }

    private string Line(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("event", name);
            w.WriteNumber("time", LocalTime.Seconds(_clock));
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                if (value is int or long) w.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                else w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private void PostNext()
    {
        if (!HasEndpoint || _posting || Queued == 0) return;
        _posting = true;
        var count = Math.Min(_singly > 0 ? 1 : BatchSize, Queued);
        var body = Encoding.UTF8.GetBytes("{\"events\":[" + string.Join(',', _lines.Skip(_posted).Take(count).Select(l => l.Line)) + "]}");
        _http.Post(new HttpRequest(_endpoint, _timeout, 64 * 1024), "application/json", body, result => Posted(result, count));
    }

    private void Posted(HttpResult result, int count)
    {
        _posting = false;
        if (result.IsHttpError && result.Status is >= 400 and < 500 and not 408 and not 429)
        {
            Refused(result, count);
            return;
        }
        if (!result.Succeeded)
        {
            // One line per run of failures, not one per try.
            if (_pause == _firstRetryPause) _log.Fault($"analytics: posting {count} events failed ({result.Error}); will keep trying");
            var pause = _pause;
            _pause = Math.Min(_pause * 2, _maxRetryPause);
            _mainThread.After(pause, PostNext);
            return;
        }
        _pause = _firstRetryPause;
        Sent += count;
        Advance(count);
    }

    /// <summary>The endpoint says the batch is bad: a batch is tried again one event at a time; an event refused alone is set aside.</summary>
    private void Refused(HttpResult result, int count)
    {
        if (count > 1)
        {
            _singly = count;
            PostNext();
            return;
        }
        SetAside(_lines[_posted].Line);
        Refusals++;
        if (Refusals == 1) _log.Fault($"analytics: the endpoint refused an event ({result.Error}); set aside in {SetAsideFile}, the others go on");
        Advance(1);
    }

    private void Advance(int count)
    {
        _posted += count;
        if (_singly > 0) _singly = Math.Max(0, _singly - count);
        if (!SavePosted(out var error)) _log.Fault($"analytics: {error}");
        PostNext();
    }

    /// <summary>Events the endpoint refused alone in this run, set aside.</summary>
    public int Refusals { get; private set; }
}
