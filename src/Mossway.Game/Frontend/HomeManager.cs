using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Options;
using Mossway.Game.Services;
using Mossway.Game.Services.Screens;
using Mossway.Game.Settings;

namespace Mossway.Game.Frontend;

/// <summary>
/// The home screen's buttons: play opens the level panel, back closes it, the music and effects
/// switches show their stored faces and flip them ("Sound" and "SoundEff", 1 = off), options
/// open the options panel, quit asks first and then ends the program. The services' buttons are
/// in HomeManager.Services.cs.
/// </summary>
public sealed partial class HomeManager : Component
{
    /// <summary>The cross-promotion dialog's entity, a sibling of this one when the home screen has it.</summary>
    public const string DialogManagerName = "DialogManager";

    /// <summary>The level selection; hidden until play is pressed.</summary>
    public Entity? levelPanel;
    /// <summary>The faces of the switches: 0 the music button's, 1 the effects button's.</summary>
    public UiImage?[] imgSettingSound = new UiImage?[2];
    /// <summary>The music button's faces: 0 music on, 1 music off.</summary>
    public Sprite?[] imgSoundBg = new Sprite?[2];
    /// <summary>The effects button's faces: 0 effects on, 1 effects off.</summary>
    public Sprite?[] imgSoundEff = new Sprite?[2];
    /// <summary>The options, hidden until asked for.</summary>
    public OptionsPanel? optionsPanel;
    /// <summary>"Quit Mossway?" and the mask behind it.</summary>
    public Entity? quitDialog;
    public Entity? quitMask;
    /// <summary>How far over the bottom of the screen the services' messages stand here: clear of the strip's captions.</summary>
    public float toastAboveBottom;

    protected override void OnFirstUpdate()
    {
        ServiceScreens.Instance?.PlaceToast(toastAboveBottom);
        Apply(SettingsKeys.Sound.Read(Host.Settings) != 0, 0, imgSoundBg, Music);
        Apply(SettingsKeys.SoundEff.Read(Host.Settings) != 0, 1, imgSoundEff, Effects);
    }

    /// <summary>Asks whether to quit.</summary>
    public void AskQuit()
    {
        AudioManager.Instance?.PlayOpenDialog();
        UiPanel.Show(quitMask);
        UiPanel.Show(quitDialog);
    }

    public void QuitGame() => Host.Quit();

    /// <summary>The answer not to quit: back to the menu.</summary>
    public void StayInGame()
    {
        AudioManager.Instance?.PlayClickButton();
        UiPanel.Hide(quitDialog);
        UiPanel.Hide(quitMask);
    }

    /// <summary>Opens the level panel, then lets the cross-promotion dialog show its cached picture.</summary>
    public void ShowLevelPanel()
    {
        UiPanel.Show(levelPanel);
        AudioManager.Instance?.PlayClickButton();
        if (Entity.Parent?.Find(DialogManagerName)?.GetComponent<DialogManager>() is { } dialogs) dialogs.ReadImage();
    }

    public void ShowOptions()
    {
        AudioManager.Instance?.PlayClickButton();
        optionsPanel?.Open();
    }

    public void BackToHome()
    {
        AudioManager.Instance?.PlayClickButton();
        UiPanel.Hide(levelPanel);
    }

    /// <summary>Flips the music; silently, since a click over music being switched on would only be noise.</summary>
    public void ToggleSound() => Flip(SettingsKeys.Sound, 0, imgSoundBg, Music);

    /// <summary>Flips the effects, then clicks: the click is heard only when they were just switched on.</summary>
    public void ToggleEffect()
    {
        Flip(SettingsKeys.SoundEff, 1, imgSoundEff, Effects);
        AudioManager.Instance?.PlayClickButton();
    }

    private static void Music(AudioManager audio, bool off)
    {
        if (off) audio.OffSound();
        else audio.OnSound();
    }

    private static void Effects(AudioManager audio, bool off)
    {
        if (off) audio.OffEffect();
        else audio.OnEffect();
    }

    private void Flip(IntSetting key, int index, Sprite?[] faces, Action<AudioManager, bool> mute)
    {
        var off = key.Read(Host.Settings) == 0;
        Apply(off, index, faces, mute);
        key.Write(Host.Settings, off ? 1 : 0);
    }

    /// <summary>Shows switch <paramref name="index"/> on its face for <paramref name="off"/> and mutes or unmutes its sources.</summary>
    private void Apply(bool off, int index, Sprite?[] faces, Action<AudioManager, bool> mute)
    {
        ShowFace(index, faces[off ? 1 : 0]);
        if (AudioManager.Instance is { } audio) mute(audio, off);
    }

    private void ShowFace(int index, Sprite? face)
    {
        if (imgSettingSound[index] is { } image) image.Sprite = face;
    }
}
