namespace Mossway.Engine;

/// <summary>A missing or malformed piece of content: one clear line naming the file and the fault, whatever the fault quotes.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string fault) : base($"{OneLine.Of(file)}: {OneLine.Of(fault)}")
    {
        File = OneLine.Of(file);
        Fault = OneLine.Of(fault);
    }

    /// <summary>A fault on one line of a text file; lines count from 1.</summary>
    public ContentException(string file, int line, string fault) : base($"{OneLine.Of(file)} line {line}: {OneLine.Of(fault)}")
    {
        File = OneLine.Of(file);
        Line = line;
        Fault = OneLine.Of(fault);
    }

    public string File { get; }
    public string Fault { get; }
    /// <summary>The line of the fault, for text files.</summary>
    public int? Line { get; }
}
