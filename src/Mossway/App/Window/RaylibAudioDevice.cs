using Mossway.Engine;
using Raylib_cs;

namespace Mossway.App.Window;

/// <summary>
/// Voices on Raylib's audio: short clips as sounds, with an alias for each overlapping play;
/// looping or long clips as music streams fed once a frame. <see cref="Open"/> falls back to
/// silence when the machine has no sound device.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Clips longer than this stream from the file instead of being decoded whole.</summary>
    private const float StreamLongerThanSeconds = 8f;

    private readonly Dictionary<string, List<SoundSlot>> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SoundSlot> _soundVoices = new();
    private readonly List<MusicVoice> _music = new();
    private int _nextVoice;

    private RaylibAudioDevice() { }

    /// <summary>The machine's sound device, or silence (with <paramref name="fault"/> saying so) when it has none.</summary>
    public static IAudioDevice Open(out string? fault)
    {
        // The window library's own warning about it goes to standard output: it is hushed too.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var ready = QuietStandardError.Run(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fault = ready ? null : "no sound device could be opened; the game plays silently";
        return ready ? new RaylibAudioDevice() : SilentAudioDevice.Instance;
    }

    public bool IsReady => true;

    public int PlayVoice(AudioClip clip, float volume, bool loop)
    {
        var voice = ++_nextVoice;
        if (loop || clip.LengthSeconds > StreamLongerThanSeconds)
        {
            var music = Raylib.LoadMusicStream(clip.Path);
            if (!Raylib.IsMusicValid(music)) return -1;
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            _music.Add(new MusicVoice(voice, music));
            return voice;
        }
        if (FreeSlot(clip) is not { } slot) return -1;
        if (slot.Voice != 0) _soundVoices.Remove(slot.Voice);
        slot.Voice = voice;
        _soundVoices[voice] = slot;
        Raylib.SetSoundVolume(slot.Sound, volume);
        Raylib.PlaySound(slot.Sound);
        return voice;
    }

    public void StopVoice(int voice)
    {
        if (_soundVoices.Remove(voice, out var slot))
        {
            Raylib.StopSound(slot.Sound);
            slot.Voice = 0;
            return;
        }
        var index = MusicIndex(voice);
        if (index >= 0) UnloadMusic(index);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_soundVoices.TryGetValue(voice, out var slot)) Raylib.SetSoundVolume(slot.Sound, volume);
        else if (MusicIndex(voice) is var index and >= 0) Raylib.SetMusicVolume(_music[index].Music, volume);
    }

    public bool IsVoicePlaying(int voice) =>
        _soundVoices.TryGetValue(voice, out var slot) ? Raylib.IsSoundPlaying(slot.Sound) : MusicIndex(voice) >= 0;

    public void Update()
    {
        for (var i = _music.Count - 1; i >= 0; i--)
        {
            var music = _music[i].Music;
            Raylib.UpdateMusicStream(music);
            if (!Raylib.IsMusicStreamPlaying(music)) UnloadMusic(i);
        }
    }

    public void Dispose()
    {
        for (var i = _music.Count - 1; i >= 0; i--) UnloadMusic(i);
        foreach (var slots in _sounds.Values)
        {
            // Aliases share the first sound's samples, so they go before it.
            for (var i = slots.Count - 1; i > 0; i--) Raylib.UnloadSoundAlias(slots[i].Sound);
            if (slots.Count > 0) Raylib.UnloadSound(slots[0].Sound);
        }
        Raylib.CloseAudioDevice();
    }

    /// <summary>A sound of the clip that is not playing, loading the clip or a new alias of it as needed.</summary>
    private SoundSlot? FreeSlot(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip.Path, out var slots))
        {
            var sound = Raylib.LoadSound(clip.Path);
            if (!Raylib.IsSoundValid(sound)) return null;
            slots = [new SoundSlot(sound)];
            _sounds.Add(clip.Path, slots);
        }
        foreach (var slot in slots)
            if (!Raylib.IsSoundPlaying(slot.Sound)) return slot;
        var alias = new SoundSlot(Raylib.LoadSoundAlias(slots[0].Sound));
        slots.Add(alias);
        return alias;
    }

    private int MusicIndex(int voice)
    {
        for (var i = 0; i < _music.Count; i++)
            if (_music[i].Voice == voice) return i;
        return -1;
    }

    private void UnloadMusic(int index)
    {
        Raylib.StopMusicStream(_music[index].Music);
        Raylib.UnloadMusicStream(_music[index].Music);
        _music.RemoveAt(index);
    }

    private sealed class SoundSlot(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public int Voice { get; set; }
    }

    private sealed record MusicVoice(int Voice, Music Music);
}
