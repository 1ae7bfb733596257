/*
 * Runs Forge.Generate into a temporary folder and compares each resulting file with its namesake
 * under content.
 */
namespace Mossway.Forge.Tests;

public sealed class ContentIsReproducibleTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "mossway-forge-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Relies on Generate having created the folder, as Delete throws when it is missing.
    /// </summary>
    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void Regenerating_reproduces_every_committed_file_byte_for_byte()
    {
        var committed = Path.Combine(RepositoryRoot.Find(AppContext.BaseDirectory), "content");
        Forge.Generate(_temp);

        var generated = Files(_temp);
        // Without this, a run that generated nothing would pass the loop below.
        Assert.NotEmpty(generated);
        // Goes from generated to committed, so content may hold files that Generate does not make.
        foreach (var file in generated)
        {
            var mine = File.ReadAllBytes(Path.Combine(_temp, file));
            var theirs = Path.Combine(committed, file);
            Assert.True(File.Exists(theirs), $"{file} is generated but not committed under content/");
            Assert.True(mine.AsSpan().SequenceEqual(File.ReadAllBytes(theirs)), $"{file} differs from the committed copy: run the Forge and commit");
        }
    }

    private static List<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f)).Order(StringComparer.Ordinal).ToList();
}
