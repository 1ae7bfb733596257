namespace Mossway.Engine;

/// <summary>Fills the frame's draw list from the live renderers and the main camera.</summary>
public sealed class RenderSystem
{
    internal RenderSystem(GameHost host) => Host = host;

    internal GameHost Host { get; }
    public bool DebugDraw { get; set; }

    internal void Collect(DrawList list) => list.Clear();
}
