using System.Collections;
using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Game.Services;
using Mossway.Game.Settings;

namespace Mossway.Game.LevelRun;

/// <summary>The dialogs: the continue offer, game over, pause with its sound switches, level clear, and the buttons' operations.</summary>
public sealed partial class UIManager
{
    public const string NotEnoughCoins = "Not enough coins";
    public const string AniCompleteName = "AniComplete";

    /// <summary>Offers a continue from the last checkpoint for <see cref="coinToRetrieve"/> coins.</summary>
    public void ShowRetrieve()
    {
        Time.TimeScale = 0f;
        ShowRetrieveOffer();
        Show(maskPanel);
        Show(retrievePanel);
        AudioManager.Instance?.PlayOpenDialog();
    }

    /// <summary>"12 coins short: the price opens the shop.", or nothing when the purse pays the continue.</summary>
    public static string ShortOf(int missing) => missing switch
    {
        <= 0 => "",
        1 => "1 coin short: the price opens the shop.",
        _ => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{missing} coins short: the price opens the shop."),
    };

    /// <summary>The continue offer's price, the purse it is paid from and what that purse lacks.</summary>
    private void ShowRetrieveOffer()
    {
        if (retrievePriceText is not null) retrievePriceText.Text = HudTexts.Number(coinToRetrieve);
        if (retrievePurseText is not null) retrievePurseText.Text = HudTexts.Number(GameManager._gotCoin);
        if (retrieveShortText is not null) retrieveShortText.Text = ShortOf(coinToRetrieve - GameManager._gotCoin);
    }

    /// <summary>Pays for a continue: a heart back and a respawn at the last checkpoint; the shop when the purse is short.</summary>
    public void Retrieve()
    {
        if (GameManager._gotCoin < coinToRetrieve)
        {
            ShowShop();
            return;
        }
        UnmuteMusicWhenOn();
        GameManager._heart += 1;
        SetHeart(GameManager._heart);
        // Saved at once: a replay or a quit must not give the price back.
        GameManager._gotCoin -= coinToRetrieve;
        SavePurse();
        Time.TimeScale = 1f;
        Hide(maskPanel);
        Hide(retrievePanel);
        LevelManager.Instance?.SpawnPlayer();
    }

    public void ShowGameOver()
    {
        Time.TimeScale = 0f;
        Show(maskPanel);
        Hide(retrievePanel);
        Show(gameOverPanel);
        SavePurse();
        AudioManager.Instance?.PlayOpenDialog();
        HudServices.ShowInterstitial(AdMoment.GameOver);
    }

    /// <summary>Opens the pause dialog with the switches as stored; nothing while another dialog is up.</summary>
    public void Pause()
    {
        if (AnyDialogShown) return;
        Time.TimeScale = 0f;
        Show(maskPanel);
        Show(pausePanel);
        AudioManager.Instance?.PlayOpenDialog();
        ShowSwitch(0, SettingsKeys.Sound.Read(Host.Settings) != 0);
        ShowSwitch(1, SettingsKeys.SoundEff.Read(Host.Settings) != 0);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        Hide(maskPanel);
        Hide(pausePanel);
    }

    /// <summary>Flips a switch of the pause dialog and stores it: 0 the music, 1 the effects; other indices do nothing.</summary>
    public void OnSoundSettingClick(int index)
    {
        var key = index switch { 0 => SettingsKeys.Sound, 1 => SettingsKeys.SoundEff, _ => null };
        if (key is null) return;
        var off = key.Read(Host.Settings) == 0;
        ShowSwitch(index, off);
        var audio = AudioManager.Instance;
        if (index == 0)
        {
            if (off) audio?.OffSound();
            else audio?.OnSound();
        }
        else if (off) audio?.OffEffect();
        else audio?.OnEffect();
        key.Write(Host.Settings, off ? 1 : 0);
    }

    private void ShowSwitch(int index, bool off)
    {
        var pictures = index == 0 ? imgSoundBg : imgSoundEff;
        if (imgSettingSound[index] is { } image) image.Sprite = pictures[off ? 1 : 0];
    }

    /// <summary>Plays the level again from its start.</summary>
    public void Replay()
    {
        Time.TimeScale = 1f;
        Host.Scenes.Load(MosswayGame.GameScene);
        HudServices.ShowInterstitial(AdMoment.Replay);
    }

    /// <summary>After a clear: plays the cleared level again (the clear had moved "CurrentLevel" on).</summary>
    public void ReplayFinish()
    {
        SettingsKeys.CurrentLevel.Write(Host.Settings, SettingsKeys.CurrentLevel.Read(Host.Settings) - 1);
        LeaveClear(MosswayGame.GameScene);
    }

    public const string NextLevelCaption = "Next level";
    public const string TheEndCaption = "The end";

    /// <summary>After a clear: the next level ("CurrentLevel" already names it); after the last level, the ending, with no ad before it.</summary>
    public void NextLevel()
    {
        if (ShippedLevels.HasMap(Host.Resources, SettingsKeys.CurrentLevel.Read(Host.Settings)))
        {
            LeaveClear(MosswayGame.GameScene);
            return;
        }
        Time.TimeScale = 1f;
        Host.Scenes.Load(MosswayGame.EndingScene);
    }

    /// <summary>Home; after a clear, with the clear's interstitial.</summary>
    public void Back()
    {
        if (_levelCleared) LeaveClear(MosswayGame.HomeScene);
        else QuitToHome();
    }

    public void QuitToHome()
    {
        Time.TimeScale = 1f;
        Host.Scenes.Load(MosswayGame.HomeScene);
    }

    /// <summary>
    /// Leaves the clear dialog for <paramref name="scene"/>. The clear's interstitial comes only
    /// now, over the scene being loaded, so it never covers the stars, the purse or the buttons.
    /// </summary>
    private void LeaveClear(string scene)
    {
        Time.TimeScale = 1f;
        Host.Scenes.Load(scene);
        HudServices.ShowInterstitial(AdMoment.LevelClear);
    }

    /// <summary>Starts the level-clear flow: a second later the dialog, the stars and the saved progress. Once a level.</summary>
    public void LevelClear()
    {
        // A second touch of the gate would unlock and advance a level more.
        if (_levelCleared) return;
        _levelCleared = true;
        StartRoutine(LevelClearIE());
    }

    private IEnumerator LevelClearIE()
    {
        yield return Wait.Seconds(1f);
        var complete = levelClearPanel?.Find(AniCompleteName);
        Time.TimeScale = 0f;
        Show(maskPanel);
        Show(levelClearPanel);
        complete?.SetActive(true);
        StarsEarned = StarsFor(currentTimer, timeMax);
        var settings = Host.Settings;
        var cleared = SettingsKeys.CurrentLevel.Read(settings);
        SettingsKeys.Star(cleared).Write(settings, StarsEarned);
        // A fresh profile has no "Level" yet: level 1 is open, as the level selection counts it,
        // so that clearing it first unlocks level 2.
        if (Math.Max(1, SettingsKeys.Level.Read(settings)) == cleared) SettingsKeys.Level.Write(settings, cleared + 1);
        SettingsKeys.CurrentLevel.Write(settings, cleared + 1);
        SavePurse();
        CountTimePlayed();
        ShowResult(complete, StarsEarned, cleared + 1);
        HudServices.LevelCleared(cleared);
    }

    /// <summary>
    /// The result animation awards the stars, then reveals the purse and the ways on: the next
    /// level, or after the last one, the end of the game.
    /// </summary>
    private void ShowResult(Entity? complete, int stars, int next)
    {
        if (coinResultValue is not null) coinResultValue.Text = HudTexts.Number(GameManager._gotCoin);
        nextLevelButton?.SetActive(false);
        if (nextLevelButton?.Find("Caption")?.GetComponent<UiText>() is { } caption)
            caption.Text = ShippedLevels.HasMap(Host.Resources, next) ? NextLevelCaption : TheEndCaption;
        Entity[] reveal = nextLevelButton is null ? resultButtons : [.. resultButtons, nextLevelButton];
        if (complete?.GetComponent<CompleteScript>() is not { } script)
        {
            foreach (var entity in reveal) entity.SetActive(true);
            return;
        }
        script.buttons = reveal;
        script.StartShowAni(stars);
    }
}
