using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Builds a map under a parent entity: one entity per tile layer (drawn in chunks with the given
/// tint and drawing order, its animated tiles played) and one per object layer, named after their
/// layers, then calls the map-loaded step once. Tilesets cut from one picture and collections of
/// pictures both draw. Colliders come later, per object layer, from <see cref="TiledMap.GenerateColliders"/>.
/// </summary>
public static class TiledMapBuilder
{
    public const int TileSize = 32;
    /// <summary>All of one map's tileset pictures together: as many pixels as one picture of the largest size (256 MB of texture).</summary>
    public const long MaxTexturePixels = (long)PngCheck.MaxSide * PngCheck.MaxSide;

    /// <summary>Parses and builds the map; a malformed map throws <see cref="ContentException"/> naming the file.</summary>
    public static TiledMap Build(string mapText, string fileName, Entity parent, TiledLoaderSettings settings, Action<TiledMap>? onMapLoaded = null)
    {
        var map = TmxParser.Parse(fileName, mapText, settings.ReadFile);
        if (map.TileWidth != TileSize || map.TileHeight != TileSize)
            throw new ContentException(fileName, $"tiles are {map.TileWidth} × {map.TileHeight} pixels; maps use {TileSize} × {TileSize}");

        var atlas = AtlasOf(map, fileName, settings);
        var animations = new TileAnimations(map, atlas, fileName);
        var built = new TiledMap(map, parent, settings);
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = 0;
        foreach (var flat in map.FlattenLayers())
        {
            var name = UniqueName(flat.Layer.Name, names, settings.MakeUnique);
            switch (flat.Layer)
            {
                case TmxTileLayer tiles:
                    AddTileLayer(parent, name, tiles, flat, atlas, settings, order++, animations);
                    break;
                case TmxObjectGroup group:
                    // Object layers stay live even when hidden in the editor: designers hide "physics" to see the art.
                    built.AddObjectLayer(name, group, AddLayerEntity(parent, name, flat, active: true));
                    break;
            }
        }
        onMapLoaded?.Invoke(built);
        return built;
    }

    private static TileAtlas AtlasOf(TmxMap map, string fileName, TiledLoaderSettings settings)
    {
        var atlas = new TileAtlas();
        var pictures = new HashSet<Texture>();
        long pixels = 0;
        Texture Counted(TmxTileset tileset, TmxImage image)
        {
            var texture = Picture(tileset, image, fileName, settings);
            if (pictures.Add(texture) && (pixels += (long)texture.Width * texture.Height) > MaxTexturePixels)
                throw new ContentException(fileName, $"tileset \"{tileset.Name}\": its picture takes the map's tileset pictures past {MaxTexturePixels} pixels in all ({PngCheck.MaxSide} × {PngCheck.MaxSide})");
            return texture;
        }
        foreach (var tileset in map.Tilesets)
        {
            if (tileset.Image is { } image)
            {
                var texture = Counted(tileset, image);
                var columns = tileset.Columns > 0 ? tileset.Columns : Math.Max(1, (texture.Width - 2 * tileset.Margin + tileset.Spacing) / (tileset.TileWidth + tileset.Spacing));
                var count = tileset.TileCount > 0 ? tileset.TileCount : columns * Math.Max(1, (texture.Height - 2 * tileset.Margin + tileset.Spacing) / (tileset.TileHeight + tileset.Spacing));
                atlas.Add(new Tileset((int)tileset.FirstGid, texture, tileset.TileWidth, tileset.TileHeight, columns, count, tileset.Margin, tileset.Spacing));
                continue;
            }
            // A collection of pictures, one a tile: each tile is a tileset of its own, as large as its picture.
            foreach (var tile in tileset.Tiles)
            {
                if (tile.Image is not { } own) continue;
                var texture = Counted(tileset, own);
                atlas.Add(new Tileset((int)tileset.FirstGid + tile.Id, texture, texture.Width, texture.Height, columns: 1, tileCount: 1));
            }
        }
        return atlas;
    }

    /// <summary>A tileset's picture, named relative to the tileset's own file.</summary>
    private static Texture Picture(TmxTileset tileset, TmxImage image, string fileName, TiledLoaderSettings settings)
    {
        try
        {
            return settings.LoadTexture(TmxPath.Resolve(tileset.Source, image.Source));
        }
        catch (ContentException e)
        {
            throw new ContentException(fileName, $"tileset \"{tileset.Name}\": picture {e.Message}");
        }
    }

    private static void AddTileLayer(Entity parent, string name, TmxTileLayer layer, TmxFlatLayer flat, TileAtlas atlas, TiledLoaderSettings settings, int order, TileAnimations animations)
    {
        var entity = AddLayerEntity(parent, name, flat, flat.Visible);
        var renderer = new TileLayerRenderer
        {
            SortingOrder = settings.SortingOrder + order,
            Opacity = flat.Opacity,
            Tint = layer.TintColor is { } tint ? Multiply(settings.Tint, tint) : settings.Tint,
        };
        renderer.Initialize(atlas, layer.Width, layer.Height);
        var animator = new TileAnimator(renderer);
        for (var y = 0; y < layer.Height; y++)
        for (var x = 0; x < layer.Width; x++)
        {
            var gid = layer.Data[y * layer.Width + x];
            if (gid == 0) continue;
            renderer.SetTile(x, y, gid);
            if (animations.Of(gid) is { } animation) animator.Add(animation, x, y, gid);
        }
        entity.AddComponent(renderer);
        if (animator.HasCells) entity.AddComponent(animator);
    }

    private static Entity AddLayerEntity(Entity parent, string name, TmxFlatLayer flat, bool active)
    {
        var entity = new Entity(name);
        entity.Transform.LocalPosition = new Vector3(TiledMap.ToWorld(flat.Offset), 0f);
        entity.SetActive(active);
        entity.SetParent(parent, keepWorldPosition: false);
        return entity;
    }

    private static string UniqueName(string name, Dictionary<string, int> seen, bool makeUnique)
    {
        var count = seen.GetValueOrDefault(name);
        seen[name] = count + 1;
        return makeUnique && count > 0 ? $"{name} {count}" : name;
    }

    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
