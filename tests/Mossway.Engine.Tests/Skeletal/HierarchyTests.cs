using System.Numerics;

namespace Mossway.Engine.Tests.Skeletal;

public sealed class HierarchyTests
{
    [Fact]
    public void A_child_bone_is_placed_turned_scaled_and_tinted_through_its_parents()
    {
        var skeleton = new Skeleton(TestSkeleton.Data);
        var hand = skeleton.FindBone("hand")!;

        // The arm stands 10 right of the root, turned 90° counter-clockwise, so the hand's 5 along the arm is 5 up.
        AssertNear(new Vector2(10, 5), hand.WorldPosition);
        // The hand's x axis points up and is twice as long; its y axis points left.
        var world = hand.WorldTransform;
        AssertNear(new Vector2(0, 2), new Vector2(world.M11, world.M12));
        AssertNear(new Vector2(-1, 0), new Vector2(world.M21, world.M22));
        Assert.Equal(new Vector4(1, 0.5f, 1, 0.5f), hand.WorldColor);
    }

    [Fact]
    public void Moving_a_parent_carries_its_children_and_the_setup_pose_puts_everything_back()
    {
        var skeleton = new Skeleton(TestSkeleton.Data);
        var root = skeleton.FindBone("root")!;
        var arm = skeleton.FindBone("arm")!;
        var hand = skeleton.FindBone("hand")!;

        root.Y = 8;
        root.ScaleX = 3;
        arm.Rotation = 0;
        root.Color = new Vector4(1, 1, 1, 0.5f);
        skeleton.FindSlot("glove")!.Attachment = null;
        skeleton.UpdateWorldTransforms();

        // The root's scale stretches the arm's offset and the hand's: 3 × (10 + 5).
        AssertNear(new Vector2(45, 8), hand.WorldPosition);
        Assert.Equal(0.25f, hand.WorldColor.W);

        skeleton.SetToSetupPose();

        AssertNear(new Vector2(10, 5), hand.WorldPosition);
        Assert.Equal(0.5f, hand.WorldColor.W);
        Assert.Equal("dot", skeleton.FindSlot("glove")!.Attachment?.Name);
    }

    [Fact]
    public void Bones_listed_before_their_parent_are_refused()
    {
        var parent = new BoneData(1, "parent", null);
        var child = new BoneData(0, "child", parent);

        Assert.Throws<ArgumentException>(() => new SkeletonData("x", [child, parent], [], [], []));
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, found {actual}");
    }
}
