using System.Numerics;

namespace Mossway.Engine.Tests.Physics;

/// <summary>Moves its kinematic body by a fixed offset every fixed step.</summary>
internal sealed class Mover : Component
{
    public Vector2 Step { get; set; }

    protected internal override void OnFixedStep()
    {
        var body = GetComponent<Body>()!;
        body.MovePosition(body.Position + Step);
    }
}
