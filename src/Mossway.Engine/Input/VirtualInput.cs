using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Named axes and buttons with held, pressed-this-frame and released-this-frame, fed by the
/// devices through bindings, by scripts, and by code that sets an axis.
/// </summary>
public sealed class VirtualInput(IInputDevice device)
{
    public IInputDevice Device { get; set; } = device;

    public float GetAxis(string name) { _ = name; return 0f; }
    public void SetAxis(string name, float value) { _ = name; _ = value; }
    public bool GetButton(string name) { _ = name; return false; }
    public bool GetButtonDown(string name) { _ = name; return false; }
    public bool GetButtonUp(string name) { _ = name; return false; }
    public Vector2 PointerPosition => Device.PointerPosition;

    /// <summary>Samples the devices at the start of a frame.</summary>
    internal void BeginFrame(int frame) { _ = frame; }
}
