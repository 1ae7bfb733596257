/*
 * Plays the level-clear result and follows its animation: clip, star sounds, buttons, and the
 * music that stops and returns around it. Each test brings up the result on a HudRun, finds the
 * script under the clear panel and checks its skeleton track together with the host's recorded
 * sounds and events.
 */
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.Platform;

namespace Mossway.Game.Tests.LevelRun;

public sealed class CompleteScriptTests
{
    private static CompleteScript Script(HudRun run) => run.Ui.levelClearPanel!.Find(UIManager.AniCompleteName)!.GetComponent<CompleteScript>()!;

    /// <summary>
    /// Keeps the recorded order and the star number in each name, so a test can compare the whole
    /// sequence.
    /// </summary>
    private static List<string> StarSounds(HudRun run) =>
        [.. run.Host.Diagnostics.Sounds.Select(s => s.Op).Where(op => op.StartsWith(nameof(AudioManager.PlayStar), StringComparison.Ordinal))];

    [Theory]
    // Seconds left of 200 at the clear → the clip played and the star sounds it makes.
    [InlineData(190f, "anim_3_star", 3)]
    [InlineData(120f, "anim_2_star", 2)]
    [InlineData(20f, "anim_1_star", 1)]
    public void The_result_plays_the_clip_of_its_stars_sounding_each_as_it_lands_and_reveals_the_buttons_only_at_its_event(float left, string clip, int stars)
    {
        using var run = new HudRun(level: 1, settings: [("Level", 1)]);
        // One second more than the case asks for, as a second is run before the clip is checked:
        // 190 is set as 191.
        run.Ui.currentTimer = left + 1f;
        run.Ui.LevelClear();
        run.Seconds(1f);
        run.Frames(1);
        var script = Script(run);
        Assert.Equal(clip, script.skeleton!.State.GetCurrent(0)!.Animation.Name);
        Assert.All(run.Ui.resultButtons, b => Assert.False(b.ActiveSelf));
        Assert.False(run.Ui.nextLevelButton!.ActiveSelf);

        // Minus one means not shown yet. The loop stops at the first frame with a button and notes
        // how many stars had sounded by then; if none appears in 300 frames, the −1 fails the
        // check below.
        var shownAt = -1;
        for (var frame = 0; frame < 300 && shownAt < 0; frame++)
        {
            run.Frames(1);
            if (run.Ui.resultButtons[0].ActiveSelf) shownAt = StarSounds(run).Count;
        }

        Assert.Equal(stars, shownAt);
        // Stars are numbered from 0, so two stars must give PlayStar 0 and then PlayStar 1.
        Assert.Equal([.. Enumerable.Range(0, stars).Select(i => $"PlayStar {i}")], StarSounds(run));
        Assert.True(run.Ui.nextLevelButton.ActiveSelf);
        Assert.Equal(stars, run.Host.Diagnostics.Events.Count(e => e.What == RunEvent.StarAwarded));
    }

    [Fact]
    public void The_result_plays_in_silence_to_its_end_with_no_ad_over_it_and_closing_it_brings_the_music_back_and_resets_it()
    {
        using var run = new HudRun(level: 1, settings: [("Level", 1)]);
        var music = AudioManager.Instance!.mainMusic!;
        Assert.True(music.IsPlaying);
        run.ShowClear();
        Assert.False(music.IsPlaying);
        // Well past the result's end: the shipped networks have ads, yet none is asked for while the dialog shows.
        run.Frames(180);
        Assert.DoesNotContain(GameServices.For(run.Host).Log.Ads, a => a.Kind == AdKind.Interstitial);
        Assert.Equal(["clear"], run.Panels);

        var script = Script(run);
        // Switching the entity off is what closes the result. The checks follow with no frame
        // between, so the reset has to happen at once.
        script.Entity.SetActive(false);

        Assert.True(music.IsPlaying);
        Assert.Null(script.skeleton!.State.GetCurrent(0));
        Assert.All(run.Ui.resultButtons, b => Assert.False(b.ActiveSelf));
        Assert.False(run.Ui.coinResultValue!.Entity.ActiveSelf);
    }

    [Fact]
    public void An_event_of_a_name_it_did_not_resolve_is_ignored()
    {
        using var run = new HudRun(level: 1, settings: [("Level", 1)]);
        run.ShowClear();
        var script = Script(run);
        var sounds = run.Host.Diagnostics.Sounds.Count;
        var stranger = new EventData("cheer");

        // The event is handed over directly, with the track entry now playing, so the result must
        // be showing first. No frame runs, so a new sound could come only from this call.
        script.OnEvent(new SkeletonEvent(stranger, script.skeleton!.State.GetCurrent(0)!, 0f));

        Assert.Equal(sounds, run.Host.Diagnostics.Sounds.Count);
    }
}
