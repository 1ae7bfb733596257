namespace Mossway.Engine;

/// <summary>
/// Plays clips at its entity: one main voice (<see cref="Play"/>, looping or not) and any number
/// of overlapping one-shots. Volume and mute changes reach the voices already playing. Without a
/// sound device nothing is heard, yet <see cref="IsPlaying"/> follows the clip's length, so game
/// logic that waits for a sound behaves the same. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const int NoVoice = -1;

    private readonly List<OneShot> _oneShots = new(4);
    private int _voice = NoVoice;
    private bool _started;
    private bool _startedLooping;
    private float _silentEndsAt;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnCreate { get; set; }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (volume == _volume) return;
            _volume = volume;
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the main voice is still sounding (by the clock when there is no device).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_started) return false;
            if (_voice != NoVoice) return Device.IsVoicePlaying(_voice);
            return _startedLooping || Time.UnscaledTime < _silentEndsAt;
        }
    }

    private IAudioDevice Device => Host.Audio.Device;

    /// <summary>Starts <see cref="Clip"/> from its beginning on the main voice, cutting what it played.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is not { } clip || !IsActiveAndEnabled) return;
        _voice = Device.PlayVoice(clip, Audible(1f), Loop);
        _started = true;
        _startedLooping = Loop;
        _silentEndsAt = Time.UnscaledTime + clip.LengthSeconds;
    }

    /// <summary>Plays a clip once over whatever is playing, at <paramref name="volumeScale"/> of <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        ForgetFinishedOneShots();
        var voice = Device.PlayVoice(clip, Audible(volumeScale), loop: false);
        if (voice != NoVoice) _oneShots.Add(new OneShot(voice, volumeScale));
    }

    /// <summary>Stops the main voice and this source's one-shots.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = 0; i < _oneShots.Count; i++) Device.StopVoice(_oneShots[i].Voice);
        _oneShots.Clear();
    }

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    protected internal override void OnEnable() => Host.Audio.Register(this);

    protected internal override void OnDisable()
    {
        Stop();
        Host.Audio.Unregister(this);
    }

    internal void ApplyVolume()
    {
        if (_voice != NoVoice) Device.SetVoiceVolume(_voice, Audible(1f));
        for (var i = 0; i < _oneShots.Count; i++) Device.SetVoiceVolume(_oneShots[i].Voice, Audible(_oneShots[i].VolumeScale));
    }

    private float Audible(float volumeScale) => _mute || Host.Audio.MasterMute ? 0f : _volume * volumeScale;

    private void StopMain()
    {
        if (_voice != NoVoice) Device.StopVoice(_voice);
        _voice = NoVoice;
        _started = false;
    }

    private void ForgetFinishedOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!Device.IsVoicePlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
    }

    private readonly record struct OneShot(int Voice, float VolumeScale);
}
