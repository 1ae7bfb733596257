using Mossway.Engine;
using Mossway.Game.Frontend;

namespace Mossway.Game.Tests.Frontend;

public class ContentErrorPanelTests
{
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
        Assert.Equal(fault.Replace(" ", ""), string.Concat(lines.Select(l => l.Text)).Replace(" ", ""));
        Assert.All(lines, line =>
        {
            Assert.True(line.PreferredWidth <= panelRect.Width, $"\"{line.Text}\" sticks out of the panel");
            var rect = line.Entity.GetComponent<UiRect>()!.CanvasRect;
            Assert.True(rect.Y >= panelRect.Y && rect.Y + rect.Height <= panelRect.Y + panelRect.Height, $"\"{line.Text}\" is outside the panel");
        });
    }
}
