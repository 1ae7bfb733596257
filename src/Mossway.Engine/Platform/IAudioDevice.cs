namespace Mossway.Engine;

/// <summary>
/// A sound output that plays clips on voices. Without a device everything is silent and
/// <see cref="PlayVoice"/> returns −1; callers carry on.
/// </summary>
public interface IAudioDevice
{
    bool IsReady { get; }
    /// <summary>Starts a clip; returns a voice id, or −1 when nothing plays.</summary>
    int PlayVoice(AudioClip clip, float volume, bool loop);
    void StopVoice(int voice);
    void SetVoiceVolume(int voice, float volume);
    bool IsVoicePlaying(int voice);
    /// <summary>Called once a frame (streams music).</summary>
    void Update();
}

public sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice Instance = new();
    public bool IsReady => false;
    public int PlayVoice(AudioClip clip, float volume, bool loop) => -1;
    public void StopVoice(int voice) { }
    public void SetVoiceVolume(int voice, float volume) { }
    public bool IsVoicePlaying(int voice) => false;
    public void Update() { }
}
