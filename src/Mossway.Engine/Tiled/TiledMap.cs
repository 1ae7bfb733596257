using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A map built under a parent entity: one entity per tile layer and per object layer, in map
/// order, and the map's model. Colliders for an object layer are made on request.
/// </summary>
public sealed class TiledMap
{
    /// <summary>Pixels of map art per world unit: one 32-pixel tile is one unit.</summary>
    public const float PixelsPerUnit = 32f;

    // Every object layer in map order, groups flattened: designers split a layer in two ("physics"
    // twice) or file layers in groups, and each part counts.
    private readonly List<(string Name, TmxObjectGroup Group, Entity Entity)> _objectLayers = [];
    private readonly TiledLoaderSettings _settings;

    internal TiledMap(TmxMap map, Entity parent, TiledLoaderSettings settings)
    {
        Map = map;
        Parent = parent;
        _settings = settings;
    }

    public TmxMap Map { get; }
    public Entity Parent { get; }

    internal void AddObjectLayer(string name, TmxObjectGroup group, Entity entity) => _objectLayers.Add((name, group, entity));

    /// <summary>A map pixel position (y down) as a world position (y up), under the parent.</summary>
    public static Vector2 ToWorld(Vector2 pixels) => new(pixels.X / PixelsPerUnit, -pixels.Y / PixelsPerUnit);

    /// <summary>
    /// Adds one collider entity per object of every object layer with that name, wherever it sits
    /// in the layer tree (objects of type "NoCollider" skipped), under that layer's entity, shaped
    /// like the object, its "Tag" property applied, on the loader's collider layer. A map without
    /// such a layer gets none. Returns how many were made.
    /// </summary>
    public int GenerateColliders(string layerName, bool is2D = true, bool triggers = true, float depth = 1f, float width = 1f, bool inner = false)
    {
        _ = is2D;
        _ = depth;
        _ = inner;
        var made = 0;
        foreach (var (name, group, layerEntity) in _objectLayers)
            if (name == layerName) made += AddColliders(group, layerEntity, triggers, width);
        return made;
    }

    private int AddColliders(TmxObjectGroup group, Entity layerEntity, bool triggers, float width)
    {
        var made = 0;
        foreach (var obj in group.Objects)
        {
            if (obj.Type == "NoCollider") continue;
            var entity = new Entity(obj.Name.Length > 0 ? obj.Name : $"{layerEntity.Name}_{obj.Id}");
            if (!ColliderShapes.Add(entity, obj, Map, _settings, triggers, width)) continue;
            if (obj.Properties.Find("Tag") is { } tag) entity.Tag = tag.Value;
            entity.Layer = _settings.ColliderLayer;
            entity.SetParent(layerEntity, keepWorldPosition: false);
            made++;
        }
        return made;
    }
}
