using Mossway.Engine;

namespace Mossway.Game.Core;

/// <summary>
/// The band along the top of the view that the level's HUD may cover: less than the top row of
/// tiles, so the top two rows of a map stay in sight but for the HUD's small plates at the corners.
/// The rooms in it are kept free for the hero's health beside the hearts and a boss's health at
/// the top middle. Pickups out of a block never rise into the band.
/// </summary>
public static class HudBand
{
    /// <summary>Canvas units from the top of the view to the band's lower edge.</summary>
    public const float Height = 46f;

    /// <summary>The room beside the hearts for the hero's health.</summary>
    public static readonly RectF HealthRoom = new(156f, 4f, 264f, 40f);

    /// <summary>The room at the top middle for a boss's health.</summary>
    public static readonly RectF BossRoom = new(440f, 4f, 400f, 40f);

    /// <summary>The world height of the band's lower edge in <paramref name="view"/>: what lies above it may be under the HUD.</summary>
    public static float LowerEdgeY(in CameraView view) => view.CanvasToWorld(new System.Numerics.Vector2(0f, Height)).Y;
}
