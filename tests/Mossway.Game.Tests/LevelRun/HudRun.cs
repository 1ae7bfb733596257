using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.LevelRun;

/// <summary>
/// A shipped level in the real level scene with its HUD, on a scratch data folder, driven through
/// the same input the window feeds: keys and pad buttons held on a test device, clicks by UI path.
/// </summary>
public sealed class HudRun : IDisposable
{
    private readonly KeyPad _device = new();

    /// <param name="level">The level to open.</param>
    /// <param name="timeMax">The time limit set before the timer starts; null keeps the level's own.</param>
    /// <param name="prepare">Runs before the level opens: files for the data folder, the services to run with.</param>
    /// <param name="settings">Settings stored before the level opens.</param>
    public HudRun(int level = 1, float? timeMax = 200f, Action<GameFixture>? prepare = null, params (string Key, int Value)[] settings)
    {
        Game = new GameFixture();
        Host.Input.Device = _device;
        foreach (var (key, value) in settings) Host.Settings.SetInt(key, value);
        prepare?.Invoke(Game);
        Host.Scenes.LoadNow(MosswayGame.Start(Host, new MosswayLaunch(Level: level)));
        if (timeMax is { } limit) Ui.timeMax = limit;
        Game.Frames(1);
    }

    /// <summary>Ad providers that never have an ad: leaving a clear, a replay and game over show nothing over the next scene.</summary>
    public static void WithoutAds(GameFixture game)
    {
        foreach (var (file, text) in Services.AdProviders.Files())
        {
            var path = Path.Combine(game.DataDirectory, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
    }

    public GameFixture Game { get; }
    public GameHost Host => Game.Host;
    public UIManager Ui => GameManager._UIManager ?? throw new InvalidOperationException("no HUD in the scene");
    public SettingsStore Settings => Host.Settings;
    public float TimeScale => Host.Time.TimeScale;

    /// <summary>The names of the dialogs shown now.</summary>
    public List<string> Panels
    {
        get
        {
            var names = new List<string>();
            Ui.ListShownPanels(names);
            return names;
        }
    }

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Runs whole seconds of frames (game time stands still while a dialog is shown).</summary>
    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds * 60f));

    /// <summary>A key down for one frame, then up for one.</summary>
    public void Tap(Key key) => _device.Tap(key, Frames);

    public void Tap(GamepadButton button) => _device.Tap(button, Frames);

    /// <summary>The pointer pressed and released on the button at <paramref name="path"/>, where it is drawn.</summary>
    public void ClickWithMouse(string path)
    {
        var button = Find(path).GetComponent<UiButton>() ?? throw new InvalidOperationException($"{path} is no button");
        _device.PointerPosition = button.GetComponent<UiRect>()!.CanvasRect.Center;
        Frames(1);
        _device.PointerDown = true;
        Frames(1);
        _device.PointerDown = false;
        Frames(1);
    }

    /// <summary>A script's click of a UI path, as an input file would do it.</summary>
    public void Click(string path)
    {
        Host.Input.Play(InputScript.Parse($"{Host.Time.FrameCount} click {path}", InputNames.Layout));
        Frames(2);
    }

    /// <summary>Opens a dialog and lets its show animation end, so its focus and buttons are in place.</summary>
    /// <summary>Clears the level and waits until the result animation has revealed the dialog's buttons.</summary>
    public void ShowClear()
    {
        Ui.LevelClear();
        if (!Game.FramesUntil(() => Ui.resultButtons.Length > 0 && Ui.resultButtons[0].ActiveSelf, 400))
            throw new InvalidOperationException("the result never showed its buttons");
    }

    public void Open(Action show)
    {
        show();
        Frames(20);
    }

    public Entity Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var root = Host.Scenes.AllRoots().First(e => e.Name == rootName && !e.IsDestroyed);
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"nothing at {path}");
    }

    public string? Focused => Host.Rendering.Ui.Focused?.Path;

    public int LevelIndex => GameManager._levelLoad!.levelIndex;

    public string Scene => Host.Scenes.Current.Name;

    public void Dispose() => Game.Dispose();
}
