using Mossway.Engine;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The countdown intro's animation, on real time since it plays over a frozen game: it starts the
/// intro, shows "3", "2", "1" and "GO!" a beat apart with their sounds, then ends it.
/// </summary>
public sealed class IntroCountdown : Component
{
    public const float Beat = 0.8f;
    private static readonly string[] Counts = ["3", "2", "1", "GO!"];

    public AniStartGame? intro;
    public UiText? count;

    private float _elapsed;
    private int _step = -1;

    /// <summary>Seconds from the start to the end of the intro.</summary>
    public static float Duration => Beat * (Counts.Length + 1.5f);

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _step = -1;
        intro?.StartAnimation();
        if (count is not null) count.Text = "";
    }

    protected override void OnUpdate()
    {
        _elapsed += Time.UnscaledDeltaTime;
        var due = (int)MathF.Floor(_elapsed / Beat) - 1;
        while (_step < due && _step < Counts.Length - 1)
        {
            _step++;
            if (count is not null) count.Text = Counts[_step];
            intro?.PlaySoundCountDownEvt(_step);
        }
        if (_elapsed >= Duration) intro?.EndAnimation();
    }
}
