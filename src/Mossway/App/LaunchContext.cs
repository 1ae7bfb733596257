using Mossway.CommandLine;

namespace Mossway.App;

/// <summary>What a launch runs with besides its arguments; tests swap the game, the streams or the backend.</summary>
public sealed record LaunchContext
{
    public TextWriter Out { get; init; } = Console.Out;
    public TextWriter Error { get; init; } = Console.Error;
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;
    public GameDefinition Game { get; init; } = GameDefinition.Mossway;
    /// <summary>The content folder copied next to the executable.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public Func<LaunchOptions, string, IBackend> CreateBackend { get; init; } = Backends.Create;
}
