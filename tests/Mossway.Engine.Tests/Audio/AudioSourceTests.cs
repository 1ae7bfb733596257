/*
 * Checks what an audio source asks of the sound device. The recording device numbers voices from 1
 * and logs each play, stop and volume call, and the tests compare that log in full, order
 * included. xUnit makes a new instance of the class for each test, so every test starts with an
 * empty log, a fresh host and voice 1.
 */
namespace Mossway.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private static readonly AudioClip Music = new("Music", "Music.wav", 0.5f);
    private static readonly AudioClip Coin = new("Coin", "Coin.wav", 0.1f);
    private static readonly AudioClip Jump = new("Jump", "Jump.wav", 0.2f);

    private readonly RecordingAudioDevice _device = new();
    private readonly HostFixture _host;

    /// <summary>
    /// The host gets the same device the tests read, so the calls made by its sources end up in
    /// that log.
    /// </summary>
    public AudioSourceTests() => _host = HostFixture.WithAudio(_device);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The source joins the scene before its clip is set, so nothing plays until a test asks. The
    /// defaults appear in the log as "0.8 loop".
    /// </summary>
    private AudioSource AddSource(bool loop = true, float volume = 0.8f)
    {
        var source = _host.Scene.Create("Speaker").AddComponent<AudioSource>();
        source.Clip = Music;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    [Fact]
    public void Play_restarts_the_clip_on_the_source_voice()
    {
        var source = AddSource();

        source.Play();
        source.Play();

        // The second Play stops voice 1 before it starts voice 2, so the clip never overlaps
        // itself.
        Assert.Equal(["play 1 Music 0.8 loop", "stop 1", "play 2 Music 0.8 loop"], _device.Calls);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_main_voice_and_stop_takes_them_all()
    {
        var source = AddSource();
        source.Play();

        source.PlayOneShot(Coin);
        source.PlayOneShot(Jump, 0.5f);
        source.Stop();

        // A one-shot's volume is the source's times its own: 0.8 × 0.5 = 0.4 for Jump. One-shots
        // do not loop, even though the source does.
        Assert.Equal(["play 1 Music 0.8 loop", "play 2 Coin 0.8", "play 3 Jump 0.4", "stop 1", "stop 2", "stop 3"], _device.Calls);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_finished_one_shot_is_not_stopped_again()
    {
        var source = AddSource();
        source.PlayOneShot(Coin);
        // Finish ends the voice without logging anything, so a "stop 1" in the log could only come
        // from the source.
        _device.Finish(1);

        source.PlayOneShot(Jump);
        source.Stop();

        Assert.Equal(["play 1 Coin 0.8", "play 2 Jump 0.8", "stop 2"], _device.Calls);
    }

    [Fact]
    public void Volume_and_mute_reach_the_voices_already_playing()
    {
        var source = AddSource();
        source.Play();
        source.PlayOneShot(Coin, 0.5f);
        _device.Calls.Clear();

        source.Volume = 0.4f;
        source.Mute = true;
        source.Mute = false;
        source.Volume = 3f;

        // Coin keeps its own factor of 0.5 through each change: 0.4 gives 0.2, mute gives 0, and
        // unmuting restores 0.2. The volume of 3 is clamped to 1, which gives 0.5.
        Assert.Equal([
            "volume 1 0.4", "volume 2 0.2",
            "volume 1 0", "volume 2 0",
            "volume 1 0.4", "volume 2 0.2",
            "volume 1 1", "volume 2 0.5"], _device.Calls);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void Master_mute_silences_every_source_without_stopping_it()
    {
        var music = AddSource();
        var effects = AddSource(loop: false, volume: 0.5f);
        music.Play();
        effects.Play();
        _device.Calls.Clear();

        _host.Host.Audio.MasterMute = true;
        effects.PlayOneShot(Coin);
        _host.Host.Audio.MasterMute = false;

        // A one-shot started under master mute still gets a voice, at volume 0, so unmuting can
        // raise it to 0.5 with the others.
        Assert.Equal([
            "volume 1 0", "volume 2 0",
            "play 3 Coin 0",
            "volume 1 0.8", "volume 2 0.5", "volume 3 0.5"], _device.Calls);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Is_playing_follows_the_device_voice()
    {
        var source = AddSource(loop: false);
        source.Play();
        Assert.True(source.IsPlaying);

        // The source is not told to stop; IsPlaying turns false because the device no longer plays
        // the voice.
        _device.Finish(1);

        Assert.False(source.IsPlaying);
    }

    public static TheoryData<Action<GameHost, Entity>> Silencers => new()
    {
        (_, e) => e.SetActive(false),
        (_, e) => e.GetComponent<AudioSource>()!.Enabled = false,
        (host, e) => host.Destroy(e),
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Disabling_or_destroying_the_source_stops_its_voices(Action<GameHost, Entity> silence)
    {
        var source = AddSource();
        source.Play();
        source.PlayOneShot(Coin);

        silence(_host.Host, source.Entity);
        _host.Frames(1);
        // Play on a source that is disabled or gone must do nothing, so the log below has no third
        // play.
        source.Play();

        Assert.Equal(["play 1 Music 0.8 loop", "play 2 Coin 0.8", "stop 1", "stop 2"], _device.Calls);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_create_starts_the_clip_when_the_entity_joins_the_scene()
    {
        var entity = new Entity("Ambience");
        var source = entity.AddComponent(new AudioSource { Clip = Music, Loop = true, PlayOnCreate = true });
        // An entity outside a scene stays silent even with PlayOnCreate set; adding it to the
        // scene starts the clip without waiting for a frame.
        Assert.Empty(_device.Calls);

        _host.Scene.Add(entity);

        Assert.Equal(["play 1 Music 1 loop"], _device.Calls);
        Assert.True(source.IsPlaying);
    }
}
