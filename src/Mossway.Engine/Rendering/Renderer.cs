namespace Mossway.Engine;

/// <summary>
/// Base of everything that adds world commands to the frame's draw list. A renderer is known to
/// the render system while it is active and enabled, and is asked to draw only when its
/// <see cref="WorldBounds"/> touch the camera view.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Where this renderer sits in the render system's registry; −1 while unregistered.</summary>
    internal int RegistrySlot { get; set; } = -1;

    /// <summary>The frame in which this renderer was last drawn (in view); −1 before it ever was.</summary>
    internal int DrawnFrame { get; set; } = -1;

    /// <summary>An animator of this renderer resting while it is out of view: drawing wakes it first.</summary>
    internal Animator? RestingAnimator { get; set; }

    /// <summary>Drawing order among world renderers: higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world box this renderer draws into this frame.</summary>
    public abstract RectF WorldBounds { get; }

    /// <summary>Adds this renderer's commands; called once a frame while visible, active and enabled.</summary>
    public abstract void Draw(DrawList list, in CameraView view);

    protected internal sealed override void OnEnable() => Host.Rendering.Register(this);

    protected internal sealed override void OnDisable() => Host.Rendering.Unregister(this);
}
