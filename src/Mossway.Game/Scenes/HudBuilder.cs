using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;

namespace Mossway.Game.Scenes;

/// <summary>
/// The level's HUD and dialogs. The HUD canvas ("Hud", under the touch controls) shows the hearts
/// at the top left, the purse, the timer, the shop and the pause button at the top right, all in
/// the band of <see cref="HudBand"/>, whose rooms beside the hearts and at the top middle stay
/// free, and the finish bonus; the dialog canvas ("Dialogs", over them) holds the mask, the pause,
/// continue, game-over and level-clear dialogs and the toast. Scripts click buttons by their
/// paths, "Hud/Pause" or "Dialogs/Pause/Resume".
/// </summary>
public static class HudBuilder
{
    public const string HudName = "Hud";
    public const string DialogsName = "Dialogs";
    public const int HudSortOrder = TouchControlsLayout.SortOrder - 10;
    public const int DialogsSortOrder = TouchControlsLayout.SortOrder + 10;
    /// <summary>The price of a continue: about the coins a level holds.</summary>
    public const int ContinuePrice = 100;

    /// <summary>HUD art is drawn at two canvas units a pixel: small enough to keep to its band, large enough to read at a glance.</summary>
    private const float HudPixel = 2f;
    /// <summary>Art of the dialogs' coins and icons, at three canvas units a pixel.</summary>
    private const float DialogPixel = 3f;
    /// <summary>Where the HUD's plates and buttons stand: a little below the top of the view and in from its sides.</summary>
    private const float Inset = 4f;
    private const float PlateHeight = HudBand.Height - Inset - 2f;
    private const float CounterWidth = 124f;
    private const float Gap = 8f;
    private const float HealthPlateWidth = 200f;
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
        // From the right edge in: pause, the shop (ShopBuilder), the timer, the purse.
        var pause = DialogKit.IconButton(hud, "Pause", TopRight, new Vector2(-Inset, Inset), "Pause", art, pixel: PlateHeight / 36f);
        pause.Shortcut = InputNames.Pause;
        pause.OnClick += ui.Pause;
        var timerRight = Inset + 2f * (PlateHeight + Gap);
        ui.timerText = Counter(hud, "Timer", -timerRight, "Clock", art);
        ui.coinValueText = Counter(hud, "Coins", -(timerRight + CounterWidth + Gap), "Coin", art);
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
        ui.ShowRunStart();
        return ui;
    }

    /// <summary>The slot of the shop's button on the HUD: beside the pause button.</summary>
    public static Vector2 ShopButtonAt => new(-(Inset + PlateHeight + Gap), Inset);

    /// <summary>The shop's button is as tall as the plates: its pixel size for a 36-pixel icon.</summary>
    public const float ShopButtonPixel = PlateHeight / 36f;

    private static void Hearts(Entity hud, UIManager ui, Art art)
    {
        var size = new Vector2(18f, 16f) * HudPixel;
        const float spacing = 42f;
        var plate = Plate(hud, "Hearts", TopLeft, new Vector2(Inset, Inset), new Vector2(12f + (ui.heart.Length - 1) * spacing + size.X + 10f, PlateHeight), art);
        var empty = art.Sprite("UI", "HeartEmpty");
        var full = art.Sprite("UI", "HeartFull");
        for (var i = 0; i < ui.heart.Length; i++)
        {
            var slot = DialogKit.Box(plate, $"Slot{i}", Left, Left, new Vector2(12f + i * spacing, 0f), size);
            UiBuilder.Image(slot, Color.White, empty);
            var heart = UiBuilder.Stretched(slot, "Heart");
            UiBuilder.Image(heart, Color.White, full);
            ui.heart[i] = heart;
        }
        // What is left of the current heart, in its room beside them: a hit takes a third of it or more, and the bar shows it.
        var room = HudBand.HealthRoom;
        var health = Plate(hud, "Health", TopLeft, new Vector2(room.X, room.Y), new Vector2(HealthPlateWidth, room.Height), art);
        var bar = DialogKit.Box(health, "Bar", Centre, Centre, Vector2.Zero, new Vector2(HealthPlateWidth - 24f, 12f));
        ui.healthBar = bar.AddComponent(new UiProgressBar { BackgroundColor = new Color(20, 12, 24, 200), FillColor = HealthFull, Value = 1f });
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
        var room = HudBand.BossRoom;
        var bar = Plate(hud, "Boss", Top, new Vector2(room.X + room.Width / 2f - CameraView.CanvasWidth / 2f, room.Y), new Vector2(room.Width, room.Height), art);
        var fill = DialogKit.Box(bar, "Fill", Centre, Centre, Vector2.Zero, new Vector2(room.Width - 20f, room.Height - 16f));
        ui.bossBar = fill.AddComponent(new UiProgressBar { BackgroundColor = new Color(40, 8, 12, 220), FillColor = new Color(228, 40, 40), Value = 1f });
        // The name over the bar, shadowed so it reads on the red and on the dark.
        var name = DialogKit.Box(bar, "Name", Centre, Centre, new Vector2(0f, -1f), new Vector2(room.Width - 20f, room.Height));
        ui.bossNameText = name.AddComponent(new UiText { FontSize = 22f, Color = Color.White, Alignment = TextAlign.Center, ShadowColor = DialogKit.Shadow });
        ui.bossPanel = bar;
        bar.SetActive(false);
    }

    /// <summary>An icon and a number on a see-through plate whose right edge is <paramref name="right"/> from the view's.</summary>
    private static UiText Counter(Entity hud, string name, float right, string icon, Art art)
    {
        var plate = Plate(hud, name, TopRight, new Vector2(right, Inset), new Vector2(CounterWidth, PlateHeight), art);
        var picture = DialogKit.Box(plate, "Icon", Left, Left, new Vector2(8f, 0f), new Vector2(14f, 14f) * HudPixel);
        UiBuilder.Image(picture, Color.White, art.Sprite("UI", icon));
        var value = DialogKit.Box(plate, "Value", Left, Left, new Vector2(44f, -1f), new Vector2(CounterWidth - 50f, PlateHeight));
        return value.AddComponent(new UiText { FontSize = 28f, Color = Color.White, Alignment = TextAlign.Left, ShadowColor = DialogKit.Shadow });
    }

    private static Entity Plate(Entity hud, string name, Vector2 anchor, Vector2 at, Vector2 size, Art art)
    {
        var plate = UiBuilder.Child(hud, name, anchor, at, size);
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
        // The switches and the options in a row over the way-out row: the arrows go along each row and between them.
        var music = DialogKit.IconButton(page, "Music", Top, new Vector2(-150f, 100f), "SoundOn", art, "Music");
        var effects = DialogKit.IconButton(page, "Effects", Top, new Vector2(0f, 100f), "EffectsOn", art, "Effects");
        DialogKit.IconButton(page, "Options", Top, new Vector2(150f, 100f), "Options", art, "Options");
        music.OnClick += () => ui.OnSoundSettingClick(0);
        effects.OnClick += () => ui.OnSoundSettingClick(1);
        ui.imgSettingSound = [music.Entity.GetComponent<UiImage>(), effects.Entity.GetComponent<UiImage>()];
        var resume = BottomRow(page, art, ("Home", "Home", ui.QuitToHome), ("Replay", "Replay", ui.Replay), ("Resume", "Resume", ui.Resume))[2];
        scope.FirstSelected = resume;
        scope.CancelButton = resume;
        return page;
    }

    private static Entity ContinueDialog(Entity dialogs, UIManager ui, Art art)
    {
        var scope = DialogKit.Page(dialogs, "Continue", new Vector2(600f, 440f), "Out of hearts", art);
        var page = scope.Entity;
        // What the coins buy: the hero comes back where he would after any fall, not where he fell.
        DialogKit.Line(page, "Offer", "One more heart, from the last checkpoint.", new Vector2(0f, 102f), 26f, DialogKit.Ink, 540f);
        ui.retrievePurseText = CoinLine(page, "Purse", "You have", new Vector2(0f, 144f), art);
        ui.retrieveShortText = DialogKit.Line(page, "Short", "", new Vector2(0f, 182f), 22f, DialogKit.Title, 540f);
        var pay = DialogKit.LabelButton(page, "Retrieve", Top, new Vector2(0f, 206f), new Vector2(280f, 72f), "ButtonGreen", "", art);
        var price = pay.Entity.Find("Label")!.GetComponent<UiText>()!;
        price.Entity.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(22f, -3f);
        var coin = DialogKit.Box(pay.Entity, "Coin", Centre, Centre, new Vector2(-58f, -3f), new Vector2(14f, 14f) * DialogPixel);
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
        // Tall enough for the result animation, the purse and the buttons, one under the other.
        var scope = DialogKit.Page(dialogs, "LevelClear", new Vector2(720f, 540f), "Level clear!", art);
        var page = scope.Entity;
        // The result animation: its origin at the middle of this box, the stars above the ribbon.
        var complete = DialogKit.Box(page, UIManager.AniCompleteName, Top, Centre, new Vector2(0f, 212f), new Vector2(560f, 220f));
        complete.AddComponent(new SkeletonGraphic(host.Resources.LoadSkeleton("Animations/Result.json")) { Scale = ResultScale });
        var script = complete.AddComponent<CompleteScript>();
        ui.coinResultValue = CoinLine(page, "Coins", "Coins", new Vector2(0f, 318f), art);
        script.coinValue = ui.coinResultValue;
        var row = BottomRow(page, art, ("Home", "Home", ui.Back), ("Replay", "Replay", ui.ReplayFinish), ("Next", UIManager.NextLevelCaption, ui.NextLevel));
        ui.nextLevelButton = row[2].Entity;
        ui.resultButtons = [row[0].Entity, row[1].Entity, ui.coinResultValue.Entity.Parent!];
        // Revealed by the result animation when its stars are in.
        foreach (var hidden in (Entity[])[.. ui.resultButtons, ui.nextLevelButton]) hidden.SetActive(false);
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
