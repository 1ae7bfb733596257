/*
 * Plays a short level until a block has been hit, a coin taken, a platform dropped and a lift set
 * moving, then checks that the level report shows those states. EntityFields writes the report's
 * entities section to memory and reads it back as JSON, keyed by template slot.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Mossway.Game.Level;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class WorldReportTests
{
    [Fact]
    public void Each_world_entity_reports_its_live_state_in_its_fields()
    {
        // A coin block over the hero, a coin beside him, a lift and a gravity platform further on.
        using var stage = new RunStage(map => map
            .Layer("coins", (160, 384, null))
            .Layer("bonus_blocks", (96, 288, [("1", "coin")]))
            .Layer("platform_horizontal", (640, 160, null))
            .Layer("platform_gravity", (960, 160, null)));
        WorldPieces.JumpAndLand(stage);
        // The coin's cell is x 160 / 32 = 5, so this puts the hero in the middle of its column.
        stage.HeroEntity.Transform.Position = new Vector3(5.5f, -12f, 0f);
        stage.Level.listGravityPlatform.Single().GetComponent<FallDown>()!.Fall();
        stage.Seconds(1f);

        var fields = EntityFields(stage);

        Assert.Equal((2, "On"), (fields["destroyableBlockPre"].GetProperty("hits").GetInt32(), fields["destroyableBlockPre"].GetProperty("state").GetString()));
        Assert.True(fields["coinPre"].GetProperty("collected").GetBoolean());
        Assert.True(fields["gravityPlatform"].GetProperty("fallen").GetBoolean());
        var lift = fields["horizontalMovingPlatform"];
        Assert.Equal(1, lift.GetProperty("pathIndex").GetInt32());
        Assert.Equal(LevelTemplates.HorizontalRoute.Speed, lift.GetProperty("speed")[0].GetSingle(), 3);
    }

    /// <summary>The "fields" of each entity of the report's "entities", by template slot.</summary>
    private static Dictionary<string, JsonElement> EntityFields(RunStage stage)
    {
        var buffer = new MemoryStream();
        // Disposing the writer flushes it; the buffer must not be read before that.
        using (var writer = new Utf8JsonWriter(buffer)) new LevelReportSection(LevelReportSection.Entities).Write(writer);
        using var document = JsonDocument.Parse(Encoding.UTF8.GetString(buffer.ToArray()));
        // Each slot may occur only once, as ToDictionary throws on a duplicate key, so the level
        // holds one entity per template. The fields are cloned because the document they belong to
        // is disposed on return.
        return document.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("template").GetString()!, e => e.GetProperty("fields").Clone());
    }
}
