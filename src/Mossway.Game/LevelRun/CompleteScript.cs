using System.Globalization;
using Mossway.Engine;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The level-clear result on the dialog's "AniComplete": the skeleton awards one to three stars
/// with a sound each as they land, then reveals the dialog's buttons and the coin total. It asks
/// for no ad: the clear's interstitial waits until the player leaves the dialog. It plays in
/// silence apart from its effects: the music stops while it shows and starts again when it
/// closes, which also puts it back in its setup pose.
/// </summary>
public sealed class CompleteScript : Component
{
    public string nameEventShowBt = "show_buttons";
    public string[] nameEventShowStar = ["star_1", "star_2", "star_3"];
    /// <summary>The coin total shown with the buttons.</summary>
    public UiText? coinValue;
    /// <summary>The dialog's buttons (and what shows with them), hidden until revealed.</summary>
    public Entity[] buttons = [];
    public SkeletonGraphic? skeleton;
    public EventData? eventShowBt;
    public EventData?[] eventShowStar = [];

    private bool _subscribed;

    /// <summary>The clip that awards <paramref name="star"/> stars: "anim_1_star" to "anim_3_star".</summary>
    public static string AnimationFor(int star) => star switch
    {
        <= 1 => "anim_1_star",
        2 => "anim_2_star",
        _ => "anim_3_star",
    };

    protected override void OnCreate() => skeleton = GetComponent<SkeletonGraphic>();

    protected override void OnEnable()
    {
        if (AudioManager.Instance?.mainMusic is { } music) music.Stop();
    }

    /// <summary>Plays the result for 1, 2 or 3 stars, listening for its events.</summary>
    public void StartShowAni(int star)
    {
        if (skeleton is null) return;
        var data = skeleton.Data;
        eventShowBt = data.FindEvent(nameEventShowBt);
        eventShowStar = new EventData?[nameEventShowStar.Length];
        for (var i = 0; i < nameEventShowStar.Length; i++) eventShowStar[i] = data.FindEvent(nameEventShowStar[i]);
        if (!_subscribed) skeleton.State.Event += OnEvent;
        _subscribed = true;
        skeleton.State.SetAnimation(0, AnimationFor(star), false);
    }

    public void OnEvent(SkeletonEvent e)
    {
        if (e.Data == eventShowBt)
        {
            OnEventShowBt();
            return;
        }
        for (var i = 0; i < eventShowStar.Length; i++)
        {
            if (e.Data != eventShowStar[i]) continue;
            OnEventShowStar(i);
            return;
        }
    }

    public void OnEventShowBt()
    {
        foreach (var button in buttons) button.SetActive(true);
        if (coinValue is null) return;
        coinValue.Text = GameManager._gotCoin.ToString(CultureInfo.InvariantCulture);
        coinValue.Entity.SetActive(true);
    }

    public void OnEventShowStar(int i)
    {
        AudioManager.Instance?.PlayStar(i);
        Host.Diagnostics.Event(Time.FrameCount, RunEvent.StarAwarded);
    }


    protected override void OnDisable()
    {
        skeleton?.Player.Reset();
        coinValue?.Entity.SetActive(false);
        foreach (var button in buttons) button.SetActive(false);
        if (skeleton is not null && _subscribed) skeleton.State.Event -= OnEvent;
        _subscribed = false;
        if (AudioManager.Instance?.mainMusic is { } music) music.Play();
    }
}
