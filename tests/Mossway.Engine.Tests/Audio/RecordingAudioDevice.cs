namespace Mossway.Engine.Tests.Audio;

/// <summary>A sound device that plays nothing and writes down every call, in order.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly HashSet<int> _playing = new();
    private int _nextVoice = 1;

    public List<string> Calls { get; } = new();
    public bool IsReady => true;

    public int PlayVoice(AudioClip clip, float volume, bool loop)
    {
        var voice = _nextVoice++;
        _playing.Add(voice);
        Calls.Add($"play {voice} {clip.Name} {volume:0.##}{(loop ? " loop" : "")}");
        return voice;
    }

    public void StopVoice(int voice)
    {
        _playing.Remove(voice);
        Calls.Add($"stop {voice}");
    }

    public void SetVoiceVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");

    public bool IsVoicePlaying(int voice) => _playing.Contains(voice);

    /// <summary>The voice came to its end by itself.</summary>
    public void Finish(int voice) => _playing.Remove(voice);

    public void Update() { }
}
