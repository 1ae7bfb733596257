using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

/// <summary>
/// Sits after the controller on its entity, so its physics step runs right after the controller's
/// and sees what that step left behind.
/// </summary>
internal sealed class StepProbe : Component
{
    private CharacterController2D _controller = null!;

    public List<StepRecord> Records { get; } = new();

    public StepRecord Last => Records[^1];

    protected override void OnCreate() => _controller = GetComponent<CharacterController2D>()!;

    protected override void OnFixedStep()
    {
        var s = _controller.State;
        Records.Add(new StepRecord(
            _controller.Speed,
            GetComponent<BoxCollider>()!.Bounds,
            s.IsCollidingBelow, s.IsCollidingAbove, s.IsCollidingLeft, s.IsCollidingRight,
            s.JustGotGrounded, s.OnAMovingPlatform, s.SlopeAngle,
            _controller.Parameters));
    }
}
