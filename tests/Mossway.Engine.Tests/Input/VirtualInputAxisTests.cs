/*
 * Checks how keys, the gamepad and values set by code or a script merge into one value per axis,
 * from -1 to 1. Each test arranges the fake device and any set values, calls BeginFrame to sample
 * them, then reads the result with GetAxis. Values given to SetAxis are also readable on their own
 * through GetCodeAxis. Positive vertical means up, while the device's stick reports down as
 * positive.
 */
namespace Mossway.Engine.Tests.Input;

public class VirtualInputAxisTests
{
    private readonly FakeInputDevice _device = new();
    private readonly VirtualInput _input;

    public VirtualInputAxisTests() => _input = new VirtualInput(_device, InputNames.Layout);

    /// <summary>
    /// Arrow keys and letter keys feed the same two axes. Left with A is still -1, not -2, and Left
    /// with Right, or A with Right, gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f, Key.Left)]
    [InlineData(0f, 1f, Key.W)]
    [InlineData(0f, 0f, Key.Left, Key.Right)]
    [InlineData(0f, 0f, Key.A, Key.Right)]
    [InlineData(0f, 0f, Key.Up, Key.S)]
    [InlineData(-1f, 0f, Key.Left, Key.A)]
    [InlineData(1f, 1f, Key.D, Key.W)]
    public void Keys_move_the_axes_digitally_and_opposite_keys_cancel(float horizontal, float vertical, params Key[] keys)
    {
        _device.KeysDown.UnionWith(keys);
        _input.BeginFrame(0);

        Assert.Equal((horizontal, vertical), (_input.GetAxis(InputNames.Horizontal), _input.GetAxis(InputNames.Vertical)));
    }

    /// <summary>
    /// The dead zone works on each axis alone: (0.7, -0.1) keeps x and drops y. A push of 0.25
    /// already counts, and what passes is not rescaled, so 0.25 stays 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(-0.24f, 0.24f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0.25f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(-0.8f, 0f, -0.8f, 0f)]
    [InlineData(0f, 0.6f, 0f, -0.6f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0.7f, -0.1f, 0.7f, 0f)]
    public void The_stick_has_a_dead_zone_and_its_y_points_up(float stickX, float stickY, float horizontal, float vertical)
    {
        _device.Stick(stickX, stickY);
        _input.BeginFrame(0);

        Assert.Equal((horizontal, vertical), (_input.GetAxis(InputNames.Horizontal), _input.GetAxis(InputNames.Vertical)));
    }

    [Theory]
    [InlineData(GamepadButton.DpadLeft, -1f, 0f)]
    [InlineData(GamepadButton.DpadRight, 1f, 0f)]
    [InlineData(GamepadButton.DpadUp, 0f, 1f)]
    [InlineData(GamepadButton.DpadDown, 0f, -1f)]
    public void The_dpad_moves_the_axes(GamepadButton button, float horizontal, float vertical)
    {
        _device.GamepadButtonsDown.Add(button);
        _input.BeginFrame(0);

        Assert.Equal((horizontal, vertical), (_input.GetAxis(InputNames.Horizontal), _input.GetAxis(InputNames.Vertical)));
    }

    [Fact]
    public void Without_a_gamepad_the_stick_is_ignored()
    {
        // The stick is still pushed to 0.9 here, so only the missing gamepad can bring the axis to
        // zero.
        _device.IsGamepadAvailable = false;
        _device.Stick(0.9f, 0.9f);
        _input.BeginFrame(0);

        Assert.Equal(0f, _input.GetAxis(InputNames.Horizontal));
    }

    /// <summary>
    /// The value farther from zero wins and keeps its sign: 0.5 against -0.7 gives -0.7. On a tie
    /// the device wins, so -0.9 against 0.9 gives -0.9. A set value of 2 is limited to 1, and NaN
    /// counts as no push.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 0.3f)]
    [InlineData(0.5f, 0.3f, 0.5f)]
    [InlineData(0.5f, -0.7f, -0.7f)]
    [InlineData(-0.9f, 0.9f, -0.9f)]
    [InlineData(0f, 2f, 1f)]
    [InlineData(0f, float.NaN, 0f)]
    public void A_set_axis_and_the_device_combine_by_the_larger_push(float stickX, float set, float expected)
    {
        _device.Stick(stickX, 0f);
        _input.SetAxis(InputNames.Horizontal, set);
        _input.BeginFrame(0);

        Assert.Equal(expected, _input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void A_set_axis_counts_from_the_next_frame_and_holds_until_set_again()
    {
        var values = new List<float>();
        for (var frame = 0; frame < 5; frame++)
        {
            // Setting and reading both happen before BeginFrame, so the read still shows the
            // previous frame. The -0.4 set in pass 1 is first read in pass 2, and the 0 set in
            // pass 3 in pass 4.
            if (frame == 1) _input.SetAxis(InputNames.Vertical, -0.4f);
            if (frame == 3) _input.SetAxis(InputNames.Vertical, 0f);
            values.Add(_input.GetAxis(InputNames.Vertical));
            _input.BeginFrame(frame);
        }
        values.Add(_input.GetAxis(InputNames.Vertical));

        Assert.Equal([0f, 0f, -0.4f, -0.4f, 0f, 0f], values);
    }

    [Fact]
    public void The_code_axis_is_what_code_set_whatever_the_keys_and_a_script_push_and_counts_from_the_next_frame()
    {
        _device.KeysDown.Add(Key.Left);
        _input.Play(InputScript.Parse("0 axis Vertical -1", InputNames.Layout));
        _input.SetAxis(InputNames.Horizontal, 0.5f);
        // Nothing has been sampled yet, so even the value just set by code still reads as zero.
        Assert.Equal(0f, _input.GetCodeAxis(InputNames.Horizontal));
        _input.BeginFrame(0);

        // The held key's -1 outweighs the 0.5 in the combined axis, yet the code axis keeps 0.5.
        // The script's -1 reaches the combined vertical axis only.
        Assert.Equal((-1f, 0.5f), (_input.GetAxis(InputNames.Horizontal), _input.GetCodeAxis(InputNames.Horizontal)));
        Assert.Equal((-1f, 0f), (_input.GetAxis(InputNames.Vertical), _input.GetCodeAxis(InputNames.Vertical)));
    }

    [Theory]
    // the device's stick y (down is positive), an on-screen joystick's and a script's vertical value, and whether "Down" is held
    [InlineData(0.8f, 0f, 0f, true)]
    [InlineData(0.3f, 0f, 0f, false)]
    [InlineData(0f, -1f, 0f, true)]
    [InlineData(0f, 0f, -1f, true)]
    [InlineData(0f, 0f, -0.3f, false)]
    [InlineData(0f, 0f, 1f, false)]
    public void Down_is_held_by_the_vertical_axis_pushed_far_enough_down_from_a_stick_a_joystick_or_a_script(float stickY, float joystick, float script, bool held)
    {
        _device.Stick(0f, stickY);
        _input.SetAxis(InputNames.Vertical, joystick);
        // Invariant formatting writes the decimal point the script expects whatever the culture of
        // the machine. A zero means the case has no script at all.
        if (script != 0f) _input.Play(InputScript.Parse(FormattableString.Invariant($"0 axis Vertical {script}"), InputNames.Layout));
        _input.BeginFrame(0);

        Assert.Equal(held, _input.GetButton(InputNames.Down));
    }
}
