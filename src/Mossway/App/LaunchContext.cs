using Mossway.CommandLine;

namespace Mossway.App;

/// <summary>What a launch runs with besides its arguments; tests swap the game, the streams or the backend.</summary>
public sealed record LaunchContext
{
    // The console's writers are made on first use: making them costs a start about 10 ms, and a
    // run that prints nothing should not pay it.
    private TextWriter? _out;
    private TextWriter? _error;

    public TextWriter Out { get => _out ??= Console.Out; init => _out = value; }
    public TextWriter Error { get => _error ??= Console.Error; init => _error = value; }
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;
    public GameDefinition Game { get; init; } = GameDefinition.Mossway;
    /// <summary>The content folder copied next to the executable.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public Func<LaunchOptions, string, IBackend> CreateBackend { get; init; } = Backends.Create;
}
