/*
 * Runs KillHarness against the real program, then checks the harness's own judge,
 * KillHarness.Check, on files written by hand. Without the second test, a Check that accepted
 * anything would let the kill run pass.
 */
namespace Mossway.Quality.Tests;

/// <summary>The short kill run: 50 SIGKILLs of the real program while it saves progress every frame.</summary>
public class KillTests
{
    [Fact]
    public void After_every_kill_the_settings_hold_one_whole_saved_step_and_nothing_older()
    {
        var result = KillHarness.Run(kills: 50, seed: 20261223, folders: 5, longestLife: TimeSpan.FromMilliseconds(600));

        Assert.True(result.Faults.Count == 0, result.ToString());
        // Kills that all land before the first save would prove nothing.
        Assert.True(result.Writes > result.Kills, result.ToString());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(1000)]
    public void A_saved_step_reads_back_as_itself_and_a_torn_one_does_not(int step)
    {
        var folder = Directory.CreateTempSubdirectory("mossway-kill-check").FullName;
        try
        {
            var file = Path.Combine(folder, Mossway.Engine.SettingsStore.FileName);
            var whole = System.Text.Json.JsonSerializer.Serialize(ChurnState.At(step));
            File.WriteAllText(file, whole);
            Assert.Equal((step, null), KillHarness.Check(folder, before: step));

            // Half the text loses the end of the JSON, as a write cut off midway would.
            File.WriteAllText(file, whole[..(whole.Length / 2)]);
            Assert.NotNull(KillHarness.Check(folder, before: step).Fault);
            // Changes only the step number, 12 to 13 for example, so the file is still whole but
            // its step no longer agrees with the rest. If the pattern matched nothing, the file
            // would stay good and the next assertion would fail.
            File.WriteAllText(file, whole.Replace($"\"{ChurnState.StepKey}\":{step}", $"\"{ChurnState.StepKey}\":{step + 1}"));
            Assert.NotNull(KillHarness.Check(folder, before: step).Fault);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
