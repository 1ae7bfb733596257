using Mossway.Engine;

namespace Mossway.App.Headless;

/// <summary>No window, GPU or sound: frames of exactly 1/60 s as fast as the machine runs them, so runs repeat exactly.</summary>
public sealed class HeadlessBackend : IBackend
{
    public const float FrameDelta = 1f / 60f;

    public IInputDevice Input => NoInputDevice.Instance;
    public IAudioDevice Audio => SilentAudioDevice.Instance;
    public ITextMetrics TextMetrics => EstimatedTextMetrics.Instance;
    public IDisplayDevice Display { get; } = new NoDisplayDevice();
    public bool CloseRequested => false;

    public float BeginFrame(GameHost host) => FrameDelta;

    public void Present(DrawList list) { }

    public void SaveScreenshot(string path) => throw new InvalidOperationException("a headless run has no picture to save");

    public void Dispose() { }
}
