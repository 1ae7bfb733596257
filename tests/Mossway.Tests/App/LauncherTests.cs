/*
 * Runs small made-up games through the launcher in-process and checks the exit code against the
 * text left on standard output and standard error. A test registers one scene under a name and
 * starts the game on that name, and the private components at the end act when Time.FrameCount
 * equals the number they were given. xUnit builds a new instance for each case, so each has its
 * own scratch folder and empty writers, and Dispose removes the folder afterwards.
 */
using Mossway.App;
using Mossway.CommandLine;

namespace Mossway.Tests.App;

public class LauncherTests : IDisposable
{
    /// <summary>
    /// The scene registers nothing to update, because the tests using it only look at how the
    /// command line and the input script are handled.
    /// </summary>
    private static readonly GameDefinition EmptyGame = new(host => host.Scenes.Register("Empty", _ => { }), "Empty");
    private readonly LaunchFixture _launch = new();

    public void Dispose() => _launch.Dispose();

    [Fact]
    public void A_bad_command_line_names_the_fault_then_shows_the_usage_and_exits_2()
    {
        Assert.Equal(Launcher.ExitBadCommandLine, _launch.Run(EmptyGame, "--headless", "--frames", "many"));
        // Exact equality proves the order too: the fault line, then the usage, with nothing
        // between or after.
        Assert.Equal("mossway: --frames needs a whole number of at least 0, not \"many\"\n" + CommandLineParser.Usage, _launch.Error.ToString());
        Assert.Empty(_launch.Out.ToString());
    }

    [Fact]
    public void Help_shows_the_usage_on_standard_output_and_exits_0()
    {
        Assert.Equal(Launcher.ExitDone, _launch.Run(EmptyGame, "--help"));
        Assert.Equal(CommandLineParser.Usage, _launch.Out.ToString());
        Assert.Empty(_launch.Error.ToString());
    }

    [Fact]
    public void A_missing_input_script_exits_2_naming_the_file()
    {
        // The fixture creates only the folder itself, so this path has no file behind it.
        var script = _launch.PathOf("nowhere.txt");
        Assert.Equal(Launcher.ExitBadCommandLine, _launch.Run(EmptyGame, "--headless", "--frames", "1", "--input", script));
        Assert.Equal($"mossway: {script}: input script not found\n", _launch.Error.ToString());
    }

    // A script's own text in the message cannot move the terminal's cursor, colour it or break the line.
    [Theory]
    [InlineData("0 \u001b[2J\u001b[31mtap Jump\n", @"line 1: unknown verb '\u001b[2J\u001b[31mtap'")]
    [InlineData("0 tap Ju\u007fmp\n", @"line 1: unknown button 'Ju\u007fmp'")]
    [InlineData("0 click Menu/\u0007Gone\u0008\n", @"click of ""Menu/\u0007Gone\u0008"" found no button")]
    public void Script_text_echoed_in_a_fault_has_its_control_characters_escaped(string script, string says)
    {
        var file = _launch.PathOf("script.txt");
        File.WriteAllText(file, script);

        Assert.Equal(Launcher.ExitBadCommandLine, _launch.Run(EmptyGame, "--headless", "--frames", "3", "--input", file));

        var error = _launch.Error.ToString();
        Assert.Contains(says, error);
        // The line break that ends the message is itself a control character, so it is trimmed
        // first; one inside the message would still fail.
        Assert.DoesNotContain(error.TrimEnd('\n'), c => char.IsControl(c));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_content_error_at_start_up_or_in_a_frame_exits_3_with_one_line(int failAtFrame)
    {
        var game = new GameDefinition(host => host.Scenes.Register("Broken", scene =>
        {
            // With 0 the fault comes while the scene is being built, before any component exists;
            // with 2 it comes from OnUpdate. Both must end in the same single line.
            if (failAtFrame == 0) throw new ContentException("Maps/Level9.tmx", "file not found");
            scene.Create("Loader").AddComponent(new ThrowsAtFrame(failAtFrame));
        }), "Broken");

        Assert.Equal(Launcher.ExitContentError, _launch.Run(game, "--headless", "--frames", "10"));
        Assert.Equal("mossway: Maps/Level9.tmx: file not found\n", _launch.Error.ToString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_plays_on_without_saving_and_says_so_in_one_line()
    {
        // A plain file stands where the parent folder would be, so "plain/data" cannot be created
        // whatever rights the user has.
        File.WriteAllText(_launch.PathOf("plain"), "a file where the data folder should be");
        var game = new GameDefinition(host => host.Scenes.Register("Save", scene => scene.Create("s").AddComponent(new SavesAtFrame(2))), "Save");

        // Calls the launcher directly, because the fixture's Run would add its own --data-dir
        // after these arguments.
        var code = Launcher.Run(["--headless", "--frames", "10", "--data-dir", _launch.PathOf("plain/data")],
            new LaunchContext { Out = _launch.Out, Error = _launch.Error, Game = game, ContentRoot = _launch.PathOf("content") });

        Assert.Equal(Launcher.ExitDone, code);
        var lines = _launch.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("mossway: could not save settings to ", line);
        Assert.Contains("without saving", line);
    }

    [Fact]
    public void The_run_stops_when_the_game_quits()
    {
        var game = new GameDefinition(host => host.Scenes.Register("Menu", scene => scene.Create("Quit").AddComponent(new QuitsAtFrame(4))), "Menu");

        Assert.Equal(Launcher.ExitDone, _launch.Run(game, "--headless", "--report", "-"));
        // The report counts one frame more than the FrameCount at which the game quits: 4 gives 5.
        Assert.Contains("\"frames\": 5,", _launch.Out.ToString());
    }

    private sealed class ThrowsAtFrame(int frame) : Component
    {
        protected override void OnUpdate()
        {
            if (Time.FrameCount == frame) throw new ContentException("Maps/Level9.tmx", "file not found");
        }
    }

    private sealed class SavesAtFrame(int frame) : Component
    {
        protected override void OnUpdate()
        {
            if (Time.FrameCount == frame) Host.Settings.SetInt("Coin", 3);
        }
    }

    private sealed class QuitsAtFrame(int frame) : Component
    {
        protected override void OnUpdate()
        {
            if (Time.FrameCount == frame) Host.Quit();
        }
    }
}
