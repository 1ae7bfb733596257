namespace Mossway.Engine;

/// <summary>Content by name from the content folder next to the executable.</summary>
public sealed class ResourceLoader(string contentRoot)
{
    public string ContentRoot { get; } = contentRoot;
}
