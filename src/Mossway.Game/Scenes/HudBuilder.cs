using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The level's HUD and dialogs. The HUD canvas ("Hud", under the touch controls) shows the hearts,
/// the purse, the timer, the pause button and the finish bonus; the dialog canvas ("Dialogs", over
/// them) holds the mask, the pause, continue, game-over and level-clear dialogs and the toast.
/// Scripts click buttons by their paths, "Hud/Pause" or "Dialogs/Pause/Resume".
/// </summary>
public static class HudBuilder
{
    public const string HudName = "Hud";
    public const string DialogsName = "Dialogs";
    public const int HudSortOrder = TouchControlsLayout.SortOrder - 10;
    public const int DialogsSortOrder = TouchControlsLayout.SortOrder + 10;
    /// <summary>The price of a continue: about the coins a level holds.</summary>
    public const int ContinuePrice = 100;

    /// <summary>HUD art is drawn at three canvas units a pixel, so it reads at a glance.</summary>
    private const float HudPixel = 3f;
    /// <summary>Canvas units per pixel of the result animation's art.</summary>
    public const float ResultScale = 3f;

    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    public static UIManager Build(Scene scene, GameHost host, Art art)
    {
        var hud = UiBuilder.Canvas(scene, HudName, HudSortOrder);
        var ui = hud.AddComponent(new UIManager { coinToRetrieve = ContinuePrice });
        Hearts(hud, ui, art);
        BossBar(hud, ui, art);
        ui.coinValueText = Counter(hud, "Coins", new Vector2(236f, 16f), "Coin", art);
        ui.timerText = Counter(hud, "Timer", new Vector2(436f, 16f), "Clock", art);
        var pause = DialogKit.IconButton(hud, "Pause", TopRight, new Vector2(-20f, 16f), "Pause", art);
        pause.Shortcut = InputNames.Pause;
        pause.OnClick += ui.Pause;
        ui.textCoinFinish = FinishBonus(hud);

        var dialogs = UiBuilder.Canvas(scene, DialogsName, DialogsSortOrder);
        ui.maskPanel = DialogKit.Mask(dialogs);
        ui.pausePanel = PauseDialog(dialogs, ui, art);
        ui.retrievePanel = ContinueDialog(dialogs, ui, art);
        ui.gameOverPanel = GameOverDialog(dialogs, ui, art);
        ui.levelClearPanel = LevelClearDialog(dialogs, ui, art, host);
        ui.shopPanel = ShopBuilder.Build(hud, dialogs, ui, art);
        ui.toastPanel = DialogKit.Toast(dialogs, art, hideAfterSeconds: 1.6f);
        // Over every dialog: it opens from the pause dialog and comes back to it.
        var options = OptionsBuilder.Build(dialogs, art);
        ui.pausePanel.Find("Options")!.GetComponent<UiButton>()!.OnClick += options.Open;
        return ui;
    }

    private static void Hearts(Entity hud, UIManager ui, Art art)
    {
        var plate = Plate(hud, "Hearts", new Vector2(16f, 16f), new Vector2(204f, 72f), art);
        var empty = art.Sprite("UI", "HeartEmpty");
        var full = art.Sprite("UI", "HeartFull");
        var size = new Vector2(18f, 16f) * HudPixel;
        for (var i = 0; i < ui.heart.Length; i++)
        {
            var slot = DialogKit.Box(plate, $"Slot{i}", Left, Left, new Vector2(14f + i * 62f, -6f), size);
            UiBuilder.Image(slot, Color.White, empty);
            var heart = UiBuilder.Stretched(slot, "Heart");
            UiBuilder.Image(heart, Color.White, full);
            ui.heart[i] = heart;
        }
        // What is left of the current heart: a hit takes a third of it or more, and the bar shows it.
        var health = DialogKit.Box(plate, "Health", Bottom, Bottom, new Vector2(0f, -8f), new Vector2(176f, 9f));
        ui.healthBar = health.AddComponent(new UiProgressBar { BackgroundColor = new Color(20, 12, 24, 200), FillColor = HealthFull, Value = 1f });
    }

    /// <summary>The health bar's colour when full; it turns to <see cref="HealthLow"/> as the heart empties.</summary>
    public static readonly Color HealthFull = new(96, 220, 96);
    public static readonly Color HealthLow = new(236, 64, 48);

    /// <summary>
    /// The boss's health at the top middle of the HUD while the fight is on: its name over a
    /// framed red bar that empties with every stomp.
    /// </summary>
    private static void BossBar(Entity hud, UIManager ui, Art art)
    {
        var bar = UiBuilder.Child(hud, "Boss", Top, new Vector2(0f, 108f), new Vector2(420f, 64f));
        var name = DialogKit.Box(bar, "Name", Top, Top, Vector2.Zero, new Vector2(420f, 30f));
        ui.bossNameText = name.AddComponent(new UiText { FontSize = 26f, Color = Color.White, Alignment = TextAlign.Center, ShadowColor = DialogKit.Shadow });
        var frame = DialogKit.Box(bar, "Frame", Bottom, Bottom, Vector2.Zero, new Vector2(420f, 30f));
        frame.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Plate"), Slice = 8, SliceScale = HudPixel });
        var fill = DialogKit.Box(frame, "Fill", Centre, Centre, Vector2.Zero, new Vector2(396f, 12f));
        ui.bossBar = fill.AddComponent(new UiProgressBar { BackgroundColor = new Color(40, 8, 12, 220), FillColor = new Color(228, 40, 40), Value = 1f });
        ui.bossPanel = bar;
        bar.SetActive(false);
    }

    /// <summary>An icon and a number on a see-through plate.</summary>
    private static UiText Counter(Entity hud, string name, Vector2 at, string icon, Art art)
    {
        var plate = Plate(hud, name, at, new Vector2(184f, 72f), art);
        var picture = DialogKit.Box(plate, "Icon", Left, Left, new Vector2(14f, 0f), new Vector2(14f, 14f) * HudPixel);
        UiBuilder.Image(picture, Color.White, art.Sprite("UI", icon));
        var value = DialogKit.Box(plate, "Value", Left, Left, new Vector2(68f, 0f), new Vector2(108f, 44f));
        return value.AddComponent(new UiText { FontSize = 40f, Color = Color.White, Alignment = TextAlign.Left, ShadowColor = DialogKit.Shadow });
    }

    private static Entity Plate(Entity hud, string name, Vector2 at, Vector2 size, Art art)
    {
        var plate = UiBuilder.Child(hud, name, TopLeft, at, size);
        plate.AddComponent(new UiImage { Sprite = art.Sprite("UI", "Plate"), Slice = 8, SliceScale = HudPixel });
        return plate;
    }

    private static UiText FinishBonus(Entity hud)
    {
        var label = UiBuilder.Child(hud, "CoinFinish", Centre, Vector2.Zero, new Vector2(240f, 56f));
        label.AddComponent(new UiTween
        {
            ShowEffect = UiEffect.Pop, ShowSeconds = 0.3f, HideAfterSeconds = 1.2f,
            HideEffect = UiEffect.Fade | UiEffect.Slide, HideSeconds = 0.6f, SlideOffset = new Vector2(0f, -80f),
        });
        label.SetActive(false);
        return label.AddComponent(new UiText { FontSize = 48f, Color = DialogKit.Gold, Alignment = TextAlign.Center, ShadowColor = DialogKit.Shadow });
    }

    private static Entity PauseDialog(Entity dialogs, UIManager ui, Art art)
    {
        var scope = DialogKit.Page(dialogs, "Pause", new Vector2(560f, 420f), "Paused", art);
        var page = scope.Entity;
        scope.BackInputs = [InputNames.Cancel, InputNames.Pause];
        ui.imgSoundBg = [art.Sprite("UI", "SoundOn"), art.Sprite("UI", "SoundOff")];
        ui.imgSoundEff = [art.Sprite("UI", "EffectsOn"), art.Sprite("UI", "EffectsOff")];
        var music = DialogKit.IconButton(page, "Music", Top, new Vector2(-80f, 100f), "SoundOn", art, "Music");
        var effects = DialogKit.IconButton(page, "Effects", Top, new Vector2(80f, 100f), "EffectsOn", art, "Effects");
        music.OnClick += () => ui.OnSoundSettingClick(0);
        effects.OnClick += () => ui.OnSoundSettingClick(1);
        ui.imgSettingSound = [music.Entity.GetComponent<UiImage>(), effects.Entity.GetComponent<UiImage>()];
        DialogKit.IconButton(page, "Options", Vector2.Zero, new Vector2(24f, 24f), "Options", art, pixel: 1.4f);
        var resume = BottomRow(page, art, ("Home", "Home", ui.QuitToHome), ("Replay", "Replay", ui.Replay), ("Resume", "Resume", ui.Resume))[2];
        scope.FirstSelected = resume;
        scope.CancelButton = resume;
        return page;
    }

    private static Entity ContinueDialog(Entity dialogs, UIManager ui, Art art)
    {
        var scope = DialogKit.Page(dialogs, "Continue", new Vector2(600f, 440f), "Out of hearts", art);
        var page = scope.Entity;
        DialogKit.Line(page, "Offer", "One more heart, right here?", new Vector2(0f, 110f), 26f, DialogKit.Ink, 520f);
        ui.retrievePurseText = CoinLine(page, "Purse", "You have", new Vector2(0f, 156f), art);
        var pay = DialogKit.LabelButton(page, "Retrieve", Top, new Vector2(0f, 206f), new Vector2(280f, 72f), "ButtonGreen", "", art);
        var price = pay.Entity.Find("Label")!.GetComponent<UiText>()!;
        price.Entity.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(22f, -3f);
        var coin = DialogKit.Box(pay.Entity, "Coin", Centre, Centre, new Vector2(-58f, -3f), new Vector2(14f, 14f) * HudPixel);
        UiBuilder.Image(coin, Color.White, art.Sprite("UI", "Coin"));
        ui.retrievePriceText = price;
        pay.OnClick += ui.Retrieve;
        var row = BottomRow(page, art, ("Home", "Home", ui.QuitToHome), ("Replay", "Replay", ui.Replay));
        scope.FirstSelected = pay;
        // Backing out gives the run up: the first press only shows the way home, the second takes it.
        scope.CancelButton = row[0];
        scope.BackFocusesFirst = true;
        return page;
    }

    private static Entity GameOverDialog(Entity dialogs, UIManager ui, Art art)
    {
        var scope = DialogKit.Page(dialogs, "GameOver", new Vector2(560f, 360f), "Game over", art);
        var page = scope.Entity;
        DialogKit.Line(page, "Reason", "The time ran out.", new Vector2(0f, 120f), 28f, DialogKit.Ink, 480f);
        var row = BottomRow(page, art, ("Home", "Home", ui.Back), ("Replay", "Replay", ui.Replay));
        scope.FirstSelected = row[1];
        scope.CancelButton = row[0];
        scope.BackFocusesFirst = true;
        return page;
    }

    private static Entity LevelClearDialog(Entity dialogs, UIManager ui, Art art, GameHost host)
    {
        // Tall enough for the purse and, after the last level, the line that says so above the buttons.
        var scope = DialogKit.Page(dialogs, "LevelClear", new Vector2(720f, 540f), "Level clear!", art);
        var page = scope.Entity;
        // The result animation: its origin at the middle of this box, the stars above the ribbon.
        var complete = DialogKit.Box(page, UIManager.AniCompleteName, Top, Centre, new Vector2(0f, 212f), new Vector2(560f, 220f));
        complete.AddComponent(new SkeletonGraphic(host.Resources.LoadSkeleton("Animations/Result.json")) { Scale = ResultScale });
        var script = complete.AddComponent<CompleteScript>();
        ui.coinResultValue = CoinLine(page, "Coins", "Coins", new Vector2(0f, 318f), art);
        script.coinValue = ui.coinResultValue;
        ui.allLevelsText = DialogKit.Line(page, "AllLevels", "Every level cleared!", new Vector2(0f, 356f), 26f, DialogKit.Ink, 560f).Entity;
        var row = BottomRow(page, art, ("Home", "Home", ui.Back), ("Replay", "Replay", ui.ReplayFinish), ("Next", "Next level", ui.NextLevel));
        ui.nextLevelButton = row[2].Entity;
        ui.resultRow = [.. row.Select(button => button.Entity)];
        ui.resultButtons = [row[0].Entity, row[1].Entity, ui.coinResultValue.Entity.Parent!];
        // Revealed by the result animation when its stars are in.
        foreach (var hidden in (Entity[])[.. ui.resultButtons, ui.nextLevelButton, ui.allLevelsText]) hidden.SetActive(false);
        ui.serviceButtons = ServiceButtons(page, ui, art);
        ui.resultButtons = [.. ui.resultButtons, ui.serviceButtons];
        scope.FirstSelected = row[2];
        scope.CancelButton = row[0];
        scope.BackFocusesFirst = true;
        return page;
    }

    /// <summary>A dialog's way-out buttons along its bottom, each an icon of the same name with a caption.</summary>
    private static UiButton[] BottomRow(Entity page, Art art, params (string Name, string Caption, Action OnClick)[] buttons)
    {
        var spacing = buttons.Length > 2 ? 150f : 180f;
        var row = new UiButton[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, onClick) = buttons[i];
            var x = (i - (buttons.Length - 1) / 2f) * spacing;
            row[i] = DialogKit.IconButton(page, name, Bottom, new Vector2(x, -68f), name, art, caption);
            row[i].OnClick += onClick;
        }
        return row;
    }

    /// <summary>Rating, sharing and the leaderboard, small in the dialog's top corner; revealed with the way-out buttons.</summary>
    private static Entity ServiceButtons(Entity page, UIManager ui, Art art)
    {
        var row = UiBuilder.Child(page, "Services", TopRight, new Vector2(-36f, 36f), new Vector2(150f, 44f));
        DialogKit.IconButton(row, "Rate", new Vector2(0f, 0.5f), Vector2.Zero, "Rate", art, pixel: 1f).OnClick += ui.OnRateClick;
        DialogKit.IconButton(row, "Share", Centre, Vector2.Zero, "Share", art, pixel: 1f).OnClick += ui.OnShareClick;
        DialogKit.IconButton(row, "Leaderboard", new Vector2(1f, 0.5f), Vector2.Zero, "Leaderboard", art, pixel: 1f).OnClick += ui.OnLeaderBoardClick;
        row.SetActive(false);
        return row;
    }

    /// <summary>"Label" and a coin with a number, centred on the page.</summary>
    internal static UiText CoinLine(Entity page, string name, string label, Vector2 at, Art art)
    {
        var line = DialogKit.Box(page, name, Top, Centre, at, new Vector2(400f, 40f));
        var caption = DialogKit.Box(line, "Label", Centre, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(190f, 40f));
        caption.AddComponent(new UiText { Text = label, FontSize = 26f, Color = DialogKit.Ink, Alignment = TextAlign.Right });
        var coin = DialogKit.Box(line, "Coin", Centre, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(28f, 28f));
        UiBuilder.Image(coin, Color.White, art.Sprite("UI", "Coin"));
        var value = DialogKit.Box(line, "Value", Centre, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(156f, 40f));
        return value.AddComponent(new UiText { FontSize = 30f, Color = DialogKit.Ink, Alignment = TextAlign.Left });
    }
}
