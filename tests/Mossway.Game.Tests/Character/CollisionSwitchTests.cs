/*
 * Checks how the controller's collision switches change its platform mask, and what that does to a
 * box standing on a floor. The mask tests compare the result of a sequence of switches with an
 * expected set of layers; the last test runs real physics steps through a timed switch-off.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;

namespace Mossway.Game.Tests.Character;

public sealed class CollisionSwitchTests
{
    private static readonly LayerMask Authored = LayerMask.Of(GameLayers.Platforms, GameLayers.Enemies);
    /// <summary>
    /// The controller adds its one-way, moving and moving one-way layers to the authored mask at
    /// start-up, and this is the merged result.
    /// </summary>
    private static readonly LayerMask Everything = LayerMask.Of(GameLayers.Platforms, GameLayers.Enemies, GameLayers.OneWayPlatforms, GameLayers.MovingPlatforms, GameLayers.MovingOneWayPlatforms);

    /// <summary>
    /// Either partial switch also removes the moving one-way layer, so using both leaves just the
    /// authored layers. Repeating a switch changes nothing more, and CollisionsOn restores the full
    /// merged mask from any of these states.
    /// </summary>
    public static TheoryData<Action<CharacterController2D>, LayerMask> Switches => new()
    {
        { c => { }, Everything },
        { c => c.CollisionsOff(), default },
        { c => c.CollisionsOffWithOneWayPlatforms(), LayerMask.Of(GameLayers.Platforms, GameLayers.Enemies, GameLayers.MovingPlatforms) },
        { c => { c.CollisionsOffWithOneWayPlatforms(); c.CollisionsOffWithOneWayPlatforms(); }, LayerMask.Of(GameLayers.Platforms, GameLayers.Enemies, GameLayers.MovingPlatforms) },
        { c => c.CollisionsOffWithMovingPlatforms(), LayerMask.Of(GameLayers.Platforms, GameLayers.Enemies, GameLayers.OneWayPlatforms) },
        { c => { c.CollisionsOffWithOneWayPlatforms(); c.CollisionsOffWithMovingPlatforms(); }, Authored },
        { c => { c.CollisionsOff(); c.CollisionsOn(); }, Everything },
        { c => { c.CollisionsOffWithMovingPlatforms(); c.CollisionsOffWithOneWayPlatforms(); c.CollisionsOn(); }, Everything },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_collision_switches_narrow_and_restore_the_merged_mask(Action<CharacterController2D> switches, LayerMask expected)
    {
        using var stage = new ControllerStage(Vector2.Zero, tune: (_, c) => c.PlatformMask = Authored);

        switches(stage.Controller);

        Assert.Equal(expected, stage.Controller.PlatformMask);
    }

    [Fact]
    public void Collisions_off_lets_the_box_fall_through_solid_ground_until_they_come_back()
    {
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            s.Add(ControllerStage.Solid("Floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f)));
            s.Add(ControllerStage.Ground(-6f));
        }, (_, c) => c.DefaultParameters.Gravity = -40f);
        stage.Steps(2);
        Assert.True(stage.Probe.Last.Below);

        // From rest, 0.3 s of falling at 40 units/s² covers about 1.8 units, enough to take the
        // box's lower edge through the 1-unit floor. The lower ground, 6 units down, is reached
        // after about 0.55 s, when collisions are back.
        stage.Controller.StartRoutine(stage.Controller.DisableCollisions(0.3f));
        stage.Steps(5);
        Assert.False(stage.Probe.Last.Below);

        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Below, limit: 200));
        // Bounds.Y is the box's lower edge, resting on the top of the lower ground.
        Assert.Equal(-6f, stage.Probe.Last.Bounds.Y, 1e-4);
    }
}
