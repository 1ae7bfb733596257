/*
 * Checks the options panel both from the home screen and over a level's pause dialog. Each test
 * changes an option by clicking or stores it beforehand, then looks for the effect where it
 * counts: the audio sources, the window, the hero or the touch controls. HomeStage serves the
 * tests on the home screen, HudRun those that need a running level. Tests of a later start begin a
 * second stage with the setting already stored, so they do not depend on what the first one left
 * behind.
 */
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Options;
using Mossway.Game.Settings;
using Mossway.Game.Templates;
using Mossway.Game.Tests.Frontend;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Options;

public class OptionsPanelTests
{
    private static HomeStage OpenOptions((string, object)[]? settings = null)
    {
        var stage = new HomeStage(settings: settings);
        stage.Click("Home/Menu/Buttons/Options");
        stage.Frames(20);
        return stage;
    }

    /// <summary>
    /// Volumes start at 100 and move by 10 a click. Three clicks down give 70, two up stay at 100,
    /// and twelve down would give −20 but stop at 0.
    /// </summary>
    [Theory]
    // Clicks on − (negative) or + → the stored volume and the source's volume, heard at once.
    [InlineData("Music", -3, 70)]
    [InlineData("Music", 2, 100)]
    [InlineData("Effects", -12, 0)]
    [InlineData("Effects", -1, 90)]
    public void The_volume_buttons_step_by_tens_between_0_and_100_and_are_heard_at_once(string row, int clicks, int volume)
    {
        using var stage = OpenOptions();

        for (var i = 0; i < Math.Abs(clicks); i++) stage.Click($"Home/Options/{row}/{(clicks < 0 ? "Down" : "Up")}");

        Assert.Equal(volume, stage.Settings.GetInt($"Options.{row}Volume"));
        var audio = AudioManager.Instance!;
        // The stored number is a percentage of the source's own full volume from the template, so
        // 70 means 0.7 of that volume and not a source volume of 0.7.
        var (source, full) = row == "Music" ? (audio.mainMusic!, AudioManagerTemplate.MusicVolume) : (audio.characterSound!, AudioManagerTemplate.EffectVolume);
        Assert.Equal(full * volume / 100f, source.Volume, 4);
    }

    [Fact]
    public void A_stored_volume_is_applied_from_the_start()
    {
        // 250 is outside the range and must act as 100, giving the plain effect volume. The effect
        // setting reaches obstacleSound as well as the characterSound checked above.
        using var stage = new HomeStage(settings: [("Options.MusicVolume", 40), ("Options.EffectsVolume", 250)]);

        Assert.Equal(AudioManagerTemplate.MusicVolume * 0.4f, AudioManager.Instance!.mainMusic!.Volume, 4);
        Assert.Equal(AudioManagerTemplate.EffectVolume, AudioManager.Instance!.obstacleSound!.Volume, 4);
    }

    [Fact]
    public void Fullscreen_switches_the_window_and_is_kept_for_the_next_start()
    {
        // The block disposes the first stage before the second one starts.
        using (var stage = OpenOptions())
        {
            stage.Click("Home/Options/Fullscreen");
            Assert.True(stage.Host.Display.Fullscreen);
            Assert.Equal(1, stage.Settings.GetInt("Options.Fullscreen"));
            Assert.Equal("On", stage.Host.FindFirst<OptionsPanel>()!.fullscreenText!.Text);
            stage.Click("Home/Options/Fullscreen");
            Assert.False(stage.Host.Display.Fullscreen);
        }
        using var again = new HomeStage(settings: [("Options.Fullscreen", 1)]);
        Assert.True(again.Host.Display.Fullscreen);
    }

    [Fact]
    public void Touch_controls_switched_on_show_in_every_level_from_its_start()
    {
        using (var stage = OpenOptions())
        {
            stage.Click("Home/Options/Touch");
            Assert.Equal(1, stage.Settings.GetInt("Options.TouchControls"));
        }
        using var run = new HudRun(settings: [("Options.TouchControls", 1)]);
        Assert.True(run.Host.FindFirst<TouchControls>()!.Visible);
    }

    [Fact]
    public void Forgiving_jumps_are_on_unless_switched_off_and_the_switch_holds_in_the_level_at_once_and_later()
    {
        Assert.Equal(1, OptionsKeys.ForgivingJumps.Default);
        using var run = new HudRun(settings: [("Level", 1), (OptionsKeys.ForgivingJumps.Key, 1)]);
        // The hero is fetched before the game is paused, so the later check is on the same living
        // hero and shows that the switch needs no reload.
        var hero = run.Host.FindWithTag(GameTags.Player)!.GetComponent<CharacterBehavior>()!;
        Assert.True(hero.ForgivingJumps);
        run.Open(run.Ui.Pause);
        run.Click("Dialogs/Pause/Options");
        run.Frames(20);

        run.Click("Dialogs/Options/Forgiving");

        Assert.Equal(0, run.Settings.GetInt(OptionsKeys.ForgivingJumps.Key));
        Assert.False(hero.ForgivingJumps);
        Assert.Equal("Off", run.Host.Scenes.Current.Roots.Single(r => r.Name == "Dialogs").Find("Options")!.Find("Forgiving")!.Find("Label")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void The_pause_dialog_opens_the_options_over_it_and_done_goes_back_to_it_with_the_game_still_paused()
    {
        using var run = new HudRun(settings: [("Level", 1)]);
        run.Open(run.Ui.Pause);

        run.Click("Dialogs/Pause/Options");
        run.Frames(20);
        Assert.Equal("Dialogs/Options/Fullscreen", run.Host.Rendering.Ui.Focused?.Path);
        // One Escape must close only the options. The pause dialog below stays open and the time
        // scale stays 0.
        run.Tap(Key.Escape);
        run.Frames(20);

        Assert.Equal(["pause"], run.Panels);
        Assert.Equal(0f, run.TimeScale);
        // Holds both when no panel is found and when one is found but hidden.
        Assert.False(run.Host.FindFirst<OptionsPanel>() is { } panel && UiPanel.IsShown(panel.Entity));
        // The focus is back on the button that opened them.
        Assert.Equal("Dialogs/Pause/Options", run.Focused);
    }

    /// <summary>
    /// H is taken as the new key, while Escape cancels the wait and keeps the old one. The focus
    /// must end on the same row either way.
    /// </summary>
    [Theory]
    [InlineData("Jump", Key.H)]
    [InlineData("Pause", Key.Escape)]
    public void After_a_key_is_chosen_or_kept_the_focus_stays_on_its_row(string action, Key pressed)
    {
        using var stage = OpenOptions();
        stage.Tap(Key.Down);
        stage.Click($"Home/Options/Keys/{action}");
        Assert.NotNull(stage.Host.FindFirst<OptionsPanel>()!.Awaited);

        stage.Tap(pressed);
        stage.Frames(2);

        Assert.Null(stage.Host.FindFirst<OptionsPanel>()!.Awaited);
        Assert.Equal($"Home/Options/Keys/{action}", stage.Focused);
        // And the arrows go on from there.
        stage.Tap(Key.Up);
        Assert.NotEqual($"Home/Options/Keys/{action}", stage.Focused);
    }

    [Fact]
    public void The_options_keys_stand_apart_from_the_game_s_table()
    {
        // The key settings are added from KeyAction.All, so a new action is covered by itself.
        // Other options are listed by hand, and a new one has to be added here.
        string[] options = [OptionsKeys.Fullscreen.Key, OptionsKeys.MusicVolume.Key, OptionsKeys.EffectsVolume.Key, OptionsKeys.TouchControls.Key, OptionsKeys.ForgivingJumps.Key, .. KeyAction.All.Select(a => OptionsKeys.Keys(a).Key)];

        Assert.All(options, key => Assert.StartsWith(OptionsKeys.Prefix, key, StringComparison.Ordinal));
        Assert.Empty(options.Intersect(SettingsKeys.All.Select(s => s.Key)));
        // This is the other direction: no key of the game's table may begin with the options
        // prefix, so the two groups stay apart even for names the list above does not hold.
        Assert.DoesNotContain(SettingsKeys.All, s => s.Key.StartsWith(OptionsKeys.Prefix, StringComparison.Ordinal));
    }
}
