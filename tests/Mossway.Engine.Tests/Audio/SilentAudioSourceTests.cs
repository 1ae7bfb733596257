namespace Mossway.Engine.Tests.Audio;

/// <summary>Without a sound device a source plays by the clock, so game logic runs the same.</summary>
public sealed class SilentAudioSourceTests : IDisposable
{
    private readonly HostFixture _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 1f, 29, true)]
    [InlineData(false, 1f, 31, false)]
    [InlineData(true, 1f, 600, true)]
    [InlineData(false, 0f, 31, false)] // sound runs on real time, also while the game is paused
    public void A_clip_plays_for_its_length_unless_it_loops(bool loop, float timeScale, int frames, bool playing)
    {
        var source = _host.Scene.Create("Speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("Jingle", "Jingle.wav", 0.5f);
        source.Loop = loop;
        _host.Host.Time.TimeScale = timeScale;

        source.Play();
        _host.Frames(frames);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Stopping_ends_a_silent_clip_at_once()
    {
        var source = _host.Scene.Create("Speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("Theme", "Theme.wav", 30f);
        source.Play();
        _host.Frames(1);

        source.Stop();

        Assert.False(source.IsPlaying);
    }
}
