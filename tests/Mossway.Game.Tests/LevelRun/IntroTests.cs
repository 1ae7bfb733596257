/*
 * Checks the short timed pieces around the start of a level: the banner whose halves slide apart,
 * the countdown that holds the game still, and an effect that removes itself. Each runs for a
 * known time, so the tests step frames to just before and just after a moment and compare. The
 * banner is tested in a real level through HudRun, the other two in small scenes registered on a
 * bare GameFixture.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.LevelRun;

public sealed class IntroTests
{
    [Fact]
    public void The_banner_reads_the_level_then_its_halves_slide_500_apart_after_two_seconds_and_it_goes()
    {
        using var run = new HudRun(level: 1, settings: [("Level", 1)]);
        var banner = run.Host.FindFirst<OpenGame>()!;
        var top = banner._top!.AnchoredPosition;
        var bottom = banner._bottom!.AnchoredPosition;
        Assert.Equal("LEVEL 1 READY!!!", banner.levelText!.Text);
        Assert.Contains(run.Host.Diagnostics.Events, e => e.What == RunEvent.Banner);

        // Just short of the two seconds' rest, when the halves must not have moved at all.
        run.Seconds(1.95f);
        Assert.Equal(top, banner._top.AnchoredPosition);
        // Now about a quarter of a second into the slide: far enough to have moved over 100, not
        // yet at the end.
        run.Seconds(0.3f);
        Assert.True(banner._top.AnchoredPosition.Y < top.Y - 100f, "the top half has not slid up");
        Assert.True(banner._bottom.AnchoredPosition.Y > bottom.Y + 100f, "the bottom half has not slid down");
        // The upper bound catches a half that overshoots its 500.
        Assert.InRange(banner._bottom.AnchoredPosition.Y - bottom.Y, 0f, OpenGame.SlideDistance);
        run.Seconds(0.3f);

        Assert.False(banner.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(7, "LEVEL 7 READY!!!")]
    [InlineData(12, "LEVEL 12 READY!!!")]
    public void The_banner_names_the_stored_level(int level, string text) => Assert.Equal(text, OpenGame.TextFor(level));

    [Fact]
    public void A_slide_ends_exactly_at_its_end()
    {
        using var run = new HudRun(level: 1);
        var banner = run.Host.FindFirst<OpenGame>()!;
        var rect = banner._top!;

        // Frame steps seldom add up to the exact duration, so the routine has to set the end
        // position itself; the comparison allows no tolerance.
        banner.StartRoutine(banner.MoveObject(rect, Vector2.Zero, new Vector2(0f, -500f)));
        // The extra 0.1 second lets the last step run after the slide's own time is over.
        run.Seconds(banner._time + 0.1f);

        Assert.Equal(new Vector2(0f, -500f), rect.AnchoredPosition);
    }

    [Fact]
    public void The_countdown_intro_freezes_the_game_ticks_three_times_says_go_and_lets_the_game_run()
    {
        using var game = new GameFixture();
        // The countdown takes its number from CurrentLevel, a different key from the Level stored
        // for the banner test.
        game.Host.Settings.SetInt("CurrentLevel", 4);
        game.Host.Scenes.LoadNow(MosswayGame.StartupScene);
        game.Host.Scenes.Register("Countdown", scene =>
        {
            var panel = scene.Create("Intro");
            var level = panel.AddComponent(new UiText());
            var count = panel.CreateChild("Count").AddComponent(new UiText());
            // The panel is both the intro's owner and its panelStart, so hiding the panel at the
            // end also makes start.Entity inactive.
            var intro = panel.AddComponent(new AniStartGame { panelStart = panel, level = level });
            panel.AddComponent(new IntroCountdown { intro = intro, count = count });
        });
        game.Host.Scenes.Load("Countdown");
        game.Frames(2);
        var start = game.Host.FindFirst<AniStartGame>()!;
        // Sounds logged up to here are skipped later, so the list compared holds only those of the
        // countdown.
        var sounds = game.Host.Diagnostics.Sounds.Count;
        Assert.Equal("LEVEL 4", start.level!.Text);
        Assert.Equal(0f, game.Host.Time.TimeScale);

        // The countdown must go by real frame time: with TimeScale at 0, scaled time would never
        // pass and the game would stay frozen. Two more frames cover its last step.
        game.Frames((int)(IntroCountdown.Duration * 60f) + 2);

        // The whole sequence is compared, so a fourth tick, a missing one or an early go sound
        // fails the test.
        Assert.Equal(
            [nameof(AudioManager.PlayClickButton), nameof(AudioManager.PlayClickButton), nameof(AudioManager.PlayClickButton), nameof(AudioManager.PlayGoEff)],
            game.Host.Diagnostics.Sounds.Skip(sounds).Select(s => s.Op));
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(start.Entity.ActiveSelf);
    }

    [Fact]
    public void A_spawned_effect_is_removed_its_life_later()
    {
        using var game = new GameFixture();
        game.Host.Scenes.Register("Effect", scene => scene.Create("Spark").AddComponent(new ParticleLIfe { timeLife = 0.5f }));
        game.Host.Scenes.LoadNow("Effect");
        // The reference is kept because the spark cannot be looked up in the scene once it is
        // removed.
        var spark = game.Host.Scenes.Current.Roots.Single();

        // A life of 0.5 seconds is 30 frames: at 28 the spark must still exist, and at 34 it must
        // be gone.
        game.Frames(28);
        Assert.False(spark.IsDestroyed);
        game.Frames(6);

        Assert.True(spark.IsDestroyed);
    }
}
