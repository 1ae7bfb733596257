/*
 * Checks how keys, gamepad buttons, the stick and code drive named buttons, and how presses and
 * releases show as edges lasting one frame. Most tests give ButtonTimeline.Run a callback that
 * sets the device up for each frame and compare the resulting string of P, H, R and dots. The
 * pointer's edges, the errors for unknown names and the rebinding of keys are covered as well.
 */
namespace Mossway.Engine.Tests.Input;

public class VirtualInputButtonTests
{
    /// <summary>
    /// X marks the frames in which the control is down. The pattern has a long press and one
    /// lasting a single frame, which must still show both P and R. It ends with the control up, so
    /// nothing stays held after a run.
    /// </summary>
    private const string Pattern = ".XXX..X.";
    private const string Expected = ".PHHR.PR";

    private readonly FakeInputDevice _device = new();
    private readonly VirtualInput _input;

    public VirtualInputButtonTests() => _input = new VirtualInput(_device, InputNames.Layout);

    /// <summary>
    /// Several keys can drive one button, and one key can drive several: Escape moves both Pause
    /// and Cancel.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, InputNames.Jump)]
    [InlineData(Key.Z, InputNames.Jump)]
    [InlineData(Key.Escape, InputNames.Pause)]
    [InlineData(Key.Escape, InputNames.Cancel)]
    public void A_key_presses_holds_and_releases_its_button(Key key, string button)
    {
        var timeline = ButtonTimeline.Run(_input, button, Pattern.Length, f => _device.SetKey(key, ButtonTimeline.IsDown(Pattern, f)));

        Assert.Equal(Expected, timeline);
    }

    [Theory]
    [InlineData(GamepadButton.A, InputNames.Jump)]
    [InlineData(GamepadButton.A, InputNames.Submit)]
    [InlineData(GamepadButton.DpadDown, InputNames.Down)]
    public void A_gamepad_button_presses_holds_and_releases_its_button(GamepadButton pad, string button)
    {
        var timeline = ButtonTimeline.Run(_input, button, Pattern.Length, f => _device.SetGamepadButton(pad, ButtonTimeline.IsDown(Pattern, f)));

        Assert.Equal(Expected, timeline);
    }

    /// <summary>
    /// The push must exceed one half, so exactly 0.5 does nothing. At 0.6 the stick is down in
    /// frames 0 and 1 and centred in frame 2, which gives PHR.
    /// </summary>
    [Theory]
    [InlineData(0.6f, "PHR")]
    [InlineData(0.5f, "...")]
    [InlineData(-0.9f, "...")]
    public void The_stick_pushed_down_past_half_holds_Down(float stickY, string expected)
    {
        var timeline = ButtonTimeline.Run(_input, InputNames.Down, 3, f => _device.Stick(0f, f < 2 ? stickY : 0f));

        Assert.Equal(expected, timeline);
    }

    [Fact]
    public void A_button_without_a_gamepad_ignores_gamepad_buttons()
    {
        _device.IsGamepadAvailable = false;
        _device.SetGamepadButton(GamepadButton.A, true);

        Assert.Equal("..", ButtonTimeline.Run(_input, InputNames.Jump, 2));
    }

    [Fact]
    public void Two_keys_and_a_set_button_hold_one_button_as_one()
    {
        // The sources overlap: Space in frames 1 and 2, Z in 2 to 4, the set button in 4 and 5. At
        // least one holds Jump from frame 1 to 5, so there is a single press and a release in
        // frame 6.
        var timeline = ButtonTimeline.Run(_input, InputNames.Jump, 7, f =>
        {
            _device.SetKey(Key.Space, ButtonTimeline.IsDown(".XX....", f));
            _device.SetKey(Key.Z, ButtonTimeline.IsDown("..XXX..", f));
            _input.SetButton(InputNames.Jump, ButtonTimeline.IsDown("....XX.", f));
        });

        Assert.Equal(".PHHHHR", timeline);
    }

    [Fact]
    public void A_set_button_holds_until_set_again()
    {
        // The callback runs before its frame is sampled, so a button set in frame 1 is already
        // pressed in frame 1. It needs no repeat in frames 2 and 3 to stay held.
        var timeline = ButtonTimeline.Run(_input, InputNames.Fire, 6, f =>
        {
            if (f == 1) _input.SetButton(InputNames.Fire, true);
            if (f == 4) _input.SetButton(InputNames.Fire, false);
        });

        Assert.Equal(".PHHR.", timeline);
    }

    /// <summary>
    /// Names are case-sensitive, so jump is as unknown as Nope. Empty and null names fail in the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("jump")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_names_throw_so_a_misspelt_control_is_found_at_once(string? name)
    {
        _device.KeysDown.UnionWith([Key.Space, Key.Right, Key.Up]);
        _input.BeginFrame(0);

        Action[] uses =
        [
            () => _input.SetAxis(name!, 1f),
            () => _input.SetButton(name!, true),
            () => _input.GetAxis(name!),
            () => _input.GetButton(name!),
            () => _input.GetButtonDown(name!),
            () => _input.GetButtonUp(name!),
        ];
        // Assert.Throws accepts the exact type only, so an ArgumentNullException for the null name
        // would fail the test. Null is formatted as nothing, which makes the expected text start
        // with two quotes.
        Assert.All(uses, use => Assert.Contains($"'{name}' is not an input name", Assert.Throws<ArgumentException>(use).Message));
        // Space has been down since before the failed calls, and its button must still read as
        // held after them.
        Assert.True(_input.GetButton(InputNames.Jump));
    }

    [Fact]
    public void The_pointer_reports_its_position_and_the_left_button_edges()
    {
        var pressed = new List<bool>();
        var released = new List<bool>();
        for (var frame = 0; frame < 4; frame++)
        {
            // The button is down in frames 1 and 2, so the press edge falls in frame 1 and the
            // release edge in frame 3.
            _device.LeftPointerDown = frame is 1 or 2;
            _device.PointerPosition = new(100f + frame, 50f);
            _input.BeginFrame(frame);
            pressed.Add(_input.PointerPressed);
            released.Add(_input.PointerReleased);
        }

        Assert.Equal([false, true, false, false], pressed);
        Assert.Equal([false, false, false, true], released);
        Assert.Equal(new System.Numerics.Vector2(103f, 50f), _input.PointerPosition);
    }

    [Fact]
    public void A_rebound_button_follows_its_new_key_alone_and_keeps_its_pad_button()
    {
        // The with expression copies the current binding and replaces only its keys, which is why
        // the gamepad button survives while Space stops working.
        _input.Rebind(_input.ButtonBindingOf(InputNames.Jump)! with { Keys = [Key.Q] });

        Assert.Equal(Expected, ButtonTimeline.Run(_input, InputNames.Jump, Pattern.Length, f => _device.SetKey(Key.Q, ButtonTimeline.IsDown(Pattern, f))));
        Assert.Equal("........", ButtonTimeline.Run(_input, InputNames.Jump, Pattern.Length, f => _device.SetKey(Key.Space, ButtonTimeline.IsDown(Pattern, f))));
        Assert.Equal(Expected, ButtonTimeline.Run(_input, InputNames.Jump, Pattern.Length, f => _device.SetGamepadButton(GamepadButton.A, ButtonTimeline.IsDown(Pattern, f))));
    }
}
