using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Level;

public class BackgroundTests
{
    private static readonly Texture Picture = new("bg", "/nowhere/bg.png", 640, 320);

    /// <summary>A background manager with six distinct far and near pictures, and a level model it reads.</summary>
    private static (GameFixture Game, BackgroundManager Backgrounds, Sprite[] Far, Sprite[] Near) Setup(string mapName, bool isSea, BACKGROUND_STYLE authored = BACKGROUND_STYLE.CAVE)
    {
        var game = new GameFixture();
        var far = Enumerable.Range(0, 6).Select(i => new Sprite(Picture, new RectF(0, 0, 640, 320), new Vector2(0.5f), name: $"Far{i}")).ToArray();
        var near = Enumerable.Range(0, 6).Select(i => new Sprite(Picture, new RectF(0, 0, 640, 320), new Vector2(0.5f), name: $"Near{i}")).ToArray();
        var authoredFar = new Sprite(Picture, new RectF(0, 0, 640, 320), new Vector2(0.5f), name: "AuthoredFar");
        BackgroundManager? manager = null;
        game.Host.Scenes.Register("Backdrop", scene =>
        {
            var farLayer = scene.Create("far").AddComponent(new SpriteRenderer { Sprite = authoredFar });
            var nearLayer = scene.Create("near").AddComponent(new SpriteRenderer());
            var level = new Entity("model");
            scene.Add(level);
            manager = scene.Create("bg").AddComponent(new BackgroundManager
            {
                currentStyle = authored, layerBg = [farLayer, nearLayer], layer1List = far, layer2List = near,
            });
        });
        // As in the level scene, the level is built before the backdrops.
        GameManager._levelLoad = new LevelLoad { mapName = mapName, isSea = isSea };
        game.Host.Scenes.LoadNow("Backdrop");
        game.Frames(2);
        return (game, manager!, far, near);
    }

    [Theory]
    [InlineData("Tileset_1.png", BACKGROUND_STYLE.DESERT1, 0)]
    [InlineData("Tileset_2.png", BACKGROUND_STYLE.RAIN_FOREST, 1)]
    [InlineData("Tileset_3.png", BACKGROUND_STYLE.WILLWEST, 2)]
    [InlineData("Tileset_5.png", BACKGROUND_STYLE.CASTLE, 5)]
    public void The_tileset_picture_picks_the_theme_and_both_layers(string mapName, BACKGROUND_STYLE style, int index)
    {
        var (game, bg, far, near) = Setup(mapName, isSea: false);
        using var _ = game;
        Assert.True(bg.isLoad);
        Assert.Equal(style, bg.currentStyle);
        Assert.Same(far[index], bg.layerBg[0]!.Sprite);
        Assert.Same(near[index], bg.layerBg[1]!.Sprite);
    }

    [Fact]
    public void Another_tileset_keeps_the_authored_backdrop_and_a_revert_shows_the_authored_style()
    {
        var (game, bg, far, near) = Setup("Tileset_4.png", isSea: false, authored: BACKGROUND_STYLE.WILLWEST);
        using var _ = game;
        Assert.Equal("AuthoredFar", bg.layerBg[0]!.Sprite!.Name);
        bg.RevertBackground();
        Assert.Same(far[2], bg.layerBg[0]!.Sprite);
        Assert.Same(near[2], bg.layerBg[1]!.Sprite);
    }

    [Theory]
    [InlineData(true, 3, "Near0")]
    [InlineData(false, 4, "Far4")]
    public void The_bonus_area_backdrop_changes_only_the_far_layer_on_sea_levels(bool isSea, int farIndex, string nearName)
    {
        var (game, bg, far, _) = Setup("Tileset_1.png", isSea);
        using var __ = game;
        bg.ChangeBackground();
        Assert.Same(far[farIndex], bg.layerBg[0]!.Sprite);
        Assert.Equal(nearName, bg.layerBg[1]!.Sprite!.Name);
        bg.RevertBackground();
        Assert.Equal("Far0", bg.layerBg[0]!.Sprite!.Name);
    }

    [Fact]
    public void A_picture_is_scaled_to_cover_the_view_a_little_larger()
    {
        using var game = new GameFixture();
        ScaleBackground? scaler = null;
        game.Host.Scenes.Register("Scaled", scene =>
        {
            var camera = scene.Create("cam");
            camera.Tag = GameTags.MainCamera;
            camera.AddComponent(new Camera { OrthographicSize = 5, IsMain = true });
            var picture = new Entity("picture");
            // 640 × 320 pixels at 32 per unit: 20 × 10 units.
            picture.AddComponent(new SpriteRenderer { Sprite = new Sprite(Picture, new RectF(0, 0, 640, 320), new Vector2(0.5f)) });
            scaler = picture.AddComponent<ScaleBackground>();
            scene.Add(picture);
        });
        game.Host.Scenes.LoadNow("Scaled");
        game.Frames(1);
        var scale = scaler!.Transform.LocalScale;
        Assert.Equal(0.989f, scale.X, 3);
        Assert.Equal(1.1f, scale.Y, 3);
        Assert.Equal(1f, scale.Z);
    }
}
