using System.Numerics;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Enemies;

/// <summary>
/// A walker that waits for the hero sleeps, costing nothing, while he is far, and is awake and
/// walking as soon as the rules have it see him within a view width.
/// </summary>
public sealed class WaitingWalkerTests
{
    [Fact]
    public void A_waiting_worm_sleeps_while_the_hero_is_far_and_walks_once_he_comes_within_a_view_width()
    {
        using var stage = new EnemyStage(("worm", 80, EnemyStage.GroundRow));
        var worm = stage.Enemy();
        var walk = stage.Part<SimpleWalk>();
        var width = GameManager._camera!.CameraBounds.Size.X;

        Assert.True(stage.FramesUntil(() => worm.IsAsleep, limit: 10));
        var x = worm.Transform.Position.X;
        stage.Frames(120);
        Assert.True(worm.IsAsleep);
        Assert.Equal(x, worm.Transform.Position.X);

        // Nearer than the sleep distance but still a view width away: awake, still standing.
        HeroAt(x - width - SimpleWalk.SleepMargin / 2f);
        stage.Frames(1);
        Assert.False(worm.IsAsleep);
        stage.Frames(30);
        Assert.Equal((x, 0f), (worm.Transform.Position.X, walk.currentSpeed));

        HeroAt(x - width + 1f);
        stage.Frames(30);
        Assert.Equal(walk.Speed, walk.currentSpeed);
        Assert.True(worm.Transform.Position.X < x - 0.5f, $"the worm stayed at {worm.Transform.Position.X}");
        Assert.False(worm.IsAsleep);

        // The view held on the hero: he is kept inside it.
        void HeroAt(float heroX)
        {
            var camera = GameManager._camera!;
            camera.FollowsPlayer = false;
            var at = camera.Transform.Position;
            camera.JumpCamera(new Vector3(heroX, at.Y, at.Z));
            stage.PutHero(heroX, -12f);
        }
    }
}
