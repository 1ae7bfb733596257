namespace Mossway.Game.Platform;

/// <summary>
/// Keeps a fault that comes again and again to two lines: the first time in full, and, once a
/// different fault comes or <see cref="Flush"/> is called, how many more times it came. A server
/// that sends the same bad answer a million times costs the log two lines, not a million.
/// </summary>
public sealed class RepeatedFaults(Action<string> log)
{
    private string? _kind;
    private string _line = "";
    private int _again;

    /// <summary>Logs <paramref name="line"/>, unless the last fault was of the same <paramref name="kind"/>: then it is only counted.</summary>
    public void Report(string kind, string line)
    {
        if (kind == _kind)
        {
            _again++;
            return;
        }
        Flush();
        _kind = kind;
        _line = line;
        log(line);
    }

    /// <summary>Says how many more times the last fault came, if it came again.</summary>
    public void Flush()
    {
        if (_again > 0) log($"{Cut(_line)} (the same fault {_again} more times)");
        _kind = null;
        _again = 0;
    }

    private static string Cut(string line) => line.Length <= 160 ? line : line[..160] + "…";
}
