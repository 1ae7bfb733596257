/*
 * Checks which sprite a clip shows as game time passes. Each test plays a single state whose clip
 * has four sprites of 0.1 s, and a host frame lasts 1/60 s, so a sprite lasts six frames at normal
 * speed. The sprite's name tells how far the clip has come.
 */
namespace Mossway.Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    private static AnimatorController OneState(bool loop) => new AnimatorControllerBuilder()
        .AddState("Walk", AnimatorScene.Clip("walk", loop))
        .Build();

    /// <summary>
    /// The sprite index is the whole part of frames / 60 × speed × timeScale × 10, wrapped at 4 for
    /// a loop and held at 3 otherwise. For example, 27 frames at half time scale give 2.25, so
    /// walk2.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, 3, "walk0")]
    [InlineData(true, 1f, 1f, 9, "walk1")]
    [InlineData(true, 1f, 1f, 15, "walk2")]
    [InlineData(true, 1f, 1f, 27, "walk0")] // 0.45 s: the loop came round
    [InlineData(false, 1f, 1f, 27, "walk3")] // a clip that does not loop holds its last frame
    [InlineData(false, 1f, 1f, 600, "walk3")]
    [InlineData(true, 1f, 1f, 45, "walk3")]
    [InlineData(true, 2f, 1f, 9, "walk3")]
    [InlineData(true, 0f, 1f, 45, "walk0")]
    [InlineData(true, 1f, 0.5f, 27, "walk2")]
    [InlineData(true, 1f, 0f, 45, "walk0")] // paused game: the animation stands still
    public void The_shown_frame_follows_game_time_and_speed(bool loop, float speed, float timeScale, int frames, string expected)
    {
        using var scene = new AnimatorScene(OneState(loop));
        scene.Animator.Speed = speed;
        scene.Host.Time.TimeScale = timeScale;

        scene.Frames(frames);

        Assert.Equal(expected, scene.Renderer.Sprite?.Name);
    }

    [Fact]
    public void The_first_frame_shows_as_soon_as_the_entity_joins()
    {
        using var scene = new AnimatorScene(OneState(loop: true));

        Assert.Equal("walk0", scene.Renderer.Sprite?.Name);
    }

    [Fact]
    public void Normalized_time_counts_passes_of_the_clip()
    {
        using var scene = new AnimatorScene(OneState(loop: true));

        scene.Frames(36); // 0.6 s of a 0.4 s clip

        // The count is not wrapped by the loop: 0.6 / 0.4 is 1.5, not 0.5.
        Assert.Equal(1.5f, scene.Animator.NormalizedTime, 3);
    }
}
