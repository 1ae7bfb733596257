/*
 * Plays input scripts through the launcher and checks what reaches the game, and how a bad script
 * ends the run. One test records a scripted run and plays the recording back, expecting the same
 * presses and axis value. The others give a line that cannot be parsed, or a click whose path may
 * match no button, and check the exit code and the error text.
 */
using Mossway.App;
using Mossway.Game.Core;

namespace Mossway.Tests.App;

public class InputScriptLaunchTests : IDisposable
{
    private readonly LaunchFixture _launch = new();

    public void Dispose() => _launch.Dispose();

    /// <summary>Counts the frames on which "Jump" was pressed and remembers the last Horizontal value.</summary>
    private sealed class JumpCounter : Component
    {
        /// <summary>
        /// Static so the test can read it after the run; it adds up over runs, so it is set to zero
        /// before each.
        /// </summary>
        public static int Presses;
        public static float LastHorizontal;
        protected override void OnUpdate()
        {
            if (Host.Input.GetButtonDown(InputNames.Jump)) Presses++;
            LastHorizontal = Host.Input.GetAxis(InputNames.Horizontal);
        }
    }

    private static readonly GameDefinition Game = new(host =>
        host.Scenes.Register("Only", scene => scene.Create("counter").AddComponent<JumpCounter>()), "Only");

    [Fact]
    public void A_script_drives_the_game_and_a_recording_replays_it()
    {
        var script = _launch.PathOf("in.txt");
        File.WriteAllText(script, "# two jumps and a run to the right\n3 tap Jump\n5 axis Horizontal 1\n9 tap Jump\n");
        var recording = _launch.PathOf("rec/out.txt");
        JumpCounter.Presses = 0;

        Assert.Equal(Launcher.ExitDone, _launch.Run(Game, "--headless", "--frames", "20", "--input", script, "--record", recording));
        Assert.Equal(2, JumpCounter.Presses);
        // The axis is set once, at frame 5, and still reads 1 on the last frame: a value holds
        // until the script changes it.
        Assert.Equal(1f, JumpCounter.LastHorizontal);

        // Without this reset the checks below could pass on what the first run left behind.
        JumpCounter.Presses = 0;
        JumpCounter.LastHorizontal = 0;
        Assert.Equal(Launcher.ExitDone, _launch.Run(Game, "--headless", "--frames", "20", "--input", recording));
        Assert.Equal(2, JumpCounter.Presses);
        Assert.Equal(1f, JumpCounter.LastHorizontal);
    }

    [Fact]
    public void A_malformed_script_is_a_command_line_error_naming_the_line()
    {
        var script = _launch.PathOf("bad.txt");
        File.WriteAllText(script, "1 tap Jump\n2 wiggle Jump\n");
        Assert.Equal(Launcher.ExitBadCommandLine, _launch.Run(Game, "--headless", "--frames", "5", "--input", script));
        // Lines count from 1, and the first one is valid, so the number must be that of the faulty
        // line.
        Assert.Contains("line 2", _launch.Error.ToString());
    }

    /// <summary>A menu with one button, "Menu/Go", whose clicks are counted; the script clicks it at frame 2.</summary>
    private static GameDefinition MenuGame(Action onClick) => new(host => host.Scenes.Register("Menu", scene =>
    {
        // The names of parent and child, joined by a slash, make the path a script clicks.
        var menu = scene.Create("Menu");
        menu.AddComponent(new UiCanvas());
        var go = menu.CreateChild("Go");
        go.AddComponent<UiRect>();
        go.AddComponent<UiButton>().OnClick += onClick;
    }), "Menu");

    /// <summary>
    /// "Menu/Gone" shows that a path must match to its end, "Go" that it must start from the root.
    /// </summary>
    [Theory]
    [InlineData("Menu/Go", Launcher.ExitDone, null)]
    [InlineData("Menu/Gone", Launcher.ExitBadCommandLine, "frame 2: click of \"Menu/Gone\" found no button with that path on screen")]
    [InlineData("Go", Launcher.ExitBadCommandLine, "frame 2: click of \"Go\" found no button with that path on screen")]
    public void A_click_that_finds_no_button_is_an_error_of_the_script(string path, int exit, string? fault)
    {
        var script = _launch.PathOf("clicks.txt");
        File.WriteAllText(script, $"2 click {path}\n");
        var clicks = 0;

        Assert.Equal(exit, _launch.Run(MenuGame(() => clicks++), "--headless", "--frames", "10", "--input", script));

        Assert.Equal(fault is null ? 1 : 0, clicks);
        if (fault is null) Assert.Empty(_launch.Error.ToString());
        else Assert.Equal($"mossway: {script}: {fault}\n", _launch.Error.ToString());
    }
}
