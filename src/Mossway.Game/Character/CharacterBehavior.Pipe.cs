using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Character;

/// <summary>
/// The hero's trips through the pipes of the hidden bonus area: standing in an entry or exit
/// marker, Down sinks him 10 units over 2 s behind the pipe, then he drops into the bonus area
/// (its music, its backdrop, the camera jumped there) or back above the spawn marker of the level.
/// </summary>
public partial class CharacterBehavior
{
    public const float SinkDepth = 10f;
    public const float SinkSeconds = 2f;
    /// <summary>How far right of the view's left edge the landing point shows after a trip.</summary>
    public const float TripViewInset = 3.8f;
    /// <summary>How high above the spawn marker he comes back into the level.</summary>
    public const float ReturnHeight = 5f;
    public const float NormalGravity = -80f;
    /// <summary>The lighter pull of the water in a sea level's bonus area.</summary>
    public const float SeaGravity = -50f;
    /// <summary>While sinking he is drawn behind the pipe and the ground.</summary>
    public const int SinkingOrder = -1;

    /// <summary>The hero is being moved through a pipe: the frame handler leaves him alone.</summary>
    public bool goThrough;
    /// <summary>He stands in the trigger of an entry or exit marker.</summary>
    public bool canGoThrough;
    /// <summary>The x he sinks at: that marker's.</summary>
    public float posXGoThrough;
    private HiddenObject.TYPE _hiddenType;
    // The marker he stands in: an entry's arrow goes once he takes it.
    private HiddenObject? _marker;
    private int _spriteOrder;

    /// <summary>Down: through the pipe he stands in, if it leads somewhere. He need not be on the ground.</summary>
    public virtual void GoEnter()
    {
        // A second press while sinking must not start a second trip.
        if (!canGoThrough || goThrough || !LeadsSomewhere()) return;
        AudioManager.Instance?.PlayCharacterGoDown();
        if (_hiddenType == HiddenObject.TYPE.ENTER) _marker?.Entity.Find("Arrow")?.SetActive(false);
        var p = Transform.Position;
        // From wherever on the top he stands, he slides to the pipe's middle as he sinks.
        StartRoutine(GoThroughIE(p, new Vector3(posXGoThrough, p.Y - SinkDepth, p.Z), SinkSeconds));
    }

    /// <summary>An entry needs the bonus area's landing point, an exit the level's return point.</summary>
    private bool LeadsSomewhere()
    {
        if (GameManager._levelLoad is not { } level || GameManager._camera is null) return false;
        var destination = _hiddenType == HiddenObject.TYPE.ENTER ? level.fallPosition : level.spawnPosition;
        return destination.X > 0f;
    }

    public virtual IEnumerator GoThroughIE(Vector3 start, Vector3 end, float seconds)
    {
        goThrough = true;
        // The controller would pull him down faster than the sink and stop him on the pipe.
        _controller.Enabled = false;
        SetSortingOrder(SinkingOrder);
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / seconds;
            Transform.Position = Vector3.Lerp(start, end, MathF.Min(t, 1f));
            yield return null;
        }
        goThrough = false;
        _controller.Enabled = true;
        _controller.SetForce(Vector2.Zero);
        Fall();
    }

    /// <summary>Puts him where the pipe leads, with the music, the backdrop and the camera of that place.</summary>
    public virtual void Fall()
    {
        if (GameManager._camera is not { } camera || GameManager._levelLoad is not { } level) return;
        camera.FollowsPlayer = false;
        SetSortingOrder(_spriteOrder);
        // He sank out of any water around the pipe with the controller off, so its exit never reached it.
        _controller.LeaveVolumes();
        var halfWidth = camera.CameraBounds.Size.X / 2f;
        var view = camera.Transform.Position;
        if (_hiddenType == HiddenObject.TYPE.ENTER)
        {
            AudioManager.Instance?.PlayBonusMusic();
            GameManager._background?.ChangeBackground();
            camera.JumpCamera(new Vector3(level.fallPosition.X + halfWidth - TripViewInset, view.Y, view.Z));
            Transform.Position = level.fallPosition;
            camera.FollowsPlayer = MathF.Abs(level.spawnPosition.X - level.fallPosition.X) >= 2f * halfWidth;
            if (level.isSea) SetGravityPlayer(SeaGravity);
            Note(RunEvent.PipeIn);
            return;
        }
        AudioManager.Instance?.PlayMainMusic();
        GameManager._background?.RevertBackground();
        camera.JumpCamera(new Vector3(level.spawnPosition.X + halfWidth - TripViewInset, view.Y, view.Z));
        var spawn = level.spawnPosition;
        Transform.Position = new Vector3(spawn.X, spawn.Y + ReturnHeight, spawn.Z);
        camera.FollowsPlayer = true;
        SetGravityPlayer(NormalGravity);
        Note(RunEvent.PipeOut);
        LevelManager.Instance?.ReachCheckpointsBehind(spawn.X);
    }

    private void SetSortingOrder(int order)
    {
        if (_sprite is not null) _sprite.SortingOrder = order;
    }
}
