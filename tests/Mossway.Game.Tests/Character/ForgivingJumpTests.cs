using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Tests.Character;

public class ForgivingJumpTests
{
    [Theory]
    // seconds before landing the jump is pressed, forgiving, whether he jumps on landing
    [InlineData(0.05f, true, true)]
    [InlineData(0.09f, true, true)]
    [InlineData(0.2f, true, false)]
    [InlineData(0.05f, false, false)]
    public void A_jump_pressed_just_before_landing_is_made_on_landing(float early, bool forgiving, bool jumps)
    {
        // Dropped from four units up; a fall of four under gravity 80 takes √(8 / 80) ≈ 0.316 s.
        using var stage = new HeroStage(start: new Vector3(0f, 4f, 0f));
        stage.Hero.ForgivingJumps = forgiving;
        stage.Entity.Transform.Position = new Vector3(0f, 4f, 0f);
        stage.Controller.SetForce(Vector2.Zero);
        var pressAt = (int)MathF.Round((MathF.Sqrt(8f / 80f) - early) * 60f);
        stage.Frames(pressAt);
        Assert.False(stage.Controller.State.IsGrounded, "he landed before the press");
        stage.Hero.JumpStart();

        // Whether, once down, he goes up again.
        var landed = false;
        var rose = false;
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Frames(1);
            landed |= stage.Feet < HeroStage.GroundTop + 0.1f;
            if (landed && stage.Feet > HeroStage.GroundTop + 1f) rose = true;
        }
        Assert.True(landed, "he never came down");

        Assert.Equal(jumps, rose);
    }

    [Theory]
    // seconds after walking off the ledge the jump is pressed, forgiving, whether he jumps
    [InlineData(0.05f, true, true)]
    [InlineData(0.09f, true, true)]
    [InlineData(0.2f, true, false)]
    [InlineData(0.05f, false, false)]
    public void A_jump_pressed_just_after_walking_off_a_ledge_still_jumps(float late, bool forgiving, bool jumps)
    {
        // A ledge three units up ending at x 2; he walks off it to the right.
        using var stage = new HeroStage(start: new Vector3(0f, 3f, 0f),
            build: scene => scene.Add(HeroStage.Solid("Ledge", new Vector2(-3f, 0.5f), new Vector2(10f, 3f))));
        stage.Hero.ForgivingJumps = forgiving;
        stage.Hero.SetHorizontalMove(1f);
        Assert.True(stage.FramesUntil(() => !stage.Controller.State.IsGrounded, 120), "he never walked off the ledge");
        var edge = stage.Feet;
        stage.Frames((int)MathF.Round(late * 60f));
        stage.Hero.JumpStart();
        stage.Frames(12);

        Assert.Equal(jumps, stage.Feet > edge + 0.5f);
    }

    [Theory]
    // how far his box reaches under the ledge, forgiving, whether he gets past it
    [InlineData(0.15f, true, true)]
    [InlineData(0.4f, true, false)]
    [InlineData(0.15f, false, false)]
    public void A_head_clipping_a_ledge_corner_slides_past_it(float under, bool forgiving, bool slides)
    {
        // A ledge from x −10 to 0, its underside two units over the ground; the hero's box reaches `under` beneath it.
        using var stage = new HeroStage(build: scene => scene.Add(HeroStage.Solid("Ledge", new Vector2(-5f, HeroStage.GroundTop + 2.5f), new Vector2(10f, 1f))));
        stage.Hero.ForgivingJumps = forgiving;
        var box = stage.Entity.GetComponent<BoxCollider>()!.Bounds;
        stage.Entity.Transform.Position += new Vector3(-box.X - under, 0f, 0f);
        stage.Frames(2);
        stage.Hero.JumpStart();
        var highest = float.MinValue;
        for (var frame = 0; frame < 40; frame++)
        {
            stage.Frames(1);
            highest = MathF.Max(highest, stage.Feet);
        }

        Assert.Equal(slides, highest > HeroStage.GroundTop + 2.5f);
    }
}
