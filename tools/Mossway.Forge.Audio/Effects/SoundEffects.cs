namespace Mossway.Forge.Audio;

/// <summary>
/// Every effect of the game as a parameter set, named as its file. Pitches rise for good news
/// (jumps, coins, power-ups, stars) and fall for endings (stomps, deaths, pipes), so a player can
/// tell by ear what happened.
/// </summary>
internal static class SoundEffects
{
    public static IReadOnlyList<SoundEffect> All { get; } =
    [
        Jump(), Stomp(), DestroyBlock(), HitBlock(), Coin(), PowerUp(), GoDown(), Kill(), OutOfTime(),
        FinishLevel(), Shoot(), StrongJump(), Star(1, "C6"), Star(2, "E6"), Star(3, "G6"), BuyCoin(),
        OpenDialog(), Click(), Go(), MushroomAppear(), Hurt(),
    ];

    /// <summary>A quick upward pulse sweep over a soft triangle body.</summary>
    private static SoundEffect Jump() => new("Jump",
    [
        new(0, new Voice { Duty = 0.25, Frequency = 280, Sweep = 12, SweepTime = 0.15, Gate = 0.12, Envelope = new(0.004, 0.08, 0.5, 0.06), Volume = 0.4, LowPass = 6000 }),
        new(0, new Voice { Wave = Waveform.Triangle, Frequency = 140, Sweep = 12, SweepTime = 0.15, Gate = 0.1, Envelope = new(0.004, 0.08, 0.5, 0.05), Volume = 0.35 }),
    ]);

    /// <summary>A low thump and a short falling squish of filtered noise.</summary>
    private static SoundEffect Stomp() => new("Stomp",
    [
        new(0, Thump(220, 0.09, 0.6)),
        new(0, new Voice { Frequency = 520, Sweep = -14, SweepTime = 0.08, Envelope = Envelope.Pluck(0.08), Volume = 0.25, LowPass = 3000 }),
        new(0.02, new Voice { Wave = Waveform.Noise, Frequency = 3200, Sweep = -24, SweepTime = 0.12, Gate = 0.1, Envelope = new(0.005, 0.1, 0, 0.02), Volume = 0.5, LowPass = 2500, Seed = 11 }),
    ]);

    /// <summary>A noise crunch over a low crack, then debris clicks falling in pitch and level.</summary>
    private static SoundEffect DestroyBlock()
    {
        List<Layer> layers =
        [
            new(0, new Voice { Wave = Waveform.Noise, Frequency = 9000, Sweep = -12, Envelope = Envelope.Pluck(0.14), Volume = 0.5, LowPass = 5000, Seed = 21 }),
            new(0, Thump(110, 0.12, 0.55)),
        ];
        double[] debrisTimes = [0.1, 0.16, 0.21, 0.27, 0.32, 0.38, 0.45];
        for (var i = 0; i < debrisTimes.Length; i++)
        {
            var fall = (double)i / debrisTimes.Length;
            layers.Add(new(debrisTimes[i], new Voice { Wave = Waveform.Noise, Frequency = 6000 - 3500 * fall, Envelope = Envelope.Pluck(0.03), Volume = 0.35 - 0.2 * fall, LowPass = 4500, Seed = 22 + (uint)i }));
            layers.Add(new(debrisTimes[i], new Voice { Duty = 0.25, Frequency = 1400 - 700 * fall, Envelope = Envelope.Pluck(0.02), Volume = 0.15 - 0.08 * fall, LowPass = 5000 }));
        }
        return new("DestroyBlock", layers);
    }

    /// <summary>A dull knock: a low triangle dropping fast, with a muffled tap of noise.</summary>
    private static SoundEffect HitBlock() => new("HitBlock",
    [
        new(0, new Voice { Wave = Waveform.Triangle, Frequency = 160, Sweep = -10, SweepTime = 0.05, Envelope = Envelope.Pluck(0.09), Volume = 0.6 }),
        new(0, Thump(90, 0.12, 0.3)),
        new(0, new Voice { Wave = Waveform.Noise, Frequency = 1500, Envelope = Envelope.Pluck(0.03), Volume = 0.35, LowPass = 1200, Seed = 31 }),
    ]);

    /// <summary>Two bright notes a fourth apart, the second ringing out.</summary>
    private static SoundEffect Coin() => new("Coin", CoinChime(0, 0, 0.45));

    /// <summary>Three major arpeggios, each a step higher than the last.</summary>
    private static SoundEffect PowerUp()
    {
        int[] climb = [0, 4, 7, 12, 2, 6, 9, 14, 4, 8, 11, 16];
        const double step = 0.045;
        var gate = climb.Length * step;
        return new("PowerUp",
        [
            new(0, new Voice { Frequency = Pitch.Hz("C5"), Arpeggio = climb, ArpeggioStep = step, Gate = gate, Envelope = new(0.004, 0.1, 0.7, 0.08), Volume = 0.32, LowPass = 6000 }),
            new(0, new Voice { Wave = Waveform.Triangle, Frequency = Pitch.Hz("C4"), Arpeggio = climb, ArpeggioStep = step, Gate = gate, Envelope = new(0.004, 0.1, 0.7, 0.08), Volume = 0.3 }),
        ]);
    }

    /// <summary>A falling tone that wobbles as it sinks.</summary>
    private static SoundEffect GoDown() => new("GoDown",
    [
        new(0, new Voice { Frequency = 700, Sweep = -24, Gate = 0.6, VibratoRate = 14, VibratoDepth = 1.2, Envelope = new(0.005, 0.2, 0.7, 0.1), Volume = 0.32, LowPass = 4000 }),
        new(0, new Voice { Wave = Waveform.Triangle, Frequency = 350, Sweep = -24, Gate = 0.6, VibratoRate = 14, VibratoDepth = 1.2, Envelope = new(0.005, 0.2, 0.7, 0.1), Volume = 0.3 }),
    ]);

    /// <summary>A high blip falling more than an octave over a small thump.</summary>
    private static SoundEffect Kill() => new("Kill",
    [
        new(0, new Voice { Duty = 0.25, Frequency = 1000, Sweep = -20, SweepTime = 0.28, Gate = 0.26, Envelope = new(0.002, 0.25, 0.2, 0.04), Volume = 0.4, LowPass = 5000 }),
        new(0, Thump(180, 0.08, 0.35)),
    ]);

    /// <summary>An "ow": a buzzy square bending down a fifth with a wobble, over a hollow knock.</summary>
    private static SoundEffect Hurt() => new("Hurt",
    [
        new(0, new Voice { Duty = 0.5, Frequency = 620, Sweep = -7, SweepTime = 0.22, Gate = 0.2, VibratoRate = 28, VibratoDepth = 0.8, Envelope = new(0.003, 0.12, 0.55, 0.06), Volume = 0.38, LowPass = 3200 }),
        new(0, new Voice { Wave = Waveform.Triangle, Frequency = 310, Sweep = -7, SweepTime = 0.22, Gate = 0.18, Envelope = new(0.003, 0.1, 0.5, 0.05), Volume = 0.3 }),
        new(0, Thump(130, 0.07, 0.35)),
    ]);

    /// <summary>A slow chromatic fall in melody and bass, the last note trembling.</summary>
    private static SoundEffect OutOfTime()
    {
        string[] melody = ["G4", "F#4", "F4", "E4"];
        string[] bass = ["C3", "B2", "Bb2", "A2"];
        List<Layer> layers = [];
        for (var i = 0; i < melody.Length; i++)
        {
            var last = i == melody.Length - 1;
            var gate = last ? 0.6 : 0.18;
            var release = last ? 0.2 : 0.04;
            layers.Add(new(i * 0.22, new Voice { Duty = 0.25, Frequency = Pitch.Hz(melody[i]), Gate = gate, VibratoRate = last ? 5.5 : 0, VibratoDepth = last ? 0.3 : 0, Envelope = new(0.01, 0.1, 0.7, release), Volume = 0.35, LowPass = 3500 }));
            layers.Add(new(i * 0.22, new Voice { Wave = Waveform.Triangle, Frequency = Pitch.Hz(bass[i]), Gate = gate, Envelope = new(0.01, 0.1, 0.8, release), Volume = 0.45 }));
        }
        return new("OutOfTime", layers);
    }

    /// <summary>
    /// A rising triplet call, then a climb by whole steps onto a long ringing tonic, with harmony a
    /// third below, a bass, a drum roll and a crash on the last chord.
    /// </summary>
    private static SoundEffect FinishLevel()
    {
        (double At, string Lead, string Harmony, string Bass, double Gate)[] notes =
        [
            (0.00, "G4", "E4", "C3", 0.11),
            (0.13, "C5", "G4", "C3", 0.11),
            (0.26, "E5", "C5", "C3", 0.11),
            (0.39, "G5", "E5", "C3", 0.45),
            (0.90, "E5", "C5", "A2", 0.13),
            (1.05, "G5", "E5", "A2", 0.13),
            (1.25, "Ab5", "C5", "Ab2", 0.3),
            (1.60, "Bb5", "D5", "Bb2", 0.3),
            (1.95, "C6", "E5", "C3", 0.85),
        ];
        List<Layer> layers = [];
        foreach (var (at, lead, harmony, bass, gate) in notes)
        {
            var longNote = gate > 0.5;
            var envelope = new Envelope(0.005, 0.15, 0.7, longNote ? 0.2 : 0.03);
            layers.Add(new(at, new Voice { Frequency = Pitch.Hz(lead), Gate = gate, VibratoRate = longNote ? 6 : 0, VibratoDepth = longNote ? 0.15 : 0, Envelope = envelope, Volume = 0.24, LowPass = 5000 }));
            layers.Add(new(at, new Voice { Duty = 0.25, Frequency = Pitch.Hz(harmony), Gate = gate, Envelope = envelope, Volume = 0.16, LowPass = 4000 }));
            layers.Add(new(at, new Voice { Wave = Waveform.Triangle, Frequency = Pitch.Hz(bass), Gate = gate, Envelope = envelope, Volume = 0.34 }));
        }
        for (var i = 0; i < 3; i++)
            layers.Add(new(i * 0.13, Snare(0.22 + 0.06 * i, 41 + (uint)i)));
        layers.Add(new(1.95, new Voice { Wave = Waveform.Noise, Frequency = 14000, Envelope = Envelope.Pluck(0.9), Volume = 0.25, LowPass = 7000, Seed = 45 }));
        layers.Add(new(1.95, Thump(150, 0.15, 0.35)));
        return new("FinishLevel", layers);
    }

    /// <summary>A thin pulse diving fast, with a spit of noise.</summary>
    private static SoundEffect Shoot() => new("Shoot",
    [
        new(0, new Voice { Duty = 0.125, Frequency = 1600, Sweep = -30, SweepTime = 0.1, Envelope = Envelope.Pluck(0.1), Volume = 0.35, LowPass = 7000 }),
        new(0, new Voice { Wave = Waveform.Noise, Frequency = 8000, Envelope = Envelope.Pluck(0.04), Volume = 0.15, LowPass = 6000, Seed = 51 }),
    ]);

    /// <summary>A spring's boing: a wide wobbling sweep, higher and longer than a jump.</summary>
    private static SoundEffect StrongJump() => new("StrongJump",
    [
        new(0, Thump(120, 0.06, 0.35)),
        new(0, new Voice { Frequency = 180, Sweep = 28, SweepTime = 0.32, Gate = 0.3, VibratoRate = 22, VibratoDepth = 1.5, Envelope = new(0.003, 0.2, 0.5, 0.08), Volume = 0.38, LowPass = 5000 }),
        new(0, new Voice { Wave = Waveform.Triangle, Frequency = 90, Sweep = 28, SweepTime = 0.32, Gate = 0.3, Envelope = new(0.003, 0.2, 0.5, 0.08), Volume = 0.35 }),
    ]);

    /// <summary>A result star landing: a small knock, then a glittering arpeggio on <paramref name="note"/>.</summary>
    private static SoundEffect Star(int number, string note)
    {
        var frequency = Pitch.Hz(note);
        return new($"Star{number}",
        [
            new(0, Thump(200, 0.05, 0.3)),
            new(0.02, new Voice { Duty = 0.125, Frequency = frequency, Arpeggio = [0, 7, 12, 19], ArpeggioStep = 0.035, Envelope = Envelope.Pluck(0.4), Volume = 0.3, LowPass = 8000 }),
            new(0.02, new Voice { Wave = Waveform.Triangle, Frequency = frequency * 2, Envelope = Envelope.Pluck(0.5), Volume = 0.2 }),
            new(0.02, new Voice { Wave = Waveform.Noise, Frequency = 10000, Envelope = Envelope.Pluck(0.06), Volume = 0.1, LowPass = 9000, Seed = 60 + (uint)number }),
        ]);
    }

    /// <summary>A cascade of coin chimes climbing a scale, each a little softer.</summary>
    private static SoundEffect BuyCoin()
    {
        int[] steps = [0, 2, 4, 5, 7, 9, 12];
        List<Layer> layers = [];
        for (var i = 0; i < steps.Length; i++)
            layers.AddRange(CoinChime(i * 0.075, steps[i], 0.24 - 0.015 * i));
        return new("BuyCoin", layers);
    }

    /// <summary>Two soft rounded tones a fifth apart.</summary>
    private static SoundEffect OpenDialog() => new("OpenDialog",
    [
        new(0, new Voice { Wave = Waveform.Sine, Frequency = 520, Envelope = new(0.004, 0.08, 0, 0.01), Volume = 0.45 }),
        new(0, new Voice { Wave = Waveform.Triangle, Frequency = 1040, Envelope = new(0.004, 0.05, 0, 0.01), Volume = 0.1 }),
        new(0.07, new Voice { Wave = Waveform.Sine, Frequency = 780, Envelope = new(0.004, 0.12, 0, 0.01), Volume = 0.45 }),
        new(0.07, new Voice { Wave = Waveform.Triangle, Frequency = 1560, Envelope = new(0.004, 0.08, 0, 0.01), Volume = 0.1 }),
    ]);

    /// <summary>A very short tick.</summary>
    private static SoundEffect Click() => new("Click",
    [
        new(0, new Voice { Frequency = 1800, Envelope = Envelope.Pluck(0.02), Volume = 0.3, LowPass = 6000 }),
        new(0, new Voice { Wave = Waveform.Noise, Frequency = 12000, Envelope = Envelope.Pluck(0.01), Volume = 0.15, Seed = 71 }),
    ]);

    /// <summary>A bright major chord struck hard, with a kick and a crack of noise.</summary>
    private static SoundEffect Go()
    {
        string[] chord = ["C5", "E5", "G5", "C6"];
        List<Layer> layers =
        [
            new(0, Thump(150, 0.1, 0.4)),
            new(0, new Voice { Wave = Waveform.Noise, Frequency = 12000, Envelope = Envelope.Pluck(0.08), Volume = 0.3, LowPass = 8000, Seed = 81 }),
        ];
        for (var i = 0; i < chord.Length; i++)
            layers.Add(new(0, new Voice { Duty = i % 2 == 0 ? 0.5 : 0.25, Frequency = Pitch.Hz(chord[i]), Gate = 0.3, Envelope = new(0.002, 0.35, 0.25, 0.15), Volume = 0.18, LowPass = 6000 }));
        return new("Go", layers);
    }

    /// <summary>A slow rising sweep with a wobble, as the power-up climbs out of its block.</summary>
    private static SoundEffect MushroomAppear() => new("MushroomAppear",
    [
        new(0, new Voice { Duty = 0.25, Frequency = 220, Sweep = 19, Gate = 0.55, VibratoRate = 9, VibratoDepth = 1.5, Envelope = new(0.01, 0.2, 0.8, 0.05), Volume = 0.33, LowPass = 4000 }),
        new(0, new Voice { Wave = Waveform.Triangle, Frequency = 110, Sweep = 19, Gate = 0.55, VibratoRate = 9, VibratoDepth = 1.5, Envelope = new(0.01, 0.2, 0.8, 0.05), Volume = 0.3 }),
    ]);

    private static Layer[] CoinChime(double at, int transpose, double volume)
    {
        var shift = PortableMath.Exp2(transpose / 12.0);
        return
        [
            new(at, new Voice { Frequency = Pitch.Hz("B5") * shift, Gate = 0.06, Envelope = new(0.002, 0.05, 0.7, 0.01), Volume = volume, LowPass = 7000 }),
            new(at + 0.065, new Voice { Frequency = Pitch.Hz("E6") * shift, Envelope = Envelope.Pluck(0.45), Volume = volume, LowPass = 7000 }),
        ];
    }

    /// <summary>A sine dropping an octave in a few hundredths of a second: the body of hits and landings.</summary>
    private static Voice Thump(double frequency, double decay, double volume) =>
        new() { Wave = Waveform.Sine, Frequency = frequency, Sweep = -12, SweepTime = 0.06, Envelope = Envelope.Pluck(decay), Volume = volume };

    private static Voice Snare(double volume, uint seed) =>
        new() { Wave = Waveform.Noise, Frequency = 9000, Envelope = Envelope.Pluck(0.1), Volume = volume, LowPass = 6000, Seed = seed };
}
