using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Level;
using Mossway.Game.Settings;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The level's intro banner: "LEVEL n READY!!!" between two halves that slide apart, up and down,
/// after two seconds of play, then the banner goes.
/// </summary>
public sealed class OpenGame : Component
{
    /// <summary>How far each half slides, in canvas units.</summary>
    public const float SlideDistance = 500f;

    public UiRect? _top;
    public UiRect? _bottom;
    public UiText? levelText;
    /// <summary>Seconds a slide takes.</summary>
    public float _time = 0.5f;

    /// <summary>The banner's words for a level: "LEVEL 7 READY!!!".</summary>
    public static string TextFor(int level) => "LEVEL " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " READY!!!";

    /// <summary>
    /// The banner's words for the level being played: its number, or, for a map file played with no
    /// level number (the level counts as 0), the map's own name: "CASTLE-ARENA READY!!!".
    /// </summary>
    public static string TextFor(LevelLoad? level, int currentLevel)
    {
        if (level is null) return TextFor(currentLevel);
        if (level.levelIndex >= 1 || level.mapFileOverride is null) return TextFor(level.levelIndex);
        return Path.GetFileNameWithoutExtension(level.MapFileName).ToUpperInvariant() + " READY!!!";
    }

    // Its words are there from the first frame, which is drawn before anything is updated (the level is built before it).
    protected override void OnCreate()
    {
        if (levelText is not null) levelText.Text = TextFor(GameManager._levelLoad, SettingsKeys.CurrentLevel.Read(Host.Settings));
    }

    protected override void OnFirstUpdate()
    {
        Host.Diagnostics.Event(Time.FrameCount, RunEvent.Banner);
        StartRoutine(Disable());
    }

    private IEnumerator Disable()
    {
        yield return Wait.Seconds(2f);
        if (_top is not null) StartRoutine(MoveObject(_top, _top.AnchoredPosition, _top.AnchoredPosition - new Vector2(0f, SlideDistance)));
        if (_bottom is not null) StartRoutine(MoveObject(_bottom, _bottom.AnchoredPosition, _bottom.AnchoredPosition + new Vector2(0f, SlideDistance)));
        yield return Wait.Seconds(0.5f);
        Entity.SetActive(false);
    }

    /// <summary>Moves <paramref name="rect"/> from <paramref name="start"/> to <paramref name="end"/> in <see cref="_time"/> seconds of play.</summary>
    public IEnumerator MoveObject(UiRect rect, Vector2 start, Vector2 end)
    {
        var i = 0f;
        var rate = 1f / _time;
        while (i < 1f)
        {
            i += Time.DeltaTime * rate;
            rect.AnchoredPosition = Vector2.Lerp(start, end, MathF.Min(i, 1f));
            yield return null;
        }
    }
}
