/*
 * Tests the table of enemy kinds, from its own completeness check to an enemy walking in a level.
 * Mole is a kind made up for these tests: some add it to the shipped table through With, either
 * whole or with parts knocked out. A row's factory turns an EnemyKit and the kind into a template,
 * and Build makes the entity from it.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Enemies;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Enemies;

public class BestiaryTests
{
    // A made-up kind: a mole that walks at the hero and dies to one stomp, built from the existing behaviours.
    private static readonly EnemyKind Mole = new("mole", "molePre", "Mole", new(["Beetle0", "Beetle1"], 6f, "BeetleFlat"), static (kit, kind) => EnemyKit.Template(kind, e =>
    {
        kit.Ground(e, kind.Look, new Vector2(0.5f, 0.4f));
        e.AddComponent(new SimpleWalk { Speed = 3f, GoesRightInitially = false });
        EnemyParts.Stompable(e, health: 1, EnemyKit.Damage);
    }));

    [Fact]
    public void The_shipped_table_is_complete_and_every_factory_builds_a_kind_named_as_its_row()
    {
        Assert.Empty(Bestiary.Shipped.Problems());
        var kit = new EnemyKit(new Art(new ResourceLoader(Path.Combine(AppContext.BaseDirectory, "content"))));
        foreach (var kind in Bestiary.Shipped.Kinds)
        {
            // Every frame of the look is in the sheet, or the factory throws here.
            var clone = kind.Factory!(kit, kind).Build();
            Assert.Equal(kind.Name, clone.Name);
            Assert.True(EnemyReport.IsEnemy(clone), $"{kind.MapValue}: its clone neither hurts nor has a shell");
        }
    }

    [Fact]
    public void A_row_without_a_factory_or_a_slot_is_named_by_the_check()
    {
        // Each copy of Mole changes only what it names. The first and third therefore both keep
        // the slot molePre, which gives the third problem below, and mole2 still has its factory.
        var broken = Bestiary.Shipped.With(Mole with { Factory = null }, Mole with { MapValue = "mole2", Slot = "" }, Mole with { MapValue = "mole3" });

        Assert.Equal(
        [
            "enemy kind \"mole\" (molePre): no factory",
            "enemy kind \"mole2\" (): no template slot",
            "template slot \"molePre\" is given to 2 kinds",
        ], broken.Problems());
    }

    [Fact]
    public void A_new_kind_is_one_row_and_a_map_places_it_where_it_walks()
    {
        using var stage = new RunStage(map => map.Layer("enemies", (320, 384, [("type", "mole")])), bestiary: Bestiary.Shipped.With(Mole));
        var mole = Assert.Single(stage.ClonesOf("molePre"));
        Assert.Equal("Mole", mole.Name);
        var start = mole.Transform.Position.X;

        stage.Frames(60);

        // At speed 3 the mole could cover about 3 units in these 60 frames; more than 1 to the
        // left is enough to show that it walks.
        Assert.True(mole.Transform.Position.X < start - 1f, "the mole did not walk");
        Assert.Null(stage.Host.Diagnostics.Errors.FirstOrDefault(e => e.Contains("mole", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Neighbouring levels can pick different rows: 30 gives skeletonPre1 but 31 gives
    /// skeletonPre4.
    /// </summary>
    [Theory]
    [InlineData(30, "skeletonPre1")]
    [InlineData(45, "skeletonPre2")]
    [InlineData(60, "skeletonPre3")]
    [InlineData(31, "skeletonPre4")]
    public void A_value_shared_by_several_rows_picks_the_first_that_holds_the_level(int level, string slot)
    {
        Assert.Equal(slot, Bestiary.Shipped.Find("skeleton", level)!.Slot);
        // The map value is matched by case, so the capital S finds nothing at a level where the
        // lower-case name does.
        Assert.Null(Bestiary.Shipped.Find("Skeleton", level));
    }
}
