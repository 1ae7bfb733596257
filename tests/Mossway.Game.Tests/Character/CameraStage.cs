using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Level;
using Mossway.Game.Tests.Level;

namespace Mossway.Game.Tests.Character;

/// <summary>
/// A flat level of solid ground (its top at y = −13) with the hero starting at x = 3, played in
/// the real level scene, and ways to walk the hero by hand while watching the camera.
/// </summary>
public sealed class CameraStage : IDisposable
{
    public const float StartX = 3f;
    public const float GroundY = -13f;

    private readonly FixtureRun _run;

    /// <param name="ground">How many columns from the left have ground; all of them by default.</param>
    public CameraStage(int width = 200, Func<FixtureMap, FixtureMap>? extra = null, int? ground = null)
    {
        var map = new FixtureMap(width).Shapes("physics", (0, 416, (ground ?? width) * 32, 64)).Layer("player", (96, 384, null));
        _run = new FixtureRun(extra is null ? map : extra(map));
        _run.Game.Frames(2);
    }

    public GameHost Host => _run.Host;
    public LevelLoad Level => _run.Level;
    public CameraController Camera => CameraController.Instance!;
    public Entity Hero => Host.FindWithTag("Player")!;
    public Vector3 CameraPosition => Camera.Transform.Position;

    public void Frames(int count) => _run.Game.Frames(count);

    public bool FramesUntil(Func<bool> condition, int limit = 600) => _run.Game.FramesUntil(condition, limit);

    /// <summary>
    /// Walks the hero to <paramref name="x"/> at <paramref name="speed"/> units a second, calling
    /// <paramref name="watch"/> after every frame, or as far as the edge of the view lets him.
    /// </summary>
    public void WalkHeroTo(float x, float speed = 10f, float? y = null, Action? watch = null)
    {
        var step = speed * GameFixture.FrameDelta;
        for (var guard = 0; guard < 100_000; guard++)
        {
            var p = Hero.Transform.Position;
            if (MathF.Abs(p.X - x) <= step) break;
            Hero.Transform.Position = new Vector3(p.X + MathF.Sign(x - p.X) * step, y ?? p.Y, p.Z);
            Frames(1);
            watch?.Invoke();
            // Held at the edge of the view, where the camera has stopped: he gets no further.
            if (MathF.Abs(Hero.Transform.Position.X - x) >= MathF.Abs(p.X - x)) return;
        }
        Hero.Transform.Position = new Vector3(x, y ?? Hero.Transform.Position.Y, 0f);
        Frames(1);
        watch?.Invoke();
    }

    public void Dispose() => _run.Dispose();
}
