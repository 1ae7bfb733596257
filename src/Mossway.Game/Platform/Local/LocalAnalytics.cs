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
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string Folder = "Analytics";
    public const string EventsFile = "Analytics/events.jsonl";
    public const string PostedFile = "Analytics/posted.txt";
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
    private readonly List<string> _lines = new();
    private int _posted;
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
        if (_files.ReadAllBytes(EventsFile) is { } bytes)
            _lines.AddRange(Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        if (_files.ReadAllBytes(PostedFile) is { } posted && int.TryParse(Encoding.UTF8.GetString(posted).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            _posted = Math.Min(count, _lines.Count);
        if (endpoint.Length > 0 && !WebAddress.IsWeb(endpoint, out _))
        {
            _log.Fault($"analytics endpoint \"{WebAddress.ForLog(endpoint)}\" is not an http or https address; events stay in the local log");
            _endpoint = "";
        }
        PostNext();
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
        if (!_files.CreateDirectory(Folder, out var error) || !_files.AppendLine(EventsFile, line, out error))
            _log.Fault($"analytics: {error}");
        _lines.Add(line);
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
        var count = Math.Min(BatchSize, Queued);
        var body = Encoding.UTF8.GetBytes("{\"events\":[" + string.Join(',', _lines.Skip(_posted).Take(count)) + "]}");
        _http.Post(new HttpRequest(_endpoint, _timeout, 64 * 1024), "application/json", body, result => Posted(result, count));
    }

    private void Posted(HttpResult result, int count)
    {
        _posting = false;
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
        _posted += count;
        Sent += count;
        if (!_files.WriteAllBytes(PostedFile, Encoding.UTF8.GetBytes(_posted.ToString(CultureInfo.InvariantCulture)), out var error))
            _log.Fault($"analytics: {error}");
        PostNext();
    }
}
