namespace Mossway.Engine;

/// <summary>A line of an input script that cannot be read; the message reads "line N: fault".</summary>
public sealed class InputScriptException(int line, string fault)
    : FormatException($"line {line}: {OneLine.Of(fault)}")
{
    public int Line { get; } = line;
    public string Fault { get; } = fault;
}
