/*
 * Runs a GameHost for 30 frames with drawing on and then off, to show that Draws changes the draw
 * list but not the updates. Each case gets its own data folder, deleted in Dispose.
 */
namespace Mossway.Engine.Tests.Rendering;

public sealed class NoDrawHostTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("mossway-tests").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_host_that_draws_nothing_leaves_the_draw_list_empty_and_plays_the_same(bool draws, int commands)
    {
        var host = new GameHost(InputNames.With(new HostOptions { ContentRoot = AppContext.BaseDirectory, DataDirectory = _data, Draws = draws }));
        var entity = host.Scenes.Current.Create("Sprite");
        entity.AddComponent(new SpriteRenderer { Sprite = TestArt.Sprite() });
        var mover = entity.AddComponent<Mover>();

        for (var i = 0; i < 30; i++) host.Frame(1f / 60f);

        // The list holds the last frame alone: after 30 frames one sprite gives 1 command, not 30.
        Assert.Equal(commands, host.DrawList.WorldCount);
        Assert.Equal(30, mover.Updates);
    }

    private sealed class Mover : Component
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }
}
