using System.Globalization;
using Mossway.Fuzz;
using SharpFuzz;

// mossway-fuzz run TARGET [--inputs N] [--seed S] [--shard I/N] [--crashes DIR]   a deterministic mutation pass
// mossway-fuzz repro TARGET FILE                                                  one input, judged
// mossway-fuzz minimize TARGET FILE OUT                                           the smallest input that fails the same way
// mossway-fuzz afl TARGET                                                         under afl-fuzz, on SharpFuzz-instrumented assemblies
// mossway-fuzz libfuzzer TARGET                                                   under SharpFuzz's libFuzzer driver
if (args.Length < 2)
{
    Console.Error.WriteLine($"usage: mossway-fuzz run|repro|minimize|afl|libfuzzer TARGET ...; targets: {string.Join(", ", Targets.Names)}");
    return 2;
}
using var target = Targets.Create(args[1]);
switch (args[0])
{
    case "run":
    {
        var inputs = Option("--inputs", 100_000);
        var seed = Option("--seed", 1);
        var shard = OptionText("--shard", "0/1").Split('/').Select(int.Parse).ToArray();
        var crashes = OptionText("--crashes", Path.Combine(Environment.CurrentDirectory, "fuzz-crashes"));
        Directory.CreateDirectory(crashes);
        // The input being judged; left behind only when it kills the process.
        var pending = Path.Combine(crashes, $"{target.Name}-seed{seed}-shard{shard[0]}-pending");
        var result = FuzzPass.Run(target, seed, inputs, first: shard[0], step: shard[1], pending: pending);
        Console.WriteLine(result);
        foreach (var finding in result.Findings)
        {
            Directory.CreateDirectory(crashes);
            File.WriteAllBytes(Path.Combine(crashes, $"{target.Name}-seed{seed}-input{finding.Index}"), finding.Input);
        }
        return result.Findings.Count == 0 ? 0 : 1;
    }
    case "repro":
    {
        var (outcome, failure) = FuzzPass.Judge(target, File.ReadAllBytes(args[2]));
        Console.WriteLine(failure ?? outcome.ToString());
        return failure is null ? 0 : 1;
    }
    case "minimize":
        File.WriteAllBytes(args[3], Minimizer.Shrink(target, File.ReadAllBytes(args[2])));
        return 0;
    case "afl":
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            target.Check(buffer.ToArray());
        });
        return 0;
    case "libfuzzer":
        Fuzzer.LibFuzzer.Run(span => target.Check(span.ToArray()));
        return 0;
    default:
        Console.Error.WriteLine($"unknown command \"{args[0]}\"");
        return 2;
}

int Option(string name, int fallback) => int.Parse(OptionText(name, fallback.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);

string OptionText(string name, string fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}
