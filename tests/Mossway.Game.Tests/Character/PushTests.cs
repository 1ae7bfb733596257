/*
 * Checks that a character walking into a crate gives it speed only if the crate's body is dynamic.
 * A Walker on the character renews its horizontal force each frame, the stage steps until the
 * probe reports a side contact, and the crate's velocity is then read.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

public sealed class PushTests
{
    [Theory]
    [InlineData(BodyKind.Dynamic, 1f, 2f)]
    [InlineData(BodyKind.Dynamic, -1f, -2f)]
    [InlineData(BodyKind.Kinematic, 1f, 0f)]
    public void Walking_into_a_crate_pushes_it_only_when_its_body_is_dynamic(BodyKind kind, float direction, float expectedVelocity)
    {
        // Filled in by the scene callback below, so the test can still reach the body after the
        // stage is built.
        Body crate = null!;
        using var stage = new ControllerStage(new Vector2(0f, 0.5f), s =>
        {
            s.Add(ControllerStage.Ground());
            var e = ControllerStage.Solid("Crate", new Vector2(2f * direction, 0.5f), Vector2.One);
            crate = e.AddComponent(new Body { Kind = kind, GravityScale = 0f });
            s.Add(e);
        }, (box, _) => box.AddComponent(new Walker { Force = 3f * direction }));

        Assert.True(stage.StepsUntil(() => stage.Probe.Last.Left || stage.Probe.Last.Right, limit: 100));

        // The walking force is 3 but a pushed crate moves at 2, in the walker's direction. With
        // its gravity scale at 0, its vertical speed stays at zero.
        Assert.Equal(new Vector2(expectedVelocity, 0f), crate.Velocity);
    }

    /// <summary>Sets the walking force every frame, as the movement code does.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Signed: 3 walks right and -3 walks left, towards the side where the crate stands.
        /// </summary>
        public float Force;

        protected override void OnUpdate() => GetComponent<CharacterController2D>()!.SetHorizontalForce(Force);
    }
}
