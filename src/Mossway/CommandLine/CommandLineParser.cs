/*
 * Turns the argument list into one LaunchOptions record, driven by a table whose entries hold an
 * option's name, value name, help text and a function returning an updated copy of the record.
 * Parse walks the arguments once, matching each against the table and applying it to the options
 * so far, then hands the result to Checked for the rules that span several options. The usage text
 * is built from the same table, so a new entry shows up in the help without further work. Nothing
 * is kept between calls: the table and the usage text are the shared state, set when the class
 * initialises.
 */
using System.Globalization;
using System.Text;

namespace Mossway.CommandLine;

/// <summary>
/// Reads the program's arguments into <see cref="LaunchOptions"/>. Each option is one line of
/// <see cref="Options"/>; any fault throws <see cref="CommandLineException"/> naming it.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// Parse takes the first entry that matches, so order matters where a name repeats: the --at
    /// with an Accepts test must stand before the --at without one, which would otherwise take
    /// cells too. A single value is checked by the entry's own function, a combination of options
    /// in Checked.
    /// </summary>
    private static readonly OptionSpec[] Options =
    [
        new("--level", "N", "write N as the current level and open it", (o, v) => o with { Level = Count("--level", v) }),
        new("--map", "FILE", "play the map FILE as the level (its tilesets beside it first, then content/Maps), on a scratch profile unless --data-dir is given", (o, v) => o with { MapFile = Path.GetFullPath(v) }),
        new("--watch", null, "with --level or --map: build the level again, the hero where he stood, when its map or tilesets change on disk", (o, _) => o with { Watch = true }),
        new("--checkpoint", "N", "with --level or --map: start at the map's N-th checkpoint right of its start", (o, v) => o with { StartCheckpoint = Count("--checkpoint", v) }),
        new("--at", "X,Y", "with --level or --map: start at the cell of column X, row Y (row 0 at the top)", ParseCell) { Accepts = static v => v.Contains(',') },
        new("--headless", null, "run without a window, GPU or sound, exactly 1/60 s a frame", (o, _) => o with { Headless = true }),
        new("--frames", "N", "stop after N frames", (o, v) => o with { Frames = Count("--frames", v) }),
        new("--data-dir", "DIR", "keep saved data in DIR (default $XDG_DATA_HOME/mossway, else ~/.local/share/mossway)", (o, v) => o with { DataDirectory = Path.GetFullPath(v), DataDirectoryGiven = true }),
        new("--input", "FILE", "play the input script FILE", (o, v) => o with { InputFile = v }),
        new("--record", "FILE", "write what the player did to FILE at exit, as an input script", (o, v) => o with { RecordFile = v }),
        new("--report", "FILE|-", "write a JSON report at exit to FILE, or - for standard output", (o, v) => o with { ReportFile = v }),
        new("--trace", "FILE", "write one JSON line per frame to FILE: the hero's position, speed and grounded flag, the camera's position", (o, v) => o with { TraceFile = v }),
        new("--screenshot", "FILE", "save the window's picture as PNG at frame --at, then exit unless --frames is given", (o, v) => o with { ScreenshotFile = v }),
        new("--at", "FRAME", $"the frame --screenshot saves (default {LaunchOptions.DefaultScreenshotFrame})", (o, v) => o with { ScreenshotFrame = Count("--at", v) }),
        new("--fast", null, "with --input in the window: play the script as fast as the window can draw, still one step a frame (a screenshot late in a replay comes in seconds)", (o, _) => o with { Fast = true }),
        new("--window", "WxH", "window size in pixels (default 1280x720)", ParseWindow),
        new("--fullscreen", null, "start in fullscreen (F11 or Alt+Enter toggles it)", (o, _) => o with { Fullscreen = true }),
        new("--mute", null, "silence all sound", (o, _) => o with { Mute = true }),
        new("--touch", null, "show the on-screen touch controls from the start", (o, _) => o with { Touch = true }),
        new("--seed", "N", "seed of the game's random numbers (default 0)", (o, v) => o with { Seed = Integer("--seed", v) }),
        new("--no-ads", null, "show no interstitial ads (the report still lists each one asked for)", (o, _) => o with { NoAds = true }),
        new("--check", "MAP.tmx…", "check each map as the game reads it and print one line per problem; exit 3 if any (with --level N: as level N)", (o, v) => o with { CheckMaps = [.. o.CheckMaps, v] }) { TakesList = true },
        new("--help", null, "show this help", (o, _) => o with { Help = true }),
    ];

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Options; above it,
    /// BuildUsage would meet a null table.
    /// </summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>Parses <paramref name="args"/>; <paramref name="environment"/> reads variables (for the data directory default).</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // The default directory goes in first, so --data-dir simply overwrites it.
        var options = new LaunchOptions { DataDirectory = DefaultDataDirectory(environment) };
        // Holds table entries, not names, so both forms of --at can be given together, as in "--at
        // 30,11 --at 90".
        var seen = new HashSet<OptionSpec>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Empty after the last argument. An Accepts test then sees "", and an option that
            // needs a value fails at IsValue instead of reading past the end.
            var next = i + 1 < args.Count ? args[i + 1] : "";
            // The following argument helps choose the entry: "--at 30,11" has a comma and means a
            // cell, while "--at 120" falls through to the screenshot frame.
            var spec = Array.Find(Options, s => s.Name == arg && (s.Accepts is null || s.Accepts(next)))
                ?? throw new CommandLineException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"");
            if (!seen.Add(spec)) throw new CommandLineException($"{spec.Name} is given twice");
            if (!spec.TakesValue)
            {
                options = spec.Apply(options, "");
                continue;
            }
            // Without this, "--input --mute" would take --mute as the file name.
            if (!IsValue(next)) throw new CommandLineException($"{spec.Name} needs a value ({spec.ValueName})");
            // The first value is already checked; a list option goes on until the next "--" or
            // empty argument. With "--check a.tmx b.tmx --level 2", i ends on b.tmx and the for
            // loop moves on to --level.
            do options = spec.Apply(options, args[++i]);
            while (spec.TakesList && i + 1 < args.Count && IsValue(args[i + 1]));
        }
        // Help skips the rules between options, but a fault in any single argument has already
        // thrown.
        if (options.Help) return options;
        if (seen.Any(s => s.Name == "--check") && seen.FirstOrDefault(s => s.Name is not ("--check" or "--level" or "--data-dir")) is { } other)
            throw new CommandLineException($"--check takes map files and --level, not {other.Name}");
        return Checked(options);
    }

    /// <summary>
    /// A single dash passes, which lets "--report -" and "--seed -5" through.
    /// </summary>
    private static bool IsValue(string arg) => arg.Length > 0 && !arg.StartsWith("--", StringComparison.Ordinal);

    /// <summary>$XDG_DATA_HOME/mossway when that is an absolute path, else ~/.local/share/mossway.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, as if unset.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "mossway");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "mossway");
    }

    private static LaunchOptions Checked(LaunchOptions o)
    {
        // Maps to check also skip these tests, because Parse has already refused --watch,
        // --checkpoint and --at beside --check.
        if (o.Level is null && o.MapFile is null && o.CheckMaps.Count == 0)
        {
            if (o.Watch) throw new CommandLineException("--watch needs --level or --map");
            if (o.StartCheckpoint is not null) throw new CommandLineException("--checkpoint needs --level or --map");
            if (o.StartCell is not null) throw new CommandLineException("--at X,Y needs --level or --map");
        }
        // Count lets 0 through, so it is refused here.
        if (o.StartCheckpoint == 0) throw new CommandLineException("--checkpoint counts from 1, the first checkpoint right of the start");
        if (o.StartCheckpoint is not null && o.StartCell is not null) throw new CommandLineException("--checkpoint and --at X,Y both say where to start: give one");
        if (o.Fast && (o.InputFile is null || o.Headless)) throw new CommandLineException("--fast needs --input and a window: a headless run is as fast as it can be already");
        if (o.ScreenshotFrame is not null && o.ScreenshotFile is null) throw new CommandLineException("--at needs --screenshot");
        // The remaining rules concern only the screenshot.
        if (o.ScreenshotFile is null) return o;
        if (o.Headless) throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless");
        // Equality is refused too: with --frames 100, frame 99 is the last one accepted. Without
        // --frames there is no end to compare with.
        if (o.Frames is { } frames && o.EffectiveScreenshotFrame >= frames)
            throw new CommandLineException($"the screenshot frame {o.EffectiveScreenshotFrame} is not before the end of --frames {frames}");
        return o;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-1", "+5" and " 5" fail, as does a number above
    /// 2147483647.
    /// </summary>
    private static int Count(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{name} needs a whole number of at least 0, not \"{value}\"");

    /// <summary>
    /// Unlike Count, takes a leading sign, so "-5" is valid.
    /// </summary>
    private static int Integer(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{name} needs a whole number, not \"{value}\"");

    /// <summary>
    /// Exactly two unsigned numbers: "30,11" gives column 30, row 11, while "30," and "30,11,2"
    /// throw.
    /// </summary>
    private static LaunchOptions ParseCell(LaunchOptions o, string value)
    {
        var parts = value.Split(',');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y))
            return o with { StartCell = (x, y) };
        throw new CommandLineException($"--at needs a cell like 30,11 (column, row), not \"{value}\"");
    }

    /// <summary>The largest window asked for: an 8K screen; the window system refuses far larger ones with an error of its own.</summary>
    public const int MaxWindowWidth = 7680, MaxWindowHeight = 4320;

    /// <summary>
    /// The separator is a lower-case x, so "1280X720" stays one part and is refused, as is a zero
    /// side.
    /// </summary>
    private static LaunchOptions ParseWindow(LaunchOptions o, string value)
    {
        var parts = value.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) || w <= 0
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || h <= 0)
            throw new CommandLineException($"--window needs a size like 1280x720, not \"{value}\"");
        // Each side has its own limit: 7680x4320 passes, 7681x100 does not.
        if (w > MaxWindowWidth || h > MaxWindowHeight)
            throw new CommandLineException($"--window {value} is larger than the largest window, {MaxWindowWidth}x{MaxWindowHeight}");
        return o with { WindowWidth = w, WindowHeight = h };
    }

    private static string BuildUsage()
    {
        static string Left(OptionSpec s) => s.TakesValue ? $"{s.Name} {s.ValueName}" : s.Name;
        // The longest left column, "--screenshot FILE", is 17 characters, so help texts start
        // after 19 and keep a gap of at least two spaces.
        var width = Options.Max(s => Left(s).Length) + 2;
        var text = new StringBuilder("usage: mossway [options]\n\n");
        foreach (var spec in Options) text.Append("  ").Append(Left(spec).PadRight(width)).Append(spec.Help).Append('\n');
        text.Append("\nexit codes: 0 done, 2 bad command line, 3 content error (with --check: a problem found), 4 output file, 5 no display\n");
        return text.ToString();
    }
}
