using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Character;

/// <summary>
/// The one place where player input reaches the hero: every frame it reads the virtual axes and
/// buttons and calls the hero's operations. It keeps no input state of its own; dead zones and
/// the run and jump rules live in the hero.
/// </summary>
public class InputManager : Component
{
    /// <summary>Cleared at creation; nothing reads it.</summary>
    public bool InDialogueZone;
    /// <summary>The hero found at creation.</summary>
    public CharacterBehavior? Player;

    [ThreadStatic] protected static CharacterBehavior? _player;
    [ThreadStatic] protected static CharacterController2D? _controller;
    private CharacterShoot? _shoot;

    protected override void OnCreate()
    {
        InDialogueZone = false;
        Player = Host.FindWithTag(GameTags.Player)?.GetComponent<CharacterBehavior>();
        if (Player is null) return;
        _player = Player;
        if (Player.GetComponent<CharacterController2D>() is { } controller) _controller = controller;
        _shoot = Player.GetComponent<CharacterShoot>();
    }

    protected override void OnUpdate()
    {
        // A dialog holds the game: the keys and buttons are the dialog's, not the hero's.
        if (Time.TimeScale == 0f) return;
        if (_player is null)
        {
            if (Player is null) return;
            _player = Player;
            _controller = Player.GetComponent<CharacterController2D>();
            _shoot = Player.GetComponent<CharacterShoot>();
        }
        var input = Host.Input;
        var state = _player.BehaviorState;
        var jumpPressed = input.GetButtonDown(InputNames.Jump);

        if (state is { InButtonActivatedZone: true, ButtonActivatedZone: { } zone, IsDead: false, Firing: false, Dashing: false } && jumpPressed)
            zone.TriggerButtonAction();

        // The level-end sequence walks the hero by itself: the axes still reach him, but only as the
        // game steers them; the player's directions are ignored, as his buttons are.
        var ending = GameManager.isAniFinish != 0;
        _player.SetHorizontalMove(ending ? input.GetCodeAxis(InputNames.Horizontal) : input.GetAxis(InputNames.Horizontal));
        _player.SetVerticalMove(ending ? input.GetCodeAxis(InputNames.Vertical) : input.GetAxis(InputNames.Vertical));
        if (ending) return;

        if (input.GetButtonDown(InputNames.Run) || input.GetButton(InputNames.Run)) _player.RunStart();
        if (input.GetButtonUp(InputNames.Run)) _player.RunStop();

        if (jumpPressed && !state.InButtonActivatedZone) _player.JumpStart();
        if (input.GetButtonUp(InputNames.Jump)) _player.JumpStop();

        if (input.GetButtonDown(InputNames.Down)) _player.GoEnter();

        // Only the flower shoots; on the frame of the press both calls come, the press first.
        if (Player?.currentState != STATE.FLOWER || _shoot is null) return;
        if (input.GetButtonDown(InputNames.Fire)) _shoot.ShootOnce();
        if (input.GetButton(InputNames.Fire)) _shoot.ShootStart();
    }

    // The shared hero must not outlive the scene that holds him.
    protected override void OnDestroy()
    {
        if (_player != Player) return;
        _player = null;
        _controller = null;
    }
}
