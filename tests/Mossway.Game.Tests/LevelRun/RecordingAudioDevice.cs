using Mossway.Engine;

namespace Mossway.Game.Tests.LevelRun;

/// <summary>A sound device that plays nothing and keeps every voice it was asked to start, with its volume and state.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<Voice> Voices { get; } = new();
    public bool IsReady => true;

    /// <summary>The voices started for a file of content/Audio, e.g. "Jump".</summary>
    public List<Voice> Of(string file) => Voices.FindAll(v => v.Clip == $"Audio/{file}.wav");

    public int PlayVoice(AudioClip clip, float volume, bool loop)
    {
        Voices.Add(new Voice(clip.Name, loop) { Volume = volume });
        return Voices.Count - 1;
    }

    public void StopVoice(int voice) => Voices[voice].Playing = false;
    public void SetVoiceVolume(int voice, float volume) => Voices[voice].Volume = volume;
    public bool IsVoicePlaying(int voice) => Voices[voice].Playing;
    public void Update() { }

    public sealed class Voice(string clip, bool loop)
    {
        public string Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; set; }
        public bool Playing { get; set; } = true;
    }
}
