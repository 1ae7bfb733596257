/*
 * Checks the trampoline's launch speed as a formula, then its throw inside a running level. The
 * hero is dropped onto it to measure the height he reaches, while a crate tests which approaches
 * count: falling, resting, rising, or walking on from the side. HeldSpeed steers the crate by
 * setting its speed in every fixed step, and the stage's recorded Launch events tell whether it
 * was thrown.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class TrampolineTests
{
    /// <summary>
    /// The speed is the square root of 2 × gravity × height: 2 × 30 × 40 = 2400 gives 48.98979, and
    /// 2 × 80 × 9 = 1440 gives 37.94733.
    /// </summary>
    [Theory]
    [InlineData(-30f, 40f, 48.98979f)]
    [InlineData(-80f, 9f, 37.94733f)]
    public void The_take_off_speed_reaches_the_height_under_the_gravity(float gravity, float height, float speed)
    {
        var trampoline = new TrampOline { JumpPlatformBoost = height };
        Assert.Equal(speed, trampoline.LaunchSpeed(gravity), 3);
    }

    [Theory]
    // the row the hero drops from: a short drop, and one so long he falls past the probes in a single step
    [InlineData(9)]
    [InlineData(1)]
    public void The_hero_dropping_onto_it_is_thrown_to_its_height_within_one_step(int row)
    {
        // The trampoline in cell (6, −12) on the ground; the hero drops onto it.
        using var stage = new RunStage(map => map.Layer("trampoline", (192, 384, null)), player: (192, row * 32));
        // Y grows upwards in the world, so the rectangle's Bottom, its largest Y, is the upper
        // face.
        var top = stage.ClonesOf(TemplateSlots.Trampoline).Single().GetComponent<BoxCollider>()!.Bounds.Bottom;
        // A falling hero has a negative vertical speed, so passing 20 upwards marks the throw.
        Assert.True(stage.FramesUntil(() => stage.Controller.Speed.Y > 20f, 120), "the hero was not launched");
        var takeOff = stage.Controller.Speed.Y;
        var peak = stage.Box.Bounds.Y;
        while (stage.Controller.Speed.Y > 0f)
        {
            stage.Frames(1);
            peak = MathF.Max(peak, stage.Box.Bounds.Y);
        }

        // The peak is sampled once a frame, so it may be off by up to the distance covered in one
        // frame at take-off speed.
        Assert.Equal(LevelTemplates.TrampolineHeight, peak - top, takeOff / 60f);
        Assert.Contains(RunEvent.Launch, stage.Events);
        Assert.Contains(nameof(AudioManager.PlayStrongJump), stage.Sounds);
    }

    [Theory]
    // a character's vertical speed just above the top, and whether it is thrown
    [InlineData(-5f, true)]
    [InlineData(0f, false)]
    [InlineData(5f, false)]
    public void Only_a_character_coming_down_onto_it_is_thrown(float verticalSpeed, bool thrown)
    {
        using var stage = new RunStage();
        var trampoline = WorldPieces.Place(stage, WorldPieces.Templates(stage).Trampoline(), new Vector3(10f, -12f, 0f));
        stage.Frames(1);
        var top = trampoline.GetComponent<BoxCollider>()!.Bounds.Bottom;
        // Half the crate's height is 0.25, so its lower edge starts 0.2 above the top. At 5 a
        // second a step covers only about 0.08, so the decision falls while the crate is still
        // just above.
        var crate = WorldPieces.Character(stage, new Vector3(10.5f, top + 0.2f + 0.25f, 0f), new Vector2(0.5f, 0.5f));
        crate.Entity.Layer = GameLayers.Items;
        crate.Entity.AddComponent(new HeldSpeed { Vertical = verticalSpeed });
        // Replaces the zero gravity that WorldPieces.Character gives, since the launch speed is
        // worked out from gravity.
        crate.DefaultParameters.Gravity = -30f;

        stage.Frames(1);

        Assert.Equal(thrown, stage.Events.Contains(RunEvent.Launch));
    }

    [Fact]
    public void A_character_walking_onto_it_from_a_ledge_level_with_its_top_is_not_thrown()
    {
        using var stage = new RunStage();
        var trampoline = WorldPieces.Place(stage, WorldPieces.Templates(stage).Trampoline(), new Vector3(10f, -12f, 0f));
        stage.Frames(1);
        var top = trampoline.GetComponent<BoxCollider>()!.Bounds.Bottom;
        var ledge = new Entity("Ledge") { Layer = GameLayers.Platforms };
        // One unit high and four wide around this centre, so its upper face is level with the
        // trampoline's top and it runs from x 6 to x 10, where the trampoline's origin is.
        ledge.Transform.LocalPosition = new Vector3(8f, top - 0.5f, 0f);
        ledge.AddComponent(new BoxCollider { Size = new Vector2(4f, 1f) });
        stage.Host.Scenes.Current.Add(ledge);
        var crate = WorldPieces.Character(stage, new Vector3(7f, top + 0.25f, 0f), new Vector2(0.5f, 0.5f));
        crate.Entity.Layer = GameLayers.Items;
        crate.DefaultParameters.Gravity = -30f;
        crate.PlatformMask = GameLayers.PlatformsMask;
        // Lets the crate settle on the ledge before it is pushed.
        stage.Frames(10);

        crate.Entity.AddComponent(new HeldSpeed { Horizontal = 3f });
        Assert.True(stage.FramesUntil(() => crate.StandingOn == trampoline, 120), "it never got onto the trampoline");
        // Twenty more frames at 3 a second carry it about one unit further, so a late launch would
        // show too.
        stage.Frames(20);

        Assert.DoesNotContain(RunEvent.Launch, stage.Events);
    }

    /// <summary>Holds a character's speed every fixed step, as a walker or a falling thing would.</summary>
    private sealed class HeldSpeed : Component
    {
        /// <summary>
        /// Null leaves that axis to the controller, so the walking crate still feels gravity.
        /// </summary>
        public float? Vertical;
        public float? Horizontal;

        protected override void OnFixedStep()
        {
            var controller = GetComponent<CharacterController2D>()!;
            if (Vertical is { } v) controller.SetVerticalForce(v);
            if (Horizontal is { } h) controller.SetHorizontalForce(h);
        }
    }
}
