using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>The banner positions as the configuration names them.</summary>
public static class BannerPositions
{
    /// <summary>"TOP" or "BOTTOM"; any other text leaves <paramref name="current"/>.</summary>
    public static BannerPosition Named(string name, BannerPosition current) => name switch
    {
        "TOP" => BannerPosition.Top,
        "BOTTOM" => BannerPosition.Bottom,
        _ => current,
    };
}
