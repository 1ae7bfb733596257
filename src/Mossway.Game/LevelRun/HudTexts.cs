using System.Globalization;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The HUD's numbers and clock readings as strings, each made once and kept: the timer changes
/// every second and the purse with every coin, and play must not allocate for them. A level warms
/// what it will show at its start.
/// </summary>
public static class HudTexts
{
    /// <summary>Numbers beyond this are made when asked and not kept.</summary>
    public const int MaxKept = 100_000;

    // Per thread, as the game's other statics: hosts stepped side by side do not share them.
    [ThreadStatic] private static string?[]? _numbers;
    [ThreadStatic] private static string?[]? _clocks;

    /// <summary>The number in decimal.</summary>
    public static string Number(int value) =>
        value is >= 0 and < MaxKept ? Kept(ref _numbers, value, static v => v.ToString(CultureInfo.InvariantCulture)) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds as minutes and two-digit seconds, "{0}:{1:00}": 200 is "3:20", 5 is "0:05".</summary>
    public static string Clock(int seconds) =>
        seconds is >= 0 and < MaxKept ? Kept(ref _clocks, seconds, Format) : Format(seconds);

    /// <summary>Makes the readings from 0 to <paramref name="seconds"/> and the numbers from <paramref name="from"/> for <paramref name="count"/>.</summary>
    public static void Warm(int seconds, int from, int count)
    {
        for (var s = 0; s <= seconds; s++) Clock(s);
        for (var n = Math.Max(0, from); n < from + count; n++) Number(n);
    }

    private static string Format(int seconds) => string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);

    private static string Kept(ref string?[]? table, int index, Func<int, string> make)
    {
        if (table is null || index >= table.Length) Array.Resize(ref table, Math.Min(MaxKept, Math.Max(index + 1, (table?.Length ?? 256) * 2)));
        return table[index] ??= make(index);
    }
}
