using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;

namespace Mossway.Game.Enemies;

/// <summary>
/// A flyer without physics: once the hero is within <see cref="MinDist"/> it glides straight at
/// him, always turning to face him, and hovers while he is level with it and in front of it
/// within <see cref="checkDistance"/>.
/// </summary>
public class MagnetFly : Component
{
    private static readonly LayerMask PlayerMask = GameLayers.PlayerMask;
    private static readonly Color LookColor = new(255, 0, 255);

    public Transform? player;
    /// <summary>Glide speed now, units per second; 0 while hovering.</summary>
    public float MoveSpeed;
    public float MaxSpeed;
    /// <summary>Chase radius.</summary>
    public float MinDist;
    public Vector2 _direction;
    public Vector2 _directionLeft = new(-1f, 0f);
    public Vector2 _directionRight = new(1f, 0f);
    public RaycastHit raycast;
    public float checkDistance;

    private Collider? _body;

    protected override void OnFirstUpdate()
    {
        _directionLeft = new Vector2(-1f, 0f);
        _directionRight = new Vector2(1f, 0f);
        player = Host.FindWithTag(GameTags.Player)?.Transform;
        MaxSpeed = MoveSpeed;
        _body = GetComponent<Collider>();
    }

    protected override void OnFixedStep()
    {
        if (player is null) return;
        // Pictures look left: a positive x scale faces left.
        _direction = Transform.LocalScale.X >= 0f ? _directionLeft : _directionRight;
        var position = Transform.Position;
        var target = player.Position;
        if (Vector3.Distance(position, target) <= MinDist) Transform.Position = MoveTowards(position, target, MoveSpeed * Time.DeltaTime);
        CheckHit();
        Flip();
    }

    /// <summary>Looks ahead for the hero; seen, it hovers from the next step on.</summary>
    public virtual void CheckHit()
    {
        var from = _body is not null ? _body.Bounds.Center : new Vector2(Transform.Position.X, Transform.Position.Y);
        raycast = TkDebug.RayCast(from, _direction, checkDistance, PlayerMask, LookColor, draw: true);
        MoveSpeed = raycast.Collider is not null ? 0f : MaxSpeed;
    }

    /// <summary>Turns to the hero's side: level with him or right of him it faces left.</summary>
    public virtual void Flip()
    {
        var s = Transform.LocalScale;
        var x = MathF.Abs(s.X);
        Transform.LocalScale = new Vector3(Transform.Position.X >= player!.Position.X ? x : -x, s.Y, s.Z);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? to : from + offset / distance * maxStep;
    }
}
