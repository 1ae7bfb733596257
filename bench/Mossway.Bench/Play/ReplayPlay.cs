using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Core;

namespace Mossway.Bench.Play;

/// <summary>
/// A level played from its start by one of the levels' own replays (tests/Mossway.Tests/Replays),
/// one 1/60 s frame at a time as the program plays it: headless (no draw list) or as the window
/// does (draw list filled).
/// </summary>
internal sealed class ReplayPlay
{
    public const float FrameDelta = 1f / 60f;

    public ReplayPlay(int level, string script, bool draws, string? mapFile = null)
    {
        Host = BenchGame.Create(out _, draws, new MosswayLaunch(level, mapFile));
        Host.Input.Play(InputScript.Parse(File.ReadAllText(Path.Combine(Folder, script)), InputNames.Layout));
        Host.Scenes.LoadNow(MosswayGame.GameScene);
    }

    /// <summary>Where the bench keeps its copy of the levels' replays.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Replays");

    public GameHost Host { get; }

    /// <summary>The level's own full replay.</summary>
    public static string FullReplay(int level) => $"level{level}-full.txt";

    /// <summary>Plays frames until the host has run <paramref name="frame"/> of them.</summary>
    public void PlayTo(int frame)
    {
        while (Host.Time.FrameCount < frame) Host.Frame(FrameDelta);
    }

    /// <summary>Plays <paramref name="frames"/> frames.</summary>
    public void Play(int frames)
    {
        for (var i = 0; i < frames; i++) Host.Frame(FrameDelta);
    }
}
