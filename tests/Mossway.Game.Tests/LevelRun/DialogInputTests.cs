/*
 * Drives the level's dialogs by keys, pad and mouse and checks three things that must agree: which
 * dialog is shown, which button has the focus and whether game time runs. A dialog stops time by
 * setting TimeScale to 0, and a way out must set it back to 1, even when it leads to another
 * scene. Tests open a dialog through HudRun, send input, let frames pass for the animations and
 * read the state back. Frames still advance while game time stands still, so the fades can end
 * during a pause.
 */
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.LevelRun;

public sealed class DialogInputTests
{
    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("mouse")]
    public void Pause_stops_the_game_and_resume_starts_it_again(string device)
    {
        using var run = new HudRun();
        // Taken before the pause so that both the stop and the later run of the clock are measured
        // against it.
        var timer = run.Ui.currentTimer;

        Press(run, device, open: true);
        run.Frames(20);
        Assert.Equal(["pause"], run.Panels);
        Assert.Equal(0f, run.TimeScale);
        // The 0.1 second tolerance covers the few frames around the press in which time still
        // runs.
        Assert.Equal(timer, run.Ui.currentTimer, 0.1f);
        Assert.Equal("Dialogs/Pause/Resume", run.Focused);

        Press(run, device, open: false);
        Assert.Equal(1f, run.TimeScale);
        run.Frames(20);
        Assert.Empty(run.Panels);
        // Twenty frames at 60 a second are about 0.33 seconds, so a running clock has lost more
        // than 0.3.
        Assert.True(run.Ui.currentTimer < timer - 0.3f);
    }

    [Theory]
    // how the dialog opens, its button, the scene after, whether it is a fresh level scene
    [InlineData("pause", "Dialogs/Pause/Resume", "Game", false)]
    [InlineData("pause", "Dialogs/Pause/Replay", "Game", true)]
    [InlineData("pause", "Dialogs/Pause/Home", "Home", true)]
    [InlineData("continue", "Dialogs/Continue/Retrieve", "Game", false)]
    [InlineData("continue", "Dialogs/Continue/Replay", "Game", true)]
    [InlineData("continue", "Dialogs/Continue/Home", "Home", true)]
    [InlineData("gameover", "Dialogs/GameOver/Replay", "Game", true)]
    [InlineData("gameover", "Dialogs/GameOver/Home", "Home", true)]
    [InlineData("clear", "Dialogs/LevelClear/Next", "Game", true)]
    [InlineData("clear", "Dialogs/LevelClear/Replay", "Game", true)]
    [InlineData("clear", "Dialogs/LevelClear/Home", "Home", true)]
    public void Every_way_out_of_a_dialog_starts_game_time_again(string dialog, string button, string scene, bool leaves)
    {
        // With no ads to show, nothing can cover the next scene or hold its time still after the
        // click.
        using var run = new HudRun(prepare: HudRun.WithoutAds, settings: [(SettingsKeys.Level.Key, 1)]);
        var ui = run.Ui;
        // Five hundred coins cover the price of 100, so Retrieve buys the continue instead of
        // opening the shop.
        GameManager._gotCoin = 500;
        switch (dialog)
        {
            case "pause": run.Open(ui.Pause); break;
            case "continue": run.Open(ui.ShowRetrieve); break;
            case "gameover": run.Open(ui.ShowGameOver); break;
            // The clear dialog reveals its buttons only at the end of its result animation, so
            // ShowClear waits for them where Open would run a fixed 20 frames.
            default:
                run.ShowClear();
                break;
        }
        Assert.Equal([dialog], run.Panels);
        Assert.Equal(0f, run.TimeScale);

        run.Click(button);
        run.Frames(20);

        Assert.Equal(1f, run.TimeScale);
        Assert.Equal(scene, run.Scene);
        // The HUD object was kept before the click: a different one now means the level scene was
        // loaded anew, the same one means play went on. Resume and Retrieve must keep it, Replay
        // and Next must not. For Home the scene name decides.
        if (scene == "Game") Assert.Equal(leaves, !ReferenceEquals(ui, GameManager._UIManager));
        if (scene == "Game") Assert.Empty(run.Panels);
    }

    [Fact]
    public void The_pad_moves_the_focus_in_the_pause_dialog_and_a_presses_home()
    {
        using var run = new HudRun();
        run.Tap(GamepadButton.Start);
        run.Frames(20);

        // The walk starts on Resume, goes left to Replay and Home, up to Music and down again to
        // Home, where A presses it.
        run.Tap(GamepadButton.DpadLeft);
        Assert.Equal("Dialogs/Pause/Replay", run.Focused);
        run.Tap(GamepadButton.DpadLeft);
        Assert.Equal("Dialogs/Pause/Home", run.Focused);
        run.Tap(GamepadButton.DpadUp);
        Assert.Equal("Dialogs/Pause/Music", run.Focused);
        run.Tap(GamepadButton.DpadDown);
        run.Tap(GamepadButton.A);

        Assert.Equal("Home", run.Scene);
        Assert.Equal(1f, run.TimeScale);
    }

    [Fact]
    public void The_shop_that_the_continue_offer_opens_gives_the_focus_back_to_the_price_when_it_closes()
    {
        using var run = new HudRun(prepare: HudRun.WithoutAds);
        // Ten coins are below the price of 100, so pressing it leads to the shop.
        GameManager._gotCoin = 10;
        run.Open(run.Ui.ShowRetrieve);
        // Down goes to Home and Up returns to the price, so the focus to be restored was placed by
        // the arrows and not only by the opening of the dialog.
        run.Tap(Key.Down);
        run.Tap(Key.Up);
        Assert.Equal("Dialogs/Continue/Retrieve", run.Focused);

        run.Tap(Key.Enter);
        run.Frames(20);
        Assert.Equal(["continue", "shop"], run.Panels);
        Assert.Equal("Dialogs/Shop/Package0", run.Focused);
        // Escape must close only the topmost dialog, the shop, and leave the offer below it.
        run.Tap(Key.Escape);
        run.Frames(20);

        Assert.Equal(["continue"], run.Panels);
        Assert.Equal("Dialogs/Continue/Retrieve", run.Focused);
    }

    [Fact]
    public void The_pause_key_pauses_again_at_once_while_the_dialog_just_closed_still_fades_and_the_hero_moves_meanwhile()
    {
        using var run = new HudRun();
        var hero = run.Host.FindWithTag("Player")!;
        run.Open(run.Ui.Pause);
        run.Click("Dialogs/Pause/Resume");
        // Click has already run two frames, so the position is taken after the resume and a later
        // change comes from the held key.
        var x = hero.Transform.Position.X;

        // Within the fade of the dialog (its mask and page take a moment to go).
        Assert.True(run.Ui.pausePanel!.ActiveSelf);
        // The fading dialog is still active but no longer owns the input; if it did, neither the
        // hero nor the pause key would answer.
        Assert.Null(run.Host.Rendering.Ui.ActiveScope);
        ((KeyPad)run.Host.Input.Device).Hold(Key.Right, true);
        // Three frames are enough to move the hero and few enough to stay within the fade.
        run.Frames(3);
        ((KeyPad)run.Host.Input.Device).Hold(Key.Right, false);
        Assert.True(hero.Transform.Position.X > x, "the hero did not answer the keys while the dialog faded");
        // Pausing now reopens a dialog that is still closing, and the end of the old fade must not
        // hide it or start time again.
        run.Tap(Key.P);

        Assert.Equal(["pause"], run.Panels);
        Assert.Equal(0f, run.TimeScale);
    }

    [Fact]
    public void Pressing_a_to_resume_does_not_make_the_hero_jump()
    {
        using var run = new HudRun();
        var hero = run.Host.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        // The hero has to land first, or the fall at the start of the level would look like a
        // jump.
        Assert.True(run.Game.FramesUntil(() => hero.State.IsGrounded, 120));
        run.Tap(Key.Escape);
        run.Frames(20);

        run.Tap(GamepadButton.A);
        Assert.Equal(1f, run.TimeScale);

        // Each frame is checked for half a second, since a check at the end alone would miss a
        // short hop.
        for (var i = 0; i < 30; i++)
        {
            run.Frames(1);
            Assert.True(hero.State.IsGrounded, $"the hero left the ground {i + 1} frames after the resume");
        }
    }

    [Theory]
    [InlineData("continue", "Dialogs/Continue/Home")]
    [InlineData("gameover", "Dialogs/GameOver/Home")]
    [InlineData("clear", "Dialogs/LevelClear/Home")]
    public void Backing_out_of_a_dialog_that_ends_the_run_takes_two_presses_and_the_pause_key_does_nothing_there(string dialog, string home)
    {
        using var run = new HudRun(settings: [(SettingsKeys.Level.Key, 1)]);
        switch (dialog)
        {
            case "continue": run.Open(run.Ui.ShowRetrieve); break;
            case "gameover": run.Open(run.Ui.ShowGameOver); break;
            default: run.ShowClear(); break;
        }

        // The pause key must neither close this dialog nor stack the pause dialog on it.
        run.Tap(Key.P);
        Assert.Equal([dialog], run.Panels);

        // The first press shows the way out; only the second takes it.
        run.Tap(Key.Escape);
        Assert.Equal("Game", run.Scene);
        Assert.Equal([dialog], run.Panels);
        Assert.Equal(home, run.Focused);
        // The second press comes from the pad while the first came from the keyboard, so the two
        // steps count across devices.
        run.Tap(GamepadButton.B);
        Assert.Equal("Home", run.Scene);
    }

    /// <summary>
    /// A stored 1 goes with the off picture and 0 with the on picture, so the click from 1 to 0
    /// turns the sound on.
    /// </summary>
    [Theory]
    [InlineData(0, "Sound", "SoundOff", "SoundOn")]
    [InlineData(1, "SoundEff", "EffectsOff", "EffectsOn")]
    public void A_switch_flips_its_picture_and_its_stored_setting_and_the_pause_dialog_shows_the_stored_state(int index, string key, string off, string on)
    {
        using var run = new HudRun(settings: [(key, 1)]);
        run.Open(run.Ui.Pause);
        var image = run.Ui.imgSettingSound[index]!;
        Assert.Equal(off, image.Sprite!.Name);

        run.Click(index == 0 ? "Dialogs/Pause/Music" : "Dialogs/Pause/Effects");
        Assert.Equal(0, run.Settings.GetInt(key));
        Assert.Equal(on, image.Sprite!.Name);

        // The handler is called directly for the way back, from 0 to 1, which must also log the
        // matching off call of the audio manager.
        run.Ui.OnSoundSettingClick(index);
        Assert.Equal(1, run.Settings.GetInt(key));
        Assert.Equal(off, image.Sprite!.Name);
        Assert.Contains(run.Host.Diagnostics.Sounds, s => s.Op == (index == 0 ? nameof(AudioManager.OffSound) : nameof(AudioManager.OffEffect)));

        // Index 2 belongs to neither switch, so the call must leave the setting and the dialog as
        // they are.
        run.Ui.OnSoundSettingClick(2);
        Assert.Equal(1, run.Settings.GetInt(key));
        Assert.Equal(["pause"], run.Panels);
    }

    /// <summary>
    /// Turns a device name into its own way to open or close the pause dialog. Escape does both,
    /// while the pad uses Start and then B, and the mouse clicks two different buttons.
    /// </summary>
    private static void Press(HudRun run, string device, bool open)
    {
        switch (device)
        {
            case "keys":
                run.Tap(Key.Escape);
                break;
            case "pad":
                run.Tap(open ? GamepadButton.Start : GamepadButton.B);
                break;
            default:
                run.ClickWithMouse(open ? "Hud/Pause" : "Dialogs/Pause/Resume");
                break;
        }
    }
}
