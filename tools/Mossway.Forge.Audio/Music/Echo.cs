namespace Mossway.Forge.Audio;

/// <summary>Repeats of each note <paramref name="DelayTicks"/> apart, each <paramref name="Gain"/> times the last.</summary>
internal readonly record struct Echo(int DelayTicks, double Gain, int Repeats);
