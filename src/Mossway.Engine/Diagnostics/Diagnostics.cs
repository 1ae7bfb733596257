namespace Mossway.Engine;

/// <summary>What a run reports: errors met, scenes entered, sound operations, frame timings.</summary>
public sealed class Diagnostics
{
    private readonly List<string> _errors = new();
    private readonly List<(int Frame, string Name)> _scenes = new();
    private readonly List<(int Frame, string Op)> _sounds = new();
    private readonly List<IReportSection> _reportSections = new();
    // Room for a long run's events, so steady play never grows it.
    private readonly List<(int Frame, string What)> _events = new(256);

    public IReadOnlyList<string> Errors => _errors;
    public IReadOnlyList<(int Frame, string Name)> Scenes => _scenes;
    public IReadOnlyList<(int Frame, string Op)> Sounds => _sounds;
    public IReadOnlyList<IReportSection> ReportSections => _reportSections;
    public IReadOnlyList<(int Frame, string What)> Events => _events;

    /// <summary>A report will be written at exit: only then are <see cref="Event"/>s and sounds kept.</summary>
    public bool ReportRequested { get; set; }

    /// <summary>Records an error for the report and the developer's console; the game carries on.</summary>
    public void Error(string message)
    {
        _errors.Add(message);
        ErrorReported?.Invoke(message);
    }

    public event Action<string>? ErrorReported;

    /// <summary>
    /// The first content fault met (a missing or malformed map or asset), as one line naming the
    /// file and the fault. The game shows it and offers a way back; a run without a window ends on it.
    /// </summary>
    public string? ContentFault { get; private set; }

    public void ReportContentFault(string line)
    {
        ContentFault ??= line;
        Error(line);
    }

    internal void SceneEntered(int frame, string name) => _scenes.Add((frame, name));

    /// <summary>
    /// Records one operation of the game's sound player, whether or not it was heard; kept, like
    /// the events, only when a report was asked for, so a long run's memory stays flat.
    /// </summary>
    public void SoundOperation(int frame, string op)
    {
        if (ReportRequested) _sounds.Add((frame, op));
    }

    /// <summary>
    /// Notes a moment of play for the report (a death, a checkpoint…). Kept only when a report was
    /// asked for, so a run without one spends nothing on it.
    /// </summary>
    public void Event(int frame, string what)
    {
        if (ReportRequested) _events.Add((frame, what));
    }

    /// <summary>Adds a section to the run report; a section of the same name is replaced.</summary>
    public void AddReportSection(IReportSection section)
    {
        RemoveReportSection(section.Name);
        _reportSections.Add(section);
    }

    public void RemoveReportSection(string name) => _reportSections.RemoveAll(s => s.Name == name);
}
