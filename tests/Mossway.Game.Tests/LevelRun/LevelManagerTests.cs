/*
 * Checks what a death costs and what a respawn restores, on the flat level that RunStage sets up.
 * Each death goes through LevelManager.KillPlayer, which takes a heart at once and starts a wait
 * of two seconds of game time. If hearts remain, the hero then returns to the checkpoint, with the
 * camera, music and falling platforms put right. Hearts, coins and some flags are static fields of
 * GameManager, so they outlive a scene and a test that depends on them sets them itself or reloads
 * the level.
 */
using System.Numerics;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;

namespace Mossway.Game.Tests.LevelRun;

public class LevelManagerTests
{
    [Fact]
    public void Three_deaths_cost_three_hearts_and_only_the_first_two_respawn_two_seconds_later()
    {
        using var stage = new RunStage();
        var hero = stage.Hero;
        var hearts = new List<int>();
        for (var death = 0; death < 3; death++)
        {
            // He is moved off the start, so finding him at RunStage.Start later proves that the
            // respawn moved him.
            stage.HeroEntity.Transform.Position = new Vector3(8f, -12f, 0f);
            LevelManager.Instance!.KillPlayer();
            hearts.Add(GameManager._heart);
            // 1.9 s and then 0.2 s more bracket the two-second wait: still dead at 1.9 s, back at
            // 2.1 s if a heart is left.
            stage.Seconds(1.9f);
            Assert.True(hero.BehaviorState.IsDead, $"death {death + 1} was over too soon");
            stage.Seconds(0.2f);
            if (death < 2)
            {
                Assert.False(hero.BehaviorState.IsDead, $"no respawn after death {death + 1}");
                Assert.Equal(RunStage.Start, stage.HeroEntity.Transform.Position);
            }
        }
        // The third death took the last heart. Waiting to about 4.1 s in all shows that his return
        // is not merely late.
        stage.Seconds(2f);

        Assert.Equal([2, 1, 0], hearts);
        Assert.True(hero.BehaviorState.IsDead);
        Assert.Equal(3, LevelManager.Instance!.Deaths);
        Assert.Equal([RunEvent.Death, RunEvent.Respawn, RunEvent.Death, RunEvent.Respawn, RunEvent.Death], stage.Events);
    }

    [Fact]
    public void The_wait_after_a_death_is_game_time()
    {
        using var stage = new RunStage();
        LevelManager.Instance!.KillPlayer();
        stage.Host.Time.TimeScale = 0f;
        // 180 frames are three seconds at 60 frames a second, longer than the wait, yet he stays
        // dead because game time stands still. The wait then still needs its full two seconds once
        // the time scale is back at 1.
        stage.Frames(180);
        Assert.True(stage.Hero.BehaviorState.IsDead);
        stage.Host.Time.TimeScale = 1f;
        stage.Seconds(2.05f);
        Assert.False(stage.Hero.BehaviorState.IsDead);
    }

    [Fact]
    public void A_death_stops_the_camera_and_the_respawn_jumps_it_to_show_the_checkpoint_near_the_left_edge()
    {
        using var stage = new RunStage();
        LevelManager.Instance!.currentCheckPoint = new Vector3(40f, -12f, 0f);
        LevelManager.Instance.KillPlayer();
        Assert.False(stage.Camera.FollowsPlayer);
        var cameraY = stage.Camera.Transform.Position.Y;
        stage.Seconds(2.05f);

        Assert.True(stage.Camera.FollowsPlayer);
        Assert.Equal(new Vector3(40f, -12f, 0f), stage.HeroEntity.Transform.Position);
        var camera = stage.Camera.Transform.Position;
        // The camera's X is the middle of the view, so its left edge lies at 40 − RespawnViewInset
        // and the checkpoint appears that far inside it. Only X jumps; Y keeps the value it had at
        // the death.
        Assert.Equal(40f + stage.Camera.CameraBounds.Size.X / 2f - LevelManager.RespawnViewInset, camera.X, 3);
        Assert.Equal(cameraY, camera.Y);
    }

    [Fact]
    public void A_powered_hero_comes_back_small_at_normal_gravity_and_the_main_theme()
    {
        using var stage = new RunStage();
        stage.Hero.GetMushRoom();
        stage.Seconds(1.1f);
        // Power, gravity and music are all changed before the death, so each later assertion sees
        // a value that the respawn had to undo.
        stage.Hero.SetGravityPlayer(CharacterBehavior.SeaGravity);
        AudioManager.Instance!.PlayBonusMusic();
        LevelManager.Instance!.KillPlayer();
        stage.Seconds(3.2f);

        Assert.Equal(STATE.NORMAL, stage.Hero.currentState);
        Assert.Equal(CharacterBehavior.NormalScale, stage.HeroEntity.Transform.LocalScale.Y);
        Assert.False(stage.Animator.GetBool("Mushroom"));
        Assert.Equal(CharacterBehavior.NormalGravity, stage.Controller.DefaultParameters.Gravity);
        Assert.Equal(AudioManager.Instance.mainMusicMfx, AudioManager.Instance.mainMusic!.Clip);
    }

    /// <summary>
    /// A stored 0 means music on and 1 means muted. The death mutes the music in both cases, and
    /// the respawn goes back to the stored choice: unmuted for 0, still muted for 1.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_music_switch_decides_whether_the_music_comes_back_after_a_death(int soundSetting, bool mutedAfter)
    {
        using var stage = new RunStage();
        stage.Host.Settings.SetInt(SettingsKeys.Sound.Key, soundSetting);
        stage.Reload();
        var music = AudioManager.Instance!.mainMusic!;
        LevelManager.Instance!.KillPlayer();
        Assert.True(music.Mute, "the death sound leaves the music on");
        stage.Seconds(2.1f);

        Assert.Equal(mutedAfter, music.Mute);
    }

    [Fact]
    public void The_run_starts_with_the_stored_purse_three_hearts_and_the_stored_switches()
    {
        using var stage = new RunStage();
        stage.Host.Settings.SetInt(SettingsKeys.Coin.Key, 340);
        stage.Host.Settings.SetInt(SettingsKeys.SoundEff.Key, 1);
        // Stale values are put into the static fields on purpose. The reload must turn 0 hearts
        // into 3 and isAniFinish from 2 into 0, while the purse comes from the settings.
        GameManager._heart = 0;
        GameManager.isAniFinish = 2;
        stage.Reload();

        Assert.Equal((340, 3, 0, false), (GameManager._gotCoin, GameManager._heart, GameManager.isAniFinish, GameManager.isGameOver));
        Assert.True(AudioManager.Instance!.characterSound!.Mute);
        Assert.Equal(0f, stage.Host.Input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void Falling_platforms_are_put_back_at_a_respawn_and_coins_taken_stay_taken()
    {
        // Map positions are in pixels, 32 to a unit, with Y pointing down: (640, 256) becomes (20,
        // −8), the place the platform must return to.
        using var stage = new RunStage(map => map.Layer("platform_gravity", (640, 256, null)));
        var platform = Assert.Single(stage.ClonesOf("gravityPlatform"));
        platform.Transform.Position = new Vector3(20f, -40f, 0f);
        platform.SetActive(false);
        GameManager._gotCoin = 7;
        LevelManager.Instance!.KillPlayer();
        stage.Seconds(2.1f);

        Assert.True(platform.ActiveSelf);
        Assert.Equal(new Vector3(20f, -8f, 0f), platform.Transform.Position);
        Assert.Equal(7, GameManager._gotCoin);
    }

    [Fact]
    public void A_respawned_hero_blinks_for_a_second_while_an_enemy_waiting_there_passes_through_him()
    {
        using var stage = new RunStage();
        LevelManager.Instance!.KillPlayer();
        // Half a second into the two-second wait, so the saw is in place before he comes back.
        stage.Frames(30);
        // A saw swinging across the respawn point while he is away.
        var saw = stage.Level.templates[Bestiary.Shipped.Find("saw", 1)!.Slot];
        var sawEntity = stage.Host.Instantiate(saw, RunStage.Start + new System.Numerics.Vector3(0f, -0.5f, 0f));
        Assert.True(stage.FramesUntil(() => stage.Events.Contains(RunEvent.Respawn), 200));
        Assert.True(stage.Hero.IsProtected);

        // Stops a tenth of a second before the protection ends, to keep clear of the exact frame
        // on which it does.
        stage.Seconds(CharacterBehavior.RespawnProtectionSeconds - 0.1f);
        Assert.DoesNotContain(RunEvent.HeroHit, stage.Events);

        // The hit has to come in the end. Without it, the quiet second before could just mean that
        // the saw never touched him.
        Assert.True(stage.FramesUntil(() => stage.Events.Contains(RunEvent.HeroHit), 300), $"the saw never hurt him after his protection: saw {sawEntity.Transform.Position} {sawEntity.GetComponent<Mossway.Engine.BoxCollider>()?.Bounds} hero {stage.Box.Bounds} {string.Join(",", stage.Events)}");
    }
}
