/*
 * Plays the shipped result and title skeletons on a SkeletonPlayer, without a scene, and checks
 * the events they raise and the poses they reach. The skeletons are loaded through a GameFixture
 * host; xUnit makes a new instance of the class for each test case, so each has its own fixture
 * and Dispose removes its folder. Event handlers are added before the first Advance, so no event
 * is missed.
 */
using Mossway.Engine;

namespace Mossway.Game.Tests.Frontend;

/// <summary>The result and title skeletons the game ships, played through as the level-clear dialog and the home screen play them.</summary>
public sealed class ShippedSkeletonTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private SkeletonData Load(string name) => _game.Host.Resources.LoadSkeleton(name);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_result_awards_its_stars_one_by_one_then_shows_the_buttons_and_finishes_with_that_many_stars_shown(int stars)
    {
        var player = new SkeletonPlayer(Load("Animations/Result.json"));
        var heard = new List<string>();
        player.State.Event += e => heard.Add(e.Name);

        Assert.NotNull(player.State.SetAnimation(0, $"anim_{stars}_star", false));
        // Five seconds must outlast the longest result, or the events at its end would be missing.
        for (var i = 0; i < 5 * 60; i++) player.Advance(Frame);

        // The whole sequence is compared, so an extra or misplaced event fails too. Two stars give
        // star_1, star_2, show_buttons, finish.
        var expected = Enumerable.Range(1, stars).Select(n => $"star_{n}").Append("show_buttons").Append("finish");
        Assert.Equal(expected, heard);
        for (var n = 1; n <= 3; n++)
        {
            var star = player.Skeleton.FindBone($"star{n}")!;
            // A star counts as shown only when it is both nearly opaque and nearly full size.
            var shown = star.WorldColor.W > 0.99f && star.ScaleX > 0.99f;
            Assert.True(shown == n <= stars, $"star {n} is {(shown ? "shown" : "hidden")} after {stars} stars");
        }
        Assert.True(player.State.GetCurrent(0)!.IsComplete);
    }

    [Fact]
    public void The_result_starts_from_nothing_shown_so_a_reset_dialog_is_empty()
    {
        var player = new SkeletonPlayer(Load("Animations/Result.json"));
        player.State.SetAnimation(0, "anim_3_star", false);
        for (var i = 0; i < 120; i++) player.Advance(Frame);

        player.Reset();

        // A slot is invisible if it has no attachment, is fully transparent, or is flattened to no
        // area, which makes the determinant 0.
        foreach (var slot in player.Skeleton.Slots)
            Assert.True(slot.Attachment is null || slot.Bone.WorldColor.W == 0f || slot.Bone.WorldTransform.GetDeterminant() == 0f,
                $"{slot} shows in the setup pose");
    }

    [Fact]
    public void The_title_intro_hands_over_to_its_looping_idle_at_its_event_without_a_jump()
    {
        var player = new SkeletonPlayer(Load("Animations/Title.json"));
        var finished = player.Data.FindEvent("finish_anim_1");
        Assert.NotNull(finished);
        var heard = 0;
        player.State.Event += e =>
        {
            if (e.Data != finished) return;
            heard++;
            // Queued from inside the event, so the idle follows the intro on the same track.
            player.State.AddAnimation(0, "anim_2", true, 0f);
        };
        player.State.SetAnimation(0, "anim_1", false);

        var introEnd = player.Data.FindAnimation("anim_1")!.Duration;
        var lastFrame = Pose(player.Skeleton);
        var biggestStep = 0f;
        // Two lengths of the idle are played after the intro, so that the seam between its loops
        // is measured as well as the handover.
        var frames = (int)((introEnd + 2f * player.Data.FindAnimation("anim_2")!.Duration) / Frame);
        for (var i = 0; i < frames; i++)
        {
            player.Advance(Frame);
            var pose = Pose(player.Skeleton);
            // After the intro's drop, no letter moves more than a few pixels in a frame: the
            // handover and each loop of the idle are seamless.
            if (i * Frame > introEnd - 0.3f) biggestStep = Math.Max(biggestStep, pose.Zip(lastFrame, (a, b) => System.Numerics.Vector2.Distance(a, b)).Max());
            lastFrame = pose;
        }

        Assert.Equal(1, heard);
        Assert.Equal("anim_2", player.State.GetCurrent(0)!.Animation.Name);
        Assert.True(biggestStep < 1.5f, $"a letter jumped {biggestStep} pixels in one frame");
    }

    /// <summary>
    /// Returns a new array on each call, so the last frame's positions stay as they were. The bones
    /// keep their order, which lets Zip pair each letter with itself.
    /// </summary>
    private static System.Numerics.Vector2[] Pose(Skeleton skeleton) =>
        skeleton.Bones.ToArray().Where(b => b.Data.Name.StartsWith("letter", StringComparison.Ordinal)).Select(b => b.WorldPosition).ToArray();
}
