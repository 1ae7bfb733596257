using System.Globalization;
using System.Text;
using Mossway.Forge.Imaging;

namespace Mossway.Forge.Sprites;

/// <summary>Packs rendered frames into one sheet picture, in shelves of falling height, and writes
/// its index: one line a frame, <c>name x y w h pivotX pivotY</c>, pixels with y down.</summary>
public static class SheetPacker
{
    public const int SheetWidth = 512;
    private const int Gap = 2;

    public static (Canvas Picture, string Index) Pack(string title, IReadOnlyList<(SpriteFrame Frame, Canvas Pixels)> frames)
    {
        var places = new Dictionary<string, (int X, int Y)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var (frame, pixels) in frames.OrderByDescending(f => f.Pixels.Height))
        {
            if (x + pixels.Width > SheetWidth)
            {
                x = 0;
                y += shelf + Gap;
                shelf = 0;
            }
            places[frame.Name] = (x, y);
            x += pixels.Width + Gap;
            shelf = Math.Max(shelf, pixels.Height);
        }

        var picture = new Canvas(SheetWidth, y + shelf);
        var index = new StringBuilder($"# {title}: name x y w h pivotX pivotY (pixels, y down; pivot from the bottom-left)\n");
        foreach (var (frame, pixels) in frames)
        {
            var (px, py) = places[frame.Name];
            picture.Draw(pixels, px, py);
            index.Append(CultureInfo.InvariantCulture,
                $"{frame.Name} {px} {py} {pixels.Width} {pixels.Height} {frame.PivotX:0.###} {frame.PivotY:0.###}\n");
        }
        return (picture, index.ToString());
    }
}
