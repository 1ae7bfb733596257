/*
 * Drives the home screen by clicks and keys to check its sound switches, the play button and the
 * quit dialog. For the switches, three things have to agree: the stored setting, the picture on
 * the button and the mute flags of the audio manager. Tests that care about sounds note the count
 * of logged sounds first and compare only what was logged after it. The quit dialog is opened and
 * answered both by mouse and by keyboard, and the host's quit request tells whether the program
 * would end.
 */
using Mossway.Engine;
using Mossway.Game.Frontend;
using Mossway.Game.LevelRun;
using Mossway.Game.Services;

namespace Mossway.Game.Tests.Frontend;

public class HomeManagerTests
{
    /// <summary>
    /// Slot 0 of the pictures belongs to music and slot 1 to effects; swapping them would break the
    /// tests by name.
    /// </summary>
    private static (string Music, string Effects) Faces(HomeStage stage) =>
        (stage.Home.imgSettingSound[0]!.Sprite!.Name, stage.Home.imgSettingSound[1]!.Sprite!.Name);

    [Fact]
    public void A_first_start_has_music_and_effects_on_with_both_buttons_on_their_first_face()
    {
        using var stage = new HomeStage();

        Assert.Equal(("SoundOn", "EffectsOn"), Faces(stage));
        var audio = AudioManager.Instance!;
        Assert.False(audio.mainMusic!.Mute);
        Assert.False(audio.characterSound!.Mute);
        // The defaults apply without being written: a first start leaves no "Sound" key in the
        // store.
        Assert.False(stage.Settings.HasKey("Sound"));
    }

    [Theory]
    // Stored switches (1 = off, anything else out of range reads as on) → faces and mutes shown at home.
    [InlineData(1, 0, "SoundOff", "EffectsOn")]
    [InlineData(0, 1, "SoundOn", "EffectsOff")]
    [InlineData(1, 1, "SoundOff", "EffectsOff")]
    [InlineData(7, -2, "SoundOn", "EffectsOn")]
    public void The_home_screen_shows_and_applies_the_stored_switches(int sound, int effects, string musicFace, string effectsFace)
    {
        using var stage = new HomeStage(settings: [("Sound", sound), ("SoundEff", effects)]);

        Assert.Equal((musicFace, effectsFace), Faces(stage));
        var audio = AudioManager.Instance!;
        // The expected mute is worked out from the expected picture, so a row cannot pass with a
        // button that shows one state and a sound that is in the other.
        Assert.Equal(musicFace == "SoundOff", audio.mainMusic!.Mute);
        Assert.Equal(effectsFace == "EffectsOff", audio.characterSound!.Mute);
        Assert.Equal(effectsFace == "EffectsOff", audio.obstacleSound!.Mute);
    }

    [Fact]
    public void Music_switched_off_stays_off_through_a_level_and_back_home_and_flips_on_again_without_a_click()
    {
        // With "Level" at 1 the first level is open, so its button can be clicked below.
        using var stage = new HomeStage(settings: [("Level", 1)]);
        var sounds = stage.SoundCount;
        stage.Click(HomeStage.Music);
        Assert.Equal(1, stage.Settings.GetInt("Sound"));
        Assert.DoesNotContain(nameof(AudioManager.PlayClickButton), stage.SoundsSince(sounds));

        stage.Click(HomeStage.Play);
        stage.Click(HomeStage.Level(1));
        Assert.True(stage.Game.FramesUntil(() => stage.Scene == MosswayGame.GameScene));
        stage.Frames(30);
        // The manager is fetched afresh after each scene change, so the check holds whether it
        // outlives the scene or is replaced.
        Assert.True(AudioManager.Instance!.mainMusic!.Mute);
        GameManager._UIManager!.QuitToHome();
        Assert.True(stage.Game.FramesUntil(() => stage.Scene == MosswayGame.HomeScene));
        stage.Frames(2);

        Assert.Equal("SoundOff", Faces(stage).Music);
        Assert.True(AudioManager.Instance!.mainMusic!.Mute);
        stage.Click(HomeStage.Music);
        Assert.Equal(0, stage.Settings.GetInt("Sound"));
        Assert.False(AudioManager.Instance!.mainMusic!.Mute);
        Assert.Equal("SoundOn", Faces(stage).Music);
    }

    [Fact]
    public void The_effects_switch_clicks_after_flipping_so_the_click_is_muted_when_it_turns_them_off()
    {
        using var stage = new HomeStage();
        var sounds = stage.SoundCount;

        stage.Click(HomeStage.Effects);

        // The order matters: the switch flips first, so its own click is played when the effects
        // are already muted.
        Assert.Equal([nameof(AudioManager.OffEffect), nameof(AudioManager.PlayClickButton)], stage.SoundsSince(sounds));
        Assert.Equal(1, stage.Settings.GetInt("SoundEff"));
        Assert.Equal("EffectsOff", Faces(stage).Effects);
        Assert.True(AudioManager.Instance!.characterSound!.Mute);
    }

    [Fact]
    public void Play_without_a_promotion_picture_opens_the_panel_with_a_click_and_nothing_else()
    {
        using var stage = new HomeStage();
        var dialogs = stage.Canvas.Find(HomeManager.DialogManagerName)!.GetComponent<DialogManager>()!;
        var sounds = stage.SoundCount;

        stage.Click(HomeStage.Play);

        Assert.True(stage.PanelShown);
        Assert.False(UiPanel.IsShown(dialogs.dialogAds));
        // A single click sound in the log also rules out a second one from the panel opening.
        Assert.Equal([nameof(AudioManager.PlayClickButton)], stage.SoundsSince(sounds));
        Assert.Empty(stage.Host.Diagnostics.Errors);
    }

    /// <summary>
    /// An answer is either a UI path to click or a list of keys parted by spaces. In the third row
    /// Escape closes the dialog again, so backing out counts as staying.
    /// </summary>
    [Theory]
    // how quitting is asked (a click, or backing out of the menu), the answer, then whether the program ends
    [InlineData("click", "Home/QuitDialog/Quit", true)]
    [InlineData("click", "Home/QuitDialog/Stay", false)]
    [InlineData("click", "Escape", false)]
    [InlineData("Escape", "Enter", false)]
    [InlineData("Escape", "Left Enter", true)]
    public void Quit_asks_first_and_only_its_quit_button_ends_the_program(string ask, string answer, bool quits)
    {
        using var stage = new HomeStage();

        if (ask == "click") stage.Click("Home/Menu/Quit");
        else stage.Tap(Key.Escape);
        stage.Frames(20);
        Assert.False(stage.Host.QuitRequested);
        Assert.True(UiPanel.IsShown(stage.Home.quitDialog));
        // Focus starts on the harmless button. That is why Enter alone stays in the game, while
        // "Left Enter" first moves to Quit and then ends the program.
        Assert.Equal("Home/QuitDialog/Stay", stage.Focused);

        // The prefix tells a path from keys; "Left Enter" is split into two taps, one after the
        // other.
        if (answer.StartsWith("Home/", StringComparison.Ordinal)) stage.Click(answer);
        else foreach (var key in answer.Split(' ')) stage.Tap(Enum.Parse<Key>(key));
        stage.Frames(20);

        Assert.Equal(quits, stage.Host.QuitRequested);
        if (quits) return;
        Assert.False(stage.Home.quitDialog!.ActiveSelf);
        // Focus returns to the menu's quit button even when the dialog was opened by Escape and
        // that button was never clicked.
        Assert.Equal("Home/Menu/Quit", stage.Focused);
    }
}
