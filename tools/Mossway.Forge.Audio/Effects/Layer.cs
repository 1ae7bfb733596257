namespace Mossway.Forge.Audio;

/// <summary>One voice of an effect, starting <paramref name="At"/> seconds in.</summary>
internal readonly record struct Layer(double At, Voice Voice);
