using System.Diagnostics;

namespace Mossway.Tests.App;

/// <summary>
/// Opens the real window: runs the built program as a child process to save a screenshot at
/// frame 5, then checks the picture. It needs a display (CI runs the tests under xvfb-run).
/// </summary>
public class WindowSmokeTest : IDisposable
{
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(60);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mossway-tests", Guid.NewGuid().ToString("N"));

    public WindowSmokeTest() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_window_saves_a_picture_of_the_start_up_scene()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("the window smoke test needs a display: run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        var program = Path.Combine(AppContext.BaseDirectory, "mossway.dll");
        Assert.True(File.Exists(program), $"the program is not built next to the tests: {program}");
        var shot = Path.Combine(_folder, "shot.png");

        var (exitCode, errors) = RunProgram(program, "--screenshot", shot, "--at", "5", "--mute", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"mossway exited with {exitCode}:\n{errors}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{errors}");
        var picture = PngPixels.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours >= 2, "the screenshot is one flat colour: nothing was drawn");
    }

    private (int ExitCode, string Errors) RunProgram(string program, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = _folder };
        start.ArgumentList.Add(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeOut))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"mossway did not finish within {TimeOut.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
