using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Level;
using Mossway.Game.Settings;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The run registry: static pointers at the level scene's singletons and the run's counters. The
/// component itself resets the run when the level scene starts. Each manager registers itself at
/// creation and clears its own entry when destroyed (<see cref="Release{T}"/>), so no entry points
/// into an unloaded level. Like every static the game
/// changes, each is kept per thread, as the current host is: the game runs on one thread, and games
/// stepped side by side on other threads (the tests) each see their own.
/// </summary>
public sealed class GameManager : Component
{
    public const int HeartsPerRun = 3;

    [ThreadStatic] public static LevelLoad? _levelLoad;
    [ThreadStatic] public static CameraController? _camera;
    [ThreadStatic] public static BackgroundManager? _background;
    [ThreadStatic] public static UIManager? _UIManager;
    [ThreadStatic] public static bool isGameOver;
    /// <summary>The player's coin purse (the persistent total, not this level's).</summary>
    [ThreadStatic] public static int _gotCoin;
    /// <summary>Hearts left in this run.</summary>
    [ThreadStatic] public static int _heart;
    /// <summary>End-of-level phase: 0 playing, 1 sliding down the flag, 2 walking off to the castle.</summary>
    [ThreadStatic] public static int isAniFinish;

    protected override void OnFirstUpdate()
    {
        isGameOver = false;
        _gotCoin = SettingsKeys.Coin.Read(Host.Settings);
        _heart = HeartsPerRun;
        _UIManager?.SetHeart(HeartsPerRun);
        isAniFinish = 0;
        // The end-of-level walk of an earlier run may still hold the axis.
        Host.Input.SetAxis(InputNames.Horizontal, 0f);
        AudioManager.Instance?.ApplyStoredSwitches(Host.Settings);
    }

    /// <summary>Clears a registry entry when <paramref name="self"/>, being destroyed, still holds it; a newer manager's entry stays.</summary>
    public static void Release<T>(ref T? entry, T self) where T : class
    {
        if (ReferenceEquals(entry, self)) entry = null;
    }
}
