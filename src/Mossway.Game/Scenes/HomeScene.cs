using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The home screen, on the canvas "Home": the rain-forest backdrop, the playing title, the big
/// play button over a paper strip of round buttons (options, music, effects, leaderboard, rating,
/// sharing, more games), quit in the corner (which asks first, as backing out of the menu does),
/// the hidden level panel and options, a toast over the strip, never on its captions, and over
/// them the update and promotion dialogs of the update server (see <see cref="CrossPromotionBuilder"/>).
/// Scripts click "Home/Menu/Play", "Home/Menu/Buttons/Music", "Home/LevelPanel/Grid/Level1",
/// "Home/LevelPanel/Next", "Home/Menu/Quit", "Home/QuitDialog/Quit" and "Home/QuitDialog/Stay".
/// </summary>
public static class HomeScene
{
    public const string CanvasName = "Home";
    public const string MenuName = "Menu";
    public const string QuitDialogName = "QuitDialog";
    /// <summary>Canvas units per pixel of the title's art.</summary>
    public const float TitleScale = 5f;
    /// <summary>The strip of round buttons: its bottom above the canvas's, and its height.</summary>
    private const float StripAboveBottom = 56f;
    private const float StripHeight = 150f;
    /// <summary>Toasts stand just over the strip, clear of its captions and of the hint under it.</summary>
    public const float ToastAboveBottom = StripAboveBottom + StripHeight + 4f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static void Build(Scene scene, GameHost host)
    {
        var art = new Art(host.Resources);
        var camera = scene.Create("Main Camera");
        camera.Tag = GameTags.MainCamera;
        camera.AddComponent(new Camera { BackgroundColor = StartupScene.Backdrop, IsMain = true });

        var canvas = UiBuilder.Canvas(scene, CanvasName);
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Far"), Color.White, art.Backdrop("Far1"));
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Near"), Color.White, art.Backdrop("Near1"));
        Title(canvas, host);

        var menu = UiBuilder.Stretched(canvas, MenuName);
        var home = menu.AddComponent(new HomeManager { toastAboveBottom = ToastAboveBottom });
        var scope = menu.AddComponent<UiFocusScope>();
        var play = DialogKit.LabelButton(menu, "Play", Centre, new Vector2(0f, 20f), new Vector2(340f, 104f), "ButtonGreen", "Play", art);
        play.OnClick += home.ShowLevelPanel;
        scope.FirstSelected = play;
        Buttons(menu, home, art);
        var quit = DialogKit.IconButton(menu, "Quit", new Vector2(1f, 0f), new Vector2(-24f, 24f), "Quit", art);
        quit.OnClick += home.AskQuit;
        scope.CancelButton = quit;

        var hint = UiBuilder.Child(canvas, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(760f, 34f));
        UiBuilder.Image(hint, new Color(0, 0, 0, 120));
        UiBuilder.Text(UiBuilder.Stretched(hint, "Text"), "Arrows or d-pad to choose, Enter or A to press", 20, StartupScene.Cream);

        home.levelPanel = LevelPanelBuilder.Build(canvas, home, art);
        // Over the level panel, which it speaks for.
        home.levelPanel.GetComponent<LevelPanel>()!.toast = DialogKit.Toast(canvas, art, hideAfterSeconds: 2.4f, aboveBottom: ToastAboveBottom);
        home.optionsPanel = OptionsBuilder.Build(canvas, art);
        QuitDialog(canvas, home, art);
        CrossPromotionBuilder.Build(canvas, art);
    }

    /// <summary>"Quit Mossway?": Quit on the left in red, Keep playing on the right in green with the focus first, which backing out presses too.</summary>
    private static void QuitDialog(Entity canvas, HomeManager home, Art art)
    {
        home.quitMask = DialogKit.Mask(canvas, "QuitMask");
        var scope = DialogKit.Page(canvas, QuitDialogName, new Vector2(600f, 320f), "Quit Mossway?", art);
        var page = scope.Entity;
        DialogKit.Line(page, "Saved", "Your levels, stars and coins are kept.", new Vector2(0f, 128f), 26f, DialogKit.Ink, 520f);
        var size = new Vector2(240f, 72f);
        var quit = DialogKit.LabelButton(page, "Quit", Bottom, new Vector2(-135f, -38f), size, "ButtonRed", "Quit", art);
        var stay = DialogKit.LabelButton(page, "Stay", Bottom, new Vector2(135f, -38f), size, "ButtonGreen", "Keep playing", art);
        quit.OnClick += home.QuitGame;
        stay.OnClick += home.StayInGame;
        scope.FirstSelected = stay;
        scope.CancelButton = stay;
        home.quitDialog = page;
    }

    private static void Title(Entity canvas, GameHost host)
    {
        var title = DialogKit.Box(canvas, "Title", Top, Centre, new Vector2(0f, 190f), new Vector2(900f, 240f));
        title.AddComponent(new SkeletonGraphic(host.Resources.LoadSkeleton("Animations/Title.json")) { Scale = TitleScale });
        title.AddComponent<TitleScript>();
    }

    /// <summary>The round buttons on a paper strip under play; the switches show their stored faces from the first frame on.</summary>
    private static void Buttons(Entity menu, HomeManager home, Art art)
    {
        var strip = DialogKit.Box(menu, "Buttons", Bottom, Bottom, new Vector2(0f, -StripAboveBottom), new Vector2(800f, StripHeight));
        strip.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Dialog"), Slice = 16, SliceScale = DialogKit.Pixel });
        (string Name, string Caption, Action OnClick)[] buttons =
        [
            ("Options", "Options", home.ShowOptions),
            ("Music", "Music", home.ToggleSound),
            ("Effects", "Effects", home.ToggleEffect),
            ("Leaderboard", "Scores", home.OnLeaderBoardClick),
            ("Rate", "Rate", home.OnRateClick),
            ("Share", "Share", home.OnShareClick),
            ("MoreGames", "More games", home.OnMoreGamesClick),
        ];
        var faces = new Dictionary<string, string> { ["Music"] = "SoundOn", ["Effects"] = "EffectsOn" };
        const float spacing = 104f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, onClick) = buttons[i];
            var x = (i - (buttons.Length - 1) / 2f) * spacing;
            var button = DialogKit.IconButton(strip, name, new Vector2(0.5f, 0.42f), new Vector2(x, 0f), faces.GetValueOrDefault(name, name), art, caption);
            button.OnClick += onClick;
        }
        home.imgSoundBg = [art.Sprite("UI", "SoundOn"), art.Sprite("UI", "SoundOff")];
        home.imgSoundEff = [art.Sprite("UI", "EffectsOn"), art.Sprite("UI", "EffectsOff")];
        home.imgSettingSound = [strip.Find("Music")!.GetComponent<UiImage>(), strip.Find("Effects")!.GetComponent<UiImage>()];
    }
}
