using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Settings;
using Mossway.Game.World;

namespace Mossway.Game.LevelRun;

/// <summary>
/// The level scene's keeper of the hero's life: the current checkpoint, deaths and respawns.
/// Created before the level is built, because building writes the first checkpoint.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>How far right of the view's left edge a respawned hero appears.</summary>
    public const float RespawnViewInset = 2.4f;
    /// <summary>Game seconds between a death and what follows it.</summary>
    public const float DeathSeconds = 2f;

    [field: ThreadStatic] public static LevelManager? Instance { get; set; }

    /// <summary>Where the hero is put back after a death: the start, then the last checkpoint touched.</summary>
    public Vector3 currentCheckPoint;

    private CharacterBehavior? _player;

    /// <summary>Deaths in this level scene.</summary>
    public int Deaths { get; private set; }

    /// <summary>The hero; the scene may create him after this manager.</summary>
    private CharacterBehavior? Player => _player ??= Host.FindWithTag(GameTags.Player)?.GetComponent<CharacterBehavior>();


    protected override void OnCreate()
    {
        _player = Host.FindWithTag(GameTags.Player)?.GetComponent<CharacterBehavior>();
        Instance = this;
        Time.TargetFrameRate = 60;
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The hero came out of the bonus area at <paramref name="x"/>: every checkpoint behind that
    /// spot he never touched is reached, left to right, so a later death does not send him back
    /// past them. One he touched already keeps its turn.
    /// </summary>
    public void ReachCheckpointsBehind(float x)
    {
        if (GameManager._levelLoad is not { } level) return;
        _behind.Clear();
        foreach (var (_, clone) in level.clones)
            if (clone.GetComponent<CheckPoint>() is { IsReached: false } checkpoint && checkpoint.Transform.Position.X <= x) _behind.Add(checkpoint);
        _behind.Sort(static (a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        foreach (var checkpoint in _behind)
            if (checkpoint.Transform.Position.X > currentCheckPoint.X) checkpoint.Reach();
    }

    private readonly List<CheckPoint> _behind = [];

    /// <summary>
    /// The one entry for a death (traps, the level bounds, the hero's health). It has no guard:
    /// each call costs a heart, and nothing calls it while the hero is dead.
    /// </summary>
    public void KillPlayer() => StartRoutine(KillPlayerCo());

    private IEnumerator KillPlayerCo()
    {
        GameManager._heart--;
        GameManager._UIManager?.SetHeart(GameManager._heart);
        Deaths++;
        Host.Diagnostics.Event(Time.FrameCount, RunEvent.Death);
        Player?.Kill();
        if (GameManager._camera is { } camera) camera.FollowsPlayer = false;
        yield return Wait.Seconds(DeathSeconds);
        if (GameManager._heart >= 1) SpawnPlayer();
        else if (GameManager._UIManager is { } ui) ui.StartRoutine(ui.GameOver());
    }

    /// <summary>
    /// Puts the hero back at <see cref="currentCheckPoint"/>, small and at normal gravity, with the
    /// camera jumped there and the level around him as it was: backdrop, falling platforms, main theme.
    /// Hearts, timer and coins stay as they are.
    /// </summary>
    public void SpawnPlayer()
    {
        var camera = GameManager._camera;
        if (camera is not null) camera.FollowsPlayer = true;
        // The death sound muted the music; the music switch decides whether it comes back.
        if (SettingsKeys.Sound.Read(Host.Settings) == 0 && AudioManager.Instance?.mainMusic is { } music) music.Mute = false;
        if (camera is not null)
        {
            var at = camera.Transform.Position;
            camera.JumpCamera(new Vector3(currentCheckPoint.X + camera.CameraBounds.Size.X / 2f - RespawnViewInset, at.Y, at.Z));
        }
        if (Player is { } hero)
        {
            hero.RespawnAt(currentCheckPoint);
            hero.Protect(CharacterBehavior.RespawnProtectionSeconds);
            hero.RevertToNormal();
            hero.SetGravityPlayer(CharacterBehavior.NormalGravity);
        }
        GameManager._background?.RevertBackground();
        GameManager._levelLoad?.ResetListObject();
        AudioManager.Instance?.PlayMainMusic();
        Host.Diagnostics.Event(Time.FrameCount, RunEvent.Respawn);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
