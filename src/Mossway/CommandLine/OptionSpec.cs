namespace Mossway.CommandLine;

/// <summary>One command-line option: its name, the name of its value (null for a switch), its help and its effect.</summary>
internal sealed record OptionSpec(string Name, string? ValueName, string Help, Func<LaunchOptions, string, LaunchOptions> Apply)
{
    public bool TakesValue => ValueName is not null;
}
