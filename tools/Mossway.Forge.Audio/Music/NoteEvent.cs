namespace Mossway.Forge.Audio;

/// <summary>One note of a track, in ticks from the track's start; a chord is played as an arpeggio.</summary>
internal readonly record struct NoteEvent(int StartTick, int LengthTicks, double Frequency, double Velocity, IReadOnlyList<int> Chord);
