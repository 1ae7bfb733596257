using System.Numerics;

namespace Mossway.Game.Character;

/// <summary>What the per-frame trace (<c>--trace</c>) reads from the running game: the hero and the camera, where they exist.</summary>
public interface ITraceSource
{
    /// <summary>The hero this frame; false outside a level.</summary>
    bool TryGetHero(out HeroTraceSample hero);

    /// <summary>Where the camera looks this frame; false when there is no camera.</summary>
    bool TryGetCamera(out Vector2 position);
}

/// <summary>The hero in one frame of the trace: position, speed in units per second, and whether he stands on ground.</summary>
public readonly record struct HeroTraceSample(Vector2 Position, Vector2 Speed, bool Grounded);
