namespace Mossway.Engine;

/// <summary>A missing or malformed piece of content: one clear line naming the file and the fault.</summary>
public sealed class ContentException(string file, string fault) : Exception($"{file}: {fault}")
{
    public string File { get; } = file;
    public string Fault { get; } = fault;
}
