/*
 * Runs small games through the launcher with an output path or stream that refuses writing, then
 * checks the exit code, the single error line and the saved settings. SavingGame stores a coin
 * count as its scene starts, so each run has something to lose if a failed output cut the shutdown
 * short. PathFor prepares the bad path before the launch, and AssertOneLineAndSaved judges the
 * result afterwards. The closed stream and the screenshot need a writer or backend of their own,
 * so those two tests call Launcher.Run directly with a LaunchContext.
 */
using Mossway.App;
using Mossway.App.Headless;

namespace Mossway.Tests.App;

/// <summary>An output that cannot be written ends the run with one line naming it, exit code 4, and the settings saved.</summary>
public class OutputFileTests : IDisposable
{
    /// <summary>
    /// The only scene holds one Saver, whose OnCreate writes the setting, so even a run of a few
    /// frames has progress to save.
    /// </summary>
    private static readonly GameDefinition SavingGame = new(host => host.Scenes.Register("Play", scene => scene.Create("Saver").AddComponent<Saver>()), "Play");

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files or
    /// error text of another.
    /// </summary>
    private readonly LaunchFixture _launch = new();

    public void Dispose() => _launch.Dispose();

    [Theory]
    [InlineData("--report", "folder", "it is a folder")]
    [InlineData("--record", "folder", "it is a folder")]
    [InlineData("--trace", "folder", "it is a folder")]
    [InlineData("--report", "under a file", "is a file, not a folder")]
    [InlineData("--record", "under a file", "is a file, not a folder")]
    [InlineData("--trace", "under a file", "is a file, not a folder")]
    [InlineData("--report", "full disk", "No space left on device")]
    [InlineData("--trace", "full disk", "No space left on device")]
    public void An_output_file_that_cannot_be_written_is_one_line_and_exit_4(string option, string where, string reason)
    {
        // Without the device the case returns early and counts as passed, not skipped.
        if (where == "full disk" && !File.Exists("/dev/full")) return; // only Linux has a device that is always full
        var path = PathFor(where);

        var code = _launch.Run(SavingGame, "--headless", "--frames", "300", option, path);

        AssertOneLineAndSaved(code, $"mossway: {path}: cannot write it: ", reason);
    }

    [Fact]
    public void A_closed_standard_output_for_the_report_is_one_line_and_exit_4()
    {
        // The "-" after --report sends the report to Out, so the failure comes from the writer and
        // the message names standard output instead of a path.
        var closed = new ClosedWriter();
        var code = Launcher.Run(["--headless", "--frames", "3", "--report", "-", "--data-dir", _launch.PathOf("data")],
            new LaunchContext { Out = closed, Error = _launch.Error, Game = SavingGame, ContentRoot = _launch.PathOf("content") });

        AssertOneLineAndSaved(code, "mossway: standard output: cannot write it: ", "Bad file descriptor");
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_is_one_line_and_exit_4()
    {
        var path = PathFor("folder");
        // No --headless here: the picture comes from the backend that CreateBackend supplies, and
        // its SaveScreenshot meets the folder standing at the path.
        var code = Launcher.Run(["--frames", "10", "--screenshot", path, "--at", "2", "--data-dir", _launch.PathOf("data")],
            new LaunchContext { Error = _launch.Error, Game = SavingGame, ContentRoot = _launch.PathOf("content"), CreateBackend = (_, _) => new PictureBackend() });

        AssertOneLineAndSaved(code, $"mossway: {path}: cannot write it: ", "it is a folder");
    }

    /// <summary>
    /// Creates the obstacle as well as naming it, so it must be called before the launch. For
    /// "under a file" the parent of the wanted folder is a plain file, so the folder "out" cannot
    /// be created beneath it.
    /// </summary>
    private string PathFor(string where)
    {
        switch (where)
        {
            case "folder":
                Directory.CreateDirectory(_launch.PathOf("taken"));
                return _launch.PathOf("taken");
            case "under a file":
                File.WriteAllText(_launch.PathOf("plain"), "a file");
                return Path.Combine(_launch.PathOf("plain"), "out", "file.txt");
            default:
                return "/dev/full";
        }
    }

    private void AssertOneLineAndSaved(int code, string start, string reason)
    {
        var error = _launch.Error.ToString();
        Assert.Equal(Launcher.ExitOutputFile, code);
        // Single fails on a second line too, so a stack trace or a repeated message breaks the
        // test even when the first line is right.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(start, line);
        Assert.Contains(reason, line);
        // The value Saver set must be on disk although the output failed.
        Assert.Contains("\"Coin\": 5", File.ReadAllText(_launch.PathOf("data/settings.json")));
    }

    /// <summary>Saves a setting as the scene starts, as a player's progress would be.</summary>
    private sealed class Saver : Component
    {
        protected override void OnCreate() => Host.Settings.SetInt("Coin", 5);
    }

    /// <summary>Standard output closed by whoever started the program.</summary>
    private sealed class ClosedWriter : StringWriter
    {
        /// <summary>
        /// Only these three overloads throw; text written through another overload that
        /// StringWriter implements itself would be kept in memory and the run would not fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("Bad file descriptor");
        public override void Write(string? value) => throw new IOException("Bad file descriptor");
        public override void WriteLine(string? value) => throw new IOException("Bad file descriptor");
    }

    /// <summary>A backend with a picture to save, writing it the way the window does: to the path, as a file.</summary>
    private sealed class PictureBackend : IBackend
    {
        private readonly HeadlessBackend _frames = new();
        public IInputDevice Input => _frames.Input;
        public IAudioDevice Audio => _frames.Audio;
        public ITextMetrics TextMetrics => _frames.TextMetrics;
        public IDisplayDevice Display => _frames.Display;
        public bool CloseRequested => false;
        public float BeginFrame(GameHost host) => _frames.BeginFrame(host);
        public void Present(DrawList list) { }
        /// <summary>
        /// With a folder at the path File.WriteAllBytes throws, which is the failure the screenshot
        /// test needs; the four bytes are never read back.
        /// </summary>
        public void SaveScreenshot(string path) => File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
        public void Dispose() { }
    }
}
