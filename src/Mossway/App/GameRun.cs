using System.Diagnostics;
using System.Text;
using Mossway.CommandLine;
using Mossway.Engine;

namespace Mossway.App;

/// <summary>
/// One run of the game: builds the host on the backend's devices, loads the start-up scene, and
/// steps frames until the window closes, the game quits, or <c>--frames</c> have run; then writes
/// the recording and the report.
/// </summary>
internal sealed class GameRun(LaunchOptions options, LaunchContext context, IBackend backend, string? inputScript)
{
    public int Execute()
    {
        var meter = new RunMeter(options.Frames ?? 3600);
        meter.Start();
        var host = new GameHost(new HostOptions
        {
            ContentRoot = context.ContentRoot,
            DataDirectory = options.DataDirectory,
            Seed = options.Seed,
            Audio = backend.Audio,
            TextMetrics = backend.TextMetrics,
            Input = backend.Input,
        });
        host.Audio.MasterMute = options.Mute;
        Services.ServicesInstaller.Install(host, backend, context.Environment);
        var firstScene = context.Game.Start(host, options);
        if (inputScript is not null) host.Input.Play(InputScript.Parse(inputScript));
        var recorder = options.RecordFile is null ? null : new InputRecorder(host.Input);
        host.Scenes.LoadNow(firstScene);

        int frames;
        using (var trace = options.TraceFile is { } file ? new TraceWriter(File.Create(CreateParent(file)), context.Game.Trace) : null)
            frames = RunFrames(host, meter, trace);

        host.Shutdown();
        var perf = meter.Finish();
        if (options.RecordFile is { } record) File.WriteAllText(CreateParent(record), recorder!.ToScriptText());
        if (options.ReportFile is not null) WriteReport(host, frames, perf);
        if (options.Headless && host.Diagnostics.ContentFault is { } fault)
        {
            context.Error.WriteLine($"mossway: {fault}");
            return Launcher.ExitContentError;
        }
        return Launcher.ExitDone;
    }

    private int RunFrames(GameHost host, RunMeter meter, TraceWriter? trace)
    {
        var frames = 0;
        // Without a window nobody can read the error panel: a content fault ends the run.
        while (!backend.CloseRequested && !host.QuitRequested && frames != options.Frames
               && !(options.Headless && host.Diagnostics.ContentFault is not null))
        {
            var delta = backend.BeginFrame(host);
            var start = Stopwatch.GetTimestamp();
            host.Frame(delta);
            meter.Record(start, Stopwatch.GetTimestamp());
            trace?.Write(frames);
            backend.Present(host.DrawList);
            frames++;
            if (options.ScreenshotFile is { } shot && frames - 1 == options.EffectiveScreenshotFrame)
            {
                backend.SaveScreenshot(CreateParent(shot));
                if (options.Frames is null) break;
            }
        }
        return frames;
    }

    private void WriteReport(GameHost host, int frames, PerfSummary perf)
    {
        if (options.ReportToStandardOutput)
        {
            using var buffer = new MemoryStream();
            RunReport.Write(buffer, host, frames, perf);
            context.Out.WriteLine(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
            return;
        }
        using var file = File.Create(CreateParent(options.ReportFile!));
        RunReport.Write(file, host, frames, perf);
    }

    private static string CreateParent(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);
        return path;
    }
}
