/*
 * Checks the enemy fields of the level report against a snail, a saw and a worm in known states.
 * Fields writes the entities section to memory and parses it back, and the tests index the result
 * in the order the enemies were placed.
 */
using System.Text;
using System.Text.Json;
using Mossway.Game.Enemies;
using Mossway.Game.Level;

namespace Mossway.Game.Tests.Enemies;

public class EnemyReportTests
{
    [Fact]
    public void Each_enemy_in_the_report_tells_its_health_state_facing_and_speed()
    {
        using var stage = new EnemyStage(("snail", 10, EnemyStage.GroundRow), ("saw", 20, 9), ("worm", 60, EnemyStage.GroundRow));
        stage.Frames(10);
        stage.Part<Snail>().Sleep();

        var fields = Fields(stage);
        Assert.Equal(("sleeping", 1, "left"), (fields[0].GetProperty("state").GetString(), fields[0].GetProperty("health").GetInt32(), fields[0].GetProperty("facing").GetString()));
        // The saw has no health to tell, so the field is present but null.
        Assert.Equal(JsonValueKind.Null, fields[1].GetProperty("health").ValueKind);
        Assert.Equal("flying", fields[1].GetProperty("state").GetString());
        // The far worm waits for the hero to come within a view width.
        Assert.Equal("waiting", fields[2].GetProperty("state").GetString());
        Assert.Equal(0f, fields[2].GetProperty("speed").GetSingle());

        stage.Part<Health>(2).TakeDamage(1, null);
        Assert.Equal("dead", Fields(stage)[2].GetProperty("state").GetString());
    }

    private static List<JsonElement> Fields(EnemyStage stage)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, which flushes the JSON into it.
        using (var writer = new Utf8JsonWriter(buffer)) new LevelReportSection(LevelReportSection.Entities).Write(writer);
        using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(buffer.ToArray()));
        // Entities without a state are left out. The clones are needed because the document is
        // disposed on return.
        return [.. doc.RootElement.EnumerateArray().Select(e => e.GetProperty("fields")).Where(f => f.TryGetProperty("state", out _)).Select(f => f.Clone())];
    }
}
