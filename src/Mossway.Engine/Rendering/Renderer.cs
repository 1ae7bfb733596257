namespace Mossway.Engine;

/// <summary>Base of everything that adds commands to the frame's draw list.</summary>
public abstract class Renderer : Component
{
    /// <summary>Drawing order among world renderers: higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's commands; called once a frame while active and enabled.</summary>
    public abstract void Draw(DrawList list, in CameraView view);
}
