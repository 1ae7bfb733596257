/*
 * Checks what a single timeline returns for a given time, without a skeleton or a track. Bone
 * timelines are built here from keyframes, while the attachment timeline comes from TestSkeleton's
 * blink animation. A key's curve governs the span from that key to the next one.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Skeletal;

public sealed class TimelineTests
{
    private static readonly BoneData Bone = new(0, "bone", null);

    // Keys at 1 s (10, linear), 2 s (20, stepped), 3 s (40).
    private static readonly BoneTimeline Timeline = new(Bone, BoneProperty.Rotate,
    [
        new Keyframe(1f, new Vector4(10f, 0, 0, 0)),
        new Keyframe(2f, new Vector4(20f, 0, 0, 0), CurveKind.Stepped),
        new Keyframe(3f, new Vector4(40f, 0, 0, 0)),
    ]);

    [Theory]
    [InlineData(0f, 10f)]    // before the first key: the first key holds
    [InlineData(1f, 10f)]    // on a key
    [InlineData(1.25f, 12.5f)] // a quarter of the way along a linear span
    [InlineData(1.5f, 15f)]
    [InlineData(2f, 20f)]
    [InlineData(2.99f, 20f)] // a stepped key holds up to the next key
    [InlineData(3f, 40f)]
    [InlineData(9f, 40f)]    // beyond the last key: the last key holds
    public void A_timeline_interpolates_linear_spans_holds_stepped_ones_and_clamps_outside_its_keys(float time, float expected)
    {
        // A rotation is stored in X of the key's vector, so the other three parts are left at 0.
        Assert.Equal(expected, Timeline.Sample(time).X, 4);
    }

    /// <summary>
    /// Equal times are allowed and the later key in the list wins at that instant. Halfway to it
    /// the earlier key is still the target: half of (4, 8) is (2, 4).
    /// </summary>
    [Fact]
    public void Two_keys_at_one_time_jump_at_once()
    {
        var timeline = new BoneTimeline(Bone, BoneProperty.Translate,
            [new Keyframe(0f, Vector4.Zero), new Keyframe(1f, new Vector4(4, 8, 0, 0)), new Keyframe(1f, new Vector4(100, 100, 0, 0))]);

        Assert.Equal(new Vector4(2, 4, 0, 0), timeline.Sample(0.5f));
        Assert.Equal(new Vector4(100, 100, 0, 0), timeline.Sample(1f));
    }

    [Fact]
    public void Every_value_of_a_colour_key_blends()
    {
        var timeline = new BoneTimeline(Bone, BoneProperty.Color,
            [new Keyframe(0f, new Vector4(1, 1, 1, 0)), new Keyframe(2f, new Vector4(0, 0.5f, 1, 1))]);

        Assert.Equal(new Vector4(0.5f, 0.75f, 1f, 0.5f), timeline.Sample(1f));
    }

    /// <summary>
    /// Pictures cannot blend, so the switch is sudden: blink holds null from 0 and dot from 0.25,
    /// with nothing shown at 0.24.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.24f, false)]
    [InlineData(0.25f, true)]
    [InlineData(5f, true)]
    public void An_attachment_key_shows_its_picture_from_its_time_on(float time, bool shown)
    {
        var blink = TestSkeleton.Data.FindAnimation("blink")!;
        var glove = Assert.Single(blink.AttachmentTimelines.ToArray());

        Assert.Equal(shown ? "dot" : null, glove.Sample(time)?.Name);
    }

    /// <summary>
    /// The constructor guards the order that sampling relies on, and it throws ArgumentException
    /// because a caller in code is at fault, not a content file.
    /// </summary>
    [Fact]
    public void Keys_out_of_time_order_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new BoneTimeline(Bone, BoneProperty.Rotate,
            [new Keyframe(1f, Vector4.Zero), new Keyframe(0.5f, Vector4.One)]));
    }
}
