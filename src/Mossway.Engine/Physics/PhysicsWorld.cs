namespace Mossway.Engine;

/// <summary>The collision world: colliders, bodies, queries and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameHost host) => Host = host;

    internal GameHost Host { get; }

    /// <summary>Integrates bodies and finds trigger contacts for one fixed step.</summary>
    internal void Step(float dt) { _ = dt; }
}
