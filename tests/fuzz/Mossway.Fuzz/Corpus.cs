namespace Mossway.Fuzz;

/// <summary>The hand-made seeds of a target, from corpus/&lt;target&gt;/ next to the program.</summary>
public static class Corpus
{
    public static IEnumerable<byte[]> Files(string target)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "corpus", target);
        return Directory.Exists(folder) ? Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(File.ReadAllBytes) : [];
    }
}
