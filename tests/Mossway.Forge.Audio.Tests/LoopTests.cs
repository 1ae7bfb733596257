/*
 * Checks that the themes can repeat without an audible join. Two tests read the committed files
 * for their length and the step at the seam, and the third renders the score afresh through
 * Sequencer.
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class LoopTests
{
    [Theory]
    [MemberData(nameof(SoundNames.ThemeFiles), MemberType = typeof(SoundNames))]
    public void Each_theme_is_a_whole_number_of_bars_between_16_and_32_seconds(string name)
    {
        var theme = AudioForge.Themes.Single(theme => theme.Name == name);
        var wav = WavFile.Committed(name);

        // A sample too many or too few would shift the beat a little more on each repeat.
        Assert.Equal(theme.Bars * theme.SamplesPerBar, wav.Samples.Length);
        Assert.InRange(wav.Seconds, 16, 32);
    }

    [Theory]
    [MemberData(nameof(SoundNames.ThemeFiles), MemberType = typeof(SoundNames))]
    public void The_seam_from_last_sample_to_first_is_no_bigger_a_step_than_the_music_takes_anyway(string name)
    {
        var samples = WavFile.Committed(name).Samples;
        var steps = new int[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        // The step at the 99% position of the sorted list, so a few sharp drum hits cannot raise
        // the limit.
        var usualStep = steps[steps.Length * 99 / 100];

        var seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= usualStep, $"{name} jumps {seam} at its seam; 99% of its steps are under {usualStep}");
    }

    [Theory]
    [MemberData(nameof(SoundNames.ThemeFiles), MemberType = typeof(SoundNames))]
    public void Each_loop_sounds_exactly_as_the_score_played_on_past_its_end(string name)
    {
        var theme = AudioForge.Themes.Single(theme => theme.Name == name);
        var loop = Sequencer.Render(theme);
        // In the doubled score the second pass begins under the real tails of the first. The
        // single loop must hold the same tails, wrapped round to its start.
        var twoPasses = Sequencer.Render(theme with { Bars = 2 * theme.Bars });

        for (var i = 0; i < loop.Length; i++)
            Assert.True(Math.Abs(loop[i] - twoPasses[loop.Length + i]) < 1e-9, $"{name} differs from its second pass at sample {i}");
    }
}
