namespace Mossway.Game.Services;

/// <summary>
/// Keeps interstitials apart: one may start only once the gap has passed since the last one
/// started, counted in seconds of play (the host's unscaled time, so a headless run counts it
/// exactly). Every ask it holds back is kept, for the report.
/// </summary>
public sealed class InterstitialPacing
{
    /// <summary>An ask held back: the moment that asked, its frame, and the seconds of the gap still to run.</summary>
    public sealed record HeldBack(string Moment, int Frame, float SecondsLeft);

    /// <summary>Time summed frame by frame drifts by a hair: a gap this short of its end counts as over.</summary>
    private const float Tolerance = 0.001f;

    private readonly List<HeldBack> _heldBack = [];
    private float? _lastStart;

    public IReadOnlyList<HeldBack> Held => _heldBack;

    /// <summary>Seconds until the next interstitial may start at <paramref name="now"/>, with <paramref name="gapSeconds"/> between starts; 0 when one may now.</summary>
    public float SecondsLeft(float now, double gapSeconds)
    {
        var left = _lastStart is { } last ? (float)(last + gapSeconds - now) : 0f;
        return left > Tolerance ? left : 0f;
    }

    public void Started(float now) => _lastStart = now;

    public void Hold(string moment, int frame, float secondsLeft) => _heldBack.Add(new HeldBack(moment, frame, secondsLeft));
}
