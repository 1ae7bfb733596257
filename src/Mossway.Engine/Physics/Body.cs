using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Makes its entity and the colliders below it (up to the next body) take part in trigger
/// contacts. A dynamic body's velocity and gravity move it each fixed step; there is no
/// collision response: movers resolve their own collisions with ray casts.
/// </summary>
public sealed class Body : Component
{
    public BodyKind Kind { get; set; } = BodyKind.Kinematic;
    public Vector2 Velocity { get; set; }
    public float GravityScale { get; set; } = 1f;
    /// <summary>Degrees per second, counter-clockwise; integrated for dynamic bodies.</summary>
    public float AngularVelocity { get; set; }

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Enabled in an active entity (registered with the world), asleep or not.</summary>
    internal bool IsRegistered { get; set; }
    /// <summary>In the world's trigger pass: registered and awake.</summary>
    internal bool InStep { get; set; }

    /// <summary>Moves the body's entity to a world position now, keeping its depth.</summary>
    public void MovePosition(Vector2 position)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(position, z);
    }

    internal void Integrate(Vector2 gravity, float dt)
    {
        if (Kind != BodyKind.Dynamic) return;
        Velocity += gravity * (GravityScale * dt);
        Transform.Position += new Vector3(Velocity * dt, 0f);
        if (AngularVelocity != 0f) Transform.Rotation += AngularVelocity * dt;
    }

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => Entity.Host?.Physics.Unregister(this);
}
