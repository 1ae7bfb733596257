namespace Mossway.Engine;

/// <summary>A sound file known by name; the audio device decodes it when first played.</summary>
public sealed class AudioClip(string name, string path, float lengthSeconds)
{
    public string Name { get; } = name;
    public string Path { get; } = path;
    public float LengthSeconds { get; } = lengthSeconds;
    public override string ToString() => Name;
}
