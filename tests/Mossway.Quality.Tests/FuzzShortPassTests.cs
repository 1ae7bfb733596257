using Mossway.Fuzz;

namespace Mossway.Quality.Tests;

/// <summary>
/// The short fuzz pass: a fixed seed and a few thousand mutated inputs per target, each either
/// read or refused in one line through the program. The long run is the same pass with more inputs
/// (docs/quality.md). One class, so the targets that launch the game take turns.
/// </summary>
public class FuzzShortPassTests
{
    public const int Seed = 20261223;

    [Theory]
    [InlineData("map", 1500)]
    [InlineData("tileset", 1500)]
    [InlineData("settings", 3000)]
    [InlineData("input", 3000)]
    [InlineData("picture", 3000)]
    [InlineData("remote-node", 3000)]
    [InlineData("update-answer", 3000)]
    [InlineData("event-stream", 3000)]
    [InlineData("skeleton", 1500)]
    public void Every_mutated_input_is_read_or_refused_in_one_line(string name, int inputs)
    {
        using var target = Targets.Create(name);

        var result = FuzzPass.Run(target, Seed, inputs);

        Assert.True(result.Findings.Count == 0, result.ToString());
        Assert.Equal(inputs, result.Inputs);
        // A pass that only ever loads or only ever refuses has stopped reaching the reader.
        Assert.True(result.Loaded > inputs / 50 && result.Refused > inputs / 50, result.ToString());
    }
}
