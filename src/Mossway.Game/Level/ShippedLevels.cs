using System.Globalization;
using Mossway.Engine;

namespace Mossway.Game.Level;

/// <summary>The levels that have a map: "LevelN.tmx" files in the maps folder of the content.</summary>
public static class ShippedLevels
{
    /// <summary>Every level number with a map, in order.</summary>
    public static IReadOnlyList<int> Numbers(ResourceLoader resources, string mapsPath = "Maps")
    {
        var folder = resources.PathOf(mapsPath);
        if (!Directory.Exists(folder)) return [];
        var numbers = new List<int>();
        foreach (var file in Directory.EnumerateFiles(folder, "Level*.tmx"))
        {
            var digits = Path.GetFileNameWithoutExtension(file).AsSpan("Level".Length);
            // "Level07" is not the map of level 7: the name has no leading zeros.
            if (digits.Length > 0 && digits[0] != '0' && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                numbers.Add(n);
        }
        numbers.Sort();
        return numbers;
    }

    /// <summary>Whether level <paramref name="level"/> has a map to play.</summary>
    public static bool HasMap(ResourceLoader resources, int level) =>
        level >= 1 && resources.Exists($"Maps/{LevelLoad.ResourceNameOf(level)}.tmx");
}
