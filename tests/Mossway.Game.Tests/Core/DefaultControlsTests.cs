/*
 * Checks the default bindings by pressing one key or pad button on a test device and asking the
 * game's input what it reports. Each case gets its own GameHost and KeyPad from Host, so no press
 * carries over from another row. The order is hold, run one frame, then ask by the control's name.
 * Buttons are read as just pressed, and axes as a pair of values.
 */
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Core;

/// <summary>The keys and pad buttons every control answers to before the player changes them.</summary>
public class DefaultControlsTests
{
    /// <summary>
    /// Escape has two rows, Pause and Cancel, because one key may answer to several names and each
    /// name is checked by itself.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, InputNames.Jump)]
    [InlineData(Key.Z, InputNames.Jump)]
    [InlineData(Key.K, InputNames.Jump)]
    [InlineData(Key.LeftShift, InputNames.Run)]
    [InlineData(Key.RightShift, InputNames.Run)]
    [InlineData(Key.X, InputNames.Run)]
    [InlineData(Key.J, InputNames.Run)]
    [InlineData(Key.Down, InputNames.Down)]
    [InlineData(Key.S, InputNames.Down)]
    [InlineData(Key.C, InputNames.Fire)]
    [InlineData(Key.L, InputNames.Fire)]
    [InlineData(Key.Escape, InputNames.Pause)]
    [InlineData(Key.P, InputNames.Pause)]
    [InlineData(Key.Enter, InputNames.Submit)]
    [InlineData(Key.Escape, InputNames.Cancel)]
    [InlineData(Key.Backspace, InputNames.Cancel)]
    public void A_key_holds_its_button(Key key, string button)
    {
        var (host, pad) = Host();
        pad.Hold(key, true);
        // The hold only changes the device; the host needs a frame to take it in before its input
        // can be asked.
        host.Frame(1f / 60f);
        Assert.True(host.Input.GetButtonDown(button));
    }

    /// <summary>
    /// A and B each serve two names: A gives Jump and Submit, B gives Fire and Cancel.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.A, InputNames.Jump)]
    [InlineData(GamepadButton.A, InputNames.Submit)]
    [InlineData(GamepadButton.X, InputNames.Run)]
    [InlineData(GamepadButton.B, InputNames.Fire)]
    [InlineData(GamepadButton.B, InputNames.Cancel)]
    [InlineData(GamepadButton.Start, InputNames.Pause)]
    [InlineData(GamepadButton.DpadDown, InputNames.Down)]
    public void A_pad_button_holds_its_button(GamepadButton button, string name)
    {
        var (host, pad) = Host();
        pad.Hold(button, true);
        host.Frame(1f / 60f);
        Assert.True(host.Input.GetButtonDown(name));
    }

    [Theory]
    [InlineData(-1f, 0f, Key.Left)]
    [InlineData(-1f, 0f, Key.A)]
    [InlineData(1f, 0f, Key.Right)]
    [InlineData(1f, 0f, Key.D)]
    [InlineData(0f, 1f, Key.Up)]
    [InlineData(0f, 1f, Key.W)]
    [InlineData(0f, -1f, Key.Down)]
    [InlineData(0f, -1f, Key.S)]
    public void Arrows_and_wasd_move_the_axes(float horizontal, float vertical, Key key)
    {
        var (host, pad) = Host();
        pad.Hold(key, true);
        host.Frame(1f / 60f);
        // Both axes are compared exactly, so Left must give (-1, 0): the full value after one
        // frame, with nothing on the vertical axis.
        Assert.Equal((horizontal, vertical), (host.Input.GetAxis(InputNames.Horizontal), host.Input.GetAxis(InputNames.Vertical)));
    }

    private static (GameHost Host, KeyPad Pad) Host()
    {
        var pad = new KeyPad();
        // The pad goes in as the host's input, so holding a key on the returned pad is what the
        // host reads.
        var host = new GameHost(MosswayGame.HostOptions(new HostOptions { ContentRoot = AppContext.BaseDirectory, DataDirectory = Path.GetTempPath(), Input = pad }));
        return (host, pad);
    }
}
