using System.Globalization;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Level;

/// <summary>The map-loaded step: colliders from "physics" and "trap", then every object of the known layers cloned, groups included.</summary>
public sealed partial class LevelLoad
{
    public const int TileSize = 32;

    /// <summary>Called by the map builder once the tile layers exist.</summary>
    public void OnMapLoaded(TiledMap map)
    {
        map.GenerateColliders("physics", is2D: true, triggers: true, depth: 1, width: 1, inner: false);
        map.GenerateColliders("trap", is2D: true, triggers: true, depth: 1, width: 1, inner: false);

        _mapSize = (map.Map.Width, map.Map.Height);
        ReadLayers(XmlDoc.Parse(MapFileName, _Map!).Root, map);
    }

    // The map's size in tiles, for the checks of objects that must lie on it.
    private (int Width, int Height) _mapSize;

    /// <summary>The elements of the map, or of a group, in document order; a group's layers are read in its place.</summary>
    private void ReadLayers(XmlDocElement parent, TiledMap map)
    {
        foreach (var element in parent.Children)
        {
            if (element.Name == "tileset") ReadTilesetPicture(element, map);
            // A group is a folder of layers: its own name is no layer's.
            if (element.Name == "group")
            {
                ReadLayers(element, map);
                continue;
            }
            if (element.Attribute("name") is not { } name) continue;
            ReadLayer(name, element);
        }
    }

    /// <summary>
    /// The picture of a tileset element: its own image, or, for a tileset kept in a .tsx file
    /// beside the map (which the map text names only by file), the picture that file names.
    /// </summary>
    private void ReadTilesetPicture(XmlDocElement tileset, TiledMap map)
    {
        var images = tileset.ChildrenNamed("image").ToList();
        foreach (var image in images) mapName = image.Attribute("source") ?? mapName;
        if (images.Count > 0 || tileset.Attribute("source") is null) return;
        var firstGid = tileset.Attribute("firstgid");
        foreach (var loaded in map.Map.Tilesets)
            if (loaded.FirstGid.ToString(CultureInfo.InvariantCulture) == firstGid && loaded.Image is { } picture)
                mapName = picture.Source;
    }

    private void ReadLayer(string name, XmlDocElement layer)
    {
        switch (name)
        {
            case "player": EachObject(layer, PlacePlayer); break;
            case "checkpoint":
                foreach (var obj in layer.ChildrenNamed("object")) PlaceCheckpoint(obj);
                break;
            case "finish": EachObject(layer, p => Clone(finishPre, nameof(finishPre), p)); break;
            case "coins": EachObject(layer, p => Clone(coinPre, nameof(coinPre), p)); break;
            case "stand_destroy_blocks": EachObject(layer, p => Clone(standDestroyPre, nameof(standDestroyPre), p)); break;
            case "trampoline": EachObject(layer, p => Clone(trampOlinePre, nameof(trampOlinePre), p)); break;
            case "enemies_obstacles": EachObject(layer, PlaceObstacle); break;
            case "platform_vertical" or "platform_vertical_multiple" or "platform_motor" or "platform_motor_big":
                EachPlatform(layer, verticalMovingPlatform, nameof(verticalMovingPlatform)); break;
            case "platform_horizontal": EachPlatform(layer, horizontalMovingPlatform, nameof(horizontalMovingPlatform)); break;
            case "platform_gravity":
                foreach (var obj in layer.ChildrenNamed("object")) PlaceGravityPlatform(obj);
                break;
            case "platform_zigzag": EachPlatform(layer, zigzagMovingPlatform, nameof(zigzagMovingPlatform)); break;
            case "water":
                foreach (var obj in layer.ChildrenNamed("object")) PlaceWater(obj);
                break;
            case "destroyable_blocks": EachPropertySet(layer, PlaceDestroyableBlock); break;
            case "bonus_blocks": EachPropertySet(layer, PlaceBonusBlock); break;
            case "hidden_bonus_level": EachPropertySet(layer, PlaceHiddenMarkers); break;
            case "enemies": EachPropertySet(layer, PlaceEnemies); break;
        }
    }

    /// <summary>A platform per object, changed by the object's own properties.</summary>
    private void EachPlatform(XmlDocElement layer, Template? template, string slot)
    {
        foreach (var obj in layer.ChildrenNamed("object"))
            if (Clone(template, slot, PositionOf(obj)) is { } platform) PlatformProperties.Apply(platform, obj, MapFileName);
    }

        /// <summary>Runs the rule once per object, at the object's tile position.</summary>
    private void EachObject(XmlDocElement layer, Action<Vector3> rule)
    {
        foreach (var obj in layer.ChildrenNamed("object")) rule(PositionOf(obj));
    }

    /// <summary>Runs the rule once per properties element of each object; an object without one makes nothing.</summary>
    private void EachPropertySet(XmlDocElement layer, Action<Vector3, XmlDocElement> rule)
    {
        foreach (var obj in layer.ChildrenNamed("object"))
        {
            var p = PositionOf(obj);
            foreach (var properties in obj.ChildrenNamed("properties")) rule(p, properties);
        }
    }

    /// <summary>The object's tile: pixels divided by 32, truncated toward zero, y negated.</summary>
    private Vector3 PositionOf(XmlDocElement obj)
    {
        posX = PixelOf(obj, "x") / TileSize;
        posY = -PixelOf(obj, "y") / TileSize;
        return new Vector3(posX, posY, 0);
    }

    /// <summary>A whole-pixel coordinate; fractions (which some editors write) are cut toward zero.</summary>
    private int PixelOf(XmlDocElement obj, string attribute)
    {
        var text = obj.Attribute(attribute) ?? "0";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return whole;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real) && Math.Abs(real) < int.MaxValue)
            return (int)Math.Truncate(real);
        throw new ContentException(MapFileName, $"line {obj.Line}: object {attribute} \"{text}\" is not a number");
    }

    private void PlacePlayer(Vector3 p)
    {
        spawnPlayerPosition = p;
        if (LevelManager.Instance is { } manager) manager.currentCheckPoint = p;
        if (playerPre is not null) playerPre.Transform.Position = p;
    }

    /// <summary>A checkpoint off the map would bring the hero back into the void: the map is refused.</summary>
    private void PlaceCheckpoint(XmlDocElement obj)
    {
        var p = PositionOf(obj);
        if (p.X < 0 || p.X >= _mapSize.Width || p.Y > 0 || -p.Y >= _mapSize.Height)
            throw new ContentException(MapFileName, $"line {obj.Line}: checkpoint at pixel ({obj.Attribute("x")}, {obj.Attribute("y")}) is outside the {_mapSize.Width} × {_mapSize.Height} tile map");
        Clone(checkPointPre, nameof(checkPointPre), p);
    }

    private void PlaceObstacle(Vector3 p)
    {
        Clone(enemyObstacle, nameof(enemyObstacle), p);
        if (p.X <= _temp) return;
        _temp = p.X;
        firstEnemyObstacle = p;
    }

    private void PlaceGravityPlatform(XmlDocElement obj)
    {
        var p = PositionOf(obj);
        if (Clone(gravityPlatform, nameof(gravityPlatform), p) is not { } clone) return;
        if (clone.GetComponent<FallDown>() is { } fall) fall.orginalPosition = p;
        PlatformProperties.Apply(clone, obj, MapFileName);
        listGravityPlatform.Add(clone);
    }

    /// <summary>
    /// Water wherever a map draws it: a rectangle of the "water" layer becomes a water area covering
    /// exactly that rectangle, in which the hero swims, as in the bonus area of a sea level.
    /// </summary>
    private void PlaceWater(XmlDocElement obj)
    {
        var size = new Vector2(PixelOf(obj, "width"), PixelOf(obj, "height")) / TileSize;
        if (size.X <= 0f || size.Y <= 0f)
            throw new ContentException(MapFileName, $"line {obj.Line}: water object {obj.Attribute("id")} has no size: draw it as a rectangle");
        var corner = new Vector2(PixelOf(obj, "x"), -PixelOf(obj, "y")) / TileSize;
        var center = new Vector3(corner.X + size.X / 2f, corner.Y - size.Y / 2f, 0f);
        if (Clone(waterPre, nameof(waterPre), center) is { } water) water.Transform.LocalScale = new Vector3(size, 0f);
    }

    private void PlaceDestroyableBlock(Vector3 p, XmlDocElement properties)
    {
        var look = PropertyValue(properties, "1");
        var item = PropertyValue(properties, "2");
        if (Clone(destroyableBlockPre, nameof(destroyableBlockPre), p)?.GetComponent<Block>() is not { } block) return;
        block.currentBlockType = BLOCK_TYPE.DESTROYABLE_BLOCK;
        block.currentBlockSpriteType = look switch
        {
            "1" => BLOCK_SPRITE_TYPE.TYPE_1,
            "2" => BLOCK_SPRITE_TYPE.TYPE_2,
            _ => BLOCK_SPRITE_TYPE.TYPE_0,
        };
        block.currentItemGenerateType = ItemOf(item);
    }

    private void PlaceBonusBlock(Vector3 p, XmlDocElement properties)
    {
        var item = PropertyValue(properties, "1");
        if (Clone(destroyableBlockPre, nameof(destroyableBlockPre), p)?.GetComponent<Block>() is not { } block) return;
        block.currentBlockType = BLOCK_TYPE.BONUS_BLOCK;
        block.currentItemGenerateType = ItemOf(item);
    }

    private void PlaceHiddenMarkers(Vector3 p, XmlDocElement properties)
    {
        foreach (var property in properties.Children)
        {
            switch (property.Attribute("value"))
            {
                case "enter":
                    if (Clone(hidenBlockPre, nameof(hidenBlockPre), p) is { } entry)
                    {
                        if (entry.GetComponent<HiddenObject>() is { } hidden) hidden.currentType = HiddenObject.TYPE.ENTER;
                        entry.Find("Arrow")?.SetActive(true);
                    }
                    break;
                case "fall": fallPosition = p; break;
                case "spawn": spawnPosition = p; break;
                case "exit":
                    exitPosition = p;
                    if (Clone(hidenBlockPre, nameof(hidenBlockPre), p)?.GetComponent<HiddenObject>() is { } exit) exit.currentType = HiddenObject.TYPE.EXIT;
                    break;
            }
        }
    }

    private void PlaceEnemies(Vector3 p, XmlDocElement properties)
    {
        foreach (var property in properties.Children)
        {
            var value = property.Attribute("value");
            if (value == "sea_fish")
            {
                Clone(fishSeaPre, nameof(fishSeaPre), p);
                CreateSea();
                continue;
            }
            var (template, slot) = EnemyTemplate(value);
            if (slot is not null) Clone(template, slot, p);
            else ReportUnknownEnemy(value);
        }
    }

    // A misspelt enemy is skipped, and the designer told once per value, not silently.
    private void ReportUnknownEnemy(string? value)
    {
        var name = value ?? "";
        if (_unknownEnemies.Add(name)) Host.Diagnostics.Error($"{MapFileName}: unknown enemy \"{name}\" skipped");
    }

    private readonly HashSet<string> _unknownEnemies = new(StringComparer.Ordinal);

    /// <summary>The enemy template a map value picks; skeletons differ by level number.</summary>
    public (Template? Template, string? Slot) EnemyTemplate(string? value) => value switch
    {
        "worm" => (beetlePre, nameof(beetlePre)),
        "snail" => (snailPre, nameof(snailPre)),
        "frog" => (frogPre, nameof(frogPre)),
        "vbird" => (vBird, nameof(vBird)),
        "cactus" => (cactusPre, nameof(cactusPre)),
        "crab" => (crabPre, nameof(crabPre)),
        "octopus" => (octoPre, nameof(octoPre)),
        "bird" => (birdPre, nameof(birdPre)),
        "skeleton" => levelIndex switch
        {
            >= 1 and <= 30 => (skeletonPre1, nameof(skeletonPre1)),
            >= 40 and <= 50 => (skeletonPre2, nameof(skeletonPre2)),
            >= 60 and <= 70 => (skeletonPre3, nameof(skeletonPre3)),
            _ => (skeletonPre4, nameof(skeletonPre4)),
        },
        "chain" => (chainPre, nameof(chainPre)),
        "saw" => (sawPre, nameof(sawPre)),
        "fireball" => (fireballPre, nameof(fireballPre)),
        "spider" => (spiderPre, nameof(spiderPre)),
        "turtle" => (turtlePre, nameof(turtlePre)),
        "ffish" => (ffishPre, nameof(ffishPre)),
        "hedgehog" => (hedgehogPre, nameof(hedgehogPre)),
        _ => (null, null),
    };

    /// <summary>At the first sea fish: the water spans the bonus area's fall-to-exit stretch, 3.5 units beyond each end.</summary>
    private void CreateSea()
    {
        if (isCreateSea) return;
        isSea = true;
        isCreateSea = true;
        var cameraY = Host.Rendering.MainCamera?.Transform.Position.Y ?? 0f;
        var center = new Vector3(fallPosition.X + (exitPosition.X - fallPosition.X) * 0.5f, cameraY, 0);
        if (Clone(waterPre, nameof(waterPre), center) is { } water)
            water.Transform.LocalScale = new Vector3(exitPosition.X - fallPosition.X + 7, 60, 0);
    }

    public static ITEM_GENERATE_TYPE ItemOf(string value) => value switch
    {
        "coin" => ITEM_GENERATE_TYPE.COIN,
        "star" => ITEM_GENERATE_TYPE.STAR,
        "mush" => ITEM_GENERATE_TYPE.MUSHROOM,
        "flower" => ITEM_GENERATE_TYPE.FLOWER,
        _ => ITEM_GENERATE_TYPE.NONE,
    };

    /// <summary>The value of the last property with this name; empty when there is none.</summary>
    private static string PropertyValue(XmlDocElement properties, string name)
    {
        var value = "";
        foreach (var property in properties.Children)
            if (property.Attribute("name") == name) value = property.Attribute("value") ?? "";
        return value;
    }

    private Entity? Clone(Template? template, string slot, Vector3 p)
    {
        if (template is null)
        {
            Host.Diagnostics.Error($"{MapFileName}: no template in slot {slot}");
            return null;
        }
        var clone = Instantiate(template, p, Transform.Rotation);
        clones.Add((slot, clone));
        return clone;
    }
}
