using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.LevelRun;

/// <summary>The real game on a recording sound device, started in a scene with the music and effect switches stored beforehand.</summary>
public sealed class SoundRun : IDisposable
{
    public SoundRun(int sound = 0, int soundEff = 0, bool fromStartup = false)
    {
        Game = new GameFixture(audio: Device);
        Host.Settings.SetInt(SettingsKeys.Sound.Key, sound);
        Host.Settings.SetInt(SettingsKeys.SoundEff.Key, soundEff);
        Host.Scenes.LoadNow(MosswayGame.Start(Host, fromStartup ? new MosswayLaunch() : new MosswayLaunch(Level: 1)));
        Game.Frames(1);
    }

    public RecordingAudioDevice Device { get; } = new();
    public GameFixture Game { get; }
    public GameHost Host => Game.Host;
    public AudioManager Audio => AudioManager.Instance!;

    public IEnumerable<string> Operations => Host.Diagnostics.Sounds.Select(s => s.Op);

    /// <summary>The sound players still in the game.</summary>
    public int ManagerCount => Host.Scenes.AllRoots().Count(e => !e.IsDestroyed && e.GetComponent<AudioManager>() is not null);

    public void Dispose() => Game.Dispose();
}
