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

    /// <summary>Copies the shipped content into this launch's content folder, where a test may then change it.</summary>
    public void CopyShippedContent()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(PathOf("content"), Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public int Run(GameDefinition game, params string[] args) => Run(game, null, args);

    /// <summary>A run on <paramref name="backend"/> (one that steps and looks at the game frame by frame), or the usual one when null.</summary>
    public int Run(GameDefinition game, IBackend? backend, params string[] args)
    {
        var context = new LaunchContext
        {
            Out = Out,
            Error = Error,
            Game = game,
            ContentRoot = ContentRoot ?? PathOf("content"),
        };
        if (backend is not null) context = context with { CreateBackend = (_, _) => backend };
        return Launcher.Run([.. args, "--data-dir", PathOf("data")], context);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
