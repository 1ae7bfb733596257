namespace Mossway.Engine;

/// <summary>
/// The host's sound output and the program-wide mute switch (--mute). Muting silences every
/// playing voice (volume 0) without stopping it, so unmuting picks the sound up where it is.
/// </summary>
public sealed class AudioSystem(IAudioDevice device)
{
    private readonly List<AudioSource> _sources = new(32);
    private bool _masterMute;

    public IAudioDevice Device { get; } = device;

    public bool MasterMute
    {
        get => _masterMute;
        set
        {
            if (_masterMute == value) return;
            _masterMute = value;
            for (var i = 0; i < _sources.Count; i++) _sources[i].ApplyVolume();
        }
    }

    /// <summary>Sources that may have voices playing: the enabled ones.</summary>
    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void Update() => Device.Update();
}
