/*
 * Ties the audio forge to the committed files and to the names in SoundNames. One test writes all
 * sounds to a temporary folder and compares bytes; the other compares only the rendered names.
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class RegenerationTests : IDisposable
{
    private readonly string _contentRoot = Path.Combine(Path.GetTempPath(), "mossway-audio-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Regenerating_reproduces_the_committed_sounds_byte_for_byte()
    {
        AudioForge.WriteAll(_contentRoot);

        var written = Path.Combine(_contentRoot, AudioForge.Folder);
        // Comparing the names first catches missing and extra files, and guarantees that each file
        // read below has a partner.
        Assert.Equal(WavNames(RepositoryRoot.CommittedAudio), WavNames(written));
        foreach (var name in WavNames(written))
        {
            var same = File.ReadAllBytes(Path.Combine(written, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(RepositoryRoot.CommittedAudio, name)));
            Assert.True(same, $"{name} differs from the committed file: run the forge and commit content/Audio");
        }
    }

    [Fact]
    public void The_forge_makes_exactly_the_sounds_the_game_plays()
    {
        var names = AudioForge.RenderAll().Select(sound => sound.Name).Order(StringComparer.Ordinal);
        // Both sides are sorted, so order does not matter, but a duplicate still fails.
        Assert.Equal(SoundNames.Effects.Concat(SoundNames.Themes).Order(StringComparer.Ordinal), names);
    }

    public void Dispose()
    {
        // Only one test writes here, and Directory.Delete throws on a missing folder.
        if (Directory.Exists(_contentRoot)) Directory.Delete(_contentRoot, recursive: true);
    }

    private static string[] WavNames(string folder) =>
        [.. Directory.GetFiles(folder, "*.wav").Select(path => Path.GetFileName(path)).Order(StringComparer.Ordinal)];
}
