/*
 * Watches a cactus for 320 frames and notes the frames in which the count of throws rises, so two
 * projectiles thrown together make one entry.
 */
using Mossway.Engine;

namespace Mossway.Game.Tests.enemies;

public class ThrowerTests
{
    [Fact]
    public void A_thrower_throws_first_when_its_rate_has_passed_since_its_first_update_then_a_rate_after_each_throw()
    {
        // A cactus throws both ways at once, on its rate of 2.5 s.
        using var stage = new EnemyStage(("cactus", 20, EnemyStage.GroundRow));
        var thrower = stage.Part<ThrowAttackAI>();
        var frames = new List<int>();
        for (var frame = 0; frame < 320; frame++)
        {
            var before = stage.Count(RunEvent.Throw);
            stage.Frames(1);
            if (stage.Count(RunEvent.Throw) > before) frames.Add(stage.Host.Time.FrameCount);
        }

        Assert.Equal(2, frames.Count);
        // 2.5 s is 150 frames; throws fall near frames 150 and 300, and a third would come after
        // the loop.
        var rateFrames = (int)MathF.Round(thrower.FireRate * 60f);
        Assert.InRange(frames[1] - frames[0], rateFrames, rateFrames + 1);
        Assert.Equal(4, stage.Count(RunEvent.Throw));
        Assert.Equal(4, stage.Run.Sounds.Count(s => s == nameof(AudioManager.PlayEnemyShoot)));
    }
}
