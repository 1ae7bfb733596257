namespace Mossway.Forge.Audio;

/// <summary>Adds a voice into a sample buffer.</summary>
internal static class VoiceRenderer
{
    /// <summary>
    /// Mixes <paramref name="voice"/> in from sample <paramref name="start"/>. With
    /// <paramref name="wrap"/> a tail that runs past the end continues at the start, which is what
    /// makes a loop's seam seamless; without it the tail is cut.
    /// </summary>
    public static void AddTo(double[] buffer, Voice voice, int start, bool wrap, double gain = 1)
    {
        var oscillator = new Oscillator(voice.Wave, voice.Duty, voice.Seed);
        var filter = new LowPass(voice.LowPass);
        var count = AudioFormat.SamplesIn(voice.Length);
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap) return;
                index %= buffer.Length;
            }
            var time = (double)i / AudioFormat.SampleRate;
            var offset = voice.PitchOffsetAt(time);
            var frequency = offset == 0 ? voice.Frequency : voice.Frequency * PortableMath.Exp2(offset / 12);
            var sample = filter.Next(oscillator.Next(frequency));
            buffer[index] += sample * voice.Envelope.LevelAt(time, voice.Held) * voice.Volume * gain;
        }
    }
}
