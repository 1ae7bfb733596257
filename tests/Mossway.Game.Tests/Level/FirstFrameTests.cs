using Mossway.Engine;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Level;

public sealed class FirstFrameTests
{
    [Theory]
    // level, its time on the HUD, its far backdrop
    [InlineData(1, "3:20", "Far0")]
    [InlineData(2, "3:40", "Far1")]
    public void The_first_frame_of_a_level_loaded_from_the_panel_shows_its_backdrop_whole_and_its_hud_and_banner_filled(int level, string clock, string backdrop)
    {
        using var game = new GameFixture(settings: [("CurrentLevel", level), ("Coin", 42)]);
        game.Host.Scenes.LoadNow(MosswayGame.HomeScene);
        game.Frames(2);

        // As the panel's loading bar does: the scene comes in at the end of a frame and that frame draws it, before anything in it is updated.
        game.Host.Scenes.Load(MosswayGame.GameScene);
        game.Frames(1);
        Assert.Equal(MosswayGame.GameScene, game.Host.Scenes.Current.Name);

        var ui = GameManager._UIManager!;
        Assert.Equal((clock, "42"), (ui.timerText!.Text, ui.coinValueText!.Text));
        Assert.Equal($"LEVEL {level} READY!!!", game.Host.FindFirst<OpenGame>()!.levelText!.Text);
        var camera = game.Host.Rendering.MainCamera!;
        var far = camera.Entity.Find("Far")!;
        var picture = far.GetComponent<SpriteRenderer>()!;
        Assert.Equal($"Sprites/Backgrounds/{backdrop}.png", picture.Sprite!.Name);
        Assert.True(picture.Sprite.Size.X * far.Transform.LocalScale.X >= camera.View.HalfWidth * 2f, "the backdrop does not cover the view's width");
        Assert.True(picture.Sprite.Size.Y * far.Transform.LocalScale.Y >= camera.OrthographicSize * 2f, "the backdrop does not cover the view's height");
    }
}
