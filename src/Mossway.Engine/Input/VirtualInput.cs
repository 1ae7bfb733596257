namespace Mossway.Engine;

/// <summary>Named axes and buttons with held, pressed-this-frame and released-this-frame.</summary>
public sealed class VirtualInput
{
    public IInputDevice Device { get; set; } = NoInputDevice.Instance;

    /// <summary>Samples the devices at the start of a frame.</summary>
    internal void BeginFrame(int frame) { _ = frame; }
}
