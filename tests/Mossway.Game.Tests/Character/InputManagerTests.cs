/*
 * Feeds axes and buttons into the host's input on a CameraStage and reads the outcome from the
 * hero's position, facing and behaviour state. The first tests cover the dead zone, the input left
 * to him during the level end, and running after a landing. The last two call AddZone, which puts
 * a button zone where the hero starts, and watch its action count or its prompt.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Character;

public class InputManagerTests
{
    [Theory]
    [InlineData(0.05f, 0)]
    [InlineData(-0.09f, 0)]
    [InlineData(0.3f, 1)]
    [InlineData(-1f, -1)]
    public void The_axis_reaches_the_hero_raw_and_his_dead_zone_ignores_a_light_push(float axis, int direction)
    {
        using var stage = new CameraStage();
        stage.WalkHeroTo(10f);
        var start = stage.Hero.Transform.Position.X;
        stage.Host.Input.SetAxis(InputNames.Horizontal, axis);
        stage.Frames(30);

        var moved = stage.Hero.Transform.Position.X - start;
        // A shift under 0.01 counts as standing still, so axis 0.05 must give 0, while 0.3 must
        // give the sign 1.
        Assert.Equal(direction, MathF.Abs(moved) < 0.01f ? 0 : MathF.Sign(moved));
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    public void During_the_level_end_only_the_axes_reach_the_hero(int isAniFinish, bool jumps, bool runs)
    {
        using var stage = new CameraStage();
        // This is static state outside the stage, so it is set before any input and holds for the
        // frames that follow.
        GameManager.isAniFinish = isAniFinish;
        var input = stage.Host.Input;
        var hero = stage.Hero.GetComponent<CharacterBehavior>()!;
        var groundY = stage.Hero.Transform.Position.Y;

        input.SetAxis(InputNames.Horizontal, -1f);
        input.SetButton(InputNames.Run, true);
        stage.Frames(10);
        // The sign of the X scale is his facing; turning left proves the axis arrived even in the
        // cases where run and jump are ignored.
        Assert.True(stage.Hero.Transform.LocalScale.X < 0f, "the hero did not turn left");
        Assert.Equal(runs, hero.BehaviorState.Running);

        input.SetButton(InputNames.Jump, true);
        // The peak is tracked frame by frame, because he may already be coming down when the 20
        // frames end.
        var highest = groundY;
        for (var i = 0; i < 20; i++)
        {
            stage.Frames(1);
            highest = MathF.Max(highest, stage.Hero.Transform.Position.Y);
        }
        Assert.Equal(jumps, highest > groundY + 1f);
    }

    [Fact]
    public void Holding_run_in_the_air_starts_the_run_on_landing()
    {
        using var stage = new CameraStage();
        var input = stage.Host.Input;
        var hero = stage.Hero.GetComponent<CharacterBehavior>()!;
        // Lifted four units, he is still airborne after the next two frames, so the held button
        // cannot start a run yet.
        stage.Hero.Transform.Position += new Vector3(0f, 4f, 0f);
        input.SetButton(InputNames.Run, true);
        stage.Frames(2);
        Assert.False(hero.BehaviorState.Running);

        Assert.True(stage.FramesUntil(() => stage.Hero.GetComponent<CharacterController2D>()!.State.IsGrounded, 120));
        stage.Frames(2);
        Assert.True(hero.BehaviorState.Running);
    }

    private sealed class CountingZone : ButtonActivated
    {
        public int Actions;
        /// <summary>
        /// Counts instead of acting, which lets a test tell one activation from several.
        /// </summary>
        public override void TriggerButtonAction() => Actions++;
    }

    private static CountingZone AddZone(CameraStage stage, bool alwaysShowPrompt)
    {
        var zone = new Entity("Zone");
        // The zone is centred on the hero's starting column, so he is inside it without walking.
        zone.Transform.Position = new Vector3(CameraStage.StartX, CameraStage.GroundY + 1f, 0f);
        zone.AddComponent(new BoxCollider { Size = new Vector2(3f, 3f), IsTrigger = true });
        var counting = zone.AddComponent(new CountingZone { AlwaysShowPrompt = alwaysShowPrompt, PromptRelativePosition = new Vector3(0f, 2f, 0f) });
        stage.Host.Scenes.Current.Add(zone);
        return counting;
    }

    [Fact]
    public void A_jump_press_inside_a_button_zone_acts_on_the_zone_instead_of_jumping()
    {
        using var stage = new CameraStage();
        var zone = AddZone(stage, alwaysShowPrompt: true);
        stage.Frames(3);
        var hero = stage.Hero.GetComponent<CharacterBehavior>()!;
        Assert.Same(zone, hero.BehaviorState.ButtonActivatedZone);
        var groundY = stage.Hero.Transform.Position.Y;

        stage.Host.Input.SetButton(InputNames.Jump, true);
        stage.Frames(20);

        // Jump stays held for 20 frames, yet one press must give one action.
        Assert.Equal(1, zone.Actions);
        Assert.Equal(groundY, stage.Hero.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_prompt_fades_in_over_the_zone_and_fades_out_when_the_hero_leaves()
    {
        using var stage = new CameraStage();
        var zone = AddZone(stage, alwaysShowPrompt: false);
        stage.Frames(3);
        var prompt = zone.Entity.Find("ButtonA");
        Assert.NotNull(prompt);
        var sprite = prompt.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(new Vector3(CameraStage.StartX, CameraStage.GroundY + 1f + 2f, 0f), prompt.Transform.Position);
        // An alpha strictly between 0 and 255 means the fade is caught midway; 15 frames later the
        // colour must be full white.
        Assert.InRange(sprite.Color.A, 1, 254);
        stage.Frames(15);
        Assert.Equal(Color.White, sprite.Color);

        stage.WalkHeroTo(12f);
        Assert.False(stage.Hero.GetComponent<CharacterBehavior>()!.BehaviorState.InButtonActivatedZone);
        stage.Frames(30);
        Assert.True(prompt.IsDestroyed);
    }
}
