namespace Mossway.Forge.Audio;

/// <summary>A named effect: voices layered in time, mixed and limited into one short sound.</summary>
internal sealed record SoundEffect(string Name, IReadOnlyList<Layer> Layers)
{
    public double[] Render()
    {
        var length = Layers.Max(layer => layer.At + layer.Voice.Length);
        var samples = new double[AudioFormat.SamplesIn(length)];
        foreach (var layer in Layers)
            VoiceRenderer.AddTo(samples, layer.Voice, AudioFormat.SamplesIn(layer.At), wrap: false);
        SoftLimiter.Apply(samples, gain: 1);
        return samples;
    }
}
