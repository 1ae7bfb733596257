/*
 * Checks the on-screen controls: a held control feeds its input, the controls appear once one is
 * pressed or when launched for touch, and idle ones leave input alone. Play swaps the stage's
 * input device for a Finger, which a test places on a control by way of CenterOf and then presses.
 * Input and visibility change only as frames run, so each move of the finger is followed by a few
 * frames.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;

namespace Mossway.Game.Tests.Character;

public class TouchControlsTests
{
    /// <summary>A finger on the screen, moved and lifted by the test.</summary>
    private sealed class Finger : IInputDevice
    {
        /// <summary>
        /// Starts off the screen and lifted, so nothing is touched until a test moves it.
        /// </summary>
        public Vector2 PointerPosition { get; set; } = new(-1f, -1f);
        public bool Down { get; set; }
        /// <summary>
        /// Only the left button stands for the finger; keys and gamepad report nothing, so input
        /// seen in a test cannot come from them.
        /// </summary>
        public bool IsPointerDown(MouseButton button) => button == MouseButton.Left && Down;
        public bool IsKeyDown(Key key) => false;
        public bool IsGamepadAvailable => false;
        public bool IsGamepadButtonDown(GamepadButton button) => false;
        public float GetGamepadAxis(GamepadAxis axis) => 0f;
    }

    /// <summary>
    /// The caller owns the stage and must dispose it, which the tests do by binding it to a using
    /// variable.
    /// </summary>
    private static (CameraStage Stage, Finger Finger, TouchControls Controls) Play()
    {
        var stage = new CameraStage();
        var finger = new Finger();
        stage.Host.Input.Device = finger;
        return (stage, finger, stage.Host.FindFirst<TouchControls>()!);
    }

    /// <summary>
    /// Fails unless exactly one control has the name, so a renamed or doubled control cannot go
    /// unnoticed.
    /// </summary>
    private static Vector2 CenterOf(TouchControls controls, string name) =>
        controls.Buttons.Single(b => b.Entity.Name == name).Rect.Center;

    [Theory]
    [InlineData("Left", "Horizontal", -1f)]
    [InlineData("Right", "Horizontal", 1f)]
    [InlineData("Jump", "Jump", 1f)]
    [InlineData("Run", "Run", 1f)]
    [InlineData("Down", "Down", 1f)]
    [InlineData("Fire", "Fire", 1f)]
    public void A_control_feeds_its_input_while_held(string control, string input, float held)
    {
        var (stage, finger, controls) = Play();
        using var _ = stage;
        // Reads both kinds of input as a number, with a button counting as 1 or 0, so one theory
        // covers the axis and the buttons.
        float Read() => input == "Horizontal" ? stage.Host.Input.GetAxis(input) : stage.Host.Input.GetButton(input) ? 1f : 0f;

        finger.PointerPosition = CenterOf(controls, control);
        finger.Down = true;
        stage.Frames(3);
        Assert.Equal(held, Read());

        // Lifting the finger without moving it must clear the input, or the hero would go on
        // walking.
        finger.Down = false;
        stage.Frames(3);
        Assert.Equal(0f, Read());
    }

    [Fact]
    public void The_controls_stay_hidden_until_a_press_lands_on_one()
    {
        var (stage, finger, controls) = Play();
        using var _ = stage;
        var picture = controls.Buttons[0].GetComponent<UiImage>()!;
        Assert.False(controls.Visible);
        Assert.False(picture.Enabled);

        // A press here lands on no control, so it must not reveal them.
        finger.PointerPosition = new Vector2(640f, 200f);
        finger.Down = true;
        stage.Frames(2);
        finger.Down = false;
        stage.Frames(2);
        Assert.False(controls.Visible);

        // Visible and the picture's Enabled are checked together, as the flag alone would not show
        // that anything is drawn.
        finger.PointerPosition = CenterOf(controls, "Jump");
        finger.Down = true;
        stage.Frames(2);
        Assert.True(controls.Visible);
        Assert.True(picture.Enabled);
    }

    /// <summary>
    /// With no finger down the controls must not write 0 to the axis, or they would wipe out a
    /// direction that a test or other code has set.
    /// </summary>
    [Fact]
    public void Idle_controls_leave_an_axis_set_by_other_code_alone()
    {
        var (stage, _, _) = Play();
        using var __ = stage;
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        stage.Frames(3);
        Assert.Equal(1f, stage.Host.Input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void The_touch_launch_option_shows_the_controls_from_the_start()
    {
        using var game = new GameFixture();
        // Start turns the launch options into the scene to load; no finger is used, so the
        // controls can only be visible because of the option.
        game.Host.Scenes.LoadNow(MosswayGame.Start(game.Host, new MosswayLaunch(Level: 1, Touch: true)));
        game.Frames(1);
        var controls = game.Host.FindFirst<TouchControls>()!;
        Assert.True(controls.Visible);
        Assert.All(controls.Buttons, b => Assert.True(b.GetComponent<UiImage>()!.Enabled));
    }
}
