namespace Mossway.Quality.Tests;

/// <summary>The short soak: one minute of game time on level 1 with a random player, in a process of its own.</summary>
public class SoakTests
{
    [Fact]
    public void A_minute_of_random_play_meets_no_error_and_memory_stays_flat()
    {
        var result = Soak.PlayLevelApart(level: 1, minutes: 1, seed: 20261223);

        Assert.True(result.Passed, result.ToString());
        Assert.Equal(3600, result.Frames);
        Assert.True(result.HeapEarly > 0 && result.PeakRssEarly > 0, result.ToString());
    }
}
