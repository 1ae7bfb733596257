using Mossway.Engine;

namespace Mossway.Game.Enemies;

/// <summary>Removes a short-lived effect (the puff of a spent shot) after <see cref="Seconds"/> of game time.</summary>
public class RemoveAfter : Component
{
    public float Seconds = 0.3f;

    private float _left;

    protected override void OnFirstUpdate() => _left = Seconds;

    protected override void OnUpdate()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f) Destroy(Entity);
    }
}
