using Mossway.App;

namespace Mossway.Fuzz;

/// <summary>The real program run in this process on a command line, with what it printed.</summary>
public static class ProgramRun
{
    public static (int ExitCode, string[] ErrorLines) Launch(GameDefinition? game, params string[] args)
    {
        var error = new StringWriter();
        var context = new LaunchContext { Out = TextWriter.Null, Error = error, ContentRoot = Scratch.ContentRoot };
        if (game is not null) context = context with { Game = game };
        var code = Launcher.Run(args, context);
        return (code, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>A headless run of the game that must play (exit 0) or end on one line of content error (exit 3), and nothing else.</summary>
    public static FuzzOutcome PlayedOrContentError(params string[] args)
    {
        var (code, lines) = Launch(null, args);
        RequireOwnLines(lines, code);
        return code switch
        {
            Launcher.ExitDone => FuzzOutcome.Loaded,
            Launcher.ExitContentError when lines.Length >= 1 => FuzzOutcome.Refused,
            _ => throw new FuzzFailure($"exit {code} with {lines.Length} lines: {Cut(string.Join(" | ", lines))}"),
        };
    }

    /// <summary>Every line the program printed is one of its own, "mossway: ...", and none is part of a stack trace.</summary>
    public static void RequireOwnLines(string[] lines, int code)
    {
        foreach (var line in lines)
            if (!line.StartsWith("mossway: ", StringComparison.Ordinal) || line.TrimStart().StartsWith("at ", StringComparison.Ordinal))
                throw new FuzzFailure($"exit {code} printed a line not of its own: \"{Cut(line)}\"");
    }

    public static string Cut(string text) => text.Length <= 200 ? text : text[..200] + "…";
}
