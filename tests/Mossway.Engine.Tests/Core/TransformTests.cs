/*
 * Checks how an entity's place follows from its parent's position, rotation and scale, and what
 * reparenting does to it. Most tests work on bare entities without a host; the collider test needs
 * one, because it asks the physics whether a moved parent link has reached it.
 */
using System.Numerics;


namespace Mossway.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// In the second case a quarter turn takes (1, 0) to (0, 1), so rotation is in degrees and
    /// counterclockwise. In the third the parent's x scale of -1 mirrors the child's x of 1, giving
    /// 2 - 1 = 1.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> Cases => new()
    {
        // parent position, parent rotation, parent scale, child local position, expected world position
        { new Vector3(10, 5, 0), 0f, Vector3.One, new Vector3(1, 2, 0), new Vector3(11, 7, 0) },
        { new Vector3(0, 0, 0), 90f, Vector3.One, new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(2, 0, 0), 0f, new Vector3(-1, 1, 1), new Vector3(1, 1, 0), new Vector3(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Child_world_position_follows_parent_position_rotation_and_facing(Vector3 parentPos, float parentRot, Vector3 parentScale, Vector3 local, Vector3 expected)
    {
        var parent = new Entity("p");
        parent.Transform.LocalPosition = parentPos;
        parent.Transform.LocalRotation = parentRot;
        parent.Transform.LocalScale = parentScale;
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = local;

        var world = child.Transform.Position;
        Assert.Equal(expected.X, world.X, 4);
        Assert.Equal(expected.Y, world.Y, 4);

        // Setting the world position has to undo the parent's transform to find the local one;
        // reading it back shows that both directions agree.
        child.Transform.Position = world + new Vector3(1, 1, 0);
        var back = child.Transform.Position;
        Assert.Equal(expected.X + 1, back.X, 4);
        Assert.Equal(expected.Y + 1, back.Y, 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_find_walks_names()
    {
        var a = new Entity("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new Entity("b");
        b.Transform.LocalPosition = new Vector3(7, 1, 0);
        b.SetParent(a);
        // The world position (7, 1) is kept, so the local one becomes (7 - 5, 1 - 5) = (2, -4).
        Assert.Equal(new Vector3(2, -4, 0), b.Transform.LocalPosition);
        b.CreateChild("Star");
        Assert.Same(b.Find("Star"), a.Find("b/Star"));
        Assert.Null(a.Find("b/Moon"));
        // "b" is already a child of "a", so this link would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void A_collider_reparented_without_keeping_its_place_is_found_where_it_now_is()
    {
        using var f = new HostFixture();
        var far = f.Scene.Create("far");
        far.Transform.LocalPosition = new Vector3(100, 0, 0);
        var box = f.Scene.Create("box");
        box.AddComponent(new BoxCollider { Size = Vector2.One });
        f.Frames(1);
        // The local position stays (0, 0), so the box jumps to (100, 0) in the world without its
        // own position being set. The queries follow with no frame in between, so physics must
        // notice the move by itself.
        box.SetParent(far, keepWorldPosition: false);
        // All bits are set, so no layer is filtered out.
        var mask = ~0;
        Assert.Null(f.Host.Physics.OverlapPoint(Vector2.Zero, mask));
        Assert.NotNull(f.Host.Physics.OverlapPoint(new Vector2(100, 0), mask));
    }
}
