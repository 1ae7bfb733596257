using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.Scenes;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Frontend;

/// <summary>
/// The real home scene on a scratch data folder, reached through start-up, driven as a player
/// drives it: clicks by UI path (as an input script clicks), keys and pad buttons on a test device.
/// </summary>
public sealed class HomeStage : IDisposable
{
    public const string Play = "Home/Menu/Play";
    public const string Music = "Home/Menu/Buttons/Music";
    public const string Effects = "Home/Menu/Buttons/Effects";
    public const string Next = "Home/LevelPanel/Next";
    public const string Prev = "Home/LevelPanel/Prev";
    public const string Back = "Home/LevelPanel/Back";

    private readonly KeyPad _device = new();
    private readonly ExtraLevelsContent? _content;

    /// <param name="settings">Values stored before the game starts (ints or strings).</param>
    /// <param name="extraLevels">Levels given a map beyond the shipped ones.</param>
    public HomeStage((string Key, object Value)[]? settings = null, int[]? extraLevels = null)
    {
        if (extraLevels is { Length: > 0 }) _content = new ExtraLevelsContent(extraLevels);
        Game = new GameFixture(_content?.Root, settings: settings);
        Host.Input.Device = _device;
        Host.Scenes.LoadNow(MosswayGame.StartupScene);
        if (!Game.FramesUntil(() => Scene == MosswayGame.HomeScene)) throw new InvalidOperationException("home never opened");
        Game.Frames(2);
    }

    public GameFixture Game { get; }
    public GameHost Host => Game.Host;
    public SettingsStore Settings => Host.Settings;
    public string Scene => Host.Scenes.Current.Name;
    public HomeManager Home => Host.FindFirst<HomeManager>() ?? throw new InvalidOperationException("no home screen");
    public LevelPanel Panel => Canvas.GetComponentInChildren<LevelPanel>(includeInactive: true)!;
    public Entity Canvas => Host.Scenes.Current.Roots.Single(e => e.Name == HomeScene.CanvasName);
    public bool PanelShown => UiPanel.IsShown(Panel.Entity);

    public static string Level(int place) => $"Home/LevelPanel/Grid/Level{place}";

    /// <summary>The sound operations from the <paramref name="from"/>-th on.</summary>
    public List<string> SoundsSince(int from) => Host.Diagnostics.Sounds.Skip(from).Select(s => s.Op).ToList();

    public int SoundCount => Host.Diagnostics.Sounds.Count;

    public void Frames(int count) => Game.Frames(count);

    /// <summary>A script's click of a UI path, then a frame for it to act.</summary>
    public void Click(string path)
    {
        Host.Input.Play(InputScript.Parse($"{Host.Time.FrameCount} click {path}", InputNames.Layout));
        Frames(2);
        if (Host.Input.ScriptFault is { } fault) throw new InvalidOperationException(fault);
    }

    public void Tap(Key key) => _device.Tap(key, Frames);

    /// <summary>A key held down (true) or let go, from the next frame on.</summary>
    public void Hold(Key key, bool down) => _device.Hold(key, down);

    public void Tap(GamepadButton button) => _device.Tap(button, Frames);

    /// <summary>The path of the button the keys and the pad would press now.</summary>
    public string? Focused => Host.Rendering.Ui.Focused?.Path;

    /// <summary>What button <paramref name="place"/> (1-based) of the page shows: its number and its stars picture (null when hidden), and its face.</summary>
    public (string? Number, string? Stars, string Face) Button(int place)
    {
        var button = Panel._itemList[place - 1];
        var text = button.Find(LevelPanel.TextName)!.GetComponent<UiText>()!;
        var star = button.Find(LevelPanel.StarName)!.GetComponent<UiImage>()!;
        return (text.Enabled ? text.Text : null, star.Enabled ? star.Sprite?.Name : null, button.GetComponent<UiImage>()!.Sprite!.Name);
    }

    public void Dispose()
    {
        Game.Dispose();
        _content?.Dispose();
    }
}
