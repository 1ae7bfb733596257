namespace Mossway.App;

/// <summary>
/// A file the run was asked to write (<c>--report</c>, <c>--record</c>, <c>--trace</c>,
/// <c>--screenshot</c>, or standard output) that cannot be written: one line naming it and why.
/// </summary>
public sealed class OutputFileException(string file, string reason) : Exception($"{file}: cannot write it: {reason}")
{
    public string File { get; } = file;
    public string Reason { get; } = reason;
}
