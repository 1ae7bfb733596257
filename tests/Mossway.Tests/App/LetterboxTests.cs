/*
 * Checks how the 1280 × 720 canvas is scaled and centred in a window, and how window points are
 * turned back into canvas units.
 */
using System.Numerics;
using Mossway.App.Window;

namespace Mossway.Tests.App;

public class LetterboxTests
{
    /// <summary>
    /// The smaller ratio wins: for 1000 × 1000, 1000/1280 = 0.78125 gives a height of 562.5,
    /// leaving (1000 − 562.5) / 2 = 218.75 above.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(2560, 720, 1f, 640f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218.75f)]
    [InlineData(640, 480, 0.5f, 0f, 60f)]
    public void The_canvas_fits_the_window_centred_keeping_16_by_9(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(new Letterbox(scale, offsetX, offsetY), box);
        Assert.Equal(16f / 9f, box.Destination.Width / box.Destination.Height, 4);
    }

    /// <summary>
    /// Subtract the offset, then divide by the scale. Points on the bars are not clamped: 100 − 640
    /// = −540.
    /// </summary>
    [Theory]
    [InlineData(640, 480, 0f, 60f, 0f, 0f)]
    [InlineData(640, 480, 320f, 240f, 640f, 360f)]
    [InlineData(640, 480, 640f, 420f, 1280f, 720f)]
    [InlineData(2560, 720, 100f, 10f, -540f, 10f)]
    public void Window_points_map_back_to_canvas_units(int width, int height, float windowX, float windowY, float canvasX, float canvasY) =>
        Assert.Equal(new Vector2(canvasX, canvasY), Letterbox.Fit(width, height).WindowToCanvas(new Vector2(windowX, windowY)));
}
