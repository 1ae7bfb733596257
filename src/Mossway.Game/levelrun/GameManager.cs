using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// The run registry: static pointers at the level scene's singletons and the run's counters. The
/// component itself resets the run when the level scene starts.
/// </summary>
public sealed class GameManager : Component
{
    public const int HeartsPerRun = 3;

    public static LevelLoad? _levelLoad;
    public static CameraController? _camera;
    public static BackgroundManager? _background;
    public static UIManager? _UIManager;
    public static bool isGameOver;
    /// <summary>The player's coin purse (the persistent total, not this level's).</summary>
    public static int _gotCoin;
    /// <summary>Hearts left in this run.</summary>
    public static int _heart;
    /// <summary>End-of-level phase: 0 playing, 1 sliding down the flag, 2 walking off to the castle.</summary>
    public static int isAniFinish;

    protected override void OnFirstUpdate()
    {
        isGameOver = false;
        _gotCoin = Host.Settings.GetInt(SettingsKeys.Coin);
        _heart = HeartsPerRun;
        _UIManager?.SetHeart(HeartsPerRun);
        isAniFinish = 0;
        // The end-of-level walk of an earlier run may still hold the axis.
        Host.Input.SetAxis(InputNames.Horizontal, 0f);
        AudioManager.Instance?.ApplyStoredSwitches(Host.Settings);
    }

    protected override void OnDestroy() => _UIManager = null;
}
