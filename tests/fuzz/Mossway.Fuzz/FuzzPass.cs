namespace Mossway.Fuzz;

/// <summary>A crash, hang or broken promise on one input, with the input.</summary>
public sealed record FuzzFinding(int Index, string What, byte[] Input);

/// <summary>What a pass met: how many inputs loaded, how many were refused, and what went wrong.</summary>
public sealed record FuzzResult(string Target, int Inputs, int Loaded, int Refused, IReadOnlyList<FuzzFinding> Findings)
{
    public override string ToString() =>
        $"{Target}: {Inputs} inputs, {Loaded} loaded, {Refused} refused, {Findings.Count} crashes" +
        string.Concat(Findings.Take(5).Select(f => $"\n  input {f.Index}: {f.What}"));
}

/// <summary>
/// Feeds a target mutated inputs, each made from the pass's seed and its own number (so any input
/// of a long run can be made again alone), each on a thread of its own with the stack the real
/// program's main thread has, a time limit and an allocation cap. Each input is on disk before it
/// is judged (<paramref name="pending"/>), so one that kills the whole process (a stack overflow
/// cannot be caught) is left there to be found.
/// </summary>
public static class FuzzPass
{
    /// <summary>The program's main thread under Linux's default limit (ulimit -s 8192): a reader that overflows it crashes the game.</summary>
    public const int ProgramStackSize = 8 << 20;

    public static FuzzResult Run(FuzzTarget target, int seed, int inputs, int first = 0, int step = 1, string? pending = null)
    {
        var mutator = new Mutator(target.Seeds, target.Tokens);
        var findings = new List<FuzzFinding>();
        int loaded = 0, refused = 0, count = 0;
        // The seeds themselves must load: a pass over broken seeds would test nothing.
        foreach (var seedInput in target.Seeds)
            if (Judge(target, seedInput) is var (outcome, what) && (what is not null || outcome != FuzzOutcome.Loaded))
                findings.Add(new FuzzFinding(-1, $"a seed does not load: {what ?? "refused"}", seedInput));
        for (var i = first; i < inputs; i += step)
        {
            var input = InputAt(mutator, seed, i);
            if (pending is not null) File.WriteAllBytes(pending, input);
            var (outcome, failure) = Judge(target, input);
            count++;
            if (failure is not null) findings.Add(new FuzzFinding(i, failure, input));
            else if (outcome == FuzzOutcome.Loaded) loaded++;
            else refused++;
        }
        if (pending is not null) File.Delete(pending);
        return new FuzzResult(target.Name, count, loaded, refused, findings);
    }

    /// <summary>
    /// Input number <paramref name="index"/> of a pass with <paramref name="seed"/>: the same bytes in
    /// every process (a hash code would differ from run to run, and a finding could not be found again).
    /// </summary>
    public static byte[] InputAt(Mutator mutator, int seed, int index) => mutator.Mutate(new Random(unchecked(seed * 486_187_739 + index)));

    /// <summary>Runs one input under the time limit and allocation cap; the failure, if any, in words.</summary>
    public static (FuzzOutcome Outcome, string? Failure) Judge(FuzzTarget target, byte[] input)
    {
        FuzzOutcome outcome = default;
        string? failure = null;
        var thread = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                outcome = target.Check(input);
            }
            catch (FuzzFailure e)
            {
                failure = e.Message;
            }
            catch (Exception e)
            {
                failure = $"{e.GetType().Name}: {e.Message} at {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}";
            }
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (failure is null && spent > target.AllocationCap) failure = $"allocated {spent >> 20} MB, more than the cap of {target.AllocationCap >> 20} MB";
        }, maxStackSize: ProgramStackSize) { IsBackground = true };
        thread.Start();
        if (!thread.Join(target.TimeLimit)) return (default, $"still running after {target.TimeLimit.TotalSeconds} s (a hang)");
        return (outcome, failure);
    }
}
