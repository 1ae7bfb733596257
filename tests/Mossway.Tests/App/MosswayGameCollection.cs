namespace Mossway.Tests.App;

/// <summary>
/// Runs of the real game share its static run registry, so the classes that launch it run one
/// after another instead of side by side.
/// </summary>
[CollectionDefinition(Name)]
public sealed class MosswayGameCollection
{
    public const string Name = "The real game";
}
