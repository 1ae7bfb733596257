/*
 * Starts the built program as a child process and judges it by its exit code, its output and the
 * files it leaves. Tests that need a window first open a VirtualScreen and pass its display name
 * in DISPLAY; they are skipped where no display can be had. The last test takes the display away
 * on purpose and expects a refusal. Each test works in its own temporary folder, which also holds
 * the program's data folder.
 */
namespace Mossway.Tests.App;

/// <summary>
/// Opens the real window: runs the built program as a child process to save a screenshot at
/// frame 5, then checks the picture. Without a display it starts a virtual screen of its own.
/// </summary>
public class WindowSmokeTest : IDisposable
{
    /// <summary>
    /// The random name keeps tests that run at the same time out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mossway-tests", Guid.NewGuid().ToString("N"));

    public WindowSmokeTest() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one, so the folder is then
        // left behind.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void The_window_saves_a_picture_of_the_start_up_scene()
    {
        using var screen = VirtualScreen.Open();
        var shot = Path.Combine(_folder, "shot.png");

        var (exitCode, output) = BuiltProgram.Run(_folder, new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
            "--screenshot", shot, "--at", "5", "--mute", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"mossway exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        var picture = PngPixels.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // Two colours are enough to tell a drawn scene from a blank one without tying the test to
        // its artwork.
        Assert.True(picture.DistinctColours >= 2, "the screenshot is one flat colour: nothing was drawn");
    }

    [WindowFact]
    public void Without_a_sound_device_the_window_says_so_in_one_line_of_its_own()
    {
        using var screen = VirtualScreen.Open();

        // Unlike the other window runs this one has no --mute, so the program does try to open a
        // sound device.
        var (exitCode, output) = BuiltProgram.Run(_folder, new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
            "--frames", "3", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"mossway exited with {exitCode}:\n{output}");
        // A machine with sound prints nothing; one without, our line alone, not the sound libraries' dozens.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 0 || (lines.Length == 1 && lines[0] == "mossway: no sound device could be opened; the game plays silently"), output);
    }

    [WindowTheory]
    [InlineData()]
    // Fast-forwarded, with no frame cap: still one step a frame.
    [InlineData("--fast")]
    public void A_script_played_in_the_window_replays_frame_for_frame_what_a_headless_run_does(params string[] windowMode)
    {
        using var screen = VirtualScreen.Open();
        var script = Path.Combine(_folder, "play.txt");
        File.WriteAllText(script, "5 axis Horizontal 1\n30 tap Jump\n70 axis Horizontal 0\n");
        // Each run gets a data folder named after its trace, so progress saved by the first cannot
        // change how the second plays.
        string Trace(string name, params string[] mode)
        {
            var trace = Path.Combine(_folder, name);
            var (exitCode, output) = BuiltProgram.Run(_folder, new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
                [.. mode, "--level", "1", "--frames", "90", "--input", script, "--trace", trace, "--mute", "--data-dir", Path.Combine(_folder, name + "-data")]);
            Assert.True(exitCode == 0, $"mossway exited with {exitCode}:\n{output}");
            return File.ReadAllText(trace);
        }

        var headless = Trace("headless.jsonl", "--headless");
        var window = Trace("window.jsonl", windowMode);

        // The traces are compared as text, so any difference in a frame's hero or camera values
        // fails.
        Assert.Equal(headless, window);
    }

    /// <summary>
    /// A plain Theory, because it needs no display and so must not be skipped where there is none.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "cannot open display \":987\"")]
    public void Without_a_display_the_window_is_one_line_saying_how_to_play_and_exit_5(string? display, string reason)
    {
        // A null value leaves the variable unset for the child; WAYLAND_DISPLAY is cleared too, so
        // the desktop the tests run on cannot supply a window.
        var (exitCode, output) = BuiltProgram.Run(_folder, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--frames", "3", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(5, exitCode);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }
}
