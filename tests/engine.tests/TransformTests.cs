/*
 * Checks how a transform turns local position, rotation and scale into world values, and back
 * again. The tests that build objects open a TestHost first and dispose it at the end, since the
 * scene they work in is shared static state. They then change something high in a small parent
 * chain and read world values lower down, so a cached matrix or rotation that was not refreshed
 * shows up as a wrong number. Expected values are worked out by hand for a left-handed space with
 * +Z forward, and Near compares them.
 */
using System.Numerics;

namespace Honeyworks.Engine.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other. The tests need
/// that, because the active scene they create objects in is static.
/// </summary>
[Collection("Engine")]
public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, so the error on the three axes together must stay under the tolerance.
    /// The tests also pass angles in degrees through it; 190 and -170 count as different there,
    /// although they are the same turn.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // yaw right: forward becomes +X
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // pitch down: forward becomes -Y
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)] // roll leaves forward alone
    public void EulerAnglesTurnForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        using var t = new TestHost();
        var tr = new GameObject("o").Transform;
        tr.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), tr.Forward);
    }

    /// <summary>
    /// Yaw alone is used so that world angles simply add up along the chain, which makes a stale
    /// cached rotation easy to spot.
    /// </summary>
    [Fact]
    public void A_world_rotation_read_once_follows_later_turns_above_it_and_a_new_parent()
    {
        using var t = new TestHost();
        var top = new GameObject("top").Transform;
        var mid = new GameObject("mid", top).Transform;
        var leaf = new GameObject("leaf", mid).Transform;
        var other = new GameObject("other").Transform;
        other.EulerAngles = new Vector3(0f, 180f, 0f);
        leaf.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        _ = leaf.Position; // a clean matrix: the rotations below are kept
        Near(new Vector3(0f, 10f, 0f), leaf.EulerAngles);

        // The turn is made two levels above the leaf, so the leaf's kept rotation has to be
        // dropped through mid: 30 + 0 + 10 = 40.
        top.EulerAngles = new Vector3(0f, 30f, 0f);
        Near(new Vector3(0f, 40f, 0f), leaf.EulerAngles);
        // Reading the position again makes the caches clean before the next change. Without it the
        // leaf would still be stale from the last turn, and a missed invalidation from mid could
        // go unseen.
        _ = leaf.Position;
        mid.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        _ = leaf.Position;
        Near(new Vector3(0f, 60f, 0f), leaf.EulerAngles);

        // Local values stay, so the leaf keeps its own 10 degrees and takes the new parent's 180,
        // giving 190.
        leaf.SetParent(other, worldPositionStays: false);
        Near(new Vector3(0f, 190f, 0f), leaf.EulerAngles);
        // The world pose stays this time: mid stands at 30 + 20 = 50, so the local yaw must become
        // 190 - 50 = 140.
        leaf.SetParent(mid, worldPositionStays: true);
        _ = leaf.Position;
        Near(new Vector3(0f, 190f, 0f), leaf.EulerAngles);
        Near(new Vector3(0f, 140f, 0f), leaf.LocalEulerAngles);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 350f)]
    [InlineData(300f, 45f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // The angles that come back may differ from those put in, so the rotations are compared
        // and not the numbers.
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // A quaternion and its negation are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
        // Z is applied first, then X, then Y.
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180f) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180f) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        // A vector off every axis, so that a wrong order of turns moves it to a different place.
        var v = new Vector3(0.3f, -0.2f, 0.9f);
        // One turn at a time, innermost first. In System.Numerics the right-hand factor of a
        // quaternion product acts first, so this must agree with the composed product, and
        // FromEuler must agree with both.
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(v,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180f)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180f));
        Near(stepwise, Vector3.Transform(v, composed));
        Near(stepwise, Vector3.Transform(v, q));
    }

    [Fact]
    public void ParentingKeepsWorldPoseOrLocalValues()
    {
        using var t = new TestHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(10, 0, 4);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(10, 0, 4), child.Position);
        // The offset from the parent is (0, 0, 4). Undoing the 90 degree yaw gives (-4, 0, 0), and
        // undoing the scale of 2 gives (-2, 0, 0).
        Near(new Vector3(-2, 0, 0), child.LocalPosition);
        // Keeping the world pose includes the scale, so the child's local scale has to make up for
        // the parent's 2.
        Near(Vector3.One, child.LossyScale);

        var other = new GameObject("o").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), other.LocalPosition);
        // Local (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and moved by 10 to x = 12.
        Near(new Vector3(12, 0, 0), other.Position);
        Near(other.Position, parent.TransformPoint(other.LocalPosition));
        Near(other.LocalPosition, parent.InverseTransformPoint(other.Position));
        // Directions take the rotation but neither position nor scale: the result has length 1
        // although the parent scales by 2.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));

        parent.Position = new Vector3(0, 5, 0); // cached child matrices must follow
        Near(new Vector3(2, 5, 0), other.Position);
    }

    [Fact]
    public void WorldPositionSetsFollowEveryChangeAboveThem()
    {
        using var t = new TestHost();
        var grand = new GameObject("g").Transform;
        var parent = new GameObject("p", grand).Transform;
        var child = new GameObject("c", parent).Transform;
        var target = new Vector3(3, 4, 5);

        // Sets the same world target after each change above the child. The local position must be
        // solved against the parent's present matrix, and the second check compares it with a
        // separate inverse transform.
        void SetAndCheck()
        {
            child.Position = target;
            Near(target, child.Position);
            Near(child.LocalPosition, parent.InverseTransformPoint(target));
        }

        SetAndCheck();
        parent.LocalPosition = new Vector3(1, 0, 0);
        // Nothing above is turned or scaled yet, so one unit of local X on the parent is one unit
        // of world X for the child.
        Near(target + new Vector3(1, 0, 0), child.Position); // the child rode along
        SetAndCheck();
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        SetAndCheck();
        grand.LocalScale = new Vector3(2, 2, 2);
        SetAndCheck();
        grand.Position = new Vector3(-7, 0, 2);
        SetAndCheck();
        var other = new GameObject("o").Transform;
        other.Position = new Vector3(0, 10, 0);
        // Moving the parent to another root replaces the whole chain above the child, not just one
        // value in it.
        parent.SetParent(other);
        SetAndCheck();
        other.Rotate(new Vector3(30, 0, 0));
        SetAndCheck();

        // Setting what is already there changes nothing, and a later real change is still seen below.
        var before = child.LocalToWorld;
        parent.LocalPosition = parent.LocalPosition;
        parent.LocalRotation = parent.LocalRotation;
        parent.LocalScale = parent.LocalScale;
        // Compared exactly and without tolerance, so even a rounding difference from a needless
        // recalculation would fail.
        Assert.Equal(before, child.LocalToWorld);
        parent.LocalPosition += new Vector3(0, 1, 0);
        // The parent's local Y axis step is taken in the space of other, which is pitched by 30
        // degrees. The child therefore moves by about (0, 0.866, 0.5) in the world, times the
        // scale there.
        Near(target + other.TransformDirection(Vector3.UnitY) * other.LossyScale.Y, child.Position);
    }

    [Fact]
    public void HierarchyRejectsCyclesAndKeepsSiblingOrder()
    {
        using var t = new TestHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        var c = new GameObject("c", a).Transform;
        // b is a child of a, so this would close a loop. The call must leave a at the root and log
        // exactly one error instead of throwing.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Single(t.Errors);
        // The order goes from b, c to c, b, which puts b at index 1.
        c.SetAsFirstSibling();
        Assert.Same(c, a.GetChild(0));
        Assert.Equal(1, b.GetSiblingIndex());
        // A null parent makes b a root object, so it leaves a's children and appears among the
        // scene's roots.
        b.SetParent(null);
        Assert.Equal(1, a.ChildCount);
        Assert.Contains(b.GameObject, SceneManager.ActiveScene!.GetRootGameObjects());
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var t = new TestHost();
        var tr = new GameObject("eye").Transform;
        tr.Position = new Vector3(0, 10, -10);
        tr.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -10, 10)), tr.Forward);
        Assert.True(tr.Up.Y > 0f);
        Near(Vector3.UnitX, tr.Right);
        // The look direction is now parallel to the vertical, where a cross product with the up
        // axis has zero length and normalising it would give NaN.
        tr.LookAt(new Vector3(0, 20, -10)); // straight up: must not produce NaN
        Assert.False(float.IsNaN(tr.Rotation.W));
        Near(Vector3.UnitY, tr.Forward);
    }
}
