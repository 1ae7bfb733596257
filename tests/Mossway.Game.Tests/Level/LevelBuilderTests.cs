/*
 * Checks what the level builder makes of a map by loading small maps in the real level scene. Each
 * test describes a map with FixtureMap, hands it to FixtureRun, which writes the file and loads it
 * before its constructor returns, and then inspects the result through run.Level, its clones by
 * template slot, or the physics world. Positions are in tiles of 32 pixels with y pointing up, so
 * a map pixel (96, 320) is expected at (3, -10). Disposing the run ends the game and deletes its
 * folder.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.World;

namespace Mossway.Game.Tests.Level;

public class LevelBuilderTests
{
    private static (string, string)[] Props(params (string, string)[] p) => p;

    /// <summary>
    /// The row is divided by 32 first and negated after: y 100 gives 3.125, cut to 3, so -3. The
    /// case -40 tells truncation from flooring: -1.25 becomes -1, where flooring would give -2. 31
    /// pixels still fall in tile 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 3, -3)]
    [InlineData(31, 31, 0, 0)]
    [InlineData(64, 64, 2, -2)]
    [InlineData(-40, -40, -1, 1)]
    public void Objects_snap_to_whole_tiles_truncating_toward_zero(int x, int y, int worldX, int worldY)
    {
        using var run = new FixtureRun(new FixtureMap().Layer("coins", (x, y, null)));
        Assert.Equal(new Vector3(worldX, worldY, 0), Assert.Single(run.ClonesOf("coinPre")).Transform.Position);
    }

    [Fact]
    public void The_player_object_places_the_hero_and_the_first_checkpoint()
    {
        // One object sets three things that must agree: the level's spawn position, the checkpoint
        // the hero returns to and the hero's own transform.
        using var run = new FixtureRun(new FixtureMap().Layer("player", (96, 320, null)));
        var start = new Vector3(3, -10, 0);
        Assert.Equal(start, run.Level.spawnPlayerPosition);
        Assert.Equal(start, LevelManager.Instance!.currentCheckPoint);
        Assert.Equal(start, run.Host.FindWithTag("Player")!.Transform.Position);
    }

    [Fact]
    public void A_map_without_player_or_trap_layers_still_loads()
    {
        // With no "player" object the spawn position stays at zero, and with no trap layer there
        // is no "trap" entity. Neither counts as a content fault.
        using var run = new FixtureRun(new FixtureMap().Shapes("physics", (0, 448, 1280, 32)).Layer("coins", (64, 64, null)));
        Assert.Equal(Vector3.Zero, run.Level.spawnPlayerPosition);
        Assert.Null(run.Host.Diagnostics.ContentFault);
        Assert.Null(run.Level.Entity.Find("trap"));
        Assert.Single(run.Level.Entity.Find("physics")!.Children);
    }

    /// <summary>
    /// The last case puts the smaller x at the end, so keeping whichever obstacle came last would
    /// give 10 instead of 20. An obstacle at x 0 leaves the kept position at 0, yet it still gets
    /// its clone, as do the two duplicates at 640.
    /// </summary>
    [Theory]
    [InlineData(new[] { 320, 960 }, 30f)]
    [InlineData(new[] { 0 }, 0f)]
    [InlineData(new[] { 640, 640, 320 }, 20f)]
    public void The_rightmost_enemy_obstacle_with_x_above_zero_is_kept(int[] xs, float expectedX)
    {
        // The cast gives the null a type; without it the lambda's tuple type could not be
        // inferred.
        using var run = new FixtureRun(new FixtureMap().Layer("enemies_obstacles", [.. xs.Select(x => (x, 320, ((string, string)[]?)null))]));
        Assert.Equal(expectedX, run.Level.firstEnemyObstacle.X);
        Assert.Equal(xs.Length, run.ClonesOf("enemyObstacle").Count());
        Assert.All(run.ClonesOf("enemyObstacle"), e => Assert.Equal("EnemyObstacle", e.Tag));
    }

    /// <summary>
    /// Property names mean different things per layer: on "destroyable_blocks" "1" is the look and
    /// "2" the item, while on "bonus_blocks" "1" is the item. An unknown look ("7") falls back to
    /// TYPE_0 and an unknown item ("gold") to NONE. When a name occurs twice the last one wins, so
    /// coin followed by star gives STAR.
    /// </summary>
    public static TheoryData<string, (string, string)[]?, BLOCK_TYPE?, BLOCK_SPRITE_TYPE, ITEM_GENERATE_TYPE> Blocks => new()
    {
        { "destroyable_blocks", Props(("1", "2"), ("2", "mush")), BLOCK_TYPE.DESTROYABLE_BLOCK, BLOCK_SPRITE_TYPE.TYPE_2, ITEM_GENERATE_TYPE.MUSHROOM },
        { "destroyable_blocks", Props(("1", "7")), BLOCK_TYPE.DESTROYABLE_BLOCK, BLOCK_SPRITE_TYPE.TYPE_0, ITEM_GENERATE_TYPE.NONE },
        { "destroyable_blocks", Props(("1", "1"), ("2", "coin"), ("2", "star")), BLOCK_TYPE.DESTROYABLE_BLOCK, BLOCK_SPRITE_TYPE.TYPE_1, ITEM_GENERATE_TYPE.STAR },
        { "bonus_blocks", Props(("1", "flower")), BLOCK_TYPE.BONUS_BLOCK, BLOCK_SPRITE_TYPE.TYPE_0, ITEM_GENERATE_TYPE.FLOWER },
        { "bonus_blocks", Props(("1", "gold")), BLOCK_TYPE.BONUS_BLOCK, BLOCK_SPRITE_TYPE.TYPE_0, ITEM_GENERATE_TYPE.NONE },
        { "bonus_blocks", null, null, BLOCK_SPRITE_TYPE.TYPE_0, ITEM_GENERATE_TYPE.NONE },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Block_objects_become_configured_blocks_and_need_their_properties(string layer, (string, string)[]? properties, BLOCK_TYPE? type, BLOCK_SPRITE_TYPE look, ITEM_GENERATE_TYPE item)
    {
        using var run = new FixtureRun(new FixtureMap().Layer(layer, (64, 64, properties)));
        var blocks = run.ClonesOf("destroyableBlockPre").Select(e => e.GetComponent<Block>()!).ToList();
        // A null type in the table means that no block is expected: an object without properties
        // makes none.
        if (type is null)
        {
            Assert.Empty(blocks);
            return;
        }
        var block = Assert.Single(blocks);
        Assert.Equal((type.Value, look, item), (block.currentBlockType, block.currentBlockSpriteType, block.currentItemGenerateType));
    }

    [Fact]
    public void Hidden_markers_place_the_entry_with_its_arrow_the_exit_without_and_the_two_positions()
    {
        // Five markers give only two pipes, since "fall" and "spawn" merely record positions and
        // "other" is ignored. The pipes come in the order of their objects, which the indexes
        // below rely on.
        using var run = new FixtureRun(new FixtureMap().Layer("hidden_bonus_level",
            (64, 384, Props(("type", "enter"))), (320, 64, Props(("type", "fall"))),
            (160, 384, Props(("type", "spawn"))), (960, 384, Props(("type", "exit"))), (500, 64, Props(("type", "other")))));
        var pipes = run.ClonesOf("hidenBlockPre").ToList();
        Assert.Equal(2, pipes.Count);
        Assert.Equal(HiddenObject.TYPE.ENTER, pipes[0].GetComponent<HiddenObject>()!.currentType);
        Assert.True(pipes[0].Find("Arrow")!.ActiveSelf);
        Assert.Equal(HiddenObject.TYPE.EXIT, pipes[1].GetComponent<HiddenObject>()!.currentType);
        Assert.False(pipes[1].Find("Arrow")!.ActiveSelf);
        // Fall is (320, 64) pixels, so 320 / 32 = 10 and -(64 / 32) = -2.
        Assert.Equal(new Vector3(10, -2, 0), run.Level.fallPosition);
        Assert.Equal(new Vector3(5, -12, 0), run.Level.spawnPosition);
        Assert.Equal(new Vector3(30, -12, 0), run.Level.exitPosition);
    }

    /// <summary>
    /// The levels 30, 45 and 70 each get their own skeleton; 35, 71 and 0 show that numbers
    /// between, above and below them get skeletonPre4.
    /// </summary>
    [Theory]
    [InlineData(30, "skeletonPre1")]
    [InlineData(35, "skeletonPre4")]
    [InlineData(45, "skeletonPre2")]
    [InlineData(70, "skeletonPre3")]
    [InlineData(71, "skeletonPre4")]
    [InlineData(0, "skeletonPre4")]
    public void Skeletons_follow_the_level_number(int level, string slot)
    {
        using var run = new FixtureRun(new FixtureMap().Layer("enemies", (64, 384, Props(("type", "skeleton")))), level);
        Assert.Equal(slot, Assert.Single(run.Level.clones).Slot);
    }

    [Fact]
    public void Several_enemy_properties_on_one_object_give_several_enemies_there()
    {
        // The property values choose the enemies, whatever the names are: "worm" makes a
        // beetlePre, "snail" a snailPre, and the unknown "dragon" nothing, without stopping the
        // other two.
        using var run = new FixtureRun(new FixtureMap().Layer("enemies", (64, 384, Props(("a", "worm"), ("b", "snail"), ("c", "dragon")))));
        Assert.Equal(["beetlePre", "snailPre"], run.Level.clones.Select(c => c.Slot));
        Assert.All(run.Level.clones, c => Assert.Equal(new Vector3(2, -12, 0), c.Clone.Transform.Position));
    }

    [Fact]
    public void Two_sea_fish_make_a_sea_level_with_one_water_area_over_the_bonus_stretch()
    {
        // The marker layer comes before the enemies, as the water takes its extent from the
        // markers.
        using var run = new FixtureRun(new FixtureMap()
            .Layer("hidden_bonus_level", (320, 64, Props(("type", "fall"))), (960, 384, Props(("type", "exit"))))
            .Layer("enemies", (400, 200, Props(("type", "sea_fish"))), (600, 200, Props(("type", "sea_fish")))));
        Assert.True(run.Level.isSea);
        Assert.Equal(2, run.ClonesOf("fishSeaPre").Count());
        var water = Assert.Single(run.ClonesOf("waterPre"));
        // The water is centred midway between the fall column 10 and the exit column 30, at 20,
        // and halfway down the 15 rows, at -7.5. Its width of 27 is 7 more than the 20 columns
        // between the markers.
        Assert.Equal(new Vector3(20, -7.5f, 0), water.Transform.Position);
        Assert.Equal(new Vector3(27, 60, 0), water.Transform.LocalScale);
    }

    [Fact]
    public void A_layer_with_its_own_properties_still_makes_one_clone_per_object()
    {
        // The layer's properties element stands beside its objects in the XML, so counting child
        // elements would give three coins instead of two.
        using var run = new FixtureRun(new FixtureMap().LayerWithProperties("coins", (64, 64, null), (96, 64, null)));
        Assert.Equal(2, run.ClonesOf("coinPre").Count());
    }

    [Fact]
    public void Gravity_platforms_remember_their_place_and_a_reset_puts_them_back()
    {
        using var run = new FixtureRun(new FixtureMap().Layer("platform_gravity", (320, 256, null)));
        var platform = Assert.Single(run.Level.listGravityPlatform);
        Assert.Equal(new Vector3(10, -8, 0), platform.GetComponent<FallDown>()!.orginalPosition);
        // Moves and hides the platform, so that the reset has both its place and its active state
        // to restore.
        platform.Transform.Position = new Vector3(10, -20, 0);
        platform.SetActive(false);
        run.Level.ResetListObject();
        Assert.True(platform.ActiveSelf);
        Assert.Equal(new Vector3(10, -8, 0), platform.Transform.Position);
    }

    /// <summary>
    /// In the first case the ground uses only tile 2, from the first tileset, so the name follows
    /// the order of the tilesets and not the tiles drawn. An external tileset gives the picture's
    /// name, and no tileset an empty one.
    /// </summary>
    public static TheoryData<string, string> TilesetPictures => new()
    {
        { """<tileset firstgid="1" name="a" tilewidth="32" tileheight="32" tilecount="64" columns="16"><image source="Tileset_1.png" width="512" height="128"/></tileset><tileset firstgid="65" name="b" tilewidth="32" tileheight="32" tilecount="64" columns="16"><image source="Tileset_3.png" width="512" height="128"/></tileset>""", "Tileset_3.png" },
        { """<tileset firstgid="1" source="Tileset_5.tsx"/>""", "Tileset_5.png" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(TilesetPictures))]
    public void The_map_name_is_the_picture_of_the_last_tileset(string tilesets, string mapName)
    {
        using var run = new FixtureRun(new FixtureMap { Tileset = tilesets }.Layer("coins", (64, 64, null)));
        Assert.Equal(mapName, run.Level.mapName);
    }

    [Fact]
    public void Physics_and_trap_objects_become_trigger_colliders_on_the_platforms_layer_under_their_layer()
    {
        using var run = new FixtureRun(new FixtureMap().Shapes("physics", (0, 448, 640, 32), (640, 416, 64, 64)).Shapes("trap", (704, 448, 96, 32)));
        var traps = run.Level.Entity.Find("trap")!.Children;
        var ground = run.Level.Entity.Find("physics")!.Children;
        Assert.Equal(2, ground.Count);
        Assert.Single(traps);
        Assert.All(ground.Concat(traps), e =>
        {
            Assert.Equal(GameLayers.Platforms, e.Layer);
            Assert.True(e.GetComponent<Collider>()!.IsTrigger);
        });
        // Casts down at column 5, which only the first ground rectangle covers. Its top edge is at
        // 448 / 32 = 14 rows, hence y -14; the second rectangle, starting at column 20, is not in
        // the way.
        var hit = run.Host.Physics.Raycast(new Vector2(5, -5), new Vector2(0, -1), 20, GameLayers.PlatformsMask);
        Assert.Equal(-14f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_pit_is_shaded_where_the_map_draws_nothing_at_its_bottom_and_left_as_drawn_where_it_does()
    {
        // Two traps reach the bottom: one over a hole in the ground row, one over drawn tiles (water, say); a third stops short of it.
        var map = new FixtureMap { GroundGap = (10, 12) }.Shapes("trap", (320, 384, 96, 96), (640, 384, 96, 96), (960, 384, 96, 64));
        using var run = new FixtureRun(map);
        var shade = Assert.Single(run.ClonesOf("pitShadePre"));
        // The trap over the hole spans columns 10 to 13, so its centre is 11.5 and its width 3.
        // The shade stands on the map's bottom edge at -15, which puts its centre half its height
        // above that.
        Assert.Equal(new Vector3(11.5f, -15f + LevelBuilder.PitShadeRows / 2f, 0f), shade.Transform.Position);
        Assert.Equal(new Vector3(3f, LevelBuilder.PitShadeRows, 1f), shade.Transform.LocalScale);
    }

    [Fact]
    public void Layers_split_in_two_or_filed_in_groups_all_count()
    {
        // Ground in two "physics" layers, the second one and the coins inside (nested) groups.
        using var run = new FixtureRun(new FixtureMap()
            .Shapes("physics", (0, 448, 320, 32))
            .Group("world", world => world
                .Shapes("physics", (320, 448, 320, 32))
                .Group("pickups", pickups => pickups.Layer("coins", (64, 64, null), (96, 64, null)))));

        Assert.Equal(2, run.ClonesOf(TemplateSlots.Coin).Count());
        // Both "physics" layers become direct children of the level, each with its own rectangle:
        // they are not merged, and the group adds no level between.
        Assert.Equal([1, 1], run.Level.Entity.Children.Where(e => e.Name == "physics").Select(e => e.Children.Count));
        // Column 5 lies over the first layer's ground and column 15 over the grouped one's, so
        // each ray proves one of them solid.
        foreach (var x in new[] { 5f, 15f })
        {
            var hit = run.Host.Physics.Raycast(new Vector2(x, -5), new Vector2(0, -1), 20, GameLayers.PlatformsMask);
            Assert.Equal(-14f, hit.Point.Y, 3);
        }
    }
}
