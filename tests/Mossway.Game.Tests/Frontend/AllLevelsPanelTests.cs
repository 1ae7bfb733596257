/*
 * Opens the game scene with a stored level number that has no map and checks what the player gets
 * instead. A number past the last map brings up a panel with the star total over a stopped game,
 * while zero or a negative number is recorded as a content fault and shows no panel. A second test
 * leaves the panel by Submit and checks that the home scene runs at normal speed again with the
 * stored level unchanged. Settings are stored before the scene loads.
 */
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.LevelRun;
using Mossway.Game.Scenes;

namespace Mossway.Game.Tests.Frontend;

public class AllLevelsPanelTests
{
    [Theory]
    // "CurrentLevel" with no map → the end of the game past the last level, a content error otherwise.
    [InlineData(6, true)]
    [InlineData(99, true)]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    public void A_level_past_the_last_map_shows_every_level_cleared_and_any_other_missing_one_a_content_error(int level, bool allCleared)
    {
        using var game = new GameFixture();
        game.Host.Settings.SetInt("CurrentLevel", level);
        game.Host.Settings.SetInt("Star1", 3);
        game.Host.Settings.SetInt("Star4", 2);
        game.Host.Scenes.LoadNow(MosswayGame.GameScene);
        game.Frames(3);

        var panel = game.Host.Scenes.Current.Roots.SingleOrDefault(e => e.Name == AllLevelsPanel.EntityName);
        Assert.Equal(allCleared, panel is not null);
        Assert.Equal(allCleared, game.Host.Diagnostics.ContentFault is null);
        // The content error rows end here, because the checks below read from a panel that is null
        // for them.
        if (!allCleared) return;
        // The two stored results, 3 for level 1 and 2 for level 4, make the 5; levels without a
        // stored value add nothing.
        Assert.Equal("You won 5 of the 15 stars.", panel!.Find("Page/Stars")!.GetComponent<UiText>()!.Text);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.DoesNotContain(game.Host.Scenes.Current.Roots, e => e.Name == HudBuilder.HudName && e.ActiveSelf);
        Assert.DoesNotContain(game.Host.Diagnostics.Sounds, s => s.Op == nameof(AudioManager.PlayOutOfTime));
    }

    [Fact]
    public void Back_or_Enter_goes_home_with_the_game_running_again()
    {
        using var game = new GameFixture();
        game.Host.Settings.SetInt("CurrentLevel", 6);
        game.Host.Scenes.LoadNow(MosswayGame.GameScene);
        game.Frames(3);

        game.Host.Input.Play(InputScript.Parse($"{game.Host.Time.FrameCount} tap Submit", InputNames.Layout));
        game.Frames(3);

        Assert.Equal(MosswayGame.HomeScene, game.Host.Scenes.Current.Name);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Equal(6, game.Host.Settings.GetInt("CurrentLevel"));
    }
}
