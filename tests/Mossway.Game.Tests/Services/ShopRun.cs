using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services.Screens;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Services;

/// <summary>
/// Level 1 with its HUD and the services' real screens, on ad providers that load at once at the
/// fill rates given (each network 0 or 1), the shipped store, and a clock the test moves. The
/// ads, the shop and the purchase dialog are played by clicks, as a player or a script would.
/// </summary>
public sealed class ShopRun : IDisposable
{
    /// <param name="files">More files for the data folder ("services.json" to set addresses and units, say).</param>
    public ShopRun(double admob = 1, double facebook = 1, double videoNet = 1, double vungle = 1, int purse = 0, IReadOnlyDictionary<string, string>? files = null)
    {
        Clock = new TestClock(new DateTime(2026, 6, 15, 12, 0, 0));
        Run = new HudRun(prepare: game =>
        {
            foreach (var (file, text) in AdProviders.Files(admob, facebook, videoNet, vungle).Concat(files ?? new Dictionary<string, string>()))
            {
                var path = Path.Combine(game.DataDirectory, file);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, text);
            }
            GameServices.Install(game.Host, DesktopServices.Create(game.Host, new ServicesSetup { Clock = Clock }));
        });
        GameManager._gotCoin = purse;
        // The store answers after its shipped 0.3 s.
        Run.Seconds(1f);
    }

    public HudRun Run { get; }
    public TestClock Clock { get; }
    public GameHost Host => Run.Host;
    public UIManager Ui => Run.Ui;
    public GameServices Services => GameServices.For(Host);
    public ServiceScreens Screens => ServiceScreens.Instance!;
    public HouseAdScreen Ads => Screens.houseAds!;
    public PurchaseDialog Purchase => Screens.purchase!;

    /// <summary>The toast's text while it is shown, else null.</summary>
    public string? Toast => UIManager.IsShown(Ui.toastPanel) ? Ui.toastPanel!.GetComponentInChildren<UiText>()!.Text.Replace('\n', ' ') : null;

    /// <summary>The services' own toast's text while it is shown, else null.</summary>
    public string? ServiceToast => UIManager.IsShown(Screens.toast) ? Screens.toast!.GetComponentInChildren<UiText>()!.Text.Replace('\n', ' ') : null;

    public void OpenShop()
    {
        Run.Click("Hud/Shop");
        Run.Frames(20);
    }

    public void Dispose() => Run.Dispose();
}
