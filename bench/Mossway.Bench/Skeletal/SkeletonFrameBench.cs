using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossway.Engine;

namespace Mossway.Bench.Skeletal;

/// <summary>
/// One frame through the real loop with the shipped skeletons playing on a canvas: the result's
/// three-star animation (35 bones, 38 slots) over and over, and the title's idle loop (15 bones, 20 slots), each
/// firing its events. Playing must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SkeletonFrameBench
{
    private const float FrameDelta = 1f / 60f;

    private GameHost _host = null!;
    private string _dataDirectory = "";
    private int _events;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.Create(out _dataDirectory);
        var canvas = new Entity("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var result = Graphic(canvas, "Result", "Animations/Result.json", new Vector2(0.5f, 0.6f), 3f);
        // Again and again, with the events a result fires.
        result.State.Event += _ => _events++;
        result.State.SetAnimation(0, "anim_3_star", true);
        var title = Graphic(canvas, "Title", "Animations/Title.json", new Vector2(0.5f, 0.25f), 5f);
        title.State.SetAnimation(0, "anim_2", true);
        _host.Scenes.Current.Add(canvas);
        for (var i = 0; i < 600; i++) _host.Frame(FrameDelta);
        Pictures = _host.DrawList.CanvasCount;
        if (Pictures < 40) throw new InvalidOperationException($"only {Pictures} pictures drawn");
    }

    /// <summary>Sprite commands the two skeletons draw in a frame at the end of the warm-up.</summary>
    public int Pictures { get; private set; }

    [Benchmark(Description = "A frame with the result and the title playing")]
    public void Frame() => _host.Frame(FrameDelta);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_events == 0) throw new InvalidOperationException("the result fired no events");
        Directory.Delete(_dataDirectory, recursive: true);
    }

    private SkeletonGraphic Graphic(Entity canvas, string name, string file, Vector2 anchor, float scale)
    {
        var entity = canvas.CreateChild(name);
        entity.AddComponent<UiRect>().Place(anchor, Vector2.Zero, new Vector2(600, 200));
        return entity.AddComponent(new SkeletonGraphic(_host.Resources.LoadSkeleton(file)) { Scale = scale });
    }
}
