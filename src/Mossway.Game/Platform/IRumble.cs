namespace Mossway.Game.Platform;

/// <summary>A controller's vibration motors, where the platform has them.</summary>
public interface IRumble
{
    /// <summary>Shakes the controller at a strength 0..1 for a number of seconds; nothing when there is no controller that can.</summary>
    void Rumble(float strength, float seconds);
}
