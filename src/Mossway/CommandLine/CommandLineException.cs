namespace Mossway.CommandLine;

/// <summary>A fault in the command line; its message is the one line shown above the usage.</summary>
public sealed class CommandLineException(string message) : Exception(message);
