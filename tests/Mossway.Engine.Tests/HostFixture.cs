namespace Mossway.Engine.Tests;

/// <summary>A headless host on a scratch data folder, stepped at exactly 1/60 s a frame.</summary>
public sealed class HostFixture : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    public HostFixture() : this(SilentAudioDevice.Instance) { }

    private HostFixture(IAudioDevice audio, bool draws = true)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "mossway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new GameHost(InputNames.With(new HostOptions { ContentRoot = AppContext.BaseDirectory, DataDirectory = DataDirectory, Audio = audio, Draws = draws }));
    }

    /// <summary>A host whose sound goes to <paramref name="audio"/> (a test's recording device).</summary>
    public static HostFixture WithAudio(IAudioDevice audio) => new(audio);

    /// <summary>A host that fills no draw list, as a headless run of the program is.</summary>
    public static HostFixture WithoutDrawing() => new(SilentAudioDevice.Instance, draws: false);

    public GameHost Host { get; }
    public string DataDirectory { get; }
    public Scene Scene => Host.Scenes.Current;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(FrameDelta);
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
