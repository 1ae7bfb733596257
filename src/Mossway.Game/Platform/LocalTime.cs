namespace Mossway.Game.Platform;

/// <summary>The local wall clock as the game counts it: whole seconds from local 1970-01-01 00:00:00, and the local day of the year.</summary>
public static class LocalTime
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Seconds from local 1970-01-01 to the local now, truncated toward zero; it jumps with time-zone and daylight-saving changes.</summary>
    public static long Seconds(TimeProvider clock) => (long)(clock.GetLocalNow().DateTime - Epoch).TotalSeconds;

    /// <summary>Today's local day of the year, 1..366.</summary>
    public static int DayOfYear(TimeProvider clock) => clock.GetLocalNow().DayOfYear;
}
