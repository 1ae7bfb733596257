using System.Collections;
using Mossway.Engine;

namespace Mossway.Game.Character;

/// <summary>Sprite effects run as timed routines by their caller.</summary>
public static class TkImage
{
    /// <summary>
    /// Alternates the renderer between the colour it has now and <paramref name="flickerColor"/>
    /// every <paramref name="flickerSpeed"/> seconds for <paramref name="flickerDuration"/> seconds of
    /// game time, starting and always ending on the colour it found.
    /// </summary>
    public static IEnumerator Flicker(SpriteRenderer renderer, Color flickerColor, float flickerSpeed, float flickerDuration)
    {
        var time = renderer.Host.Time;
        var initialColor = renderer.Color;
        var stopTime = time.TimeSinceStart + flickerDuration;
        while (true)
        {
            renderer.Color = initialColor;
            if (!(time.TimeSinceStart < stopTime)) yield break;
            yield return Wait.Seconds(flickerSpeed);
            renderer.Color = flickerColor;
            yield return Wait.Seconds(flickerSpeed);
        }
    }
}
