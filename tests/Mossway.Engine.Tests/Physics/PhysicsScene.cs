/*
 * Extension methods with which the physics tests fill a HostFixture's scene. Add builds an entity
 * with one collider, AddBox is its short form for boxes, and AddBody gives a collider's entity a
 * body.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Physics;

/// <summary>Builds small collision scenes in a headless host.</summary>
internal static class PhysicsScene
{
    public static T Add<T>(this HostFixture fixture, string name, Vector2 position, Action<T>? shape = null, int layer = 0, float rotation = 0f, Vector2? scale = null)
        where T : Collider, new()
    {
        // Layer, transform and shape are all set before the entity joins the scene, so it enters
        // complete.
        var entity = new Entity(name) { Layer = layer };
        entity.Transform.LocalPosition = new Vector3(position, 0f);
        entity.Transform.LocalRotation = rotation;
        if (scale is { } s) entity.Transform.LocalScale = new Vector3(s, 1f);
        var collider = new T();
        // Runs before the collider is attached, so the callback can't rely on its entity.
        shape?.Invoke(collider);
        entity.AddComponent(collider);
        fixture.Scene.Add(entity);
        return collider;
    }

    public static BoxCollider AddBox(this HostFixture fixture, string name, Vector2 position, Vector2 size, int layer = 0, bool trigger = false) =>
        fixture.Add<BoxCollider>(name, position, b => { b.Size = size; b.IsTrigger = trigger; }, layer);

    public static Body AddBody(this Collider collider, BodyKind kind = BodyKind.Kinematic)
    {
        // The body goes on the collider's own entity and so moves that collider.
        var body = collider.Entity.AddComponent<Body>();
        body.Kind = kind;
        return body;
    }
}
