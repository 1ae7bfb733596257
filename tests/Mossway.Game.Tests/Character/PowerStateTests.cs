/*
 * Checks the hero's power changes and star shield: state, size, look, collision box, colour and
 * run events. Each test drives the hero of a RunStage through calls such as GetMushRoom or
 * GetShield, then advances time in seconds and reads the results. Order and timing matter, because
 * hidenState is set at once while the new look lands about a second later, and flickers may
 * overlap. The times in the tests therefore fall shortly before or after the moment a change is
 * due.
 */
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Character;

public class PowerStateTests
{
    /// <summary>
    /// Turns a word from the test data into a call on the hero; an unknown word throws, so a
    /// misspelt case fails instead of testing nothing.
    /// </summary>
    private static void Apply(CharacterBehavior hero, string change)
    {
        switch (change)
        {
            case "mushroom": hero.GetMushRoom(); break;
            case "flower": hero.GetFlower(); break;
            case "normal": hero.RevertToNormal(); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Size depends on the path taken: a flower picked up while small stays at 0.85, but one picked
    /// up after a mushroom keeps the size of 1.
    /// </summary>
    [Theory]
    // changes a second and a bit apart, facing left first; then the state, size and look
    [InlineData("mushroom", false, STATE.MUSHROOM, 1f, true, false)]
    [InlineData("mushroom", true, STATE.MUSHROOM, 1f, true, false)]
    [InlineData("flower", false, STATE.FLOWER, 0.85f, false, true)]
    [InlineData("mushroom flower", false, STATE.FLOWER, 1f, false, true)]
    [InlineData("flower mushroom", true, STATE.MUSHROOM, 1f, true, false)]
    [InlineData("mushroom normal", true, STATE.NORMAL, 0.85f, false, false)]
    [InlineData("flower normal", false, STATE.NORMAL, 0.85f, false, false)]
    public void Each_power_has_its_size_and_look_keeps_the_facing_and_costs_no_health(
        string changes, bool facingLeft, STATE state, float size, bool mushroomLook, bool flowerLook)
    {
        using var stage = new RunStage();
        // Done before the changes, so that each of them has a mirrored hero to preserve.
        if (facingLeft) stage.Hero.Flip();
        foreach (var change in changes.Split(' '))
        {
            Apply(stage.Hero, change);
            // Just over the second that a look needs to land, so the changes do not overlap here.
            stage.Seconds(1.1f);
        }

        var scale = stage.HeroEntity.Transform.LocalScale;
        Assert.Equal(state, stage.Hero.currentState);
        // Facing is held in the sign of the X scale: a large hero turned left has (-1, 1), and a
        // change that reset the scale would turn him round.
        Assert.Equal((facingLeft ? -size : size, size), (scale.X, scale.Y));
        Assert.Equal((mushroomLook, flowerLook), (stage.Animator.GetBool("Mushroom"), stage.Animator.GetBool("Flower")));
        Assert.Equal(stage.Hero.BehaviorParameters.MaxHealth, stage.Hero.Health);
        Assert.False(stage.Hero.hidenState);
        // The feet stay on the ground, and a tall look has a box as tall as its picture.
        var tall = mushroomLook || flowerLook;
        Assert.Equal(RunStage.GroundY, stage.Box.Bounds.Y, 2);
        // Box height follows the look and the scale separately, so a flower hero at 0.85 has the
        // tall box times 0.85, not the small hero's box.
        Assert.Equal((tall ? HeroTemplate.TallColliderSize.Y : HeroTemplate.ColliderSize.Y) * size, stage.Box.Bounds.Height, 3);
        Assert.StartsWith(flowerLook ? "Flower" : mushroomLook ? "Mushroom" : "Small", stage.Animator.CurrentStateName);
    }

    /// <summary>
    /// Samples at 0.15, 0.95, 1.1 and 1.3 seconds after the change, which brackets the one-second
    /// mark from both sides.
    /// </summary>
    [Fact]
    public void A_change_opens_a_second_of_translucent_flicker_during_which_enemies_leave_him_alone()
    {
        using var stage = new RunStage();
        stage.Hero.GetMushRoom();

        Assert.True(stage.Hero.hidenState);
        stage.Seconds(0.15f);
        Assert.Equal(CharacterBehavior.ChangeColor, stage.Sprite.Color);
        // The small look stays until the second is up.
        Assert.False(stage.Animator.GetBool("Mushroom"));
        stage.Seconds(0.8f);
        Assert.True(stage.Hero.hidenState);
        stage.Seconds(0.15f);
        Assert.False(stage.Hero.hidenState);
        Assert.True(stage.Animator.GetBool("Mushroom"));
        // The colour gets a little longer than the look, as the flicker need not end on the same
        // frame.
        stage.Seconds(0.2f);
        Assert.Equal(Color.White, stage.Sprite.Color);
    }

    /// <summary>
    /// The mushroom comes at 0 and the flower at 0.5, so their looks are due at 1.0 and 1.5; the
    /// checks at 1.1 and 1.6 show that the second change neither cancels nor delays the first.
    /// </summary>
    [Fact]
    public void Looks_from_changes_in_quick_succession_each_land_a_second_after_their_own_change()
    {
        using var stage = new RunStage();
        stage.Hero.GetMushRoom();
        stage.Seconds(0.5f);
        stage.Hero.GetFlower();

        stage.Seconds(0.6f);
        Assert.Equal((true, false), (stage.Animator.GetBool("Mushroom"), stage.Animator.GetBool("Flower")));
        stage.Seconds(0.5f);
        Assert.Equal((false, true), (stage.Animator.GetBool("Mushroom"), stage.Animator.GetBool("Flower")));
        Assert.Equal(STATE.FLOWER, stage.Hero.currentState);
    }

    [Fact]
    public void Two_stars_in_a_row_shield_him_until_twenty_seconds_after_the_first_flickering_red()
    {
        using var stage = new RunStage();
        stage.Hero.GetShield();
        stage.Seconds(0.2f);
        Assert.Equal(CharacterBehavior.HurtColor, stage.Sprite.Color);
        // Brings the total to 5 seconds, so the second star arrives in the middle of the first
        // one's shield.
        stage.Seconds(4.8f);
        stage.Hero.GetShield();

        // At 19.9 seconds the shield still holds and at 20.1 it is gone, so the second star does
        // not extend it to 25.
        stage.Seconds(14.9f);
        Assert.True(stage.Hero.hasShield);
        stage.Seconds(0.2f);
        Assert.False(stage.Hero.hasShield);
        // Runs to 25.3 seconds, past the time a flicker begun by the second star would last,
        // before asking for the plain colour.
        stage.Seconds(5.2f);
        Assert.Equal(Color.White, stage.Sprite.Color);
        // One pair of events for two stars: the second neither announces a new shield nor ends one
        // of its own.
        Assert.Equal([RunEvent.ShieldOn, RunEvent.ShieldOff], stage.Events);
    }

    [Fact]
    public void Overlapping_flickers_leave_him_in_his_own_colour()
    {
        using var stage = new RunStage();
        stage.Hero.GetMushRoom();
        // The shield's flicker starts while the change shows its translucent white.
        stage.Seconds(0.15f);
        // Confirms the overlap is real: a shield flicker that simply restored the colour it found
        // would leave him translucent for good.
        Assert.Equal(CharacterBehavior.ChangeColor, stage.Sprite.Color);
        stage.Hero.GetShield();

        stage.Seconds(20.5f);
        Assert.Equal(Color.White, stage.Sprite.Color);
    }

    [Fact]
    public void Every_change_of_power_is_an_event_and_a_change_to_the_same_power_is_not()
    {
        using var stage = new RunStage();
        // He starts out normal, so this first call must add no event; four calls give three
        // events. No time passes before the check, so they are raised within the calls.
        stage.Hero.RevertToNormal();
        stage.Hero.GetMushRoom();
        stage.Hero.GetFlower();
        stage.Hero.RevertToNormal();

        Assert.Equal([RunEvent.PowerMushroom, RunEvent.PowerFlower, RunEvent.PowerNormal], stage.Events);
    }
}
