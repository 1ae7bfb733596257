/*
 * Plays parsed input scripts through a virtual input and checks, frame by frame, which buttons,
 * axes and clicks a reader sees. A script line starts with the number of the frame it acts in, and
 * it takes effect when BeginFrame runs for that frame. The button tests read back a timeline with
 * one character per frame: P for pressed, H for still held, R for released and a dot for up.
 */
namespace Mossway.Engine.Tests.Input;

public class InputScriptPlaybackTests
{
    private readonly FakeInputDevice _device = new();
    private readonly VirtualInput _input;

    public InputScriptPlaybackTests() => _input = new VirtualInput(_device, InputNames.Layout);

    /// <summary>
    /// Line order does not matter, only frame numbers: release at 4 written before hold at 1 still
    /// gives .PHHR. A hold and a release in the same frame cancel out. A tap at 2 followed by a
    /// hold at 3 joins into one press with no release between them.
    /// </summary>
    [Theory]
    [InlineData("3 tap Jump", "...PR..")]
    [InlineData("0 tap Jump", "PR.....")]
    [InlineData("1 hold Jump\n4 release Jump", ".PHHR..")]
    [InlineData("4 release Jump\n1 hold Jump", ".PHHR..")]
    [InlineData("2 hold Jump\n2 release Jump", ".......")]
    [InlineData("2 tap Jump\n3 hold Jump\n5 release Jump", "..PHHR.")]
    [InlineData("2 tap Jump\n5 tap Jump", "..PR.PR")]
    [InlineData("1 hold Jump", ".PHHHHH")]
    [InlineData("2 release Jump", ".......")]
    [InlineData("1 hold Fire", ".......")]
    public void Script_lines_press_and_release_buttons_at_their_frames(string script, string expected)
    {
        _input.Play(InputScript.Parse(script, InputNames.Layout));

        Assert.Equal(expected, ButtonTimeline.Run(_input, InputNames.Jump, expected.Length));
    }

    [Fact]
    public void A_scripted_axis_holds_its_value_until_the_next_axis_line()
    {
        _input.Play(InputScript.Parse("2 axis Horizontal 0.5\n4 axis Horizontal -1\n5 axis Horizontal 0", InputNames.Layout));
        var values = new List<float>();
        for (var frame = 0; frame < 7; frame++)
        {
            // BeginFrame must come first, because the getters report the state it computed for
            // that frame.
            _input.BeginFrame(frame);
            values.Add(_input.GetAxis(InputNames.Horizontal));
        }

        Assert.Equal([0f, 0f, 0.5f, 0.5f, -1f, 0f, 0f], values);
    }

    [Fact]
    public void Scripted_and_device_input_combine()
    {
        _input.Play(InputScript.Parse("1 hold Run\n3 release Run\n0 axis Horizontal 0.3", InputNames.Layout));
        _device.Stick(-0.8f, 0f);

        // The script holds Run in frames 1 and 2 and the key in frames 2 and 3, so the button
        // never comes up between them and is released only in frame 4.
        var timeline = ButtonTimeline.Run(_input, InputNames.Run, 5, f => _device.SetKey(Key.X, ButtonTimeline.IsDown("..XX.", f)));

        Assert.Equal(".PHHR", timeline);
        Assert.Equal(-0.8f, _input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void A_click_is_seen_in_its_frame_only()
    {
        // The path is the rest of the line, so a space inside it, as in Options Button, is kept.
        _input.Play(InputScript.Parse("2 click Canvas/Home/PlayButton\n2 click Canvas/Home/Options Button\n3 click Canvas/Pause/Resume", InputNames.Layout));
        var seen = new List<string>();
        for (var frame = 0; frame < 5; frame++)
        {
            _input.BeginFrame(frame);
            foreach (var path in _input.ClicksThisFrame) seen.Add($"{frame}:{path}");
            if (_input.WasClicked("Canvas/Home/PlayButton")) seen.Add($"{frame}:clicked");
        }

        Assert.Equal(["2:Canvas/Home/PlayButton", "2:Canvas/Home/Options Button", "2:clicked", "3:Canvas/Pause/Resume"], seen);
    }

    [Fact]
    public void A_script_started_late_catches_up_and_still_shows_a_tap_for_a_frame()
    {
        // Script frames are absolute, not counted from Play. Both lines are already past when
        // frame 10 begins, so the axis applies at once and the tap shows P in frame 10 and R in
        // frame 11.
        for (var frame = 0; frame < 10; frame++) _input.BeginFrame(frame);
        _input.Play(InputScript.Parse("3 axis Vertical 1\n4 tap Jump", InputNames.Layout));

        var timeline = ButtonTimeline.Run(_input, InputNames.Jump, 3, firstFrame: 10);

        Assert.Equal("PR.", timeline);
        Assert.Equal(1f, _input.GetAxis(InputNames.Vertical));
    }

    [Fact]
    public void Playing_a_new_script_lets_go_of_what_the_old_one_held()
    {
        _input.Play(InputScript.Parse("0 hold Jump\n0 axis Horizontal 1", InputNames.Layout));
        _input.BeginFrame(0);
        _input.Play(InputScript.Empty);
        // The release edge and the axis falling back to zero appear in the frame begun after the
        // new script is played.
        _input.BeginFrame(1);

        Assert.True(_input.GetButtonUp(InputNames.Jump));
        Assert.Equal(0f, _input.GetAxis(InputNames.Horizontal));
    }
}
