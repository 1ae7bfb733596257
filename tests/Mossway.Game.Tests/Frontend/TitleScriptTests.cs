/*
 * Checks the home title's animation on track 0: the intro, the looping idle, and a new intro after
 * hiding.
 */
using Mossway.Game.Frontend;

namespace Mossway.Game.Tests.Frontend;

public class TitleScriptTests
{
    [Fact]
    public void The_home_title_plays_its_intro_once_then_loops_its_idle_and_hiding_it_returns_it_to_its_setup_pose()
    {
        using var stage = new HomeStage();
        var title = stage.Host.FindFirst<TitleScript>()!;
        // Looked up on each call, because the entry changes at the handover and is null while the
        // title is hidden.
        var track = () => title.skeleton!.State.GetCurrent(0);
        Assert.Equal(TitleScript.Intro, track()!.Animation.Name);

        Assert.True(stage.Game.FramesUntil(() => track()!.Animation.Name == TitleScript.Idle, 600));
        Assert.True(track()!.Loop);
        stage.Frames(300);
        Assert.Equal(TitleScript.Idle, track()!.Animation.Name);

        title.Entity.SetActive(false);
        Assert.Null(track());
        title.Entity.SetActive(true);
        Assert.Equal(TitleScript.Intro, track()!.Animation.Name);
    }
}
