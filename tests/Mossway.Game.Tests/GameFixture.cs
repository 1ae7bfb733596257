using Mossway.Engine;
using Mossway.Game.Options;

namespace Mossway.Game.Tests;

/// <summary>The real game on a headless host with a scratch data folder, stepped at exactly 1/60 s a frame.</summary>
public sealed class GameFixture : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    /// <param name="settings">A settings file to start from, as the player's would be there before the game starts (ints or strings).</param>
    public GameFixture(string? contentRoot = null, IAudioDevice? audio = null, int seed = 0, IEnumerable<(string Key, object Value)>? settings = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "mossway-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        // The hero's tests hold him to the written rules: forgiving jumps are off unless a test asks for them.
        var stored = (settings ?? []).ToDictionary(s => s.Key, s => s.Value);
        stored.TryAdd(OptionsKeys.ForgivingJumps.Key, 0);
        File.WriteAllText(Path.Combine(DataDirectory, SettingsStore.FileName), System.Text.Json.JsonSerializer.Serialize(stored));
        Host = new GameHost(MosswayGame.HostOptions(new HostOptions {
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = DataDirectory,
            Audio = audio ?? SilentAudioDevice.Instance,
            Seed = seed,
        }));
        // The tests read what a report would hold: the sounds and events of the run.
        Host.Diagnostics.ReportRequested = true;
        MosswayGame.Register(Host);
    }

    public GameHost Host { get; }
    public string DataDirectory { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(FrameDelta);
    }

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool FramesUntil(Func<bool> condition, int limit = 600)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Host.Frame(FrameDelta);
        }
        return condition();
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
