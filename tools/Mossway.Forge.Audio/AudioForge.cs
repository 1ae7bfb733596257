namespace Mossway.Forge.Audio;

/// <summary>Writes the game's sounds and music, synthesised from their parameter sets, as content/Audio/*.wav.</summary>
public static class AudioForge
{
    public const string Folder = "Audio";

    /// <summary>Renders every effect and theme into <paramref name="contentRoot"/>/Audio, the same bytes on every run.</summary>
    public static void WriteAll(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        Directory.CreateDirectory(folder);
        foreach (var (name, samples) in RenderAll())
            File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavWriter.Encode(samples));
    }

    internal static IReadOnlyList<Theme> Themes { get; } = [MainTheme.Score, BonusTheme.Score];

    internal static IEnumerable<(string Name, double[] Samples)> RenderAll()
    {
        foreach (var effect in SoundEffects.All) yield return (effect.Name, effect.Render());
        foreach (var theme in Themes) yield return (theme.Name, Sequencer.Render(theme));
    }
}
