/*
 * Checks that a tile layer draws the right tiles in the right place, and only the chunks in view.
 * FullLayer builds a layer with a tile in each cell and Camera places the view over it, so the
 * culling tests can work out the expected counts from the chunk grid. The placement and flip tests
 * use tiny layers and compare single commands, with EditorView giving the expected picture without
 * using the renderer. The last test needs no host and looks ids up in an atlas directly.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Rendering;

public sealed class TileLayerRendererTests
{
    /// <summary>
    /// With chunks of 16 cells, 400 columns make 25 chunks and 15 rows fit in one, so only the
    /// camera's x decides which are seen.
    /// </summary>
    private const int LayerWidth = 400;
    private const int LayerHeight = 15;

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(250.5f)]
    [InlineData(399f)]
    public void Only_the_chunks_in_view_add_their_tiles(float cameraX)
    {
        using var fx = new HostFixture();
        var layer = FullLayer(fx);
        Camera(fx, cameraX);

        fx.Frames(1);

        // Which chunks the view touches, worked out from the chunk grid alone.
        var view = fx.Host.DrawList.View.Bounds;
        var expectedChunks = 0;
        var expectedTiles = 0;
        for (var left = 0; left < LayerWidth; left += TileLayerRenderer.ChunkSize)
        {
            var right = Math.Min(left + TileLayerRenderer.ChunkSize, LayerWidth);
            // A chunk that merely touches the view's edge counts as in view. For a view from 86.67
            // to 113.33, the chunks 80–96, 96–112 and 112–128 count: 3 × 16 × 15 = 720 tiles.
            if (right < view.X || left > view.Right) continue;
            expectedChunks++;
            expectedTiles += (right - left) * LayerHeight;
        }
        Assert.InRange(expectedChunks, 1, 3);
        Assert.Equal(expectedChunks, layer.DrawnChunks);
        Assert.Equal(expectedTiles, fx.Host.DrawList.WorldCount);
    }

    [Fact]
    public void A_layer_out_of_view_is_skipped_and_empty_chunks_add_nothing()
    {
        using var fx = new HostFixture();
        var layer = FullLayer(fx);
        Camera(fx, 1000f);
        fx.Frames(1);
        Assert.Equal(0, fx.Host.Rendering.DrawnRenderers);
        Assert.Equal(0, fx.Host.DrawList.WorldCount);

        // Id 0 means no tile, and columns 16 to 31 are exactly the second chunk. The layer is
        // already in the scene, so this also shows that later edits are picked up.
        for (var y = 0; y < LayerHeight; y++)
            for (var x = 16; x < 32; x++) layer.SetTile(x, y, 0);
        Camera(fx, 24f);
        fx.Frames(1);
        // The view spans chunks 0 to 2; the middle one is now empty.
        Assert.Equal(2, layer.DrawnChunks);
        Assert.Equal(2 * 16 * LayerHeight, fx.Host.DrawList.WorldCount);
    }

    [Fact]
    public void Cell_zero_zero_hangs_below_and_right_of_the_entity_with_the_tile_source_and_opacity()
    {
        using var fx = new HostFixture();
        var texture = TestArt.Texture("ground", 96, 64);
        var atlas = new TileAtlas().Add(new Tileset(1, texture, 32, 32, columns: 3, tileCount: 6));
        var entity = new Entity("Ground");
        entity.Transform.LocalPosition = new Vector3(-2, 3, 0);
        var layer = entity.AddComponent(new TileLayerRenderer { Opacity = 0.5f, SortingOrder = -3 });
        layer.Initialize(atlas, 4, 4);
        layer.SetTile(0, 0, 1);
        layer.SetTile(2, 1, 5);
        fx.Scene.Add(entity);

        fx.Frames(1);

        var commands = TestArt.World(fx.Host.DrawList);
        Assert.Equal(2, commands.Count);
        // Commands sit at tile centres: cell (0, 0) is half a unit right of and below (−2, 3).
        // Cell (2, 1) is at −2 + 2.5 = 0.5 and 3 − 1.5 = 1.5. Its id 5 is index 4 in a tileset
        // starting at 1, so with 3 columns it is column 1, row 1, at pixel (32, 32).
        Assert.Equal(new Vector2(-1.5f, 2.5f), commands[0].Position);
        Assert.Equal(new RectF(0, 0, 32, 32), commands[0].Source);
        Assert.Equal(new Vector2(0.5f, 1.5f), commands[1].Position);
        Assert.Equal(new RectF(32, 32, 32, 32), commands[1].Source);
        Assert.All(commands, c => Assert.Equal(Vector2.One, c.Size));
        Assert.All(commands, c => Assert.Equal(128, c.Tint.A));
        Assert.All(commands, c => Assert.Equal(-3, c.SortKey));
    }

    public static TheoryData<TileFlip> Flips()
    {
        var data = new TheoryData<TileFlip>();
        // Each flag is either present or absent, giving 2 × 2 × 2 = 8 cases.
        foreach (var h in new[] { TileFlip.None, TileFlip.Horizontal })
            foreach (var v in new[] { TileFlip.None, TileFlip.Vertical })
                foreach (var d in new[] { TileFlip.None, TileFlip.Diagonal }) data.Add(h | v | d);
        return data;
    }

    [Theory]
    [MemberData(nameof(Flips))]
    public void Flip_bits_turn_the_tile_as_the_map_editor_shows_it(TileFlip flip)
    {
        using var fx = new HostFixture();
        var atlas = new TileAtlas().Add(new Tileset(1, TestArt.Texture(), 32, 32, 1, 1));
        var layer = fx.Scene.Create("Layer").AddComponent<TileLayerRenderer>();
        layer.Initialize(atlas, 1, 1);
        // The flip flags share the cell's value with the tile id, here 1.
        layer.SetTile(0, 0, 1u | (uint)flip);

        fx.Frames(1);

        var command = Assert.Single(TestArt.World(fx.Host.DrawList));
        // Points of the tile around its centre, world axes (y up); none is symmetric.
        foreach (var p in new[] { new Vector2(0.4f, 0.1f), new Vector2(-0.3f, 0.2f), new Vector2(0.1f, -0.45f) })
        {
            // Applies the command as mirror first, then rotation; the reverse order gives another
            // picture. The swap alone can be a mirror in x and a quarter turn anticlockwise: (0.4,
            // 0.1) → (−0.4, 0.1) → (−0.1, −0.4).
            var shown = Transform.Rotate(new Vector2(command.FlipX ? -p.X : p.X, command.FlipY ? -p.Y : p.Y), command.Rotation);
            var expected = EditorView(p, flip);
            Assert.Equal(expected.X, shown.X, 4);
            Assert.Equal(expected.Y, shown.Y, 4);
        }
    }

    /// <summary>Where the editor shows a tile's point: swap first, then the horizontal and vertical mirrors.</summary>
    private static Vector2 EditorView(Vector2 p, TileFlip flip)
    {
        // Swapping the picture's x and y (rows run down) is (x, y) → (−y, −x) with y up.
        if ((flip & TileFlip.Diagonal) != 0) p = new Vector2(-p.Y, -p.X);
        // The mirrors act on the point already swapped. Diagonal with horizontal takes (0.4, 0.1)
        // to (−0.1, −0.4) and then (0.1, −0.4), a quarter turn clockwise.
        if ((flip & TileFlip.Horizontal) != 0) p.X = -p.X;
        if ((flip & TileFlip.Vertical) != 0) p.Y = -p.Y;
        return p;
    }

    [Fact]
    public void The_atlas_finds_each_id_in_its_own_tileset_by_first_id()
    {
        var sea = new Tileset(1, TestArt.Texture("sea", 64, 32), 32, 32, 2, 2);
        var rock = new Tileset(10, TestArt.Texture("rock", 80, 80), 32, 32, 2, 4, margin: 4, spacing: 8);
        // Added with the higher ids first, so lookup can't depend on the order of adding. Sea owns
        // 1–2 and rock 10–13, which leaves 3 in the gap and 14 past the end.
        var atlas = new TileAtlas().Add(rock).Add(sea);

        Assert.Same(sea, atlas.Find(2));
        Assert.Null(atlas.Find(3));
        Assert.Same(rock, atlas.Find(13));
        // Id 13 is index 3, column 1 and row 1 of two columns: 4 + 1 × (32 + 8) = 44 on both axes.
        Assert.Equal(new RectF(44, 44, 32, 32), rock.SourceOf(13));
        Assert.Null(atlas.Find(14));
    }

    private static TileLayerRenderer FullLayer(HostFixture fx)
    {
        var atlas = new TileAtlas().Add(new Tileset(1, TestArt.Texture("tiles", 64, 64), 32, 32, 2, 4));
        var entity = new Entity("Ground");
        // Rows run down from the entity, so raising it by the layer's height makes the tiles cover
        // y from 0 to 15.
        entity.Transform.LocalPosition = new Vector3(0, LayerHeight, 0);
        var layer = entity.AddComponent<TileLayerRenderer>();
        layer.Initialize(atlas, LayerWidth, LayerHeight);
        for (var y = 0; y < LayerHeight; y++)
            for (var x = 0; x < LayerWidth; x++) layer.SetTile(x, y, (uint)(1 + (x + y) % 4));
        fx.Scene.Add(entity);
        return layer;
    }

    private static void Camera(HostFixture fx, float x)
    {
        // Moves the camera from an earlier call if there is one, so a test can shift its view
        // without a second camera.
        var camera = fx.Host.Rendering.MainCamera ?? fx.Scene.Create("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(x, LayerHeight / 2f, -10);
    }
}
