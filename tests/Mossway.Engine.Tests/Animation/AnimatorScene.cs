namespace Mossway.Engine.Tests.Animation;

/// <summary>A host with one entity that has a sprite renderer and an animator, run through real frames.</summary>
public sealed class AnimatorScene : IDisposable
{
    private static readonly Texture Sheet = new("Hero.png", "Hero.png", 128, 32);

    private readonly HostFixture _host = new();

    public AnimatorScene(AnimatorController controller)
    {
        var entity = new Entity("Hero");
        Renderer = entity.AddComponent<SpriteRenderer>();
        Animator = entity.AddComponent(new Animator { Controller = controller });
        _host.Scene.Add(entity);
    }

    public Animator Animator { get; }
    public SpriteRenderer Renderer { get; }
    public GameHost Host => _host.Host;

    /// <summary>Four frames named "{prefix}0" to "{prefix}3", at 10 frames a second: 0.4 s a pass.</summary>
    public static SpriteClip Clip(string prefix, bool loop) =>
        new(Enumerable.Range(0, 4).Select(i => new Sprite(Sheet, new RectF(i * 32, 0, 32, 32), SpriteSheet.Centre, name: $"{prefix}{i}")), 10f, loop);

    public void Frames(int count) => _host.Frames(count);

    public void Dispose() => _host.Dispose();
}
