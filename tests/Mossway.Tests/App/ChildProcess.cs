using System.Diagnostics;

namespace Mossway.Tests.App;

/// <summary>Runs a program a test needs (the built game, the map editor) to its end, or fails the test when it does not end in time.</summary>
internal static class ChildProcess
{
    /// <summary>Its exit code and all it printed, standard output then standard error.</summary>
    public static (int ExitCode, string Output) Run(ProcessStartInfo start, TimeSpan timeOut)
    {
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeOut))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(start.FileName)} {string.Join(' ', start.ArgumentList)} did not finish within {timeOut.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
