using System.Numerics;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Character;

/// <summary>The trace's view of a level: the hero the level builder placed, with his controller, and the main camera.</summary>
public sealed class LevelTraceSource : ITraceSource
{
    public bool TryGetHero(out HeroTraceSample hero)
    {
        if (GameManager._levelLoad?.playerPre is not { IsDestroyed: false } entity)
        {
            hero = default;
            return false;
        }
        var p = entity.Transform.Position;
        var controller = entity.GetComponent<CharacterController2D>();
        hero = new HeroTraceSample(new Vector2(p.X, p.Y), controller?.Speed ?? Vector2.Zero, controller?.State.IsGrounded ?? false);
        return true;
    }

    public bool TryGetCamera(out Vector2 position)
    {
        var camera = GameManager._levelLoad?.Entity.Host?.Rendering.MainCamera;
        position = camera is null ? default : camera.View.Center;
        return camera is not null;
    }
}
