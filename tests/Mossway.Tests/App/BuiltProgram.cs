using System.Diagnostics;

namespace Mossway.Tests.App;

/// <summary>Runs the program built next to the tests as a child process, as a player's shell would.</summary>
internal static class BuiltProgram
{
    private static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(60);

    public static string Path { get; } = System.IO.Path.Combine(AppContext.BaseDirectory, "mossway.dll");

    /// <summary>Runs it with <paramref name="environment"/> changes (a null value removes the variable); returns its exit code and what it printed.</summary>
    public static (int ExitCode, string Output) Run(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        Assert.True(File.Exists(Path), $"the program is not built next to the tests: {Path}");
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = workingDirectory };
        start.ArgumentList.Add(Path);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return ChildProcess.Run(start, TimeOut);
    }
}
