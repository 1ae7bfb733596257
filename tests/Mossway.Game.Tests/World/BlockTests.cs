/*
 * Checks how blocks answer a bump from below: coins and items given, hits counted down, bricks
 * bounced or broken, and enemies on top killed. Tests either build a map layer and let the hero
 * jump into the block, or place a block directly and move a crate into the sensor beneath it,
 * which gives exact control over the contact. WorldPieces does the placing, jumping and
 * re-entering, and RunStage steps the frames and records events and sounds. A placed block needs a
 * frame before its middle, state or drawn item is read. Victim stands in for an enemy and
 * remembers which block killed it.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class BlockTests
{
    // The hero starts in cell (3, −12) on ground whose top is at −13; a block in cell (3, −9)
    // hangs over him with its bottom at −10, within a small hero's jump and over a big hero's head.
    private static readonly Vector3 OverHead = new(3f, -9f, 0f);

    /// <summary>
    /// Map objects are given in pixels with y pointing down, 32 to a cell: (96, 288) becomes cell
    /// (3, -9), the OverHead position. A block's position is its top left corner, so its middle is
    /// at (3.5, -9.5).
    /// </summary>
    private static RunStage StageWithBlock(string layer, params (string Name, string Value)[] properties) =>
        new(map => map.Layer(layer, (96, 288, properties)));

    [Fact]
    public void Three_bumps_of_a_three_hit_coin_block_give_three_coins_then_it_is_off_and_a_fourth_gives_nothing()
    {
        using var stage = StageWithBlock("bonus_blocks", ("1", "coin"));
        var block = stage.ClonesOf(TemplateSlots.Block).Single().GetComponent<Block>()!;
        var purse = GameManager._gotCoin;
        var coins = new List<int>();
        // One bump more than the block has hits. The list holds the gain since the start, not per
        // bump, so the last two entries being equal shows that the fourth paid nothing.
        for (var bump = 0; bump < 4; bump++)
        {
            WorldPieces.JumpAndLand(stage);
            coins.Add(GameManager._gotCoin - purse);
        }

        Assert.Equal([1, 2, 3, 3], coins);
        Assert.Equal(("Off", 0), (block.StateName, block.numberOfHitsLeft));
        var look = block.Entity.GetComponentInChildren<Animator>()!;
        Assert.True(look.GetBool(Block.OffParameter));
        Assert.Equal("Off", look.CurrentStateName);
        Assert.Equal(3, stage.Events.Count(e => e == RunEvent.Coin));
        Assert.Equal(3, stage.Sounds.Count(s => s == nameof(AudioManager.PlayCharacterHitCoin)));
        // Back where it rests after every bounce.
        Assert.Equal(OverHead, block.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_big_hero_breaks_an_empty_brick_at_once_facing_either_way(bool facingLeft)
    {
        // The brick is empty, and the hero must be big before he jumps, since a small one only
        // bounces it at the first bump.
        using var stage = StageWithBlock("destroyable_blocks", ("1", "0"));
        var block = stage.ClonesOf(TemplateSlots.Block).Single().GetComponent<Block>()!;
        WorldPieces.MakeBig(stage);
        if (facingLeft) stage.Hero.Flip();
        // Facing is kept as a mirrored x scale; checking it first makes sure the flipped case
        // really tests a mirrored hero.
        Assert.Equal(facingLeft ? -1f : 1f, stage.HeroEntity.Transform.LocalScale.X);

        stage.Hero.JumpStart();
        Assert.True(stage.FramesUntil(() => block.StateName == "Broken", 60), "the block did not break");
        // The picture is hidden as soon as the block breaks, while the entity lives on for
        // BreakSeconds; the extra 0.02 s steps past that moment before the destruction is checked.
        Assert.False(block.picture!.Enabled);
        stage.Seconds(Block.BreakSeconds + 0.02f);

        Assert.True(block.Entity.IsDestroyed);
        Assert.Contains(RunEvent.Break, stage.Events);
        Assert.Contains(nameof(AudioManager.PlayCharacterDestroyBlock), stage.Sounds);
        // A break plays its own sound in place of the ordinary hit sound.
        Assert.DoesNotContain(nameof(AudioManager.PlayCharacterHitBlock), stage.Sounds);
    }

    [Fact]
    public void A_small_hero_bounces_an_empty_brick_into_its_bumped_look_and_breaks_it_at_the_next_bump()
    {
        using var stage = StageWithBlock("destroyable_blocks", ("1", "2"));
        var block = stage.ClonesOf(TemplateSlots.Block).Single().GetComponent<Block>()!;
        // The property value 2 selects the sprite: index 2 in blockSprite before the bump and the
        // same index in blockSpriteOff after it.
        Assert.Same(block.blockSprite[2], block.picture!.Sprite);

        stage.Hero.JumpStart();
        // isDestroy is set by the bump itself, while the look changes only once the bounce is
        // over, so the old sprite is still expected here and the new one 0.1 s later.
        Assert.True(stage.FramesUntil(() => block.isDestroy, 60), "the first bump did not count");
        Assert.Same(block.blockSprite[2], block.picture.Sprite);
        // The picture rests at the block's middle, half a unit below its top. Only the picture
        // moves in the bounce; the block's own position stays put.
        var rest = block.Transform.Position.Y - 0.5f;
        Assert.True(block.picture.Transform.Position.Y > rest, "the block did not bounce");
        stage.Seconds(0.1f);
        Assert.Same(block.blockSpriteOff[2], block.picture.Sprite);
        Assert.Equal(OverHead, block.Transform.Position);
        Assert.Equal(rest, block.picture.Transform.Position.Y, 3);
        Assert.Equal("On", block.StateName);
        // He must be back on the ground before the second jump can start.
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, 240));

        WorldPieces.JumpAndLand(stage);
        Assert.Equal("Broken", block.StateName);
        // The exact list matters: one bump for the first contact and one break for the second,
        // with no further event between them.
        Assert.Equal([RunEvent.Bump, RunEvent.Break], stage.Events);
    }

    [Theory]
    [InlineData(4.25f)]   // his head under the block's right corner
    [InlineData(2.75f)]   // under its left corner
    public void Bumping_a_block_with_a_corner_never_shoves_the_hero_sideways(float x)
    {
        using var stage = StageWithBlock("bonus_blocks", ("1", "coin"));
        // The block spans x from 3 to 4, so both starting points put him partly beyond one of its
        // sides; two frames let him settle before he jumps.
        stage.HeroEntity.Transform.Position = new Vector3(x, -12f, 0f);
        stage.Frames(2);
        stage.Hero.JumpStart();
        var widest = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            stage.Frames(1);
            // Keeps the largest offset over the whole jump, so a shove that is undone again before
            // he lands is still caught.
            widest = MathF.Max(widest, MathF.Abs(stage.HeroEntity.Transform.Position.X - x));
        }

        Assert.Contains(RunEvent.Bump, stage.Events);
        Assert.True(widest < 0.05f, $"the block shoved him {widest} sideways");
    }

    /// <summary>
    /// The first enemy is the nearest one above the block, at whatever height, so 0 and 40 each die
    /// when alone, but with both present only the one at 0 does.
    /// </summary>
    [Theory]
    // heights of enemies above the block's top in its column, and which of them die
    [InlineData(new[] { 0f }, new[] { true })]
    [InlineData(new[] { 40f }, new[] { true })]
    [InlineData(new[] { 0f, 40f }, new[] { true, false })]
    public void A_breaking_block_kills_the_first_enemy_above_it_in_its_column(float[] heights, bool[] killed)
    {
        using var stage = StageWithBlock("destroyable_blocks", ("1", "0"));
        var block = stage.ClonesOf(TemplateSlots.Block).Single().GetComponent<Block>()!;
        // A victim's box is 0.8 high and placed by its middle, so adding 0.4 puts its underside
        // exactly at height h above the block's top at -9.
        var enemies = heights.Select(h => Victim.Add(stage, new Vector2(3.5f, OverHead.Y + h + 0.4f))).ToList();
        // Its box spans x from 4.3 to 5.1, clear of the block, which ends at 4, so it must survive
        // although it is at the right height.
        var aside = Victim.Add(stage, new Vector2(3.5f + 1.2f, OverHead.Y + 0.4f));
        WorldPieces.MakeBig(stage);

        WorldPieces.JumpAndLand(stage);

        Assert.Equal("Broken", block.StateName);
        Assert.Equal(killed, enemies.Select(e => e.KilledBy == block.Entity));
        Assert.Null(aside.KilledBy);
    }

    [Fact]
    public void An_enemy_standing_on_the_edge_of_a_breaking_block_dies_and_one_higher_in_the_middle_lives()
    {
        using var stage = StageWithBlock("destroyable_blocks", ("1", "0"));
        // Half over the block's left edge, clear of its middle; and another high over the middle.
        var onTheEdge = Victim.Add(stage, new Vector2(3f, OverHead.Y + 0.4f));
        // A search only along the block's middle line would miss the first victim, whose box ends
        // at x 3.4, and find this one at 3.5 instead.
        var higher = Victim.Add(stage, new Vector2(3.5f, OverHead.Y + 10f));
        WorldPieces.MakeBig(stage);

        WorldPieces.JumpAndLand(stage);

        Assert.NotNull(onTheEdge.KilledBy);
        Assert.Null(higher.KilledBy);
    }

    [Fact]
    public void A_worm_walking_on_a_brick_the_big_hero_breaks_dies_from_below()
    {
        // The worm starts on the brick's top, in the cell above it.
        using var stage = new RunStage(map => map
            .Layer("destroyable_blocks", (96, 288, [("1", "0")]))
            .Layer("enemies", (96, 256, [("type", "worm")])));
        // The worm of the map is made from the template named beetlePre.
        var worm = stage.ClonesOf("beetlePre").Single().GetComponent<GiveDamageToPlayer>()!;
        WorldPieces.MakeBig(stage);
        // Put back on the brick and kept still: meanwhile it has walked off.
        worm.GetComponent<SimpleWalk>()!.Enabled = false;
        // This is the brick's top left corner raised by one cell, the same place the map gave the
        // worm. Clearing its force as well keeps leftover speed from carrying it off again.
        worm.Transform.Position = new Vector3(3f, -8f, 0f);
        worm.GetComponent<CharacterController2D>()!.SetForce(Vector2.Zero);
        stage.Frames(5);
        // Five frames of standing on the brick must leave it alive, so that its death afterwards
        // can only come from the jump.
        Assert.False(worm.IsDead);

        stage.Hero.JumpStart();
        Assert.True(stage.FramesUntil(() => worm.IsDead, 60), "the worm outlived its brick");
        Assert.Contains(RunEvent.Break, stage.Events);
    }

    [Fact]
    public void A_bump_that_only_bounces_kills_nothing_on_the_block()
    {
        // A coin block starts with three hits, so this bump pays a coin and bounces the block
        // without breaking it.
        using var stage = StageWithBlock("bonus_blocks", ("1", "coin"));
        var victim = Victim.Add(stage, new Vector2(3.5f, OverHead.Y + 0.4f));
        WorldPieces.JumpAndLand(stage);
        Assert.Contains(RunEvent.Coin, stage.Events);
        Assert.Null(victim.KilledBy);
    }

    /// <summary>
    /// The rows with a box 2 wide still reach under the block (from 1.2 - 1 = 0.2 to the side), yet
    /// do not count, because the character's middle is more than a unit away. The last row reaches
    /// below the block too, but its middle is level with the block's rather than beneath it.
    /// </summary>
    [Theory]
    // where the bumping character's middle is from the block's middle, and the size of its box
    [InlineData(0f, -1f, 0.8f, 1f, true)]
    [InlineData(0.8f, -1f, 0.8f, 1f, true)]
    [InlineData(-0.8f, -1f, 0.8f, 1f, true)]
    [InlineData(1.2f, -1f, 2f, 1f, false)]
    [InlineData(-1.2f, -1f, 2f, 1f, false)]
    [InlineData(0f, 0f, 0.8f, 2.2f, false)]
    public void Any_character_bumps_a_block_from_below_within_a_unit_to_the_side(float dx, float dy, float width, float height, bool bumps)
    {
        using var stage = new RunStage();
        var block = WorldPieces.PlaceBlock(stage, OverHead, BLOCK_TYPE.BONUS_BLOCK, ITEM_GENERATE_TYPE.COIN);
        stage.Frames(1);
        var middle = block.Middle;
        // Its box reaches into the sensor under the block, wherever its middle is.
        var at = new Vector3(middle.X + dx, dy < 0f ? middle.Y - 0.55f - height / 2f : middle.Y + dy, 0f);
        // The crate is created 20 units lower, out of reach, so that contact begins only with the
        // move that follows.
        var crate = WorldPieces.Character(stage, at + new Vector3(0f, -20f, 0f), new Vector2(width, height));
        WorldPieces.Reenter(stage, crate.Entity, at);

        // A coin block placed without a hit count has three, so 2 means exactly one bump was
        // counted.
        Assert.Equal(bumps ? 2 : 3, block.numberOfHitsLeft);
    }

    /// <summary>
    /// For a top of -2 the middle is -2.5 and the star rests at -1.5, in sight. For -1 it would
    /// rest at -0.5 with its upper edge at the view's top, so it goes down to -2.5 instead.
    /// </summary>
    [Theory]
    // the block's cell (its top, the view's top being 0), then where its star comes to rest: over the block or under it
    [InlineData(-9f, "over")]
    [InlineData(-3f, "over")]
    [InlineData(-2f, "over")]
    [InlineData(-1f, "under")]
    [InlineData(0f, "under")]
    public void A_star_rises_out_of_its_block_unless_that_would_hide_it_under_the_HUD_then_it_comes_out_below(float top, string place)
    {
        using var stage = new RunStage();
        var block = WorldPieces.PlaceBlock(stage, new Vector3(3f, top, 0f), BLOCK_TYPE.BONUS_BLOCK, ITEM_GENERATE_TYPE.STAR);
        stage.Frames(1);
        var middle = block.Middle;
        var crate = WorldPieces.Character(stage, new Vector3(0f, -20f, 0f), new Vector2(0.8f, 1f));
        WorldPieces.Reenter(stage, crate.Entity, new Vector3(middle.X, middle.Y - 1.05f, 0f));
        // The crate sits where a star sent downwards comes to rest, so it is switched off before
        // the rise is played.
        crate.Entity.SetActive(false);
        stage.Seconds(Block.PowerUpRiseSeconds + 0.1f);

        var star = stage.Host.Scenes.Current.Roots.Single(e => e.GetComponent<Star>() is not null);
        var expected = middle.Y + (place == "over" ? 1f : -1f);
        Assert.Equal(expected, star.Transform.Position.Y, 0.01f);
        // Wherever it rests, the whole star is in sight below the HUD's band.
        var view = stage.Host.Rendering.MainCamera!.View;
        // Canvas y grows downwards from the view's top. The star is one unit high, so adding 0.5
        // tests its upper edge, not its middle.
        Assert.True(view.WorldToCanvas(new Vector2(star.Transform.Position.X, star.Transform.Position.Y + 0.5f)).Y >= HudBand.Height);
    }

    [Fact]
    public void A_collider_without_a_controller_does_not_bump()
    {
        using var stage = new RunStage();
        var block = WorldPieces.PlaceBlock(stage, OverHead, BLOCK_TYPE.BONUS_BLOCK, ITEM_GENERATE_TYPE.COIN);
        // The stone has the crate's size and a moving body but no character controller, so that is
        // the difference that keeps the hits at 3.
        var stone = new Entity("Stone");
        stone.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 1f) });
        stone.AddComponent(new Body { Kind = BodyKind.Kinematic });
        stage.Host.Scenes.Current.Add(stone);
        WorldPieces.Reenter(stage, stone, new Vector3(3.5f, -10.5f, 0f));
        Assert.Equal(3, block.numberOfHitsLeft);
    }

    /// <summary>
    /// The negative count must come through unchanged, neither raised to 0 nor lowered by the bump.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_bonus_block_with_no_hits_is_off_from_the_start_and_ignores_bumps(int hits)
    {
        using var stage = new RunStage();
        var block = WorldPieces.PlaceBlock(stage, OverHead, BLOCK_TYPE.BONUS_BLOCK, ITEM_GENERATE_TYPE.COIN, hits);
        var purse = GameManager._gotCoin;
        stage.Frames(2);
        var look = block.Entity.GetComponentInChildren<Animator>()!;
        Assert.Equal(("Off", "Off"), (block.StateName, look.CurrentStateName));

        WorldPieces.JumpAndLand(stage);

        Assert.Equal(purse, GameManager._gotCoin);
        Assert.Equal(hits, block.numberOfHitsLeft);
        // A spent block does not even report a bump.
        Assert.Empty(stage.Events);
    }

    /// <summary>An enemy that notes the block that killed it from below.</summary>
    private sealed class Victim : Component, IKillableFromBelow
    {
        /// <summary>
        /// Only the first killer is kept, so a second call cannot replace it.
        /// </summary>
        public Entity? KilledBy;

        public void KillFromBelow(Entity block) => KilledBy ??= block;

        public static Victim Add(RunStage stage, Vector2 middle)
        {
            var e = new Entity("Victim") { Layer = GameLayers.Enemies };
            e.Transform.LocalPosition = new Vector3(middle, 0f);
            // A trigger box can be found by the block's search without holding the hero or the
            // block back.
            e.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.8f), IsTrigger = true });
            var victim = e.AddComponent(new Victim());
            stage.Host.Scenes.Current.Add(e);
            return victim;
        }
    }

    /// <summary>
    /// Of 200 draws about 50 should be flowers, and the range 30 to 70 leaves room for chance. As
    /// the seed is fixed, the outcome repeats from run to run and cannot fail at random.
    /// </summary>
    [Fact]
    public void A_mushroom_block_gives_a_flower_one_time_in_four_drawn_from_the_seed_and_always_the_same_item()
    {
        var withSeed7 = Draws(seed: 7);
        Assert.Equal(withSeed7, Draws(seed: 7));
        Assert.NotEqual(withSeed7, Draws(seed: 8));
        var flowers = withSeed7.Count(name => name == "Flower");
        Assert.InRange(flowers, 30, 70);
        Assert.All(withSeed7, name => Assert.Contains(name, new[] { "Mushroom", "Flower" }));
    }

    /// <summary>What 200 mushroom blocks would give, on a game seeded with <paramref name="seed"/>.</summary>
    private static List<string> Draws(int seed)
    {
        using var stage = new RunStage(seed: seed);
        var blocks = Enumerable.Range(0, 200)
            .Select(i => WorldPieces.PlaceBlock(stage, new Vector3(i, 5f, 0f), BLOCK_TYPE.BONUS_BLOCK, ITEM_GENERATE_TYPE.MUSHROOM))
            .ToList();
        // The item is drawn in the block's first frame, not when it is placed, so SpawnedObject is
        // read only after this step.
        stage.Frames(1);
        return blocks.Select(b => b.SpawnedObject!.Name).ToList();
    }

    [Fact]
    public void Every_bump_of_a_mushroom_block_gives_the_item_it_drew()
    {
        using var stage = new RunStage();
        // Ten blocks in a row, each bumped three times by a crate that rises into it.
        var blocks = Enumerable.Range(0, 10)
            .Select(i => WorldPieces.PlaceBlock(stage, new Vector3(10f + 3f * i, -9f, 0f), BLOCK_TYPE.BONUS_BLOCK, ITEM_GENERATE_TYPE.MUSHROOM))
            .ToList();
        stage.Frames(1);
        // Read before any bump, so that the items given later are compared with the draw and not
        // with themselves.
        var drawn = blocks.Select(b => b.SpawnedObject!.Name).ToList();
        var crate = WorldPieces.Character(stage, new Vector3(0f, -20f, 0f), new Vector2(0.8f, 1f));
        var given = new List<List<string>>();
        foreach (var block in blocks)
        {
            // Items of earlier blocks stay in the scene, so this count is skipped later to leave
            // just those this block gave. That relies on the scene listing its roots in the order
            // they were added.
            var before = Given(stage).Count;
            for (var bump = 0; bump < 3; bump++)
            {
                WorldPieces.Reenter(stage, crate.Entity, new Vector3(block.Middle.X, -10.55f, 0f));
                // The next bump once the block is back from this one's bounce.
                stage.Frames(10);
            }
            given.Add(Given(stage).Skip(before).ToList());
        }

        // Three bumps use up all three hits, so each block must have given its drawn item three
        // times and then be off.
        Assert.Equal(drawn.Select(d => new List<string> { d, d, d }), given);
        Assert.All(blocks, b => Assert.Equal("Off", b.StateName));
    }

    private static List<string> Given(RunStage stage) =>
        stage.Host.Scenes.Current.Roots.Where(e => e.Name is "Mushroom" or "Flower").Select(e => e.Name).ToList();
}
