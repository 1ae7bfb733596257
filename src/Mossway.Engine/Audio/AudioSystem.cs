namespace Mossway.Engine;

/// <summary>The host's sound output and the program-wide mute switch (--mute).</summary>
public sealed class AudioSystem(IAudioDevice device)
{
    public IAudioDevice Device { get; } = device;
    public bool MasterMute { get; set; }

    internal void Update() => Device.Update();
}
