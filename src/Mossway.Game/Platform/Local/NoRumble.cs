namespace Mossway.Game.Platform.Local;

/// <summary>No controller to shake: a run without a window.</summary>
public sealed class NoRumble : IRumble
{
    public static readonly NoRumble Instance = new();

    public void Rumble(float strength, float seconds) { }
}
