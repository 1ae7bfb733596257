namespace Mossway.Forge.Audio;

/// <summary>
/// The parameter set of one sounding note: waveform, pitch and its motion (sweep, arpeggio,
/// vibrato), loudness shape and tone. Effects are layers of voices; music notes are voices made
/// from an instrument.
/// </summary>
internal sealed record Voice
{
    public Waveform Wave { get; init; } = Waveform.Pulse;
    /// <summary>Share of the period a pulse is high (0.5 = square).</summary>
    public double Duty { get; init; } = 0.5;
    public double Frequency { get; init; } = 440;
    /// <summary>Pitch glide in semitones (negative falls), spread evenly over <see cref="SweepTime"/>.</summary>
    public double Sweep { get; init; }
    /// <summary>Seconds the glide takes; 0 spreads it over the held time.</summary>
    public double SweepTime { get; init; }
    /// <summary>Seconds the note is held before its release; 0 holds a struck sound until its decay ends.</summary>
    public double Gate { get; init; }
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.1);
    /// <summary>Peak level, full scale being 1.</summary>
    public double Volume { get; init; } = 0.5;
    public double VibratoRate { get; init; }
    /// <summary>Vibrato swing each way in semitones.</summary>
    public double VibratoDepth { get; init; }
    /// <summary>Semitone offsets stepped through in turn, the chip way of playing a chord with one voice.</summary>
    public IReadOnlyList<int> Arpeggio { get; init; } = [];
    public double ArpeggioStep { get; init; } = 0.04;
    /// <summary>Low-pass cutoff in Hz; 0 leaves the tone open.</summary>
    public double LowPass { get; init; }
    public uint Seed { get; init; } = 1;

    public double Held => Gate > 0 ? Gate : Envelope.Attack + Envelope.Decay;

    public double Length => Held + Envelope.Release;

    /// <summary>Semitones above <see cref="Frequency"/> at <paramref name="time"/>.</summary>
    public double PitchOffsetAt(double time)
    {
        var offset = 0.0;
        if (Sweep != 0)
        {
            var span = SweepTime > 0 ? SweepTime : Held;
            offset += Sweep * Math.Min(time / span, 1);
        }
        if (Arpeggio.Count > 0) offset += Arpeggio[(int)(time / ArpeggioStep) % Arpeggio.Count];
        if (VibratoDepth != 0) offset += VibratoDepth * PortableMath.SinTurns(VibratoRate * time);
        return offset;
    }
}
