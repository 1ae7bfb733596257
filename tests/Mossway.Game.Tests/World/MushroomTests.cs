using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.Tests.Level;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class MushroomTests
{
    [Fact]
    public void A_mushroom_rises_out_of_its_block_walks_turns_at_a_wall_and_comes_back_to_grow_the_hero()
    {
        // A mushroom block over the hero's head, and a wall six cells to his right.
        using var stage = new RunStage(map => map
            .Layer("bonus_blocks", (96, 288, [("1", "mush")]))
            .Shapes("physics", (288, 0, 32, 416)));
        var block = stage.ClonesOf(TemplateSlots.Block).Single().GetComponent<Block>()!;
        // The draw of one block in four gives a flower; this test wants the mushroom.
        block.SpawnedObject = block.itemGenerate[2];

        stage.Hero.JumpStart();
        Assert.True(stage.FramesUntil(() => FindMushroom(stage) is not null, 60), "no mushroom came out");
        var mushroom = FindMushroom(stage)!;
        var sensor = mushroom.Entity.GetComponent<Collider>()!;
        Assert.False(sensor.Enabled);
        stage.Frames(4);
        Assert.True(sensor.Enabled);
        // Risen one cell: its body stands on the block, whose middle rests at −9.5.
        Assert.Equal(-8.5f, mushroom.Transform.Position.Y, 2);

        Assert.True(stage.FramesUntil(() => mushroom.Direction < 0f, 300), "it never turned");
        Assert.Equal(-1f, mushroom.Transform.LocalScale.X);
        Assert.InRange(mushroom.Transform.Position.X, 8f, 9f);

        Assert.True(stage.FramesUntil(() => mushroom.Collected, 300), "it never reached the hero");
        Assert.Equal(STATE.MUSHROOM, stage.Hero.currentState);
        Assert.False(mushroom.Entity.ActiveSelf);
        Assert.Equal([RunEvent.Bump, RunEvent.PowerMushroom, RunEvent.Pickup], stage.Events);
        Assert.Contains(nameof(AudioManager.PlayMushRoomAppear), stage.Sounds);
        Assert.Contains(nameof(AudioManager.PlayHitMushRoom), stage.Sounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_AvoidFalling_it_turns_at_the_edge_of_a_ledge_and_without_it_walks_off(bool avoidFalling)
    {
        // A ledge over x 8 to 12 whose top is at −9, the ground four units below it.
        using var stage = new RunStage(map => map.Shapes("physics", (256, 288, 128, 32)));
        var mushroom = WorldPieces.Place(stage, WorldPieces.Templates(stage).Mushroom(), new Vector3(10f, -8.5f, 0f),
            e => e.GetComponent<Mushroom>()!.AvoidFalling = avoidFalling).GetComponent<Mushroom>()!;

        stage.Seconds(3f);

        var p = mushroom.Transform.Position;
        if (avoidFalling)
        {
            Assert.Equal(-8.5f, p.Y, 2);
            Assert.InRange(p.X, 8f, 12f);
        }
        else Assert.Equal(RunStage.GroundY + 0.5f, p.Y, 2);
    }

    [Fact]
    public void A_mushroom_that_walks_into_a_pit_is_lost_there_and_never_walks_over_its_trap()
    {
        // Ground to x 10 and from x 20, a pit between them whose bottom row is a trap.
        var map = new FixtureMap(100).Shapes("physics", (0, 416, 320, 64), (640, 416, 2560, 64)).Shapes("trap", (320, 448, 320, 32)).Layer("player", (96, 384, null));
        using var run = new FixtureRun(map);
        run.Game.Frames(2);
        var mushroom = run.Host.Instantiate(new LevelTemplates(new Art(run.Host.Resources)).Mushroom(), new Vector3(8f, -12.5f, 0f)).GetComponent<Mushroom>()!;
        mushroom.GoesRightInitially = true;

        Assert.True(run.Game.FramesUntil(() => !mushroom.Entity.ActiveSelf, 240), "the mushroom never went");

        Assert.True(mushroom.Lost);
        Assert.False(mushroom.Collected);
        Assert.InRange(mushroom.Transform.Position.X, 10f, 12f);
        Assert.True(mushroom.Transform.Position.Y < RunStage.GroundY, "it went before it fell");
    }

    private static Mushroom? FindMushroom(RunStage stage) =>
        stage.Host.Scenes.Current.Roots.Select(e => e.GetComponent<Mushroom>()).FirstOrDefault(m => m is not null);
}
