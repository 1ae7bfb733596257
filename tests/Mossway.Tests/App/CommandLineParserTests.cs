/*
 * Checks that CommandLineParser turns arguments into the right LaunchOptions, or refuses them with
 * an exact message. Option and fault rows go through the Parse helper, whose fixed environment
 * keeps the machine's own variables out of the results. The data directory test calls the parser
 * directly, because it varies that environment. The last test looks for the options in the usage
 * text.
 */
using Mossway.CommandLine;

namespace Mossway.Tests.App;

public class CommandLineParserTests
{
    /// <summary>
    /// Answers HOME and gives null for any other name, so XDG_DATA_HOME counts as unset and the
    /// default data directory falls under /home/player whoever runs the tests.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = name => name == "HOME" ? "/home/player" : null;

    private static LaunchOptions Parse(params string[] args) => CommandLineParser.Parse(args, NoEnvironment);

    /// <summary>
    /// Each row holds the arguments, a function that reads the part under test, and the value
    /// expected from it. Values are compared as boxed objects, so a tuple must have the same
    /// element types on both sides: (int?)7 is cast because o.Level is nullable, and an (int,
    /// string) tuple does not equal an (int?, string) one. A lone o.Frames needs no cast, since a
    /// nullable int boxes as a plain int.
    /// </summary>
    public static TheoryData<string[], Func<LaunchOptions, object?>, object?> Parses => new()
    {
        { [], o => o.Headless, false },
        { [], o => o.Frames, null },
        { [], o => (o.WindowWidth, o.WindowHeight), (1280, 720) },
        { ["--headless"], o => o.Headless, true },
        { ["--frames", "0"], o => o.Frames, 0 },
        { ["--frames", "600"], o => o.Frames, 600 },
        { ["--data-dir", "/tmp/saves"], o => o.DataDirectory, "/tmp/saves" },
        { ["--input", "walk.txt"], o => o.InputFile, "walk.txt" },
        { ["--record", "out.txt"], o => o.RecordFile, "out.txt" },
        { ["--report", "-"], o => o.ReportToStandardOutput, true },
        { ["--report", "run.json"], o => (o.ReportFile, o.ReportToStandardOutput), ("run.json", false) },
        { [], o => o.TraceFile, null },
        { ["--trace", "run.jsonl"], o => o.TraceFile, "run.jsonl" },
        { ["--screenshot", "a.png"], o => o.EffectiveScreenshotFrame, 60 },
        { ["--screenshot", "a.png", "--at", "5"], o => (o.ScreenshotFile, o.EffectiveScreenshotFrame), ("a.png", 5) },
        { ["--screenshot", "a.png", "--at", "5", "--frames", "6"], o => o.Frames, 6 },
        { ["--window", "640x360"], o => (o.WindowWidth, o.WindowHeight), (640, 360) },
        { ["--fullscreen", "--mute", "--touch"], o => (o.Fullscreen, o.Mute, o.Touch), (true, true, true) },
        { ["--seed", "-42"], o => o.Seed, -42 },
        { ["--help"], o => o.Help, true },
        { ["--level", "7"], o => (o.Level, o.MapFile), ((int?)7, (string?)null) },
        { ["--map", "/maps/mine.tmx", "--level", "2"], o => (o.Level, o.MapFile), ((int?)2, "/maps/mine.tmx") },
        // Help wins over faults the other options would raise.
        { ["--at", "3", "--help"], o => o.Help, true },
        { ["--check", "a.tmx", "b.tmx", "--level", "4"], o => (string.Join(" ", o.CheckMaps), o.Level), ("a.tmx b.tmx", (int?)4) },
        { ["--level", "2", "--watch", "--checkpoint", "2"], o => (o.Watch, o.StartCheckpoint, o.StartCell), (true, (int?)2, ((int, int)?)null) },
        // --at is a start cell with a comma, else the screenshot's frame; both may be given.
        { ["--map", "m.tmx", "--at", "30,11", "--screenshot", "a.png", "--at", "5"], o => (o.StartCell, o.EffectiveScreenshotFrame), (((int, int)?)(30, 11), 5) },
        { ["--no-ads"], o => o.NoAds, true },
        { ["--input", "walk.txt", "--fast"], o => o.Fast, true },
        // A map tried out without a data folder plays on a scratch profile; a level, or a folder given, does not.
        { ["--map", "m.tmx"], o => o.ScratchProfile, true },
        { ["--map", "m.tmx", "--data-dir", "/tmp/saves"], o => o.ScratchProfile, false },
        { ["--level", "3"], o => o.ScratchProfile, false },
    };

    /// <summary>
    /// A row whose arguments are refused fails here too, as the CommandLineException escapes from
    /// Parse before the reader runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parses))]
    public void Reads_each_option(string[] args, Func<LaunchOptions, object?> read, object? expected) =>
        Assert.Equal(expected, read(Parse(args)));

    /// <summary>
    /// The message comes first because the params array has to be last. Messages are compared
    /// whole, so rewording one in the parser means changing its row here. A following option is not
    /// taken as a value (--frames --headless lacks one), but -1 is, and then fails the range check.
    /// The screenshot frame must be below the frame count: frame 5 is refused with --frames 5 and
    /// accepted with --frames 6 in the table above. Without --at the frame is 60, which is why
    /// --frames 10 is refused.
    /// </summary>
    [Theory]
    [InlineData("unknown option --levels", "--levels", "3")]
    [InlineData("--level needs a whole number of at least 0, not \"two\"", "--level", "two")]
    [InlineData("--map needs a value (FILE)", "--map")]
    [InlineData("unknown option -h", "-h")]
    [InlineData("unexpected argument \"Level1.tmx\"", "Level1.tmx")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--frames needs a value (N)", "--frames", "--headless")]
    [InlineData("--frames needs a whole number of at least 0, not \"-1\"", "--frames", "-1")]
    [InlineData("--frames needs a whole number of at least 0, not \"ten\"", "--frames", "ten")]
    [InlineData("--frames is given twice", "--frames", "1", "--frames", "2")]
    [InlineData("--report needs a value (FILE|-)", "--report")]
    [InlineData("--trace needs a value (FILE)", "--trace")]
    [InlineData("--trace is given twice", "--trace", "a.jsonl", "--trace", "b.jsonl")]
    [InlineData("--seed needs a whole number, not \"1.5\"", "--seed", "1.5")]
    [InlineData("--window needs a size like 1280x720, not \"1280\"", "--window", "1280")]
    [InlineData("--window needs a size like 1280x720, not \"0x720\"", "--window", "0x720")]
    [InlineData("--window needs a size like 1280x720, not \"12x7x1\"", "--window", "12x7x1")]
    [InlineData("--window 99999x99999 is larger than the largest window, 7680x4320", "--window", "99999x99999")]
    [InlineData("--window 7681x100 is larger than the largest window, 7680x4320", "--window", "7681x100")]
    [InlineData("--at needs --screenshot", "--at", "5")]
    [InlineData("--fast needs --input and a window: a headless run is as fast as it can be already", "--fast")]
    [InlineData("--fast needs --input and a window: a headless run is as fast as it can be already", "--fast", "--input", "a.txt", "--headless")]
    [InlineData("--check needs a value (MAP.tmx…)", "--check")]
    [InlineData("--check takes map files and --level, not --headless", "--check", "a.tmx", "--headless")]
    [InlineData("--watch needs --level or --map", "--watch")]
    [InlineData("--checkpoint needs --level or --map", "--checkpoint", "1")]
    [InlineData("--at X,Y needs --level or --map", "--at", "3,4")]
    [InlineData("--checkpoint counts from 1, the first checkpoint right of the start", "--level", "1", "--checkpoint", "0")]
    [InlineData("--checkpoint and --at X,Y both say where to start: give one", "--level", "1", "--checkpoint", "1", "--at", "3,4")]
    [InlineData("--at needs a cell like 30,11 (column, row), not \"3,x\"", "--level", "1", "--at", "3,x")]
    [InlineData("--at is given twice", "--level", "1", "--at", "3,4", "--at", "5,6")]
    [InlineData("--screenshot needs a window; it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("the screenshot frame 60 is not before the end of --frames 10", "--screenshot", "a.png", "--frames", "10")]
    [InlineData("the screenshot frame 5 is not before the end of --frames 5", "--screenshot", "a.png", "--at", "5", "--frames", "5")]
    public void Names_the_fault(string message, params string[] args) =>
        Assert.Equal(message, Assert.Throws<CommandLineException>(() => Parse(args)).Message);

    /// <summary>
    /// XDG_DATA_HOME is used only when it holds an absolute path. Unset, empty or relative, it
    /// gives way to .local/share under HOME, and mossway is appended in either case.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/player", "/data/xdg/mossway")]
    [InlineData(null, "/home/player", "/home/player/.local/share/mossway")]
    [InlineData("", "/home/player", "/home/player/.local/share/mossway")]
    [InlineData("relative/xdg", "/home/player", "/home/player/.local/share/mossway")]
    public void Data_directory_defaults_to_the_xdg_data_home(string? xdg, string home, string expected)
    {
        // A null value stored here and a name that is missing both come back as null from
        // GetValueOrDefault, so the null row stands for an unset variable.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, CommandLineParser.Parse([], name => environment.GetValueOrDefault(name)).DataDirectory);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // The two spaces before and the one after tie each entry to its own usage line: "--at
        // FRAME" and "--at X,Y" must both appear, and a mention inside a sentence with single
        // spaces does not count. The list is kept by hand, so a new option is checked only once it
        // is added here.
        foreach (var option in new[] { "--headless", "--frames N", "--data-dir DIR", "--input FILE", "--record FILE", "--report FILE|-",
                     "--trace FILE", "--screenshot FILE", "--at FRAME", "--window WxH", "--fullscreen", "--mute", "--touch", "--seed N", "--help",
                     "--watch", "--checkpoint N", "--at X,Y", "--no-ads", "--check MAP.tmx…" })
            Assert.Contains($"  {option} ", CommandLineParser.Usage);
    }
}
