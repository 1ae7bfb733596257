/*
 * Drives SettingsStore directly in this process instead of launching the program. Check gives each
 * input a fresh data folder, opens a store on it and judges the result by the errors in
 * Diagnostics and the files left in the folder. It then changes a value, flushes, and opens a
 * second store on the same folder to compare the entries. The order matters, since the untouched
 * file can only be compared before the flush writes to it.
 */
using Mossway.Engine;

namespace Mossway.Fuzz;

/// <summary>
/// The settings file reader: each input is a settings.json found at start. The store must open
/// without an exception, report each fault in one line, keep a file it read well where it was, and
/// afterwards save and read back exactly what it holds.
/// </summary>
public sealed class SettingsTarget : FuzzTarget
{
    private readonly Scratch _scratch = new("settings");

    public override string Name => "settings";
    public override IReadOnlyList<byte[]> Seeds { get; } = [.. Corpus.Files("settings")];
    public override TimeSpan TimeLimit => TimeSpan.FromSeconds(5);
    /// <summary>
    /// 64L &lt;&lt; 20 is 67,108,864 bytes, or 64 MiB.
    /// </summary>
    public override long AllocationCap => 64L << 20;

    /// <summary>
    /// Besides broken JSON, these hold values just past a limit: -2147483649 and 2147483648 each
    /// lie one outside the int range, and 1e400 is beyond a double.
    /// </summary>
    public override IReadOnlyList<string> Tokens { get; } =
    [
        "\"CurrentLevel\": ", "\"Coin\": ", "\"Sound\": 1", "\"SoundEff\": 0", "\"Star3\": 2", "\"_time_ads_reward_x\": \"1735689600\"", "true", "false",
        "null", "[]", "{}", "[1, 2]", "{\"a\": 1}", "1.5", "1e400", "-2147483649", "2147483648", "\"\\uD800\"", "\"\\u0000\"", "\"\\\"\"", "\\", ",", ":",
        "\"", "{", "}", "\"Coin\": 1, \"Coin\": \"one\"", "/* note */", "// note\n", "\uFEFF", "\u00e9", "\"\U0001F600\"",
    ];

    public override FuzzOutcome Check(byte[] input)
    {
        var data = _scratch.PathOf("data");
        // A settings.corrupt-* file left by an earlier input would be counted below and break the
        // check for exactly one.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        var file = Path.Combine(data, SettingsStore.FileName);
        File.WriteAllBytes(file, input);

        var diagnostics = new Diagnostics();
        var store = new SettingsStore(data, diagnostics);

        foreach (var error in diagnostics.Errors)
            if (error.Contains('\n')) throw Broken($"a fault took more than one line: {ProgramRun.Cut(error)}");
        if (diagnostics.Errors.Count == 0 && !File.ReadAllBytes(file).AsSpan().SequenceEqual(input)) throw Broken("a file read without fault was changed");
        // The number of errors does not matter here: three faults in one file must still leave a
        // single copy aside.
        if (diagnostics.Errors.Count > 0 && Directory.GetFiles(data, "settings.corrupt-*").Length != 1) throw Broken("a faulty file was not kept aside exactly once");
        store.SetInt("Coin", 5);
        store.Flush();
        // A separate Diagnostics keeps the faults of the first opening out of this count, so a
        // refused input must also end in a file that reads without error.
        var reopened = new Diagnostics();
        var again = new SettingsStore(data, reopened);
        if (reopened.Errors.Count > 0) throw Broken($"the store could not read its own file: {reopened.Errors[0]}");
        // SequenceEqual compares in order, so the entries must come back in the same sequence as
        // well as with the same values.
        if (!again.Entries.SequenceEqual(store.Entries)) throw Broken("the saved file read back different values");
        return diagnostics.Errors.Count == 0 ? FuzzOutcome.Loaded : FuzzOutcome.Refused;
    }

    public override void Dispose() => _scratch.Dispose();
}
