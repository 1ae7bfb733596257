/*
 * Checks who may collect coins and power-ups, what they give, and what a death leaves of it. The
 * tests put the hero or another entity straight onto a pickup, run a frame or a few, and compare
 * the coin count, the events, the sounds and the pickup's active state. The count,
 * GameManager._gotCoin, is static, so tests measure against a value read beforehand. WorldPieces
 * supplies characters and placed templates, while Shot builds its entity here.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Settings;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class PickupTests
{
    [Fact]
    public void Two_coins_touched_in_the_same_frame_both_count()
    {
        using var stage = new RunStage(map => map.Layer("coins", (160, 384, null), (192, 384, null)));
        var purse = GameManager._gotCoin;
        // The coins fill the cells at x 5 and x 6; x 6 is their shared border, so the hero touches
        // both at once.
        stage.HeroEntity.Transform.Position = new Vector3(6f, -12f, 0f);
        stage.Frames(1);

        Assert.Equal(purse + 2, GameManager._gotCoin);
        Assert.All(stage.ClonesOf(TemplateSlots.Coin), c => Assert.False(c.ActiveSelf));
        // FrameCount has already moved on when Frames returns, so the frame just run is one less.
        // Both events must carry that number, which proves that neither coin waited for a later
        // frame.
        Assert.Equal(2, stage.Host.Diagnostics.Events.Count(e => e.What == RunEvent.Coin && e.Frame == stage.Host.Time.FrameCount - 1));
        Assert.Equal(2, stage.Sounds.Count(s => s == nameof(AudioManager.PlayCharacterHitCoin)));
    }

    [Theory]
    [InlineData("walker")]
    [InlineData("shot")]
    [InlineData("mushroom")]
    public void Only_the_hero_collects_a_coin(string toucher)
    {
        using var stage = new RunStage(map => map.Layer("coins", (320, 384, null)));
        var coin = stage.ClonesOf(TemplateSlots.Coin).Single();
        var purse = GameManager._gotCoin;
        // The middle of the coin's cell, whose upper left corner is at (10, −12).
        var at = new Vector3(10.5f, -12.5f, 0f);
        var other = toucher switch
        {
            "walker" => WorldPieces.Character(stage, at, new Vector2(0.8f, 0.8f)).Entity,
            "mushroom" => WorldPieces.Place(stage, WorldPieces.Templates(stage).Mushroom(), at),
            _ => Shot(stage, at),
        };
        WorldPieces.Reenter(stage, other, at);

        Assert.True(coin.ActiveSelf);
        Assert.Equal(purse, GameManager._gotCoin);
        // The level has no other source of events in this test, so an empty list also rules out a
        // pickup event from the toucher.
        Assert.Empty(stage.Events);
    }

    [Theory]
    [InlineData("Star")]
    [InlineData("Flower")]
    [InlineData("Mushroom")]
    public void Each_power_up_gives_its_power_with_its_sound_and_is_gone(string name)
    {
        using var stage = new RunStage();
        var templates = WorldPieces.Templates(stage);
        var template = name switch { "Star" => templates.Star(), "Flower" => templates.Flower(), _ => templates.Mushroom() };
        var pickup = WorldPieces.Place(stage, template, new Vector3(8f, -12.5f, 0f)).GetComponent<Pickup>()!;
        stage.Frames(1);
        // Moved onto the pickup by hand, so the result does not depend on how far the pickup would
        // walk or bounce.
        stage.HeroEntity.Transform.Position = new Vector3(8f, -12f, 0f);
        stage.Frames(2);

        Assert.True(pickup.Collected);
        Assert.False(pickup.Entity.ActiveSelf);
        // The shield belongs to the star alone, which in turn leaves the state at NORMAL, as the
        // next check shows.
        Assert.Equal(name == "Star", stage.Hero.hasShield);
        Assert.Equal(name switch { "Flower" => STATE.FLOWER, "Mushroom" => STATE.MUSHROOM, _ => STATE.NORMAL }, stage.Hero.currentState);
        Assert.Equal(1, stage.Sounds.Count(s => s == nameof(AudioManager.PlayHitMushRoom)));
        Assert.Contains(RunEvent.Pickup, stage.Events);
    }

    [Fact]
    public void A_coin_taken_before_a_death_stays_taken_after_the_respawn_and_the_purse_is_not_saved()
    {
        using var stage = new RunStage(map => map.Layer("coins", (160, 384, null)));
        var coin = stage.ClonesOf(TemplateSlots.Coin).Single();
        // Read before the coin is touched, to compare with both the running count and the settings
        // after the respawn.
        var stored = SettingsKeys.Coin.Read(stage.Host.Settings);
        stage.HeroEntity.Transform.Position = new Vector3(5.5f, -12f, 0f);
        stage.Frames(1);
        Assert.False(coin.ActiveSelf);

        LevelManager.Instance!.KillPlayer();
        stage.Seconds(2.1f);

        Assert.False(coin.ActiveSelf);
        // The running count starts from the stored value, so one coin makes it stored + 1, and the
        // death does not take it back.
        Assert.Equal(stored + 1, GameManager._gotCoin);
        Assert.Equal(stored, SettingsKeys.Coin.Read(stage.Host.Settings));
    }

    /// <summary>A shot: a small sensor with a body, no controller.</summary>
    private static Entity Shot(RunStage stage, Vector3 at)
    {
        // Has no CharacterController2D, unlike the walker, so it stands for a toucher that is not
        // a character at all.
        var shot = new Entity("Shot") { Layer = GameLayers.EnemyShots };
        shot.Transform.LocalPosition = at;
        shot.AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        shot.AddComponent(new Body { Kind = BodyKind.Kinematic });
        stage.Host.Scenes.Current.Add(shot);
        return shot;
    }
}
