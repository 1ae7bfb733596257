namespace Mossway.Engine;

/// <summary>The window's mode as the game may set it: fullscreen or a window.</summary>
public interface IDisplayDevice
{
    bool Fullscreen { get; set; }
}

/// <summary>No window (headless, tests): the mode asked for is only remembered.</summary>
public sealed class NoDisplayDevice : IDisplayDevice
{
    public bool Fullscreen { get; set; }
}
