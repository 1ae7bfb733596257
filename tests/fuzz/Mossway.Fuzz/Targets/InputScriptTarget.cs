using System.Text;
using Mossway.App;
using Mossway.Engine;
using Mossway.Game.Core;

namespace Mossway.Fuzz;

/// <summary>
/// The input script reader, through the program: each input is an <c>--input</c> file played on a
/// menu with one button. It must play (exit 0) or be refused in one line as a bad command line
/// (exit 2); what it reads must write back as lines that read the same.
/// </summary>
public sealed class InputScriptTarget : FuzzTarget
{
    private static readonly GameDefinition Menu = new(host => host.Scenes.Register("Menu", scene =>
    {
        var menu = scene.Create("Menu");
        menu.AddComponent(new UiCanvas());
        var play = menu.CreateChild("Play");
        play.AddComponent<UiRect>();
        play.AddComponent<UiButton>();
    }), "Menu");

    private readonly Scratch _scratch = new("input");

    public override string Name => "input";
    public override IReadOnlyList<byte[]> Seeds { get; } = [.. Corpus.Files("input")];
    public override TimeSpan TimeLimit => TimeSpan.FromSeconds(5);
    public override long AllocationCap => 64L << 20;

    public override IReadOnlyList<string> Tokens { get; } =
    [
        "axis", "hold", "release", "tap", "click", "Horizontal", "Vertical", "Jump", "Run", "Down", "Fire", "Pause", "Submit", "Cancel",
        "Menu/Play", "Menu/Gone", " ", "\t", "\r\n", "\n", "#", "-1", "1.0000001", "NaN", "-0", "1e-45", "2147483647", "99999999999",
        "\u00a0", "\u2028", "\uFEFF", "\0",
    ];

    public override FuzzOutcome Check(byte[] input)
    {
        CheckRoundTrip(input);
        var script = _scratch.PathOf("script.txt");
        File.WriteAllBytes(script, input);
        var (code, lines) = ProgramRun.Launch(Menu, "--headless", "--frames", "30", "--input", script, "--data-dir", _scratch.PathOf("data"));
        ProgramRun.RequireOwnLines(lines, code);
        return code switch
        {
            Launcher.ExitDone when lines.Length == 0 => FuzzOutcome.Loaded,
            Launcher.ExitBadCommandLine when lines.Length == 1 => FuzzOutcome.Refused,
            _ => throw Broken($"exit {code} with {lines.Length} lines: {ProgramRun.Cut(string.Join(" | ", lines))}"),
        };
    }

    /// <summary>A script that reads must write back, line by line, as a script that reads the same events.</summary>
    private static void CheckRoundTrip(byte[] input)
    {
        InputScript parsed;
        try
        {
            parsed = InputScript.Parse(Encoding.UTF8.GetString(input), InputNames.Layout);
        }
        catch (InputScriptException e)
        {
            if (e.Message.Contains('\n') || !e.Message.StartsWith("line ", StringComparison.Ordinal)) throw Broken($"a fault of the script is not one line \"line N: ...\": {ProgramRun.Cut(e.Message)}");
            return;
        }
        var written = string.Join('\n', parsed.Events.Select(e => e.ToScriptLine()));
        var reread = InputScript.Parse(written, InputNames.Layout).Events;
        if (!reread.SequenceEqual(parsed.Events)) throw Broken($"the script does not read back the same once written: {ProgramRun.Cut(written)}");
    }

    public override void Dispose() => _scratch.Dispose();
}
