using Mossway.App;

namespace Mossway.Tests.App;

/// <summary>Runs the program in-process on a test game, with captured output and a scratch data folder.</summary>
public sealed class LaunchFixture : IDisposable
{
    public LaunchFixture() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "mossway-tests", Guid.NewGuid().ToString("N"));
    public StringWriter Out { get; } = new();
    public StringWriter Error { get; } = new();

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Where the run finds its content; a "content" folder of the scratch folder unless set.</summary>
    public string? ContentRoot { get; init; }

    public int Run(GameDefinition game, params string[] args) =>
        Launcher.Run([.. args, "--data-dir", PathOf("data")], new LaunchContext
        {
            Out = Out,
            Error = Error,
            Game = game,
            ContentRoot = ContentRoot ?? PathOf("content"),
        });

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
