using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// The level scene's keeper of the hero's life: the current checkpoint, deaths and respawns.
/// Created before the level is built, because building writes the first checkpoint.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>How far right of the view's left edge a respawned hero appears.</summary>
    public const float RespawnViewInset = 2.4f;

    [field: ThreadStatic] public static LevelManager? Instance { get; set; }

    /// <summary>Where the hero is put back after a death: the start, then the last checkpoint touched.</summary>
    public Vector3 currentCheckPoint;

    /// <summary>
    /// The one entry for a death (traps, the level bounds, the hero's health). Until the hero can
    /// fall out of the level and lose a heart, a death puts him back at the checkpoint at once.
    /// </summary>
    public void KillPlayer() => SpawnPlayer();

    /// <summary>Puts the hero back at <see cref="currentCheckPoint"/>, with the camera jumped there so he is in view.</summary>
    public void SpawnPlayer()
    {
        if (GameManager._camera is { } camera)
        {
            camera.FollowsPlayer = true;
            var at = camera.Transform.Position;
            camera.JumpCamera(new Vector3(currentCheckPoint.X + camera.CameraBounds.Size.X / 2f - RespawnViewInset, at.Y, at.Z));
        }
        if (Host.FindWithTag("Player") is not { } hero) return;
        hero.Transform.Position = currentCheckPoint;
        hero.GetComponent<CharacterController2D>()?.SetForce(Vector2.Zero);
    }

    protected override void OnCreate()
    {
        Instance = this;
        Time.TargetFrameRate = 60;
        Time.TimeScale = 1f;
    }
}
