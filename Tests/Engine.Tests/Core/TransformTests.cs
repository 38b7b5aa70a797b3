/*
 * Checks the transform hierarchy and the rotation helpers it relies on. The hierarchy tests build
 * small parent and child trees in a headless test engine and read poses back without stepping a
 * frame, so changes must show at once. The rotation tests need no objects and compare rotations by
 * their effect. Vectors are compared through AssertClose, because composed poses carry float
 * rounding.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.Harness;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void World_pose_composes_through_parents()
    {
        var parent = _test.Engine.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = parent.GameObject.CreateChild("child").Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns forward (+Z) to right (+X); the parent's scale doubles the offset.
        AssertClose(new Vector3(12, 0, 0), child.Position);
        AssertClose(Rotations.Right, child.Forward);
        // The same yaw that turns +Z to +X turns the child's right from +X to -Z.
        AssertClose(new Vector3(0, 0, -1), child.Right);
        AssertClose(new Vector3(2, 2, 2), child.LossyScale);
        // The child's own world position maps to its local origin, so only the added (0, 0, 1)
        // remains.
        AssertClose(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position + Vector3.Zero) + new Vector3(0, 0, 1));

        // The child's world position has been read already, so this also catches a pose that is
        // not recomputed when the parent moves.
        parent.Position = Vector3.Zero;
        AssertClose(new Vector3(2, 0, 0), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_or_the_local_pose(bool keepWorldPose)
    {
        var parent = _test.Engine.CreateObject("parent").Transform;
        parent.Position = new Vector3(0, 0, 5);
        parent.EulerAngles = new Vector3(0, 180, 0);
        var item = _test.Engine.CreateObject("item").Transform;
        item.Position = new Vector3(1, 2, 3);

        item.SetParent(parent, keepWorldPose);

        // Keeping the world pose rewrites the local one; keeping the local pose moves the item in
        // the world. In the second case the half turn makes (1, 2, 3) into (-1, 2, -3), and the
        // parent's offset of 5 on Z gives (-1, 2, 2).
        if (keepWorldPose)
        {
            AssertClose(new Vector3(1, 2, 3), item.Position);
            AssertClose(Rotations.Forward, item.Forward);
        }
        else
        {
            AssertClose(new Vector3(1, 2, 3), item.LocalPosition);
            AssertClose(new Vector3(-1, 2, 2), item.Position);
        }

        Assert.Same(parent, item.Parent);
        // A child must leave the scene's root list, otherwise it would be reached both as a root
        // and through its parent.
        Assert.DoesNotContain(item.GameObject, _test.Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_a_cycle_is_refused()
    {
        var root = _test.Engine.CreateObject("root");
        var a = root.CreateChild("a").Transform;
        var b = root.CreateChild("b").Transform;
        var c = root.CreateChild("c").Transform;

        // The order goes from a, b, c to c, a, b. Index 1 is then where a already stands, so the
        // next call must leave the order as it is.
        c.SetAsFirstSibling();
        a.SetSiblingIndex(1);
        Assert.Equal(["c", "a", "b"], root.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Equal(2, b.SiblingIndex);
        Assert.Same(b, root.Transform.Find("b"));

        // Node a is a child of root, so this move would close a loop in which neither is reachable
        // from the scene root.
        var error = Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(a));
        Assert.Contains("own descendant", error.Message);
    }

    /// <summary>
    /// The last row has a pitch of 90 degrees, where yaw and roll turn about the same axis and the
    /// angles read back need not be those put in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 10f, 180f)]
    [InlineData(90f, 30f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var rotation = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(rotation));
        // Rotations are compared, not angles, since several triples describe one rotation. The
        // absolute value accepts the negated quaternion too, and 0.9999 allows a difference of
        // about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, back)) > 0.9999f, $"{Rotations.ToEuler(rotation)}");
    }

    /// <summary>
    /// The rows include a half turn and straight up, where the direction is parallel to the world's
    /// up axis and a plain cross product with it would be zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0.3f, 0.5f, 0.8f)]
    [InlineData(0f, 1f, 0f)]
    public void Look_rotation_points_forward_where_asked(float x, float y, float z)
    {
        // The turned forward vector has length 1, so the expected direction must be normalised
        // before the two can be compared.
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        AssertClose(direction, Vector3.Transform(Rotations.Forward, Rotations.LookRotation(direction)));
    }

    /// <summary>
    /// The tolerance is an absolute distance of 0.0001, which suits the small coordinates used
    /// here.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
