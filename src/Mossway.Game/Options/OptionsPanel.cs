using System.Globalization;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Options;

/// <summary>
/// The options, from the home screen and the pause dialog: fullscreen or a window, the music and
/// effects volumes (0 to 100 in tens, heard at once), the on-screen touch controls shown or not,
/// and a key of the player's own for every action (<see cref="KeyRemap"/>). Each change is stored
/// at once under <see cref="OptionsKeys"/>. A key is chosen by pressing it while the panel asks
/// for it; Escape keeps the old one.
/// </summary>
public sealed class OptionsPanel : Component
{
    public const int VolumeStep = 10;

    public UiText? fullscreenText;
    public UiProgressBar? musicBar;
    public UiText? musicText;
    public UiProgressBar? effectsBar;
    public UiText? effectsText;
    public UiText? touchText;
    public UiText? forgivingText;
    /// <summary>The key buttons' labels, in the order of <see cref="KeyAction.All"/>.</summary>
    public UiText?[] keyTexts = new UiText?[KeyAction.All.Count];
    public UiText? messageText;
    /// <summary>Shown while a key is awaited; it takes the focus, so no button reacts to the key.</summary>
    public Entity? capture;
    public UiText? captureText;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly bool[] _down = new bool[Keys.Length];
    private KeyAction? _awaited;

    /// <summary>The action a key is awaited for, or none.</summary>
    public KeyAction? Awaited => _awaited;

    public void Open()
    {
        if (messageText is not null) messageText.Text = "";
        Refresh();
        UiPanel.Show(Entity);
    }

    public void Close()
    {
        AudioManager.Instance?.PlayClickButton();
        StopAwaiting();
        UiPanel.Hide(Entity);
    }

    public void ToggleFullscreen()
    {
        var on = !Host.Display.Fullscreen;
        Host.Display.Fullscreen = on;
        OptionsKeys.Fullscreen.Write(Host.Settings, on ? 1 : 0);
        Changed();
    }

    public void ChangeMusic(int by) => ChangeVolume(OptionsKeys.MusicVolume, by);

    public void ChangeEffects(int by) => ChangeVolume(OptionsKeys.EffectsVolume, by);

    public void ToggleTouch()
    {
        var on = OptionsKeys.TouchControls.Read(Host.Settings) == 0;
        OptionsKeys.TouchControls.Write(Host.Settings, on ? 1 : 0);
        Host.FindFirst<TouchControls>()?.SetVisible(on);
        Changed();
    }

    /// <summary>Forgiving jumps on or off, for the hero of a level at once and for every later level.</summary>
    public void ToggleForgiving()
    {
        var on = OptionsKeys.ForgivingJumps.Read(Host.Settings) == 0;
        OptionsKeys.ForgivingJumps.Write(Host.Settings, on ? 1 : 0);
        if (Host.FindWithTag(GameTags.Player)?.GetComponent<CharacterBehavior>() is { } hero) hero.ForgivingJumps = on;
        Changed();
    }

    /// <summary>Waits for the key the player presses next for <paramref name="action"/>.</summary>
    public void AwaitKey(KeyAction action)
    {
        AudioManager.Instance?.PlayClickButton();
        _awaited = action;
        // What is held now (the key that chose this) does not count: only a key pressed from now on.
        for (var i = 0; i < Keys.Length; i++) _down[i] = Host.Input.Device.IsKeyDown(Keys[i]);
        if (captureText is not null) captureText.Text = $"Press a key for {action.Name}  (Esc keeps {KeyRemap.Describe(action.KeysIn(Host.Input))})";
        capture?.SetActive(true);
    }

    public void ResetKeys()
    {
        KeyRemap.Reset(Host.Input, Host.Settings);
        if (messageText is not null) messageText.Text = "Every key is back as it was.";
        Changed();
    }

    protected override void OnUpdate()
    {
        if (_awaited is not { } action) return;
        var device = Host.Input.Device;
        for (var i = 0; i < Keys.Length; i++)
        {
            var down = device.IsKeyDown(Keys[i]);
            var pressed = down && !_down[i];
            _down[i] = down;
            if (!pressed) continue;
            if (Keys[i] != Key.Escape && messageText is not null) messageText.Text = KeyRemap.Assign(Host.Input, Host.Settings, action, Keys[i]);
            StopAwaiting();
            Changed();
            return;
        }
    }

    protected override void OnDisable() => StopAwaiting();

    private void StopAwaiting()
    {
        _awaited = null;
        capture?.SetActive(false);
    }

    private void ChangeVolume(IntSetting key, int by)
    {
        key.Write(Host.Settings, Math.Clamp(key.Read(Host.Settings) + by, 0, 100));
        AudioManager.Instance?.ApplyVolumes(OptionsKeys.MusicVolume.Read(Host.Settings), OptionsKeys.EffectsVolume.Read(Host.Settings));
        Changed();
    }

    private void Changed()
    {
        AudioManager.Instance?.PlayClickButton();
        Refresh();
    }

    /// <summary>Shows every option as it is now.</summary>
    private void Refresh()
    {
        var settings = Host.Settings;
        if (fullscreenText is not null) fullscreenText.Text = Host.Display.Fullscreen ? "On" : "Off";
        ShowVolume(musicBar, musicText, OptionsKeys.MusicVolume.Read(settings));
        ShowVolume(effectsBar, effectsText, OptionsKeys.EffectsVolume.Read(settings));
        if (touchText is not null) touchText.Text = OptionsKeys.TouchControls.Read(settings) == 1 ? "Shown" : "On a touch";
        if (forgivingText is not null) forgivingText.Text = OptionsKeys.ForgivingJumps.Read(settings) == 1 ? "On" : "Off";
        for (var i = 0; i < keyTexts.Length; i++)
            if (keyTexts[i] is { } text) text.Text = $"{KeyAction.All[i].Name}: {KeyRemap.Describe(KeyAction.All[i].KeysIn(Host.Input))}";
    }

    private static void ShowVolume(UiProgressBar? bar, UiText? text, int volume)
    {
        if (bar is not null) bar.Value = volume / 100f;
        if (text is not null) text.Text = volume.ToString(CultureInfo.InvariantCulture);
    }
}
