using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.Scenes;
using Mossway.Game.Settings;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The level scene's HUD and dialog controller: timer, coin purse and hearts; the game-over flow
/// (continue offer or game over), pause, level clear, the finish bonus label and toasts. Registers
/// itself in <see cref="GameManager._UIManager"/> at creation. Its dialogs stop game time (time
/// scale 0) and every way out of them starts it again.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>How many purse values past the one at the start have their text made at once: more than a level's coins.</summary>
    private const int WarmCoins = 400;

    /// <summary>A toast box is never wider than this plus its margin.</summary>
    public const float ToastMaxTextWidth = ToastBox.MaxTextWidth;
    public static readonly Vector2 ToastMargin = ToastBox.Margin;

    public Entity? maskPanel;
    public Entity? pausePanel;
    public Entity? retrievePanel;
    public Entity? gameOverPanel;
    /// <summary>Has a child "AniComplete", where the result animation lives.</summary>
    public Entity? levelClearPanel;
    /// <summary>The coin shop; none until the shop exists.</summary>
    public Entity? shopPanel;
    public Entity? toastPanel;

    public UiText? timerText;
    public UiText? coinValueText;
    /// <summary>The purse on the result dialog.</summary>
    public UiText? coinResultValue;
    /// <summary>The finish bonus that floats up beside the hero.</summary>
    public UiText? textCoinFinish;

    /// <summary>The level's time limit in seconds; 0 takes it from the map's width (see <see cref="TimeForColumns"/>).</summary>
    public float timeMax;
    /// <summary>Seconds left.</summary>
    public float currentTimer;
    /// <summary>Price of a continue in coins.</summary>
    public int coinToRetrieve = 100;
    /// <summary>The three heart icons, index 0 to 2.</summary>
    public Entity?[] heart = new Entity?[GameManager.HeartsPerRun];
    /// <summary>What is left of the current heart: the hero's health out of his most.</summary>
    public UiProgressBar? healthBar;
    /// <summary>The boss's name and health, shown while the hero is shut in with it.</summary>
    public Entity? bossPanel;
    public UiText? bossNameText;
    public UiProgressBar? bossBar;

    /// <summary>The pause dialog's switches: 0 music, 1 effects.</summary>
    public UiImage?[] imgSettingSound = new UiImage?[2];
    /// <summary>The music switch's pictures: 0 on, 1 off.</summary>
    public Sprite?[] imgSoundBg = new Sprite?[2];
    /// <summary>The effects switch's pictures: 0 on, 1 off.</summary>
    public Sprite?[] imgSoundEff = new Sprite?[2];

    /// <summary>The continue dialog's price, the purse it is paid from, and how many coins it lacks.</summary>
    public UiText? retrievePriceText;
    public UiText? retrievePurseText;
    public UiText? retrieveShortText;
    /// <summary>The result dialog's ways out that the result animation reveals with the purse (home, replay).</summary>
    public Entity[] resultButtons = [];
    /// <summary>The result dialog's way on: the next level, or after the last one, the ending.</summary>
    public Entity? nextLevelButton;

    private int _shownSeconds = int.MinValue;
    private int _shownCoins = int.MinValue;
    private int _shownHealth = int.MinValue;
    private CharacterBehavior? _hero;
    private readonly List<(BossPattern Pattern, Health Health)> _bosses = [];
    private bool _levelCleared;
    /// <summary>The time played before this run; null until the run's clock has started.</summary>
    private int? _timePlayedBefore;

    /// <summary>The stars of this level's clear; 0 before it.</summary>
    public int StarsEarned { get; private set; }

    /// <summary>A level's time limit: a second for each column of its map, to the nearest ten (201 columns: 200 s).</summary>
    public static float TimeForColumns(int columns) => MathF.Max(10f, MathF.Round(columns / 10f, MidpointRounding.AwayFromZero) * 10f);

    /// <summary>Stars for a clear with <paramref name="timeLeft"/> of <paramref name="limit"/> seconds: 3 from three quarters left, 2 from half, else 1.</summary>
    public static int StarsFor(float timeLeft, float limit) => timeLeft >= 0.75f * limit ? 3 : timeLeft >= 0.5f * limit ? 2 : 1;

    /// <summary>The finish bonus as paid: rounded to the nearest hundred, halves up (149 → 100, 150 → 200).</summary>
    public static int RoundBonus(int bonus) => (bonus + 50) / 100 * 100;

    protected override void OnCreate()
    {
        GameManager._UIManager = this;
        if (timeMax <= 0f && GameManager._levelLoad?.TiledMap?.Map is { } map) timeMax = TimeForColumns(map.Width);
    }

    /// <summary>
    /// Shows the clock and the purse the run starts with. The first frame of a level is drawn
    /// before anything in it is updated: its builder calls this once the HUD is wired, so that
    /// frame shows them.
    /// </summary>
    public void ShowRunStart()
    {
        currentTimer = timeMax;
        ShowTime();
        if (coinValueText is not null) coinValueText.Text = HudTexts.Number(SettingsKeys.Coin.Read(Host.Settings));
    }

    protected override void OnFirstUpdate()
    {
        currentTimer = timeMax;
        _timePlayedBefore = SettingsKeys.TimePlayed.Read(Host.Settings);
        HudTexts.Warm((int)MathF.Ceiling(timeMax), GameManager._gotCoin, WarmCoins);
        ShowTime();
        ShowCoins();
        UnmuteMusicWhenOn();
        SetHeart(GameManager._heart);
        Services.Attach();
        _hero = Host.FindWithTag(GameTags.Player)?.GetComponent<CharacterBehavior>();
        FindBosses();
    }

    protected override void OnUpdate()
    {
        if (SecondsLeft > 0)
        {
            currentTimer -= Time.DeltaTime;
            ShowTime();
        }
        // A level already cleared is not lost to the clock while its dialog is on the way.
        if (SecondsLeft <= 0 && !GameManager.isGameOver && !_levelCleared)
        {
            AudioManager.Instance?.PlayOutOfTime();
            GameManager.isGameOver = true;
            StartRoutine(GameOver());
        }
        ShowCoins();
        ShowHealth();
        ShowBoss();
    }

    private void FindBosses()
    {
        _bosses.Clear();
        if (GameManager._levelLoad is not { } level) return;
        foreach (var (_, clone) in level.clones)
            if (clone.GetComponent<BossPattern>() is { } pattern && clone.GetComponent<Health>() is { } health) _bosses.Add((pattern, health));
    }

    private void ShowHealth()
    {
        if (_hero is null || healthBar is null || _hero.Health == _shownHealth) return;
        _shownHealth = _hero.Health;
        var left = Math.Max(_shownHealth, 0) / (float)Math.Max(_hero.BehaviorParameters.MaxHealth, 1);
        healthBar.Value = left;
        healthBar.FillColor = Color.Lerp(HudBuilder.HealthLow, HudBuilder.HealthFull, left);
    }

    // The fight is on while the hero is shut in with a boss that has woken and lives.
    private void ShowBoss()
    {
        if (bossPanel is null) return;
        (BossPattern Pattern, Health Health)? fighting = null;
        if (_hero is { IsShutIn: true })
            foreach (var boss in _bosses)
                if (boss.Pattern.IsAwake && !boss.Health.IsDead && boss.Pattern.Entity.ActiveInHierarchy) fighting = boss;
        if (fighting is not { } on)
        {
            if (bossPanel.ActiveSelf) bossPanel.SetActive(false);
            return;
        }
        if (!bossPanel.ActiveSelf)
        {
            bossPanel.SetActive(true);
            if (bossNameText is not null) bossNameText.Text = on.Pattern.Title;
        }
        if (bossBar is not null) bossBar.Value = Math.Max(on.Health.CurrentHealth, 0) / (float)Math.Max(on.Health.InitialHealth, 1);
    }

    private int SecondsLeft => (int)MathF.Ceiling(currentTimer);

    /// <summary>Shows as many of the three heart icons as <paramref name="count"/> (none outside 1..3).</summary>
    public void SetHeart(int count)
    {
        var shown = count is >= 1 and <= GameManager.HeartsPerRun ? count : 0;
        for (var i = 0; i < heart.Length; i++) heart[i]?.SetActive(i < shown);
    }

    /// <summary>
    /// Pays the finish flag's bonus (rounded to hundreds) and floats its label at a HUD position;
    /// a grab so low that it pays nothing floats nothing and rings no coin.
    /// </summary>
    public void ShowCoinFinishGame(Vector3 position, int bonus)
    {
        bonus = RoundBonus(bonus);
        GameManager._gotCoin += bonus;
        SavePurse();
        if (coinResultValue is not null) coinResultValue.Text = HudTexts.Number(GameManager._gotCoin);
        if (bonus <= 0) return;
        AudioManager.Instance?.PlayBuyCoin();
        if (textCoinFinish is null) return;
        textCoinFinish.Text = "+" + HudTexts.Number(bonus);
        // The position is the label's place from the HUD's centre, y up.
        if (textCoinFinish.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(position.X, -position.Y);
        Restart(textCoinFinish.Entity);
    }

    /// <summary>Shows a short message box sized to its text, at most <see cref="ToastMaxTextWidth"/> wide plus its margin.</summary>
    public void ShowToast(string text) => ToastBox.Show(toastPanel, text);

    /// <summary>Adds the names of the dialogs now shown ("pause", "continue", "gameover", "clear", "shop", "toast").</summary>
    public void ListShownPanels(ICollection<string> into)
    {
        if (IsShown(pausePanel)) into.Add("pause");
        if (IsShown(retrievePanel)) into.Add("continue");
        if (IsShown(gameOverPanel)) into.Add("gameover");
        if (IsShown(levelClearPanel)) into.Add("clear");
        if (IsShown(shopPanel)) into.Add("shop");
        if (IsShown(toastPanel)) into.Add("toast");
    }

    /// <summary>A dialog is shown while it is active and not on its way out.</summary>
    public static bool IsShown(Entity? panel) => UiPanel.IsShown(panel);

    private bool AnyDialogShown => IsShown(pausePanel) || IsShown(retrievePanel) || IsShown(gameOverPanel) || IsShown(levelClearPanel) || IsShown(shopPanel);

    // Texts change only when their value does: the HUD allocates nothing in steady play.
    private void ShowTime()
    {
        var seconds = Math.Max(0, SecondsLeft);
        if (seconds == _shownSeconds || timerText is null) return;
        _shownSeconds = seconds;
        timerText.Text = HudTexts.Clock(seconds);
    }

    private void ShowCoins()
    {
        var coins = GameManager._gotCoin;
        if (coins == _shownCoins || coinValueText is null) return;
        _shownCoins = coins;
        coinValueText.Text = HudTexts.Number(coins);
    }

    private void SavePurse() => SettingsKeys.Coin.Write(Host.Settings, GameManager._gotCoin);

    /// <summary>Adds this run's time on the clock to the time played; as often as asked, it counts the run once.</summary>
    private void CountTimePlayed()
    {
        if (_timePlayedBefore is not { } before) return;
        var run = (int)MathF.Max(0f, timeMax - MathF.Max(0f, currentTimer));
        SettingsKeys.TimePlayed.Write(Host.Settings, before + run);
    }

    private void UnmuteMusicWhenOn()
    {
        if (SettingsKeys.Sound.Read(Host.Settings) == 0 && AudioManager.Instance?.mainMusic is { } music) music.Mute = false;
    }


    private static void Show(Entity? panel) => UiPanel.Show(panel);

    private static void Hide(Entity? panel) => UiPanel.Hide(panel);

    /// <summary>Hides and shows again, so its animation plays from the start.</summary>
    private static void Restart(Entity panel)
    {
        panel.SetActive(false);
        Show(panel);
    }

    /// <summary>After a second of game time: the continue offer while time is left, else game over.</summary>
    public IEnumerator GameOver()
    {
        yield return Wait.Seconds(1f);
        if (SecondsLeft <= 0) ShowGameOver();
        else ShowRetrieve();
    }
}
