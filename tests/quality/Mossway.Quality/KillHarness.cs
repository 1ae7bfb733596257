using System.Diagnostics;
using System.Text.Json;
using Mossway.Engine;

namespace Mossway.Quality;

/// <summary>What a run of kills found.</summary>
public sealed record KillResult(int Kills, int Writes, IReadOnlyList<string> Faults)
{
    public override string ToString() =>
        $"{Kills} kills, {Writes} steps saved in all, {Faults.Count} corrupt or lost" + string.Concat(Faults.Take(5).Select(f => "\n  " + f));
}

/// <summary>
/// Starts the real program saving progress every frame and kills it with SIGKILL at a random
/// moment, again and again on the same data folder. After every kill the settings file must parse
/// and hold exactly one saved step's values, never fewer steps than before the start: not torn, not
/// empty, nothing lost. Several folders are worked on side by side.
/// </summary>
public static class KillHarness
{
    public static KillResult Run(int kills, int seed, int folders, TimeSpan longestLife)
    {
        var faults = new List<string>();
        var writes = 0;
        var root = Path.Combine(Path.GetTempPath(), "mossway-kills", $"{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Parallel.For(0, folders, new ParallelOptions { MaxDegreeOfParallelism = folders }, folder =>
            {
                var random = new Random(HashCode.Combine(seed, folder));
                var data = Path.Combine(root, folder.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Directory.CreateDirectory(data);
                var before = 0;
                for (var kill = folder; kill < kills; kill += folders)
                {
                    var life = TimeSpan.FromMilliseconds(random.Next((int)longestLife.TotalMilliseconds));
                    KillAfter(data, life);
                    var (step, fault) = Check(data, before);
                    lock (faults)
                    {
                        if (fault is not null) faults.Add($"kill {kill} after {life.TotalMilliseconds:0} ms: {fault}");
                        writes += Math.Max(0, step - before);
                    }
                    before = Math.Max(before, step);
                }
                var leftovers = Directory.GetFiles(data, SettingsStore.FileName + ".*.tmp").Length;
                // The next start clears what killed writers left; one, of the last kill, may remain.
                if (leftovers > 1) lock (faults) faults.Add($"folder {folder}: {leftovers} temporary files left behind");
            });
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        return new KillResult(kills, writes, faults);
    }

    private static void KillAfter(string data, TimeSpan life)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "mossway-quality.dll"));
        start.ArgumentList.Add("writer");
        start.ArgumentList.Add(data);
        using var writer = Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
        writer.OutputDataReceived += (_, _) => { };
        writer.ErrorDataReceived += (_, _) => { };
        writer.BeginOutputReadLine();
        writer.BeginErrorReadLine();
        if (writer.WaitForExit(life)) throw new InvalidOperationException($"the writer ended by itself with exit code {writer.ExitCode}");
        // Process.Kill sends SIGKILL on Unix: no handler runs, nothing is flushed.
        writer.Kill(entireProcessTree: true);
        writer.WaitForExit();
    }

    /// <summary>The step the file holds, and what is wrong with it, if anything.</summary>
    public static (int Step, string? Fault) Check(string data, int before)
    {
        var file = Path.Combine(data, SettingsStore.FileName);
        if (!File.Exists(file)) return (0, before == 0 ? null : $"the file is gone (it held step {before})");
        var text = File.ReadAllText(file);
        SortedDictionary<string, object> held;
        try
        {
            held = Read(text);
        }
        catch (JsonException e)
        {
            return (before, $"the file does not parse ({e.Message}): {text.Length} characters");
        }
        if (held.GetValueOrDefault(ChurnState.StepKey) is not int step) return (before, "the file has no step");
        if (step < before) return (step, $"the file went back from step {before} to step {step}");
        var expected = ChurnState.At(step);
        if (!expected.SequenceEqual(held)) return (step, $"the file mixes steps: it holds {JsonSerializer.Serialize(held)} for step {step}");
        return (step, null);
    }

    private static SortedDictionary<string, object> Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
            values[property.Name] = property.Value.ValueKind == JsonValueKind.Number ? property.Value.GetInt32() : property.Value.GetString()!;
        return values;
    }
}
