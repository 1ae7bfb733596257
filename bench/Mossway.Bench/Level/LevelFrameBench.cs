using System.Text;
using BenchmarkDotNet.Attributes;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Core;

namespace Mossway.Bench;

/// <summary>
/// Whole frames of every shipped level under scripted play (running right, jumping, crouching,
/// firing, turning back now and then), as the headless runner plays them (no draw list) and as the
/// window does (draw list filled). The figure that matters is the mean against the 16.7 ms of a
/// frame at 60 a second, and the allocation, which must be 0.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelFrameBench
{
    private GameHost _host = null!;

    [Params(1, 2, 3, 4, 5)]
    public int Level { get; set; }

    [Params(false, true)]
    public bool Draws { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Create(out _, Draws);
        var first = MosswayGame.Start(_host, new MosswayLaunch(Level));
        _host.Input.Play(InputScript.Parse(Player(1_000_000), InputNames.Layout));
        _host.Scenes.LoadNow(first);
        // Past the level's start: routines begun, pools filled, the first deaths met.
        for (var i = 0; i < 1200; i++) _host.Frame(1f / 60f);
    }

    [Benchmark(Description = "one frame of scripted play")]
    public void Frame() => _host.Frame(1f / 60f);

    /// <summary>A player who keeps going: a fixed 240-frame pattern of runs, jumps, a crouch, a shot and a turn.</summary>
    private static string Player(int frames)
    {
        var script = new StringBuilder();
        for (var start = 0; start < frames; start += 240)
        {
            script.Append(start).Append(" axis Horizontal 1\n").Append(start).Append(" hold Run\n");
            script.Append(start + 20).Append(" tap Jump\n");
            script.Append(start + 60).Append(" hold Jump\n").Append(start + 80).Append(" release Jump\n");
            script.Append(start + 110).Append(" tap Fire\n");
            script.Append(start + 130).Append(" hold Down\n").Append(start + 150).Append(" release Down\n");
            script.Append(start + 170).Append(" release Run\n").Append(start + 180).Append(" axis Horizontal -1\n");
            script.Append(start + 200).Append(" tap Jump\n").Append(start + 220).Append(" axis Horizontal 0\n");
        }
        return script.ToString();
    }
}
