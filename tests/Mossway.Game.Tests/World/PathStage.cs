using System.Numerics;
using Mossway.Engine;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

/// <summary>
/// A bare scene with one path follower at the origin (a unit-square sensor on it) and a probe
/// that records, after its set-up and every fixed step, the point it heads for, where it is and its speed.
/// </summary>
internal sealed class PathStage : IDisposable
{
    private const string SceneName = "PathStage";
    private readonly GameFixture _game = new();

    public PathStage(Action<PathMovement> tune)
    {
        _game.Host.Scenes.Register(SceneName, scene =>
        {
            var platform = new Entity("Platform");
            platform.AddComponent(new BoxCollider { Size = Vector2.One, IsTrigger = true });
            tune(platform.AddComponent(new PathMovement()));
            platform.AddComponent<PathProbe>();
            scene.Add(platform);
        });
        _game.Host.Scenes.LoadNow(SceneName);
        Platform = _game.Host.Scenes.Current.Roots[0];
        Path = Platform.GetComponent<PathMovement>()!;
        Probe = Platform.GetComponent<PathProbe>()!;
    }

    public GameHost Host => _game.Host;
    public Entity Platform { get; }
    public PathMovement Path { get; }
    public PathProbe Probe { get; }

    public void Steps(int count) => _game.Frames(count);

    public bool FramesUntil(Func<bool> condition, int limit = 600) => _game.FramesUntil(condition, limit);

    /// <summary>The indices headed for, each once in the order they came.</summary>
    public List<int> Visited() => Probe.Records.Select(r => r.Index).Aggregate(new List<int>(), (list, i) =>
    {
        if (list.Count == 0 || list[^1] != i) list.Add(i);
        return list;
    });

    public void Dispose() => _game.Dispose();

    internal readonly record struct PathRecord(int Index, Vector3 Position, Vector3 Speed);

    internal sealed class PathProbe : Component
    {
        /// <summary>Where it stood after its set-up, then after every step.</summary>
        public readonly List<PathRecord> Records = new();

        protected override void OnFirstUpdate() => Record();

        protected override void OnFixedStep() => Record();

        private void Record()
        {
            var path = GetComponent<PathMovement>()!;
            Records.Add(new PathRecord(path.CurrentIndex, Transform.Position, path.CurrentSpeed));
        }
    }
}
