using Mossway.App;
using Mossway.App.Headless;

namespace Mossway.Tests.App;

/// <summary>
/// A headless backend that lets a test act before every frame, with the game's host in hand (change
/// a file on disk, press a button), and close the run when it has seen what it waited for.
/// </summary>
public sealed class SteppedBackend(Action<GameHost, SteppedBackend> beforeFrame) : IBackend
{
    private readonly HeadlessBackend _headless = new();

    /// <summary>Frames begun so far.</summary>
    public int Frame { get; private set; }

    public bool CloseRequested { get; set; }
    public IInputDevice Input => _headless.Input;
    public IAudioDevice Audio => _headless.Audio;
    public ITextMetrics TextMetrics => _headless.TextMetrics;
    public IDisplayDevice Display => _headless.Display;

    public float BeginFrame(GameHost host)
    {
        beforeFrame(host, this);
        Frame++;
        return _headless.BeginFrame(host);
    }

    public void Present(DrawList list) => _headless.Present(list);

    public void SaveScreenshot(string path) => _headless.SaveScreenshot(path);

    public void Dispose() => _headless.Dispose();
}
