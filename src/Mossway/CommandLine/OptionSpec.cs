namespace Mossway.CommandLine;

/// <summary>
/// One command-line option: its name, the name of its value (null for a switch), its help and its
/// effect. An option that takes a list takes every value up to the next option; two rows of one
/// name tell their values apart by <see cref="Accepts"/>.
/// </summary>
internal sealed record OptionSpec(string Name, string? ValueName, string Help, Func<LaunchOptions, string, LaunchOptions> Apply)
{
    public bool TakesValue => ValueName is not null;

    /// <summary>Takes one or more values, up to the next option.</summary>
    public bool TakesList { get; init; }

    /// <summary>Which values are this row's, where another row has the same name.</summary>
    public Func<string, bool>? Accepts { get; init; }
}
