using Mossway.Engine;

namespace Mossway.Game.Level.Vocabulary;

/// <summary>A platform layer: the template slot its objects are cloned from, and whether the platform falls once touched.</summary>
public sealed record PlatformKind(string Layer, string Slot, bool Falls = false)
{
    /// <summary>What an object of the layer may say about its platform.</summary>
    public IReadOnlyList<LayerProperty> Properties => Falls ? PlatformProperties.Falling : PlatformProperties.Travelling;

    /// <summary>Places one object of the layer: a platform on its path, or a gravity platform remembered for the respawns.</summary>
    public void Place(LevelBuilder builder, TmxObject obj)
    {
        if (Falls) builder.PlaceGravityPlatform(Slot, obj);
        else builder.PlaceMovingPlatform(Slot, obj);
    }
}
