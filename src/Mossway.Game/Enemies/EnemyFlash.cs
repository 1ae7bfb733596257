using System.Collections;
using Mossway.Engine;
using Mossway.Game.Core;

namespace Mossway.Game.Enemies;

/// <summary>The red flash of a hurt enemy, and the end of the hero's switch-off that a hit may have started.</summary>
public static class EnemyFlash
{
    /// <summary>Red of 255, 20, 20.</summary>
    public static readonly Color FlickerColor = new(255, 20, 20, 255);
    public const float FlickerSpeed = 0.02f;
    public const int Cycles = 10;

    private static readonly int PlayerLayer = GameLayers.Player;
    private static readonly int EnemiesLayer = GameLayers.Enemies;
    private static readonly int EnemyShotsLayer = GameLayers.EnemyShots;

    /// <summary>
    /// Ten cycles of <paramref name="initialColor"/> and <paramref name="flickerColor"/>, each
    /// <paramref name="flickerSpeed"/> seconds of game time, then the initial colour; at the end
    /// enemies and their shots touch the hero again.
    /// </summary>
    public static IEnumerator Flicker(GameHost host, SpriteRenderer? renderer, Color initialColor, Color flickerColor, float flickerSpeed)
    {
        if (renderer is not null)
        {
            for (var i = 0; i < Cycles; i++)
            {
                renderer.Color = initialColor;
                yield return Wait.Seconds(flickerSpeed);
                renderer.Color = flickerColor;
                yield return Wait.Seconds(flickerSpeed);
            }
            renderer.Color = initialColor;
        }
        host.Physics.IgnoreLayerCollision(PlayerLayer, EnemiesLayer, false);
        host.Physics.IgnoreLayerCollision(PlayerLayer, EnemyShotsLayer, false);
    }
}
