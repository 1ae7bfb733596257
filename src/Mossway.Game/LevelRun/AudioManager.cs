using Mossway.Engine;
using Mossway.Game.Options;
using Mossway.Game.Settings;
using Mossway.Game.Templates;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The game's one sound player: three effect sources and a music source on one entity that
/// survives scene loads, with one operation per game event. The first one created stays; a copy
/// in a later scene removes itself at creation. Every operation is written to the run report,
/// heard or not.
/// </summary>
public sealed class AudioManager : Component
{
    [ThreadStatic] private static AudioManager? instance;

    public AudioSource? characterSound;
    /// <summary>Muted and unmuted with the effects; nothing plays on it.</summary>
    public AudioSource? enemySound;
    public AudioSource? obstacleSound;
    public AudioSource? mainMusic;

    public AudioClip? characterJumpSfx;
    public AudioClip? characterStompSfx;
    public AudioClip? characterDestroyBlockSfx;
    public AudioClip? characterHitBlock;
    public AudioClip? characterHitCoin;
    public AudioClip? characterHitMushroom;
    public AudioClip? characterGoDown;
    public AudioClip? characterKill;
    public AudioClip? outOfTime;
    public AudioClip? finishLevel;
    public AudioClip? characterShoot;
    public AudioClip? characterStrongJump;
    public AudioClip? starfx1;
    public AudioClip? starfx2;
    public AudioClip? starfx3;
    public AudioClip? buyCoinFx;
    public AudioClip? openDialogFx;
    public AudioClip? clickFx;
    public AudioClip? goFx;
    public AudioClip? mushRoomAppear;
    /// <summary>The hero hurt, not killed.</summary>
    public AudioClip? characterHurt;

    public AudioClip? mainMusicMfx;
    public AudioClip? bonusMusicMfx;

    /// <summary>The live audio manager of the running game, if any.</summary>
    public static AudioManager? Instance => IsLive(instance, GameHost.Current) ? instance : null;

    protected override void OnCreate()
    {
        if (instance != this && IsLive(instance, Host))
        {
            // Inactive at once, so the copy's music never starts before it is gone.
            Entity.SetActive(false);
            Destroy(Entity);
            return;
        }
        instance = this;
        Host.SurviveSceneLoads(Entity);
        ApplyVolumes(OptionsKeys.MusicVolume.Read(Host.Settings), OptionsKeys.EffectsVolume.Read(Host.Settings));
    }

    /// <summary>Sets the music and the effects to a share (0 to 100) of their authored volumes, heard at once.</summary>
    public void ApplyVolumes(int music, int effects)
    {
        if (mainMusic is not null) mainMusic.Volume = AudioManagerTemplate.MusicVolume * Math.Clamp(music, 0, 100) / 100f;
        var effect = AudioManagerTemplate.EffectVolume * Math.Clamp(effects, 0, 100) / 100f;
        if (characterSound is not null) characterSound.Volume = effect;
        if (enemySound is not null) enemySound.Volume = effect;
        if (obstacleSound is not null) obstacleSound.Volume = effect;
    }

    public void PlayClickButton() => PlayEffect(characterSound, clickFx, nameof(PlayClickButton));
    public void PlayGoEff() => PlayEffect(characterSound, goFx, nameof(PlayGoEff));
    public void PlayCharacterJump() => PlayEffect(characterSound, characterJumpSfx, nameof(PlayCharacterJump));
    public void PlayCharacterStomp() => PlayEffect(characterSound, characterStompSfx, nameof(PlayCharacterStomp));
    public void PlayCharacterDestroyBlock() => PlayEffect(characterSound, characterDestroyBlockSfx, nameof(PlayCharacterDestroyBlock));
    public void PlayCharacterHitBlock() => PlayEffect(obstacleSound, characterHitBlock, nameof(PlayCharacterHitBlock));
    public void PlayCharacterHitCoin() => PlayEffect(characterSound, characterHitCoin, nameof(PlayCharacterHitCoin));
    public void PlayMushRoomAppear() => PlayEffect(characterSound, mushRoomAppear, nameof(PlayMushRoomAppear));
    public void PlayCharacterHurt() => PlayEffect(characterSound, characterHurt, nameof(PlayCharacterHurt));
    public void PlayHitMushRoom() => PlayEffect(characterSound, characterHitMushroom, nameof(PlayHitMushRoom));
    public void PlayCharacterGoDown() => PlayEffect(characterSound, characterGoDown, nameof(PlayCharacterGoDown));
    public void PlayCharacterKill() => PlayEffect(characterSound, characterKill, nameof(PlayCharacterKill));
    public void PlayBuyCoin() => PlayEffect(characterSound, buyCoinFx, nameof(PlayBuyCoin));
    public void PlayOpenDialog() => PlayEffect(characterSound, openDialogFx, nameof(PlayOpenDialog));
    public void PlayFinishLevel() => PlayEffect(characterSound, finishLevel, nameof(PlayFinishLevel));
    public void PlayCharacterShoot() => PlayEffect(characterSound, characterShoot, nameof(PlayCharacterShoot));
    public void PlayStrongJump() => PlayEffect(characterSound, characterStrongJump, nameof(PlayStrongJump));

    /// <summary>A thrower's throw has no sound of its own.</summary>
    public void PlayEnemyShoot() => Record(nameof(PlayEnemyShoot));

    /// <summary>The death and time-out sound; the music falls silent under it.</summary>
    public void PlayOutOfTime()
    {
        if (mainMusic is not null) mainMusic.Mute = true;
        PlayEffect(characterSound, outOfTime, nameof(PlayOutOfTime));
    }

    /// <summary>The sound of result star 0, 1 or 2; any other index plays nothing.</summary>
    public void PlayStar(int index)
    {
        var clip = index switch
        {
            0 => starfx1,
            1 => starfx2,
            2 => starfx3,
            _ => null,
        };
        PlayEffect(characterSound, clip, $"{nameof(PlayStar)} {index}");
    }

    /// <summary>Switches the music to the main theme; when it already is the main theme nothing changes, even if stopped.</summary>
    public void PlayMainMusic()
    {
        Record(nameof(PlayMainMusic));
        SwitchMusic(mainMusicMfx);
    }

    /// <summary>Switches the music to the bonus-area theme, leaving it running when it already plays it.</summary>
    public void PlayBonusMusic()
    {
        Record(nameof(PlayBonusMusic));
        SwitchMusic(bonusMusicMfx);
    }

    public void OffSound() => SetMusicMuted(true, nameof(OffSound));
    public void OnSound() => SetMusicMuted(false, nameof(OnSound));
    public void OffEffect() => SetEffectsMuted(true, nameof(OffEffect));
    public void OnEffect() => SetEffectsMuted(false, nameof(OnEffect));

    /// <summary>Applies the stored music and effect switches ("Sound", "SoundEff"; 1 = off).</summary>
    public void ApplyStoredSwitches(SettingsStore settings)
    {
        if (SettingsKeys.Sound.Read(settings) != 0) OffSound();
        else OnSound();
        if (SettingsKeys.SoundEff.Read(settings) != 0) OffEffect();
        else OnEffect();
    }

    private void PlayEffect(AudioSource? source, AudioClip? clip, string operation)
    {
        Record(operation);
        if (source is not null && clip is not null) source.PlayOneShot(clip, 1f);
    }

    private void SwitchMusic(AudioClip? theme)
    {
        if (mainMusic is null || theme is null || mainMusic.Clip == theme) return;
        mainMusic.Stop();
        mainMusic.Clip = theme;
        mainMusic.Play();
    }

    private void SetMusicMuted(bool muted, string operation)
    {
        Record(operation);
        if (mainMusic is not null) mainMusic.Mute = muted;
    }

    private void SetEffectsMuted(bool muted, string operation)
    {
        Record(operation);
        if (characterSound is not null) characterSound.Mute = muted;
        if (enemySound is not null) enemySound.Mute = muted;
        if (obstacleSound is not null) obstacleSound.Mute = muted;
    }

    private void Record(string operation) => Host.Diagnostics.SoundOperation(Time.FrameCount, operation);

    /// <summary>An audio manager still in the game: not destroyed, and of the host now running (not of an earlier one).</summary>
    private static bool IsLive(AudioManager? manager, GameHost? host) =>
        manager is not null && !manager.Entity.IsDestroyed && manager.Entity.Host == host;
}
