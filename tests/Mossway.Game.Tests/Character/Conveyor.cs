using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

/// <summary>A platform that moves at a constant velocity every physics step and publishes it.</summary>
internal sealed class Conveyor : Component, ICarryingPlatform
{
    public Vector3 Velocity;

    public Vector3 CurrentSpeed { get; private set; }

    protected override void OnFixedStep()
    {
        Transform.Translate(Velocity * Time.DeltaTime);
        CurrentSpeed = Velocity;
    }
}
