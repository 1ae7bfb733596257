/*
 * Checks how faults in a level map reach the player. A map that cannot be read leaves only an
 * opaque panel, a map with mere mistakes holds the level until the player goes on, and without the
 * hold the mistakes are just reported. Most tests start a level from a fixture map, run a few
 * frames and then inspect the panel by its name among the scene's roots. The last one shows the
 * panel directly in an empty scene to measure how a long message is wrapped.
 */
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;
using Mossway.Game.Scenes;
using Mossway.Game.Tests.Level;

namespace Mossway.Game.Tests.Frontend;

public class ContentErrorPanelTests
{
    /// <summary>
    /// Gives null when the scene has no such panel, which tests use to prove its absence, and
    /// throws if two were ever shown at once.
    /// </summary>
    private static Entity? Panel(GameHost host) => host.Scenes.Current.Roots.SingleOrDefault(e => e.Name == ContentErrorPanel.EntityName);

    /// <summary>
    /// Reads the captions in the order of the footer's children, so the expected arrays fix the
    /// button order too. A panel must be showing.
    /// </summary>
    private static IEnumerable<string?> Buttons(GameHost host) =>
        Panel(host)!.Find("Panel/Footer")!.Children.Select(b => b.Find("Label")!.GetComponent<UiText>()!.Text);

    /// <summary>
    /// The script line carries the current frame number, so it has to be built at the moment of the
    /// tap; the two frames let the tap act.
    /// </summary>
    private static void Tap(GameFixture game, string button)
    {
        game.Host.Input.Play(InputScript.Parse($"{game.Host.Time.FrameCount} tap {button}", InputNames.Layout));
        game.Frames(2);
    }

    [Theory]
    [InlineData(false, new[] { "Back to home" })]
    [InlineData(true, new[] { "Back to home", "Wait for the next save" })]
    public void A_map_that_does_not_load_leaves_nothing_behind_the_panel_which_stands_alone(bool watched, string[] buttons)
    {
        // The text stops inside its first tag, so it is not well-formed XML and no level can be
        // built from it.
        using var run = new FixtureRun("<map", launch: l => l with { Watch = watched });
        run.Game.Frames(3);

        Assert.Equal(buttons, Buttons(run.Host));
        // Full alpha means nothing of the half-built scene shows through behind the panel.
        Assert.Equal(255, Panel(run.Host)!.Find("Shade")!.GetComponent<UiImage>()!.Color.A);
        Assert.DoesNotContain(run.Host.Scenes.Current.Roots, e => e.Name == HudBuilder.HudName);
        Assert.False(run.Level.playerPre!.ActiveSelf);
        Assert.Equal(0f, run.Host.Time.TimeScale);
    }

    [Fact]
    public void Mistakes_hold_the_level_under_the_panel_until_Keep_playing_and_the_pause_key_opens_nothing_under_it()
    {
        // The layer name differs from the known "coins" only by its capital, which makes it a
        // mistake to report while the rest of the map still loads.
        var map = new FixtureMap().Shapes("physics", (0, 416, 1280, 64)).Layer("player", (96, 384, null)).Layer("Coins", (160, 256, null));
        using var run = new FixtureRun(map, launch: l => l with { HoldsForMistakes = true });
        run.Game.Frames(3);
        var hero = run.Level.playerPre!.Transform.Position;

        Assert.Equal(["Back to home", "Keep playing"], Buttons(run.Host));
        Assert.Contains("fixture.tmx: layer \"Coins\": not a layer the game reads", Panel(run.Host)!.Find("Panel/Text/Line1")!.GetComponent<UiText>()!.Text);
        Tap(run.Game, InputNames.Pause);
        // The axis stays pushed for the rest of the test: the hero must ignore it while held, and
        // the same push must move him once the panel is gone.
        run.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        run.Game.Frames(30);
        Assert.Equal(hero, run.Level.playerPre!.Transform.Position);
        Assert.Equal(0f, run.Host.Time.TimeScale);

        // Submit alone chooses "Keep playing", though it is the second button; no arrow is needed
        // first.
        Tap(run.Game, InputNames.Submit);
        run.Game.Frames(30);
        Assert.Null(Panel(run.Host));
        Assert.Equal(1f, run.Host.Time.TimeScale);
        Assert.True(run.Level.playerPre!.Transform.Position.X > hero.X + 0.5f, "the level does not play on");
    }

    [Fact]
    public void Without_a_window_a_maps_mistakes_are_only_reported_and_the_level_plays()
    {
        var map = new FixtureMap().Shapes("physics", (0, 416, 1280, 64)).Layer("player", (96, 384, null)).Layer("Coins", (160, 256, null));
        // The same faulty map as in the held case, but without HoldsForMistakes, so the mistake
        // ends up only in the diagnostics.
        using var run = new FixtureRun(map);
        run.Game.Frames(3);

        Assert.Null(Panel(run.Host));
        Assert.Equal(1f, run.Host.Time.TimeScale);
        Assert.Equal(["fixture.tmx: layer \"Coins\": not a layer the game reads; did you mean \"coins\"?"], run.Host.Diagnostics.Errors);
    }

    [Fact]
    public void A_long_fault_is_wrapped_inside_the_panel_and_loses_none_of_its_words()
    {
        using var game = new GameFixture();
        game.Host.Scenes.Register("Blank", _ => { });
        game.Host.Scenes.LoadNow("Blank");
        const string fault = "my_very_own_long_named_level_for_the_rain_forest.tmx: tileset \"rainforest_tiles\": picture "
            + "Tileset_of_the_rain_forest_with_a_rather_long_name.png: PNG picture is cut short inside a chunk";

        ContentErrorPanel.Show(game.Host, fault);
        game.Frames(1);

        var panel = game.Host.Scenes.Current.Roots.Single(e => e.Name == ContentErrorPanel.EntityName).Find("Panel")!;
        var panelRect = panel.GetComponent<UiRect>()!.CanvasRect;
        var lines = panel.Find("Text")!.Children.Select(line => line.GetComponent<UiText>()!).ToList();
        Assert.True(lines.Count >= 2, "the fault was not wrapped");
        // Spaces are dropped on both sides because a wrap may swallow the one at a line's end;
        // every other character must survive in order.
        Assert.Equal(fault.Replace(" ", ""), string.Concat(lines.Select(l => l.Text)).Replace(" ", ""));
        Assert.All(lines, line =>
        {
            Assert.True(line.PreferredWidth <= panelRect.Width, $"\"{line.Text}\" sticks out of the panel");
            var rect = line.Entity.GetComponent<UiRect>()!.CanvasRect;
            Assert.True(rect.Y >= panelRect.Y && rect.Y + rect.Height <= panelRect.Y + panelRect.Height, $"\"{line.Text}\" is outside the panel");
        });
    }
}
