using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Enemies;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.Tests.Level;

namespace Mossway.Game.Tests.LevelRun;

/// <summary>
/// A flat level (solid ground whose top is at y = −13) played in the real level scene, with the
/// hero starting at (3, −12) unless the map places him, events kept for the report, and the hero's
/// parts at hand.
/// </summary>
public sealed class RunStage : IDisposable
{
    public const float GroundY = -13f;
    public static readonly Vector3 Start = new(3f, -12f, 0f);

    private readonly FixtureRun _run;

    /// <param name="player">The hero's start cell in pixels; (96, 384) by default.</param>
    /// <param name="bestiary">The enemy kinds the map may name, when a test brings its own table.</param>
    public RunStage(Func<FixtureMap, FixtureMap>? extra = null, int width = 100, (int X, int Y)? player = null, int seed = 0, Bestiary? bestiary = null, int level = 1)
    {
        var (x, y) = player ?? (96, 384);
        var map = new FixtureMap(width).Shapes("physics", (0, 416, width * 32, 64)).Layer("player", (x, y, null));
        _run = new FixtureRun(extra is null ? map : extra(map), level, seed, bestiary);
        Host.Diagnostics.ReportRequested = true;
        _run.Game.Frames(2);
    }

    public GameHost Host => _run.Host;
    public LevelLoad Level => _run.Level;
    public CameraController Camera => CameraController.Instance!;
    public Entity HeroEntity => _run.Level.playerPre!;
    public CharacterBehavior Hero => HeroEntity.GetComponent<CharacterBehavior>()!;
    public CharacterController2D Controller => HeroEntity.GetComponent<CharacterController2D>()!;
    public BoxCollider Box => HeroEntity.GetComponent<BoxCollider>()!;
    public SpriteRenderer Sprite => HeroEntity.GetComponentInChildren<SpriteRenderer>()!;
    public Animator Animator => HeroEntity.GetComponentInChildren<Animator>()!;
    public float Now => Host.Time.TimeSinceStart;

    /// <summary>The moments of play; the intro banner, the same at every level start, left out.</summary>
    public IEnumerable<string> Events => Host.Diagnostics.Events.Select(e => e.What).Where(e => e != RunEvent.Banner);
    public IEnumerable<string> Sounds => Host.Diagnostics.Sounds.Select(s => s.Op);

    public IEnumerable<Entity> ClonesOf(string slot) => _run.ClonesOf(slot);

    public void Frames(int count) => _run.Game.Frames(count);

    /// <summary>
    /// Runs whole frames until <paramref name="seconds"/> of game time have passed since now, or as
    /// many frames as that takes at full speed when game time stops on the way (a dialog opened).
    /// </summary>
    public void Seconds(float seconds)
    {
        var until = Now + seconds;
        var frames = (int)MathF.Ceiling(seconds * 60f) + 1;
        for (var i = 0; i < frames && Now < until - 1e-4f; i++) Frames(1);
    }

    public bool FramesUntil(Func<bool> condition, int limit = 600) => _run.Game.FramesUntil(condition, limit);

    /// <summary>Loads the level scene again, as a replay does.</summary>
    public void Reload()
    {
        Host.Scenes.LoadNow(MosswayGame.GameScene);
        Frames(2);
    }

    public void Dispose() => _run.Dispose();
}
