using System.Text.Json;
using Mossway.App;
using Mossway.Tests.Services;

namespace Mossway.Tests.App;

/// <summary>Plays a script of Replays/ headless through the real program on the shipped content and reads its report.</summary>
public sealed class ReplayRun : IDisposable
{
    private static readonly string Replays = Path.Combine(AppContext.BaseDirectory, "Replays");
    private readonly LaunchFixture _launch = new() { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") };

    /// <param name="level">The shipped level to play, or the level number a map of Replays/ plays as.</param>
    /// <param name="map">A map of Replays/, or none for the shipped level.</param>
    /// <param name="settings">Saved progress to start from (the coin purse, say), or a fresh profile.</param>
    /// <param name="dataFiles">Files put in the data folder first, by path in it (the ad providers' files, say).</param>
    /// <param name="options">More options for the run (--no-ads, say).</param>
    public JsonElement Play(string script, int frames, int level = 1, string? map = null, IReadOnlyDictionary<string, int>? settings = null,
        IReadOnlyDictionary<string, string>? dataFiles = null, params string[] options)
    {
        if (settings is not null)
        {
            Directory.CreateDirectory(_launch.PathOf("data"));
            File.WriteAllText(_launch.PathOf("data/settings.json"), JsonSerializer.Serialize(settings));
        }
        if (dataFiles is not null) AdProviderFiles.WriteTo(_launch.PathOf("data"), dataFiles);
        var report = _launch.PathOf("report.json");
        string[] args = ["--headless", "--level", $"{level}", "--input", Path.Combine(Replays, script), "--frames", $"{frames}", "--report", report];
        if (map is not null) args = [.. args, "--map", Path.Combine(Replays, map)];
        args = [.. args, .. options];
        Assert.Equal(Launcher.ExitDone, _launch.Run(GameDefinition.Mossway, args));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return json.RootElement.Clone();
    }

    public void Dispose() => _launch.Dispose();
}
