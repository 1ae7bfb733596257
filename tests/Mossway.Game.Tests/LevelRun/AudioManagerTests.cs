/*
 * Drives the audio manager and checks two records of it: the host's diagnostics, which list
 * operations by name and frame, and the test device, which lists the voices that were started.
 * SoundRun starts a game with given stored switches, where 1 means off, and its main theme is
 * already one voice before a test does anything. Operations maps each recorded name to its call,
 * so the theories can pass plain strings and look the call up. Volume on a voice shows both muting
 * and which source played it.
 */
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;

namespace Mossway.Game.Tests.LevelRun;

public class AudioManagerTests
{
    /// <summary>
    /// Three different volumes, given to the sources by DistinctSourceVolumes, so that a voice's
    /// volume tells which source it came from.
    /// </summary>
    private const float CharacterVolume = 0.7f;
    private const float ObstacleVolume = 0.6f;
    private const float EnemyVolume = 0.5f;

    /// <summary>Every operation by the name the run report gives it.</summary>
    private static readonly Dictionary<string, Action<AudioManager>> Operations = new()
    {
        ["PlayClickButton"] = a => a.PlayClickButton(),
        ["PlayGoEff"] = a => a.PlayGoEff(),
        ["PlayCharacterJump"] = a => a.PlayCharacterJump(),
        ["PlayCharacterStomp"] = a => a.PlayCharacterStomp(),
        ["PlayCharacterDestroyBlock"] = a => a.PlayCharacterDestroyBlock(),
        ["PlayCharacterHitBlock"] = a => a.PlayCharacterHitBlock(),
        ["PlayCharacterHitCoin"] = a => a.PlayCharacterHitCoin(),
        ["PlayMushRoomAppear"] = a => a.PlayMushRoomAppear(),
        ["PlayCharacterHurt"] = a => a.PlayCharacterHurt(),
        ["PlayHitMushRoom"] = a => a.PlayHitMushRoom(),
        ["PlayCharacterGoDown"] = a => a.PlayCharacterGoDown(),
        ["PlayCharacterKill"] = a => a.PlayCharacterKill(),
        ["PlayOutOfTime"] = a => a.PlayOutOfTime(),
        ["PlayStar 0"] = a => a.PlayStar(0),
        ["PlayStar 1"] = a => a.PlayStar(1),
        ["PlayStar 2"] = a => a.PlayStar(2),
        ["PlayStar 3"] = a => a.PlayStar(3),
        ["PlayStar -1"] = a => a.PlayStar(-1),
        ["PlayBuyCoin"] = a => a.PlayBuyCoin(),
        ["PlayOpenDialog"] = a => a.PlayOpenDialog(),
        ["PlayFinishLevel"] = a => a.PlayFinishLevel(),
        ["PlayCharacterShoot"] = a => a.PlayCharacterShoot(),
        ["PlayStrongJump"] = a => a.PlayStrongJump(),
        ["PlayEnemyShoot"] = a => a.PlayEnemyShoot(),
        ["PlayMainMusic"] = a => a.PlayMainMusic(),
        ["PlayBonusMusic"] = a => a.PlayBonusMusic(),
        ["OffSound"] = a => a.OffSound(),
        ["OnSound"] = a => a.OnSound(),
        ["OffEffect"] = a => a.OffEffect(),
        ["OnEffect"] = a => a.OnEffect(),
    };

    /// <summary>
    /// Takes the names from the dictionary, so an operation added there is tested for its record
    /// without further work.
    /// </summary>
    public static TheoryData<string> OperationNames => new(Operations.Keys);

    /// <summary>Calls an operation from inside a frame of the real loop, as the game's components do.</summary>
    private sealed class CallDuringFrame(int frame, Action<AudioManager> operation) : Component
    {
        protected override void OnUpdate()
        {
            // The equality makes the operation run in one frame and not again in those after it.
            if (Time.FrameCount == frame) operation(AudioManager.Instance!);
        }
    }

    [Theory]
    [MemberData(nameof(OperationNames))]
    public void Every_operation_is_recorded_with_its_frame_even_with_sound_and_effects_off(string name)
    {
        // Both switches are off here, which shows that muting does not keep an operation out of
        // the record.
        using var run = new SoundRun(sound: 1, soundEff: 1);
        run.Host.Scenes.Current.Create("Caller").AddComponent(new CallDuringFrame(10, Operations[name]));

        run.Game.Frames(12);

        Assert.Equal((10, name), run.Host.Diagnostics.Sounds[^1]);
        // An operation that works through another one must still leave a single entry for the
        // frame, under its own name.
        Assert.Single(run.Host.Diagnostics.Sounds, s => s.Frame == 10);
    }

    [Theory]
    [InlineData(0, 0, false, false, "OnSound", "OnEffect")]
    [InlineData(1, 0, true, false, "OffSound", "OnEffect")]
    [InlineData(0, 1, false, true, "OnSound", "OffEffect")]
    // A switch holds 0 or 1: anything else in the file is damage and reads as the default, on.
    [InlineData(2, 5, false, false, "OnSound", "OnEffect")]
    [InlineData(1, 1, true, true, "OffSound", "OffEffect")]
    public void The_stored_switches_are_applied_when_the_level_starts(int sound, int soundEff, bool musicMuted, bool effectsMuted, string musicOp, string effectOp)
    {
        using var run = new SoundRun(sound, soundEff);

        Assert.Equal(musicMuted, run.Audio.mainMusic!.Mute);
        Assert.All([run.Audio.characterSound!, run.Audio.enemySound!, run.Audio.obstacleSound!], s => Assert.Equal(effectsMuted, s.Mute));
        // The switches are applied in frame 0, music first and effects second, and each leaves an
        // entry whether it turns sound on or off.
        Assert.Equal([(0, musicOp), (0, effectOp)], run.Host.Diagnostics.Sounds);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, AudioManagerTemplate.EffectVolume)]
    public void Effects_switched_off_silence_jump_stomp_and_block_while_the_music_plays_on(int soundEff, float effectVolume)
    {
        using var run = new SoundRun(soundEff: soundEff);

        run.Audio.PlayCharacterJump();
        run.Audio.PlayCharacterStomp();
        run.Audio.PlayCharacterHitBlock();
        run.Game.Frames(1);

        // A muted effect still starts its voice, at volume 0; with effects on the same voice has
        // the template's volume. Single would fail if the voice were missing.
        Assert.All(new[] { "Jump", "Stomp", "HitBlock" }, file => Assert.Equal(effectVolume, Assert.Single(run.Device.Of(file)).Volume));
        var music = Assert.Single(run.Device.Of("MainTheme"));
        Assert.True(music.Playing && music.Loop);
        Assert.Equal(AudioManagerTemplate.MusicVolume, music.Volume);
        Assert.True(run.Audio.mainMusic!.IsPlaying);
    }

    /// <summary>
    /// PlayCharacterHitBlock is the one case here on the obstacle source. No case expects the enemy
    /// volume, so a clip sent to that source by mistake would show up as 0.5.
    /// </summary>
    [Theory]
    [InlineData("PlayClickButton", "Click", CharacterVolume)]
    [InlineData("PlayGoEff", "Go", CharacterVolume)]
    [InlineData("PlayCharacterJump", "Jump", CharacterVolume)]
    [InlineData("PlayCharacterStomp", "Stomp", CharacterVolume)]
    [InlineData("PlayCharacterDestroyBlock", "DestroyBlock", CharacterVolume)]
    [InlineData("PlayCharacterHitBlock", "HitBlock", ObstacleVolume)]
    [InlineData("PlayCharacterHitCoin", "Coin", CharacterVolume)]
    [InlineData("PlayMushRoomAppear", "MushroomAppear", CharacterVolume)]
    [InlineData("PlayCharacterHurt", "Hurt", CharacterVolume)]
    [InlineData("PlayHitMushRoom", "PowerUp", CharacterVolume)]
    [InlineData("PlayCharacterGoDown", "GoDown", CharacterVolume)]
    [InlineData("PlayCharacterKill", "Kill", CharacterVolume)]
    [InlineData("PlayOutOfTime", "OutOfTime", CharacterVolume)]
    [InlineData("PlayStar 0", "Star1", CharacterVolume)]
    [InlineData("PlayStar 1", "Star2", CharacterVolume)]
    [InlineData("PlayStar 2", "Star3", CharacterVolume)]
    [InlineData("PlayBuyCoin", "BuyCoin", CharacterVolume)]
    [InlineData("PlayOpenDialog", "OpenDialog", CharacterVolume)]
    [InlineData("PlayFinishLevel", "FinishLevel", CharacterVolume)]
    [InlineData("PlayCharacterShoot", "Shoot", CharacterVolume)]
    [InlineData("PlayStrongJump", "StrongJump", CharacterVolume)]
    public void Each_effect_plays_its_clip_once_on_its_source_over_what_is_playing(string operation, string file, float sourceVolume)
    {
        using var run = new SoundRun();
        DistinctSourceVolumes(run.Audio);

        // Called twice with no frame between, so the second must start beside the first and not
        // cut it off.
        Operations[operation](run.Audio);
        Operations[operation](run.Audio);

        var voices = run.Device.Of(file);
        Assert.Equal(2, voices.Count);
        Assert.All(voices, v => Assert.True(v.Playing && !v.Loop && v.Volume == sourceVolume));
        // Two voices of the effect and the main theme that was already playing make three.
        Assert.Equal(3, run.Device.Voices.Count);
    }

    [Theory]
    [InlineData("PlayEnemyShoot")]
    [InlineData("PlayStar 3")]
    [InlineData("PlayStar -1")]
    public void A_throw_and_a_star_out_of_range_play_nothing(string operation)
    {
        using var run = new SoundRun();

        Operations[operation](run.Audio);

        // The one voice is the main theme from the start of the run; the operation is recorded all
        // the same.
        Assert.Single(run.Device.Voices);
        Assert.Equal(operation, run.Operations.Last());
    }

    [Fact]
    public void Out_of_time_mutes_the_music_even_with_the_music_switch_on()
    {
        using var run = new SoundRun();

        run.Audio.PlayOutOfTime();

        // The music is muted and not stopped: its voice stays on the device at volume 0 while the
        // out-of-time effect is heard at full effect volume.
        Assert.True(run.Audio.mainMusic!.Mute);
        Assert.Equal(0f, Assert.Single(run.Device.Of("MainTheme")).Volume);
        Assert.Equal(AudioManagerTemplate.EffectVolume, Assert.Single(run.Device.Of("OutOfTime")).Volume);
    }

    [Fact]
    public void Music_switched_off_stays_muted_through_a_reload_of_the_level()
    {
        using var run = new SoundRun(sound: 1);
        var first = run.Audio;

        run.Host.Scenes.Load(MosswayGame.GameScene);
        // Load only asks for the scene, so frames must pass before the reload can be checked.
        run.Game.Frames(3);

        Assert.Same(first, run.Audio);
        Assert.True(first.mainMusic!.Mute);
        var music = Assert.Single(run.Device.Of("MainTheme"));
        Assert.True(music.Playing);
        Assert.Equal(0f, music.Volume);
        // One entry comes from the first start and one from the reload, since the stored switch is
        // applied again each time the level starts.
        Assert.Equal(2, run.Operations.Count(op => op == "OffSound"));
    }

    [Fact]
    public void Entering_the_bonus_area_twice_does_not_restart_the_bonus_theme()
    {
        using var run = new SoundRun();

        run.Audio.PlayBonusMusic();
        run.Game.Frames(5);
        run.Audio.PlayBonusMusic();

        // Single is the proof: a restart would have left a second voice for the bonus theme.
        var bonus = Assert.Single(run.Device.Of("BonusTheme"));
        Assert.True(bonus.Playing && bonus.Loop);
        Assert.False(Assert.Single(run.Device.Of("MainTheme")).Playing);

        run.Audio.PlayMainMusic();

        Assert.False(bonus.Playing);
        // Going back starts a new voice for the main theme; the first one, stopped on entering the
        // bonus area, stays stopped.
        Assert.Equal([false, true], run.Device.Of("MainTheme").Select(v => v.Playing));
        Assert.Same(run.Audio.mainMusicMfx, run.Audio.mainMusic!.Clip);
    }

    [Fact]
    public void The_main_theme_asked_for_again_does_nothing_even_when_stopped()
    {
        using var run = new SoundRun();
        // Stop leaves the main theme as the source's clip. Asking for the clip that is already set
        // changes nothing, so a stopped theme stays stopped, yet the request is recorded.
        run.Audio.mainMusic!.Stop();

        run.Audio.PlayMainMusic();

        Assert.False(Assert.Single(run.Device.Of("MainTheme")).Playing);
        Assert.False(run.Audio.mainMusic.IsPlaying);
        Assert.Equal("PlayMainMusic", run.Operations.Last());
    }

    [Fact]
    public void The_level_scenes_copy_removes_itself_and_the_start_up_one_keeps_its_state()
    {
        // Here the manager comes from the start-up scene, so loading the level scene brings a
        // second one that must give way.
        using var run = new SoundRun(fromStartup: true);
        var first = run.Audio;
        // The bonus theme serves as a mark of state: had the level scene's copy taken over, the
        // clip would be the main theme again.
        first.PlayBonusMusic();

        run.Host.Scenes.Load(MosswayGame.GameScene);
        run.Game.Frames(3);

        Assert.Equal(MosswayGame.GameScene, run.Host.Scenes.Current.Name);
        Assert.Same(first, run.Audio);
        Assert.Equal(1, run.ManagerCount);
        Assert.Same(first.bonusMusicMfx, first.mainMusic!.Clip);
        // The copy's music never reached the device: one main theme (the first's, switched to the bonus) and one bonus theme.
        Assert.Single(run.Device.Of("MainTheme"));
        Assert.True(Assert.Single(run.Device.Of("BonusTheme")).Playing);

        run.Audio.PlayCharacterJump();
        Assert.Single(run.Device.Of("Jump"));
    }

    [Fact]
    public void A_new_game_host_gets_its_own_audio_manager_not_the_last_ones()
    {
        // Both runs stay alive to the end of the test, so the new host starts while the earlier
        // manager still exists.
        using var earlier = new SoundRun();
        var stale = earlier.Audio;

        using var run = new SoundRun();

        Assert.NotSame(stale, run.Audio);
        Assert.Same(run.Host, run.Audio.Entity.Host);
        Assert.Equal(1, run.ManagerCount);
        Assert.True(Assert.Single(run.Device.Of("MainTheme")).Playing);
    }

    /// <summary>
    /// By default the character and obstacle sources share one effect volume, which would hide a
    /// clip played on the wrong one. Call this before playing, so that the voices take these
    /// volumes.
    /// </summary>
    private static void DistinctSourceVolumes(AudioManager audio)
    {
        audio.characterSound!.Volume = CharacterVolume;
        audio.obstacleSound!.Volume = ObstacleVolume;
        audio.enemySound!.Volume = EnemyVolume;
    }
}
