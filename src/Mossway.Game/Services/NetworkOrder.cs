using System.Globalization;

namespace Mossway.Game.Services;

/// <summary>An ordered list of ad network codes as the remote configuration writes it: codes separated by commas ("1,0", " 3 ").</summary>
public static class NetworkOrder
{
    /// <summary>Reads every code; false (with the reason) when any piece is not a whole number, so a half-read list is never used.</summary>
    public static bool TryParse(string text, out int[] codes, out string error)
    {
        var pieces = text.Split(',');
        codes = new int[pieces.Length];
        error = "";
        for (var i = 0; i < pieces.Length; i++)
        {
            if (int.TryParse(pieces[i].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out codes[i])) continue;
            error = $"entry {i + 1} (\"{pieces[i].Trim()}\") of \"{text}\" is not a network code";
            codes = [];
            return false;
        }
        return true;
    }

    public static string Format(int[] codes) => string.Join(',', codes);
}
