namespace Mossway.Engine;

/// <summary>A missing or malformed piece of content: one clear line naming the file and the fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string fault) : base($"{file}: {fault}")
    {
        File = file;
        Fault = fault;
    }

    /// <summary>A fault on one line of a text file; lines count from 1.</summary>
    public ContentException(string file, int line, string fault) : base($"{file} line {line}: {fault}")
    {
        File = file;
        Line = line;
        Fault = fault;
    }

    public string File { get; }
    public string Fault { get; }
    /// <summary>The line of the fault, for text files.</summary>
    public int? Line { get; }
}
