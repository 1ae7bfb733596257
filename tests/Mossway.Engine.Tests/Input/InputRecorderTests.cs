/*
 * Drives a VirtualInput frame by frame through a fake device and checks what an InputRecorder
 * makes of it. One test goes full circle: a host is played by hand, its recording becomes script
 * text, and a second host plays that text while a probe in each logs what game code reads. The
 * other two tests need no host and compare the recorder's events as script lines. The recorder
 * must exist before the first frame, and the device is set before the frame that samples it.
 */
namespace Mossway.Engine.Tests.Input;

public class InputRecorderTests
{
    /// <summary>
    /// Runs past PlayerAt's last change, in frame 17. The replay runs equally many frames because
    /// the state lists are compared whole.
    /// </summary>
    private const int Frames = 20;
    private const string ClickedPath = "Canvas/Home/PlayButton";

    [Fact]
    public void Playing_a_recording_back_gives_the_same_input_every_frame()
    {
        using var original = new HostFixture();
        var device = new FakeInputDevice();
        original.Host.Input.Device = device;
        var recorder = new InputRecorder(original.Host.Input);
        var recorded = original.Scene.Create("Probe").AddComponent<InputProbe>();
        for (var frame = 0; frame < Frames; frame++)
        {
            PlayerAt(frame, device, original.Host.Input);
            original.Frames(1);
            // Frame 14 has already run here, yet the replay must deliver the click in frame 14.
            if (frame == 14) original.Host.Input.RecordClick(ClickedPath);
        }
        var script = recorder.ToScriptText();

        using var replay = new HostFixture();
        // Play comes before the first frame so that the Pause tap of frame 0 is replayed too.
        replay.Host.Input.Play(InputScript.Parse(script, InputNames.Layout));
        var replayed = replay.Scene.Create("Probe").AddComponent<InputProbe>();
        replay.Frames(Frames);

        Assert.Contains("0 tap Pause", script);
        Assert.Contains("4 hold Run", script);
        Assert.Equal(recorded.States, replayed.States);
        Assert.Equal([$"14:{ClickedPath}"], replayed.Clicks);
    }

    /// <summary>What the player does before frame <paramref name="frame"/>: keys, stick, pad, touch controls.</summary>
    private static void PlayerAt(int frame, FakeInputDevice device, VirtualInput input)
    {
        device.SetGamepadButton(GamepadButton.Start, frame == 0);
        device.SetKey(Key.Space, frame == 2 || frame is >= 10 and <= 13);
        device.SetKey(Key.LeftShift, frame is >= 4 and <= 8);
        device.SetKey(Key.Left, frame is 9 or 10);
        device.Stick(frame switch { >= 3 and <= 6 => 0.6f, 7 => -0.35f, _ => 0f }, frame is 12 or 13 ? 0.7f : 0f);
        // Touch values stay until set again, unlike the device's, which are given every frame:
        // Fire is down in frames 5 and 6, Vertical at 0.5 in 15 and 16.
        if (frame == 5) input.SetButton(InputNames.Fire, true);
        if (frame == 7) input.SetButton(InputNames.Fire, false);
        if (frame == 15) input.SetAxis(InputNames.Vertical, 0.5f);
        if (frame == 17) input.SetAxis(InputNames.Vertical, 0f);
    }

    [Theory]
    [InlineData("..X....", "2 tap Jump")]
    [InlineData("..XXX..", "2 hold Jump|5 release Jump")]
    [InlineData("X.XX...", "0 tap Jump|2 hold Jump|4 release Jump")]
    [InlineData("....XXX", "4 hold Jump")]
    public void Presses_are_written_as_taps_or_holds_and_releases(string spaceDown, string expected)
    {
        var device = new FakeInputDevice();
        var input = new VirtualInput(device, InputNames.Layout);
        var recorder = new InputRecorder(input);

        // Down for a single frame gives one tap line. "X.XX..." gives a tap at 0, a hold at 2 and
        // a release at 4, the first frame up. "....XXX" ends still down, so no release is written.
        ButtonTimeline.Run(input, InputNames.Jump, spaceDown.Length, f => device.SetKey(Key.Space, ButtonTimeline.IsDown(spaceDown, f)));

        Assert.Equal(expected, string.Join('|', recorder.Events.Select(e => e.ToScriptLine())));
    }

    [Fact]
    public void Axis_changes_are_written_with_the_frame_they_happen()
    {
        var device = new FakeInputDevice();
        var input = new VirtualInput(device, InputNames.Layout);
        var recorder = new InputRecorder(input);
        // Only changes are written: nothing for the 0 at the start or the repeated 0.5. The 0.1
        // falls in the stick's dead zone and reads as 0.
        float[] stick = [0f, 0.5f, 0.5f, 0.1f, -1f];

        for (var frame = 0; frame < stick.Length; frame++)
        {
            device.Stick(stick[frame], 0f);
            input.BeginFrame(frame);
        }

        Assert.Equal(["1 axis Horizontal 0.5", "3 axis Horizontal 0", "4 axis Horizontal -1"], recorder.Events.Select(e => e.ToScriptLine()));
    }
}
