
namespace Mossway.Quality.Tests;

/// <summary>
/// The short hostile run: twenty seconds of the home screen against servers that send a node
/// naming a member twice, lines and events without end, floods, redirects to five schemes and a
/// picture bomb, in a process of its own so its memory is its own.
/// </summary>
public class HostileServerTests
{
    [Fact]
    public void The_game_keeps_its_frames_stays_under_600_MB_and_says_what_it_refused()
    {
        var result = HostileRun.PlayApart(seconds: 20);

        Assert.True(result.Passed, result.ToString());
        Assert.Equal(20 * 60, result.Frames);
        Assert.True(result.StreamConnections > 10, result.ToString());
    }
}
