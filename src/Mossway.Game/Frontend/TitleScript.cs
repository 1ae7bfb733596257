using Mossway.Engine;

namespace Mossway.Game.Frontend;

/// <summary>
/// The home screen's title: the intro clip "anim_1" once, and at its end event the idle clip
/// "anim_2" looping for as long as the screen shows.
/// </summary>
public sealed class TitleScript : Component
{
    public const string Intro = "anim_1";
    public const string Idle = "anim_2";

    /// <summary>The event at the end of the intro.</summary>
    public string nameEventFinishAni1 = "finish_anim_1";
    public EventData? eventFinishAni1;
    public SkeletonGraphic? skeleton;

    protected override void OnCreate()
    {
        skeleton = GetComponent<SkeletonGraphic>();
        if (skeleton is null) return;
        eventFinishAni1 = skeleton.Data.FindEvent(nameEventFinishAni1);
        skeleton.State.Event += OnEvent;
    }

    protected override void OnEnable() => skeleton?.State.SetAnimation(0, Intro, false);

    protected override void OnDisable() => skeleton?.Player.Reset();

    protected override void OnDestroy()
    {
        if (skeleton is not null) skeleton.State.Event -= OnEvent;
    }

    private void OnEvent(SkeletonEvent e)
    {
        if (e.Data == eventFinishAni1) skeleton?.State.AddAnimation(0, Idle, true, 0f);
    }
}
