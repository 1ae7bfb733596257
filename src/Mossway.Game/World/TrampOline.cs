using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>
/// Launches any character that comes down onto it so that it rises <see cref="JumpPlatformBoost"/>
/// units under its own gravity. It looks up from its top edge every frame: a character just above it
/// counts while it comes down (its speed is its move over the last step, so also in the step it
/// lands), not one that walked on or one rising through the rays.
/// </summary>
public sealed class TrampOline : Component
{
    public const string BounceTrigger = "Bounce";
    private const float ProbeLength = 0.5f;
    // A character's bottom resting on the top may be a rounding below it.
    private const float Touching = 0.01f;
    private static readonly Vector2 Up = new(0f, 1f);

    private BoxCollider? _boxCollider;
    private Animator? _animator;
    /// <summary>Probe rays spread across the top edge (at least 2).</summary>
    public int NumberOfRays = 5;
    public LayerMask PlayerMask;
    /// <summary>The height a launched character reaches, units.</summary>
    public float JumpPlatformBoost = 40f;

    protected override void OnFirstUpdate()
    {
        _boxCollider = GetComponent<BoxCollider>();
        _animator = Entity.GetComponentInChildren<Animator>();
    }

    protected override void OnUpdate() => CastRaysAbove();

    public void CastRaysAbove()
    {
        if (_boxCollider is null) return;
        var bounds = _boxCollider.Bounds;
        var left = new Vector2(bounds.X, bounds.Bottom);
        var right = new Vector2(bounds.Right, bounds.Bottom);
        var rays = Math.Max(2, NumberOfRays);
        var hit = default(RaycastHit);
        for (var i = 0; i < rays && hit.Collider is null; i++)
            hit = TkDebug.RayCast(Vector2.Lerp(left, right, i / (float)(rays - 1)), Up, ProbeLength, PlayerMask, Color.Green, draw: true);
        if (hit.Collider is not { } other) return;
        // Only what is on top: a character beside or under the top edge is not launched.
        if (bounds.Bottom > other.Bounds.Y + Touching) return;
        if (other.Entity.GetComponent<CharacterController2D>() is not { } character || character.Speed.Y >= 0f) return;
        character.SetVerticalForce(LaunchSpeed(character.Parameters.Gravity));
        character.GetComponent<CharacterBehavior>()?.Launched();
        TkAnimator.SetAnimatorTrigger(_animator, BounceTrigger);
        AudioManager.Instance?.PlayStrongJump();
        Host.Diagnostics.Event(Time.FrameCount, RunEvent.Launch);
    }

    /// <summary>The take-off speed that reaches <see cref="JumpPlatformBoost"/> under <paramref name="gravity"/> (negative).</summary>
    public float LaunchSpeed(float gravity) => MathF.Sqrt(JumpPlatformBoost * -2f * gravity);
}
