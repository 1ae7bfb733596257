/*
 * Builds a box with a shifted collider and looks for a warning in the host's diagnostics; a shift
 * in y alone must not raise it.
 */
using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Tests.Character;

public sealed class ColliderWarningTests
{
    [Theory]
    [InlineData(0.2f, 0f, true)]
    [InlineData(-0.1f, 0.3f, true)]
    [InlineData(0f, 0.3f, false)]
    public void A_box_collider_off_centre_in_x_is_reported_to_the_developer(float offsetX, float offsetY, bool warned)
    {
        // The offset is set before the box joins the scene, so the controller finds it at
        // start-up.
        using var stage = new ControllerStage(Vector2.Zero, tune: (box, _) => box.GetComponent<BoxCollider>()!.Offset = new Vector2(offsetX, offsetY));

        var warning = "The boxcollider for Box should have an x offset set to zero. Right now this may cause issues when you change direction close to a wall.";
        Assert.Equal(warned, stage.Host.Diagnostics.Errors.Contains(warning));
    }
}
