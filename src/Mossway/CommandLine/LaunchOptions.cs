namespace Mossway.CommandLine;

/// <summary>What the command line asked for, checked and complete.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrame = 60;

    public required string DataDirectory { get; init; }
    /// <summary>--data-dir was given: the saved data goes where it says.</summary>
    public bool DataDirectoryGiven { get; init; }
    public bool Help { get; init; }
    public bool Headless { get; init; }
    /// <summary>The level to open at once (--level).</summary>
    public int? Level { get; init; }
    /// <summary>A map file to play as the level (--map), as a full path.</summary>
    public string? MapFile { get; init; }
    /// <summary>Frames to run before stopping; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }
    public string? InputFile { get; init; }
    public string? RecordFile { get; init; }
    /// <summary>Where the report goes at exit; "-" is standard output.</summary>
    public string? ReportFile { get; init; }
    /// <summary>Where the per-frame trace goes (--trace).</summary>
    public string? TraceFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? ScreenshotFrame { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public bool Touch { get; init; }
    public int Seed { get; init; }
    /// <summary>Maps to check (--check), each as given; empty for a run of the game.</summary>
    public IReadOnlyList<string> CheckMaps { get; init; } = [];
    /// <summary>Build the level again when its map or tilesets change on disk (--watch).</summary>
    public bool Watch { get; init; }
    /// <summary>Start at the map's N-th checkpoint right of its start (--checkpoint).</summary>
    public int? StartCheckpoint { get; init; }
    /// <summary>Start at the cell of column X, row Y (--at X,Y).</summary>
    public (int X, int Y)? StartCell { get; init; }
    /// <summary>Show no interstitial ads (--no-ads).</summary>
    public bool NoAds { get; init; }
    /// <summary>With an input script in the window: no frame cap, so the replay runs as fast as the window draws.</summary>
    public bool Fast { get; init; }

    /// <summary>A map played from a file without --data-dir keeps the player's own progress and purse out of it: it plays on a scratch profile.</summary>
    public bool ScratchProfile => MapFile is not null && !DataDirectoryGiven;

    public bool ReportToStandardOutput => ReportFile == "-";

    /// <summary>The frame whose picture is saved: <c>--at</c>, or frame 60 when only <c>--screenshot</c> is given.</summary>
    public int EffectiveScreenshotFrame => ScreenshotFrame ?? DefaultScreenshotFrame;
}
