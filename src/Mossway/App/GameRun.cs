using System.Diagnostics;
using System.Text;
using Mossway.App.Headless;
using Mossway.CommandLine;
using Mossway.Engine;
using Mossway.Game;
using Mossway.Game.Core;

namespace Mossway.App;

/// <summary>
/// One run of the game: builds the host on the backend's devices, loads the start-up scene, and
/// steps frames until the window closes, the game quits, or <c>--frames</c> have run; then writes
/// the recording and the report.
/// </summary>
internal sealed class GameRun(LaunchOptions options, LaunchContext context, IBackend backend, string? inputScript)
{
    /// <summary>How long a script's run without --frames goes on after its last line at the most: 10 minutes of game time.</summary>
    public const int FramesAfterScript = 10 * 60 * 60;

    private int _lastScriptFrame;

    public int Execute()
    {
        var meter = new RunMeter(options.Frames ?? 3600);
        meter.Start();
        var host = new GameHost(MosswayGame.HostOptions(new HostOptions {
            ContentRoot = context.ContentRoot,
            DataDirectory = options.DataDirectory,
            Seed = options.Seed,
            Audio = backend.Audio,
            TextMetrics = backend.TextMetrics,
            Input = backend.Input,
            Display = backend.Display,
            Draws = !options.Headless,
        }));
        host.Audio.MasterMute = options.Mute;
        host.Diagnostics.ReportRequested = options.ReportFile is not null;
        // Whoever runs the game from a terminal hears of every fault at once, in one line each.
        foreach (var error in host.Diagnostics.Errors) Say(error);
        host.Diagnostics.ErrorReported += Say;
        Services.ServicesInstaller.Install(host, backend, context.Environment, options.NoAds);
        var firstScene = context.Game.Start(host, options);
        if (inputScript is not null)
        {
            var script = InputScript.Parse(inputScript, InputNames.Layout);
            host.Input.Play(script);
            _lastScriptFrame = script.Events.Count > 0 ? script.Events[^1].Frame : 0;
        }
        var recorder = options.RecordFile is null ? null : new InputRecorder(host.Input);
        host.Scenes.LoadNow(firstScene);

        int frames;
        TraceWriter? trace = null;
        try
        {
            if (options.TraceFile is { } file) trace = new TraceWriter(OutputFiles.Create(file), context.Game.Trace);
            frames = RunFrames(host, meter, trace);
            if (trace is not null) OutputFiles.Guard(options.TraceFile!, trace.Dispose);
        }
        finally
        {
            // Whatever stopped the run, what the player saved is kept.
            host.Shutdown();
            OutputFiles.CloseQuietly(trace);
        }
        var perf = meter.Finish();
        if (options.RecordFile is { } record) OutputFiles.Write(record, Encoding.UTF8.GetBytes(recorder!.ToScriptText()));
        if (options.ReportFile is not null) WriteReport(host, frames, perf);
        if (host.Input.ScriptFault is { } scriptFault)
        {
            context.Error.WriteLine($"mossway: {OneLine.Of(options.InputFile!)}: {OneLine.Of(scriptFault)}");
            return Launcher.ExitBadCommandLine;
        }
        return options.Headless && host.Diagnostics.ContentFault is not null ? Launcher.ExitContentError : Launcher.ExitDone;
    }

    private void Say(string line) => context.Error.WriteLine($"mossway: {line}");

    private int RunFrames(GameHost host, RunMeter meter, TraceWriter? trace)
    {
        var frames = 0;
        // Without a window nobody can read the error panel: a content fault ends the run.
        while (!backend.CloseRequested && !host.QuitRequested && frames != options.Frames && host.Input.ScriptFault is null
               && !(options.Headless && host.Diagnostics.ContentFault is not null))
        {
            var delta = backend.BeginFrame(host);
            // A played script is a replay: one step a frame however the display keeps time, so a
            // window shows frame for frame what a headless run of the same script does.
            if (inputScript is not null) delta = HeadlessBackend.FrameDelta;
            var start = Stopwatch.GetTimestamp();
            host.Frame(delta);
            meter.Record(start, Stopwatch.GetTimestamp());
            if (trace is not null) WriteTrace(trace, frames);
            backend.Present(host.DrawList);
            frames++;
            if (ScriptRunIsOver(host, frames)) break;
            if (options.ScreenshotFile is not null && frames - 1 == options.EffectiveScreenshotFrame)
            {
                SaveScreenshot(options.ScreenshotFile);
                if (options.Frames is null) break;
            }
        }
        return frames;
    }

    // Its own method: a closure over a variable of the loop's body would be made on every frame.
    private void SaveScreenshot(string shot) => OutputFiles.Guard(shot, () => backend.SaveScreenshot(CreateParent(shot)));

    /// <summary>
    /// A script played headless without --frames ends with the level (cleared or game over), or 10
    /// minutes of game time after its last line, and says which; in the window the player plays on.
    /// </summary>
    private bool ScriptRunIsOver(GameHost host, int frames)
    {
        if (inputScript is null || options.Frames is not null || !options.Headless) return false;
        if (context.Game.LevelEnd?.Invoke(host) is { } end)
        {
            Say($"{end} at frame {frames - 1}");
            return true;
        }
        if (frames <= _lastScriptFrame + FramesAfterScript) return false;
        Say($"stopped at frame {frames - 1}, 10 minutes of game time after the input script's last line (frame {_lastScriptFrame})");
        return true;
    }

    /// <summary>One trace line a frame, guarded without a closure: the frame loop allocates nothing.</summary>
    private void WriteTrace(TraceWriter trace, int frame)
    {
        try
        {
            trace.Write(frame);
        }
        catch (Exception e) when (OutputFiles.IsWriteFailure(e))
        {
            throw OutputFiles.Failure(options.TraceFile!, e);
        }
    }

    private void WriteReport(GameHost host, int frames, PerfSummary perf)
    {
        using var buffer = new MemoryStream();
        RunReport.Write(buffer, host, frames, perf);
        var json = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        if (!options.ReportToStandardOutput)
        {
            OutputFiles.Write(options.ReportFile!, json.ToArray());
            return;
        }
        var text = Encoding.UTF8.GetString(json);
        OutputFiles.Guard(OutputFiles.StandardOutput, () =>
        {
            context.Out.WriteLine(text);
            context.Out.Flush();
        });
    }

    private static string CreateParent(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);
        return path;
    }
}
