namespace Mossway.Fuzz;

/// <summary>What one input did: read as good input, or refused the way bad input must be.</summary>
public enum FuzzOutcome { Loaded, Refused }

/// <summary>
/// One reader of outside input under test. <see cref="Check"/> feeds it an input and returns how
/// it ended; a broken promise (an exception of another kind, a second line, a wrong exit code,
/// lost or changed data) throws, which the pass reports with the input that caused it.
/// </summary>
public abstract class FuzzTarget : IDisposable
{
    public abstract string Name { get; }

    /// <summary>Good inputs to mutate, each whole and valid.</summary>
    public abstract IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>Pieces of the input's own language the mutator splices in: names, numbers at the edges, markup.</summary>
    public abstract IReadOnlyList<string> Tokens { get; }

    /// <summary>
    /// How long one input may take before it counts as a hang: far beyond any real input, because a
    /// busy machine can stretch the largest maps the reader accepts a long way.
    /// </summary>
    public virtual TimeSpan TimeLimit => TimeSpan.FromSeconds(30);

    /// <summary>What one input may allocate before it counts as memory spent on a lie.</summary>
    public virtual long AllocationCap => 256L << 20;

    public abstract FuzzOutcome Check(byte[] input);

    public virtual void Dispose() { }

    /// <summary>A broken promise, with what was expected.</summary>
    protected static Exception Broken(string what) => new FuzzFailure(what);
}

/// <summary>A reader broke its promise on an input.</summary>
public sealed class FuzzFailure(string message) : Exception(message);
