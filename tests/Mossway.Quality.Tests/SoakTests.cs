namespace Mossway.Quality.Tests;

/// <summary>The short soak: three minutes of game time on level 1 with a random player that answers every dialog, in a process of its own.</summary>
public class SoakTests
{
    [Fact]
    public void Three_minutes_of_random_play_keep_playing_meet_no_error_and_the_heap_stays_flat()
    {
        var result = Soak.PlayLevelApart(level: 1, minutes: 3, seed: 20261223);

        Assert.True(result.Passed, result.ToString());
        Assert.Equal(3 * 3600, result.Frames);
        Assert.True(result.Playing >= SoakResult.MinPlaying, result.ToString());
        Assert.True(result.Jumps > 30, result.ToString());
        Assert.True(result.HeapEarly > 0 && result.RssEarly > 0, result.ToString());
    }

    // A few kilobytes kept for every jump are a leak the soak must see.
    [Fact]
    public void A_leak_of_eight_kilobytes_a_jump_fails_the_soak()
    {
        var result = Soak.PlayLevelApart(level: 1, minutes: 3, seed: 20261223, leakPerJump: 8 * 1024);

        Assert.False(result.Passed, result.ToString());
        Assert.True(result.HeapGrowth > SoakResult.Tolerance, result.ToString());
    }
}
