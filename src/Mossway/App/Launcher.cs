/*
 * Turns one command line into one exit code. Run parses the arguments, deals with help and map
 * checks itself, reads the input script into memory, and passes the rest to Play, which creates
 * the backend and executes a GameRun on it. Faults come up from the run as typed exceptions, and
 * Play maps each type it knows to a line on the error writer and a code.
 */
using Mossway.CommandLine;
using Mossway.Engine;

namespace Mossway.App;

/// <summary>The program: reads the command line, runs the game, and turns faults into exit codes.</summary>
public static class Launcher
{
    /// <summary>
    /// GameRun returns some of these codes itself: a script fault during play gives 2, and a
    /// headless run with a content fault gives 3.
    /// </summary>
    public const int ExitDone = 0;
    public const int ExitBadCommandLine = 2;
    public const int ExitContentError = 3;
    public const int ExitOutputFile = 4;
    public const int ExitNoDisplay = 5;

    public static int Run(IReadOnlyList<string> args, LaunchContext context)
    {
        LaunchOptions options;
        try
        {
            options = CommandLineParser.Parse(args, context.Environment);
        }
        catch (CommandLineException e)
        {
            context.Error.WriteLine($"mossway: {e.Message}");
            context.Error.Write(CommandLineParser.Usage);
            return ExitBadCommandLine;
        }
        if (options.Help)
        {
            context.Out.Write(CommandLineParser.Usage);
            return ExitDone;
        }
        if (options.CheckMaps.Count > 0) return MapCheckRun.Run(options, context);
        string? script = null;
        // Read before a backend exists, so a missing or unreadable script ends the launch without
        // opening a window.
        if (options.InputFile is { } inputFile)
        {
            if (!File.Exists(inputFile)) return Fail(context, ExitBadCommandLine, inputFile, "input script not found");
            if (!ContentFile.TryReadBytes(inputFile, ContentFile.MaxBytes, out var bytes, out var fault)) return Fail(context, ExitBadCommandLine, inputFile, $"input script {fault}");
            script = ContentFile.Text(bytes);
        }
        if (!options.ScratchProfile) return Play(options, context, script);
        // A map tried out from a file plays on a profile of its own, thrown away at the end.
        var scratch = Directory.CreateTempSubdirectory("mossway-map-");
        try
        {
            // The copy differs only in its data directory, so saves land in the scratch folder.
            // GameRun shuts the host down before Play returns, and only then is the folder
            // deleted.
            return Play(options with { DataDirectory = scratch.FullName }, context, script);
        }
        finally
        {
            // An IOException while deleting is swallowed so that it cannot replace Play's exit
            // code.
            try { scratch.Delete(recursive: true); } catch (IOException) { }
        }
    }

    private static int Play(LaunchOptions options, LaunchContext context, string? script)
    {
        try
        {
            // Disposed on leaving the try block, so the backend is already closed when a handler
            // below prints its line.
            using var backend = context.CreateBackend(options, context.ContentRoot);
            return new GameRun(options, context, backend, script).Execute();
        }
        catch (CommandLineException e)
        {
            context.Error.WriteLine($"mossway: {e.Message}");
            return ExitBadCommandLine;
        }
        catch (FormatException e) when (options.InputFile is { } file)
        {
            // Without an input file the filter does not match and the exception goes on up, as
            // there is no script to name.
            return Fail(context, ExitBadCommandLine, file, e.Message);
        }
        catch (ContentException e)
        {
            return Fail(context, ExitContentError, e.File, e.Fault);
        }
        catch (NoDisplayException e)
        {
            context.Error.WriteLine($"mossway: {e.Message}");
            return ExitNoDisplay;
        }
        catch (OutputFileException e)
        {
            return Fail(context, ExitOutputFile, e.File, $"cannot write it: {e.Reason}");
        }
    }

    /// <summary>One line naming the file: whatever the file or the fault quote (a script's own text), control characters are escaped.</summary>
    private static int Fail(LaunchContext context, int code, string file, string fault)
    {
        context.Error.WriteLine($"mossway: {OneLine.Of(file)}: {OneLine.Of(fault)}");
        return code;
    }
}
