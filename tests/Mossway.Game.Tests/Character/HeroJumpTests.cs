/*
 * Checks how high the hero jumps, how an early release cuts the jump and how many jumps he gets
 * before landing. JumpStart changes the controller's vertical speed at once, so a test can tell
 * whether a press was accepted by reading that speed before the next frame. Heights are measured
 * from where the feet were before the press, and most waits run until a condition on speed or
 * ground contact holds, with a limit on the frames.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Tests.Character;

public class HeroJumpTests
{
    private const float Step = Mossway.Engine.GameTime.DefaultFixedDeltaTime;

    [Theory]
    [InlineData(4.5f, -80f)]
    [InlineData(3.025f, -15f)]
    [InlineData(2f, -40f)]
    public void A_held_jump_from_rest_peaks_at_the_jump_height(float height, float gravity)
    {
        using var stage = new HeroStage(tune: (hero, controller) =>
        {
            hero.DefaultBehaviorParameters.JumpHeight = height;
            controller.DefaultParameters.Gravity = gravity;
        });
        var start = stage.Feet;

        stage.Hero.JumpStart();
        var launch = stage.Controller.Speed.Y;
        var peak = PeakAbove(stage, start);

        // A height of 4.5 under gravity −80 needs √(2 · 4.5 · 80) ≈ 26.8 units a second. The
        // launch speed was read before any frame, so gravity has not yet taken anything from it.
        Assert.Equal(MathF.Sqrt(2f * height * -gravity), launch, 3);
        // Movement in whole steps does not follow the curve exactly, so the peak may be off by
        // what one step covers at launch speed.
        Assert.InRange(peak, height - launch * Step, height + launch * Step);
    }

    [Theory]
    [InlineData(0f, false)]  // pressed against the ledge's face from a standstill
    [InlineData(1f, false)]  // walking up to it
    [InlineData(2f, true)]   // running up to it
    public void A_held_jump_of_the_shipped_hero_lands_on_a_ledge_four_rows_up(float takeOffBefore, bool running)
    {
        // The ledge's face is at x = 3 and its top four units above the ground.
        const float face = 3f;
        const float ledgeTop = HeroStage.GroundTop + 4f;
        // A solid is placed by its centre: 5 past the face with a width of 10 puts its left side
        // on the face, and 2 under the top with a height of 4 puts its base on the ground.
        using var stage = new HeroStage(build: scene =>
            scene.Add(HeroStage.Solid("Ledge", new Vector2(face + 5f, ledgeTop - 2f), new Vector2(10f, 4f))));
        var hero = stage.Hero;
        var controller = stage.Controller;
        hero.SetHorizontalMove(1f);
        if (running) hero.RunStart();

        // He takes off once his front is the given distance short of the face. Touching the wall
        // also ends the wait, in case his box is stopped just before the face.
        Assert.True(stage.FramesUntil(() => controller.State.IsCollidingRight || FrontEdge(stage) >= face - takeOffBefore, 120));
        hero.JumpStart();
        // These frames get him off the ground; without them the next wait could end at once, on
        // the ground he jumped from.
        stage.Frames(2);
        Assert.True(stage.FramesUntil(() => controller.State.IsGrounded, 120));

        Assert.Equal(ledgeTop, stage.Feet, 3);
        Assert.True(FrontEdge(stage) > face, $"landed at {FrontEdge(stage)}, short of the ledge");
    }

    /// <summary>
    /// The right side of his box, which is his front only because the test walks him to the right.
    /// </summary>
    private static float FrontEdge(HeroStage stage) => stage.Entity.GetComponent<BoxCollider>()!.Bounds.Right;

    [Theory]
    [InlineData(1, true)]   // long before the minimum air time: the rise still lasts that long
    [InlineData(9, true)]   // after it: the rise stops at once
    [InlineData(40, false)] // after the apex: nothing happens
    public void Releasing_jump_early_cuts_the_rise_but_not_before_the_minimum_air_time(int releaseFrame, bool cut)
    {
        using var stage = new HeroStage();
        var height = stage.Hero.BehaviorParameters.JumpHeight;
        var minimumAirTime = stage.Hero.BehaviorParameters.JumpMinimumAirTime;
        var start = stage.Feet;

        stage.Hero.JumpStart();
        var frame = 0;
        var topFrame = -1;
        var peak = 0f;
        // Until the top has been seen the loop goes on whatever the height, as he starts with his
        // feet on the ground. After that it ends when he is back at the start, or at 120 frames.
        while (frame < 120 && (topFrame < 0 || stage.Feet > start + 0.01f))
        {
            frame++;
            // Released before the frame runs, so a release at frame 1 already counts for the first
            // frame of the jump.
            if (frame == releaseFrame) stage.Hero.JumpStop();
            stage.Frames(1);
            peak = MathF.Max(peak, stage.Feet - start);
            if (topFrame < 0 && stage.Controller.Speed.Y <= 0f) topFrame = frame;
        }

        if (cut)
        {
            // The rise ends at the later of the release and the minimum air time, counted in
            // frames at 60 a second. A release at frame 1 thus waits for the minimum, while one at
            // frame 9 counts by itself; two frames are allowed for the speed to reach zero.
            var expectedTop = MathF.Max(releaseFrame, MathF.Ceiling(minimumAirTime * 60f));
            Assert.InRange(topFrame, expectedTop, expectedTop + 2);
            Assert.True(peak < 0.8f * height, $"peak {peak} of a full {height}");
        }
        else Assert.InRange(peak, height - 0.6f, height + 0.6f);
    }

    /// <summary>
    /// The restriction, the number of jumps set, and the jumps expected from four presses. On the
    /// ground only, three allowed jumps still give one, as the later presses come in the air.
    /// </summary>
    public static TheoryData<JumpBehavior, int, int> JumpCounts => new()
    {
        { JumpBehavior.CanJumpOnGround, 1, 1 },
        { JumpBehavior.CanJumpOnGround, 3, 1 },
        { JumpBehavior.CanJumpAnywhere, 2, 2 },
        { JumpBehavior.CanJumpAnywhere, 3, 3 },
        { JumpBehavior.CantJump, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(JumpCounts))]
    public void Jumps_between_landings_follow_the_restriction_and_the_number_of_jumps(JumpBehavior restriction, int numberOfJumps, int expectedJumps)
    {
        using var stage = new HeroStage(tune: (hero, _) =>
        {
            hero.DefaultBehaviorParameters.JumpRestrictions = restriction;
            hero.DefaultBehaviorParameters.NumberOfJumps = numberOfJumps;
        });

        var jumps = 0;
        for (var press = 0; press < 4; press++)
        {
            var before = stage.Controller.Speed.Y;
            stage.Hero.JumpStart();
            // An accepted press lifts the speed at once, whether he was standing or falling; a
            // refused one leaves it as it was and is not counted.
            if (stage.Controller.Speed.Y > before + 1f) jumps++;
            stage.Frames(2);
            // Press again on the way down, well before landing.
            stage.FramesUntil(() => stage.Controller.Speed.Y < -5f || stage.Controller.State.IsGrounded, 120);
        }

        Assert.Equal(expectedJumps, jumps);
        Assert.Equal(expectedJumps > 1, stage.Hero.BehaviorState.DoubleJumping);
    }

    [Fact]
    public void The_hero_gets_one_jump_from_the_ground_and_a_new_one_after_landing()
    {
        using var stage = new HeroStage();

        stage.Hero.JumpStart();
        Assert.True(stage.Controller.Speed.Y > 0f);
        Assert.True(stage.FramesUntil(() => stage.Controller.Speed.Y < 0f, 120));
        var falling = stage.Controller.Speed.Y;
        stage.Hero.JumpStart();
        // Compared exactly and with no frame in between: a refused press may not touch the speed
        // at all.
        Assert.Equal(falling, stage.Controller.Speed.Y);

        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, 120));
        // The controller is on the ground first; the hero is given two frames to clear his own
        // jumping state.
        stage.Frames(2);
        Assert.False(stage.Hero.BehaviorState.Jumping);
        stage.Hero.JumpStart();
        Assert.True(stage.Controller.Speed.Y > 0f);
    }

    /// <summary>
    /// Keeps the highest point of the feet from inside the wait's condition, which is asked as the
    /// frames go by. It stops once he is falling and half a unit below that point, so the peak is
    /// surely behind him, or after 240 frames.
    /// </summary>
    private static float PeakAbove(HeroStage stage, float start)
    {
        var peak = 0f;
        stage.FramesUntil(() =>
        {
            peak = MathF.Max(peak, stage.Feet - start);
            return stage.Controller.Speed.Y < 0f && stage.Feet < start + peak - 0.5f;
        }, 240);
        return peak;
    }
}
