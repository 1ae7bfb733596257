/*
 * Runs a small level with two blocks that crumble once stood on: the hero starts on the first, and
 * the second lies out of his reach. The tests depend on the order of the clones, First being the
 * block under him and Last the far one. Crumbling steps the game until a block is gone and returns
 * the times of its changes, which one test checks and another uses only to bring the block to its
 * end. The remaining tests use the far block, with another character on it or with nobody.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class StandBlockTests
{
    // A crumbling block two rows above the ground at x 11, the hero standing on it from the start.
    private static RunStage BlockUnderTheHero() =>
        new(map => map.Layer("stand_destroy_blocks", (352, 352, null), (640, 352, null)), player: (352, 320));

    /// <summary>The game times at which the block showed its second and third picture and was gone.</summary>
    private static float[] Crumbling(RunStage stage, Entity block, Action? betweenFrames = null)
    {
        var look = block.GetComponentInChildren<SpriteRenderer>()!;
        var frames = block.GetComponent<StandBlock>()!.frame;
        // Zero stands for "not seen yet", so each change is timed at the first check that finds
        // it.
        var times = new float[3];
        Assert.True(stage.FramesUntil(() =>
        {
            betweenFrames?.Invoke();
            if (times[0] == 0f && look.Sprite == frames[1]) times[0] = stage.Now;
            if (times[1] == 0f && look.Sprite == frames[2]) times[1] = stage.Now;
            if (times[2] == 0f && !block.ActiveSelf) times[2] = stage.Now;
            // Only the vanishing ends the wait. A picture that was never shown leaves its time at
            // zero, which the caller's comparison then catches.
            return times[2] > 0f;
        }, limit: 120));
        return times;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stood_on_it_shows_two_crumbling_stages_three_tenths_apart_and_is_gone_and_a_second_touch_changes_nothing(bool jumpsAndLandsAgain)
    {
        using var stage = BlockUnderTheHero();
        var block = stage.ClonesOf("standDestroyPre").First();
        // A hop a tenth of a second in, landing on the block again while it crumbles.
        var hopped = false;
        void Hop()
        {
            // Called before every check, so the flag keeps it to a single hop.
            if (!jumpsAndLandsAgain || hopped || stage.Now < 0.1f) return;
            hopped = true;
            stage.Hero.JumpStart();
            stage.Hero.JumpStop();
        }

        var times = Crumbling(stage, block, Hop);

        // Stood on from the first step of the level, at 1/60 s.
        var step = 1f / 60f;
        // The expected times are about 0.317, 0.617 and 0.917 s; the tolerance of 0.02 is just
        // over one frame of 0.0167 s, as changes are only noticed once a frame.
        Assert.Equal(step + 0.3f, times[0], 0.02f);
        Assert.Equal(step + 0.6f, times[1], 0.02f);
        Assert.Equal(step + 0.9f, times[2], 0.02f);
        Assert.Contains("PlayCharacterDestroyBlock", stage.Sounds);
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded && stage.Box.Bounds.Y < -12.9f, limit: 60), "he did not fall to the ground");
    }

    [Fact]
    public void A_crumbled_block_is_back_whole_when_the_hero_respawns()
    {
        using var stage = BlockUnderTheHero();
        var block = stage.ClonesOf("standDestroyPre").First();
        var frames = block.GetComponent<StandBlock>()!.frame;
        Crumbling(stage, block);
        Assert.False(block.ActiveSelf);

        LevelManager.Instance!.KillPlayer();
        Assert.True(stage.FramesUntil(() => stage.Events.Contains(RunEvent.Respawn), limit: 300));

        Assert.True(block.ActiveSelf);
        Assert.Same(frames[0], block.GetComponentInChildren<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void Any_character_with_a_controller_breaks_it()
    {
        using var stage = BlockUnderTheHero();
        // The hero is nowhere near this one, at x 640 / 32 = 20, so only the walker can set it
        // off.
        var second = stage.ClonesOf("standDestroyPre").Last();
        var walker = new Entity("Walker") { Layer = GameLayers.Enemies };
        walker.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.8f) });
        walker.AddComponent(new Body { Kind = BodyKind.Kinematic });
        walker.AddComponent(new CharacterController2D { PlatformMask = GameLayers.PlatformsMask });
        walker.Transform.Position = second.Transform.Position + new Vector3(0.5f, 1f, 0f);
        stage.Host.Scenes.Current.Add(walker);

        Assert.True(stage.FramesUntil(() => !second.ActiveSelf, limit: 90));
    }

    [Fact]
    public void A_block_nobody_stands_on_stays()
    {
        using var stage = BlockUnderTheHero();
        // More than twice the 0.9 s that a block takes to vanish under a character.
        stage.Seconds(2f);
        Assert.True(stage.ClonesOf("standDestroyPre").Last().ActiveSelf);
    }
}
