using Mossway.Engine;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Templates;

/// <summary>
/// The sound player's entity: the <see cref="AudioManager"/> with its clips from content/Audio and
/// four sources, the music looping and starting by itself, a little under the effects.
/// </summary>
public static class AudioManagerTemplate
{
    public const string Name = "AudioManager";
    public const float MusicVolume = 0.5f;
    public const float EffectVolume = 0.8f;

    public static Entity Build(ResourceLoader resources)
    {
        AudioClip Clip(string file) => resources.LoadClip($"Audio/{file}.wav");

        var entity = new Entity(Name);
        // The manager comes first so that a copy removes itself before its music could start.
        var manager = entity.AddComponent(new AudioManager
        {
            characterJumpSfx = Clip("Jump"),
            characterStompSfx = Clip("Stomp"),
            characterDestroyBlockSfx = Clip("DestroyBlock"),
            characterHitBlock = Clip("HitBlock"),
            characterHitCoin = Clip("Coin"),
            characterHitMushroom = Clip("PowerUp"),
            characterGoDown = Clip("GoDown"),
            characterKill = Clip("Kill"),
            outOfTime = Clip("OutOfTime"),
            finishLevel = Clip("FinishLevel"),
            characterShoot = Clip("Shoot"),
            characterStrongJump = Clip("StrongJump"),
            starfx1 = Clip("Star1"),
            starfx2 = Clip("Star2"),
            starfx3 = Clip("Star3"),
            buyCoinFx = Clip("BuyCoin"),
            openDialogFx = Clip("OpenDialog"),
            clickFx = Clip("Click"),
            goFx = Clip("Go"),
            mushRoomAppear = Clip("MushroomAppear"),
            characterHurt = Clip("Hurt"),
            mainMusicMfx = Clip("MainTheme"),
            bonusMusicMfx = Clip("BonusTheme"),
        });
        manager.characterSound = entity.AddComponent(new AudioSource { Volume = EffectVolume });
        manager.enemySound = entity.AddComponent(new AudioSource { Volume = EffectVolume });
        manager.obstacleSound = entity.AddComponent(new AudioSource { Volume = EffectVolume });
        manager.mainMusic = entity.AddComponent(new AudioSource
        {
            Clip = manager.mainMusicMfx,
            Loop = true,
            PlayOnCreate = true,
            Volume = MusicVolume,
        });
        return entity;
    }
}
