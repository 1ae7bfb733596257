using System.Numerics;

namespace Mossway.Engine;

/// <summary>The pointer as the UI sees it in a frame: where it is, whether it is held, and its press and release edges.</summary>
internal sealed class UiPointer
{
    public Vector2 Position { get; private set; }
    public bool Down { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }

    /// <summary>Reads the left button (or touch) once a frame.</summary>
    public void Sample(VirtualInput input)
    {
        var down = input.Device.IsPointerDown(MouseButton.Left);
        Pressed = down && !Down;
        Released = !down && Down;
        Down = down;
        Position = input.PointerPosition;
    }
}
