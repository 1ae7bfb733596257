/*
 * Checks how the layers of a map are read into a tree, and how FlattenLayers turns that tree into
 * a plain list with the groups' values worked in. The tests parse the same text, Tree, afresh and
 * look at different sides of it; the header test also parses a map of its own. Values in the tree
 * are chosen so that a layer's own value and its flattened one differ.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Tiled;

public class LayerTreeTests
{
    /// <summary>
    /// Six zero gids fill the 3 × 2 tiles, as these tests look at layers and not at tiles.
    /// "enemies" has no visible attribute of its own, so only its group can hide it.
    /// </summary>
    private static readonly string Tree = TmxText.Map($"""
        <properties><property name="music" value="forest"/></properties>
        {TmxText.TileLayer("sky", TmxText.CsvData(new uint[6]))}
        <group id="2" name="world" opacity="0.5" offsetx="10" offsety="4">
          <layer id="3" name="ground" width="3" height="2" opacity="0.5" offsetx="1" tintcolor="#ff808080">{TmxText.CsvData(new uint[6])}</layer>
          <group id="4" name="hidden" visible="0">
            <objectgroup id="5" name="enemies" offsety="2"/>
          </group>
        </group>
        <imagelayer id="6" name="backdrop" offsetx="-3" repeatx="1">
          <image source="../Sprites/hills.png" width="640" height="360"/>
        </imagelayer>
        """);

    [Fact]
    public void Layers_form_a_tree_in_document_order()
    {
        var map = TmxText.Parse(Tree);

        Assert.Equal(["sky", "world", "backdrop"], map.Layers.Select(l => l.Name));
        var world = Assert.IsType<TmxGroupLayer>(map.Layers[1]);
        Assert.Equal(["ground", "hidden"], world.Layers.Select(l => l.Name));
        // The invisible group stays in the tree with its child.
        Assert.IsType<TmxObjectGroup>(Assert.Single(((TmxGroupLayer)world.Layers[1]).Layers));
    }

    [Fact]
    public void Flattening_folds_group_visibility_opacity_and_offset_into_each_layer()
    {
        var flat = TmxText.Parse(Tree).FlattenLayers();

        // Groups drop out and leave their effect: opacities multiply and offsets add. For "ground"
        // that is 0.5 × 0.5 = 0.25 and (10 + 1, 4 + 0). "enemies" gets 0.5 from "world", (10, 4 +
        // 2), and is not visible because "hidden" is not.
        Assert.Equal(
            [("sky", true, 1f, Vector2.Zero), ("ground", true, 0.25f, new Vector2(11, 4)), ("enemies", false, 0.5f, new Vector2(10, 6)), ("backdrop", true, 1f, new Vector2(-3, 0))],
            flat.Select(f => (f.Layer.Name, f.Visible, f.Opacity, f.Offset)));
    }

    [Fact]
    public void A_layer_keeps_its_own_values()
    {
        var ground = (TmxTileLayer)((TmxGroupLayer)TmxText.Parse(Tree).Layers[1]).Layers[0];

        // The values of "world" are not mixed in before flattening. The colour is written alpha
        // first, so #ff808080 gives 128 for red, green and blue.
        Assert.Equal((3, 0.5f, new Vector2(1, 0), new Color(128, 128, 128)), (ground.Id, ground.Opacity, ground.Offset, ground.TintColor));
    }

    [Fact]
    public void Image_layers_keep_picture_and_repeat_flags()
    {
        var backdrop = Assert.IsType<TmxImageLayer>(TmxText.Parse(Tree).Layers[2]);

        // The source stays as written in the map, "../" included.
        Assert.Equal(new TmxImage("../Sprites/hills.png", 640, 360, null), backdrop.Image);
        Assert.Equal((true, false), (backdrop.RepeatX, backdrop.RepeatY));
    }

    [Fact]
    public void Map_header_and_properties_are_read()
    {
        // These attributes replace the ones TmxText.Map puts in by default, so the orientation has
        // to be given again.
        var map = TmxText.Parse(TmxText.Map(TmxText.TileLayer("sky", TmxText.CsvData(new uint[6])),
            attributes: "orientation=\"orthogonal\" infinite=\"0\" backgroundcolor=\"#5c94fc\""));

        Assert.Equal(("1.10", "orthogonal", "right-down", 3, 2, 32, 32, new Color(0x5c, 0x94, 0xfc)),
            (map.Version, map.Orientation, map.RenderOrder, map.Width, map.Height, map.TileWidth, map.TileHeight, map.BackgroundColor));
        Assert.Equal("forest", TmxText.Parse(Tree).Properties.GetString("music"));
    }
}
