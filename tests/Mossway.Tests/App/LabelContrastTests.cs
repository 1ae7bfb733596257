/*
 * Takes the pixel at the middle of each button face in the shipped sheet and measures its contrast
 * with the label colour that DialogKit gives for that face. The sheet's text file supplies the
 * face's rectangle, and Contrast compares the two colours by luminance.
 */
using System.Globalization;
using Mossway.Game.Scenes;

namespace Mossway.Tests.App;

/// <summary>The words on the game's buttons read against the faces they stand on, as drawn in the shipped art.</summary>
public sealed class LabelContrastTests
{
    private static readonly string Sprites = Path.Combine(AppContext.BaseDirectory, "content", "Sprites");

    [Theory]
    [InlineData("ButtonGreen")]
    [InlineData("ButtonRed")]
    [InlineData(DialogKit.GoldFace)]
    public void A_label_stands_out_from_its_face_by_at_least_the_contrast_large_words_need(string face)
    {
        var sheet = PngPixels.Decode(File.ReadAllBytes(Path.Combine(Sprites, "UI.png")));
        // Single throws if the face is missing or listed twice.
        var entry = File.ReadLines(Path.Combine(Sprites, "UI.sheet.txt")).Select(l => l.Split(' ')).Single(f => f[0] == face);
        var (x, y, w, h) = (Int(entry[1]), Int(entry[2]), Int(entry[3]), Int(entry[4]));
        // Pixels lie row by row: at x 10, y 20, size 40 by 30, in a sheet 256 wide, the index is
        // 35 * 256 + 30 = 8990.
        var middle = sheet.Rgba[(y + h / 2) * sheet.Width + x + w / 2];
        var text = DialogKit.LabelColours(face).Text;

        var ratio = Contrast(((middle >> 24) & 0xFF, (middle >> 16) & 0xFF, (middle >> 8) & 0xFF), (text.R, text.G, text.B));

        Assert.True(ratio >= 3.0, $"{face}: {ratio:0.00} to 1");
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The contrast ratio of two colours by their relative luminance, 1 (none) to 21.</summary>
    private static double Contrast((uint R, uint G, uint B) a, (byte R, byte G, byte B) b)
    {
        var (la, lb) = (Luminance(a.R, a.G, a.B), Luminance(b.R, b.G, b.B));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(uint r, uint g, uint b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(uint channel)
    {
        var c = channel / 255.0;
        // Channel 10 (0.0392) still takes the straight line, 11 the curve.
        return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
