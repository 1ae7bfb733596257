using Mossway.Engine;

namespace Mossway.App;

/// <summary>What the run loop needs from a platform: devices for the host, frame pacing and a place to draw.</summary>
public interface IBackend : IDisposable
{
    IInputDevice Input { get; }
    IAudioDevice Audio { get; }
    ITextMetrics TextMetrics { get; }
    IDisplayDevice Display { get; }

    /// <summary>True once the player has closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Called before each frame: passes window events to the host and returns the frame's delta in seconds.</summary>
    float BeginFrame(GameHost host);

    /// <summary>Draws the frame's draw list.</summary>
    void Present(DrawList list);

    /// <summary>Saves the last presented picture as PNG.</summary>
    void SaveScreenshot(string path);
}
