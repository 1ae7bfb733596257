using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Game.Settings;

namespace Mossway.Game.LevelRun;

/// <summary>The dialogs: the continue offer, game over, pause with its sound switches, level clear, and the buttons' operations.</summary>
public sealed partial class UIManager
{
    public const string NotEnoughCoins = "Not enough coins";
    public const string AniCompleteName = "AniComplete";

    /// <summary>Offers a continue for <see cref="coinToRetrieve"/> coins.</summary>
    public void ShowRetrieve()
    {
        Time.TimeScale = 0f;
        if (retrievePriceText is not null) retrievePriceText.Text = HudTexts.Number(coinToRetrieve);
        if (retrievePurseText is not null) retrievePurseText.Text = HudTexts.Number(GameManager._gotCoin);
        Show(maskPanel);
        Show(retrievePanel);
        AudioManager.Instance?.PlayOpenDialog();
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
        HudServices.ShowInterstitial();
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
        HudServices.ShowInterstitial();
    }

    /// <summary>After a clear: plays the cleared level again (the clear had moved "CurrentLevel" on).</summary>
    public void ReplayFinish()
    {
        SettingsKeys.CurrentLevel.Write(Host.Settings, SettingsKeys.CurrentLevel.Read(Host.Settings) - 1);
        Time.TimeScale = 1f;
        Host.Scenes.Load(MosswayGame.GameScene);
    }

    /// <summary>After a clear: the next level ("CurrentLevel" already names it).</summary>
    public void NextLevel()
    {
        Time.TimeScale = 1f;
        Host.Scenes.Load(MosswayGame.GameScene);
    }

    public void Back() => QuitToHome();

    public void QuitToHome()
    {
        Time.TimeScale = 1f;
        Host.Scenes.Load(MosswayGame.HomeScene);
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
        ShowResult(complete, StarsEarned, cleared + 1);
        HudServices.LevelCleared(cleared);
    }

    /// <summary>
    /// The result animation awards the stars, then reveals the purse and the ways on: the next
    /// level, or after the last one the words that say every level is cleared.
    /// </summary>
    private void ShowResult(Entity? complete, int stars, int next)
    {
        if (coinResultValue is not null) coinResultValue.Text = HudTexts.Number(GameManager._gotCoin);
        var hasNext = ShippedLevels.HasMap(Host.Resources, next);
        nextLevelButton?.SetActive(false);
        allLevelsText?.SetActive(false);
        Entity[] reveal = [.. resultButtons, (hasNext ? nextLevelButton : allLevelsText)!];
        if (!hasNext && nextLevelButton is not null) CloseUpRow(nextLevelButton);
        if (complete?.GetComponent<CompleteScript>() is not { } script)
        {
            foreach (var entity in reveal) entity.SetActive(true);
            return;
        }
        script.buttons = reveal;
        script.StartShowAni(stars);
    }

    /// <summary>
    /// With the way on hidden, the buttons left in its row close up, keeping their spacing, so the
    /// row stays centred in the dialog (the same however often the dialog is shown).
    /// </summary>
    private void CloseUpRow(Entity hidden)
    {
        if (resultRow.Length < 2) return;
        var spacing = resultRow[1].GetComponent<UiRect>()!.AnchoredPosition.X - resultRow[0].GetComponent<UiRect>()!.AnchoredPosition.X;
        var left = Array.FindAll(resultRow, button => button != hidden);
        for (var i = 0; i < left.Length; i++)
        {
            var rect = left[i].GetComponent<UiRect>()!;
            rect.AnchoredPosition = new Vector2((i - (left.Length - 1) / 2f) * spacing, rect.AnchoredPosition.Y);
        }
    }
}
