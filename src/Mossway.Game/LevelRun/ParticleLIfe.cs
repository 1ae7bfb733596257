using Mossway.Engine;

namespace Mossway.Game.LevelRun;

/// <summary>Removes a spawned effect a few seconds of play after it appears.</summary>
public sealed class ParticleLIfe : Component
{
    public float timeLife = 3f;

    protected override void OnFirstUpdate() => Invoke(Remove, timeLife);

    public void Remove() => Destroy(Entity);
}
