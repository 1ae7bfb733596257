/*
 * Checks how BackgroundManager chooses the pictures of its far and near layers from the level's
 * tileset, the backdrops the map names and the sea flag, and how ScaleBackground fits a picture to
 * the camera's view. Setup publishes a level model in the static GameManager._levelLoad, then
 * loads a small scene whose manager reads it. ChangeBackground switches to the bonus area's
 * backdrop and RevertBackground returns to the level's own. The caller must dispose the game that
 * Setup returns.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Level;

public class BackgroundTests
{
    /// <summary>
    /// The tests look only at the identity, name and size of sprites, so one texture serves them
    /// all and its path need not exist.
    /// </summary>
    private static readonly Texture Picture = new("bg", "/nowhere/bg.png", 640, 320);

    /// <summary>
    /// A background manager with a distinct far and near picture for every backdrop, and a level
    /// model it reads: the tileset's picture and the backdrop it names, the bonus area's backdrop.
    /// </summary>
    private static (GameFixture Game, BackgroundManager Backgrounds, Sprite[] Far, Sprite[] Near) Setup(string mapName, bool isSea,
        BACKGROUND_STYLE authored = BACKGROUND_STYLE.CAVE, string tilesetBackdrop = "", string bonusBackdrop = "")
    {
        var game = new GameFixture();
        // Each name carries its backdrop's Index, so Far4 and far[4] are the same picture as long
        // as Backdrop.All is in Index order.
        var far = Backdrop.All.Select(b => new Sprite(Picture, new RectF(0, 0, 640, 320), new Vector2(0.5f), name: $"Far{b.Index}")).ToArray();
        var near = Backdrop.All.Select(b => new Sprite(Picture, new RectF(0, 0, 640, 320), new Vector2(0.5f), name: $"Near{b.Index}")).ToArray();
        // Belongs to neither list, so finding it on the layer later proves that the manager left
        // the layer alone.
        var authoredFar = new Sprite(Picture, new RectF(0, 0, 640, 320), new Vector2(0.5f), name: "AuthoredFar");
        // Set by the scene builder, which runs only inside LoadNow; before that it is null.
        BackgroundManager? manager = null;
        game.Host.Scenes.Register("Backdrop", scene =>
        {
            var farLayer = scene.Create("far").AddComponent(new SpriteRenderer { Sprite = authoredFar });
            var nearLayer = scene.Create("near").AddComponent(new SpriteRenderer());
            var level = new Entity("model");
            scene.Add(level);
            // Layer 0 is the far one and takes its pictures from layer1List; layer 1 is the near
            // one and takes them from layer2List.
            manager = scene.Create("bg").AddComponent(new BackgroundManager
            {
                currentStyle = authored, layerBg = [farLayer, nearLayer], layer1List = far, layer2List = near,
            });
        });
        // As in the level scene, the level is built before the backdrops.
        GameManager._levelLoad = new LevelLoad { mapName = mapName, isSea = isSea, tilesetBackdrop = tilesetBackdrop, bonusBackdrop = bonusBackdrop };
        game.Host.Scenes.LoadNow("Backdrop");
        // Gives the manager time to start and choose its pictures before a test reads them.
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
        // The number in the tileset's name is not the backdrop's index: Tileset_1 gives 0, while
        // Tileset_5 gives 5.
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
        // Tileset_4 is not in the table and names no backdrop, so start-up leaves the authored
        // picture in place. The revert paints by currentStyle instead, which puts the WILLWEST
        // pictures, index 2, on both layers.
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
        // The map chooses no bonus backdrop here, so the sea flag decides. A sea level gets far
        // picture 3 and keeps its Near0, while a land level shows the far picture of backdrop 4 on
        // both layers, which is why the near layer's expected name is Far4.
        var (game, bg, far, _) = Setup("Tileset_1.png", isSea);
        using var __ = game;
        bg.ChangeBackground();
        Assert.Same(far[farIndex], bg.layerBg[0]!.Sprite);
        Assert.Equal(nearName, bg.layerBg[1]!.Sprite!.Name);
        bg.RevertBackground();
        Assert.Equal("Far0", bg.layerBg[0]!.Sprite!.Name);
    }

    [Theory]
    // a tileset outside the table names its backdrop: the sea coast's, or any other the game has
    [InlineData("Tileset_6.png", "coast", BACKGROUND_STYLE.COAST, 6)]
    [InlineData("MyCastle.png", "castle", BACKGROUND_STYLE.CASTLE, 5)]
    // the table wins over a name for a picture it knows
    [InlineData("Tileset_2.png", "coast", BACKGROUND_STYLE.RAIN_FOREST, 1)]
    public void A_tileset_outside_the_table_names_its_own_backdrop_and_it_comes_back_after_the_bonus_area(string mapName, string named, BACKGROUND_STYLE style, int index)
    {
        var (game, bg, far, near) = Setup(mapName, isSea: true, tilesetBackdrop: named);
        using var _ = game;
        Assert.Equal(style, bg.currentStyle);
        Assert.Same(far[index], bg.layerBg[0]!.Sprite);
        Assert.Same(near[index], bg.layerBg[1]!.Sprite);
        // On a sea level without a bonus choice this replaces the far picture, so the revert below
        // has something to bring back.
        bg.ChangeBackground();
        Assert.Same(far[BackgroundManager.SeaBonusIndex], bg.layerBg[0]!.Sprite);
        bg.RevertBackground();
        Assert.Same(far[index], bg.layerBg[0]!.Sprite);
        Assert.Same(near[index], bg.layerBg[1]!.Sprite);
    }

    [Fact]
    public void A_tileset_naming_a_backdrop_the_game_does_not_have_keeps_the_authored_one()
    {
        // No backdrop is called moon, so the name is passed over without an error and both the
        // style and the picture stay as authored.
        var (game, bg, _, _) = Setup("Tileset_6.png", isSea: false, authored: BACKGROUND_STYLE.WILLWEST, tilesetBackdrop: "moon");
        using var __ = game;
        Assert.Equal(BACKGROUND_STYLE.WILLWEST, bg.currentStyle);
        Assert.Equal("AuthoredFar", bg.layerBg[0]!.Sprite!.Name);
    }

    [Theory]
    // the map's choice, whatever kind of level it is, shows both layers of the chosen backdrop
    [InlineData("cave", true, 4)]
    [InlineData("underwater", false, 3)]
    [InlineData("cave", false, 4)]
    public void A_map_chooses_its_bonus_areas_backdrop_and_leaving_brings_the_theme_back(string chosen, bool isSea, int index)
    {
        // The first two rows choose against the sea flag: cave (4) where a sea level would show 3,
        // and underwater (3) where a land level would show 4. The third shows that a chosen cave
        // also brings its own near picture, which a land level's default does not.
        var (game, bg, far, near) = Setup("Tileset_6.png", isSea, tilesetBackdrop: "coast", bonusBackdrop: chosen);
        using var _ = game;
        bg.ChangeBackground();
        Assert.Same(far[index], bg.layerBg[0]!.Sprite);
        Assert.Same(near[index], bg.layerBg[1]!.Sprite);
        bg.RevertBackground();
        // Leaving returns to the backdrop the tileset named, coast at index 6, and not to the
        // authored style.
        Assert.Same(far[6], bg.layerBg[0]!.Sprite);
        Assert.Same(near[6], bg.layerBg[1]!.Sprite);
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
            // The scaler is added after the sprite, and the entity joins the scene only with both,
            // so there is a picture to measure when the scaler starts.
            scaler = picture.AddComponent<ScaleBackground>();
            scene.Add(picture);
        });
        game.Host.Scenes.LoadNow("Scaled");
        game.Frames(1);
        var scale = scaler!.Transform.LocalScale;
        // Each axis has its own scale, so the picture's proportions may change. In height the view
        // is 2 * 5 = 10 units and the picture 10, a ratio of 1, and 1.1 is 0.1 above it. In width
        // 0.989 is 0.1 above 0.889, the ratio of a 16:9 view 17.78 units wide to the picture's 20.
        Assert.Equal(0.989f, scale.X, 3);
        Assert.Equal(1.1f, scale.Y, 3);
        Assert.Equal(1f, scale.Z);
    }
}
