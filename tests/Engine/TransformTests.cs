/*
 * Checks the rotation conventions and the transform tree: Euler angles there and back, axis
 * directions, reparenting, look directions and tree walks. Angles are compared in two ways, as
 * three numbers where the triple is unique and as the angle between two rotations where several
 * triples mean the same turn. Tests that build objects open a Runtime first and dispose it at the
 * end; the purely mathematical ones call Rotations directly.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class TransformTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    /// <summary>
    /// Three angles to set, then the three expected back: -325 returns as 35, 720 as 0, -90 as 270.
    /// The pitches all lie within 90 degrees of level, because past that another triple describes
    /// the same rotation and the numbers could not be compared directly.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> EulerCases => new()
    {
        { -325, 90, 0, 35, 90, 0 },
        { 0, 350, 0, 0, 350, 0 },
        { 0, -10, 0, 0, 350, 0 },
        { 30, 45, 60, 30, 45, 60 },
        { 359, 359, 359, 359, 359, 359 },
        { 0, 720, 0, 0, 0, 0 },
        { 10, 0, -90, 10, 0, 270 },
        { 89, 20, 0, 89, 20, 0 },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_read_back_in_0_to_360_as_the_same_rotation(float x, float y, float z, float ex, float ey, float ez)
    {
        using var rt = NewRuntime();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        foreach (float a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        // This is a plain distance with no wrapping, so an expected 0 that came back as 359.99
        // would fail even though the rotation is nearly the same.
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), back) < 0.01f, $"({x}, {y}, {z}) read back as {back}");
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), Rotations.Euler(back)) < 0.01f);
    }

    [Fact]
    public void Straight_up_or_down_reads_back_as_the_same_rotation()
    {
        // At a pitch of 90 or -90 yaw and roll turn about the same line, so only their combination
        // is defined: (270, 10, 10) is the same rotation as (270, 20, 0). That is why rotations
        // are compared here and not angles.
        foreach (var e in new[] { new Vector3(90, 30, 0), new Vector3(-90, 0, 40), new Vector3(270, 10, 10) })
        {
            var back = Rotations.ToEuler(Rotations.Euler(e));
            Assert.True(Rotations.Angle(Rotations.Euler(e), Rotations.Euler(back)) < 0.05f, $"{e} read back as {back}");
        }
    }

    [Fact]
    public void Any_angles_read_back_as_the_same_rotation()
    {
        // The fixed seed repeats the same triples on each run, so a failure can be reproduced.
        // Angles span two full turns either way.
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var e = new Vector3(random.NextSingle() * 1440 - 720, random.NextSingle() * 1440 - 720, random.NextSingle() * 1440 - 720);
            var back = Rotations.ToEuler(Rotations.Euler(e));
            // 360 itself is out of range: a tiny negative angle that rounds up to 360 when a turn
            // is added must still come back below it.
            foreach (float a in new[] { back.X, back.Y, back.Z }) Assert.True(a >= 0f && a < 360f, $"{e} read back as {back}");
            Assert.True(Rotations.Angle(Rotations.Euler(e), Rotations.Euler(back)) < 0.05f, $"{e} read back as {back}");
        }
    }

    [Fact]
    public void Space_is_left_handed_with_y_up_and_z_forward()
    {
        AssertNear(new Vector3(1, 0, 0), Vector3.Transform(Rotations.Forward, Rotations.Euler(0, 90, 0))); // turn right
        AssertNear(new Vector3(0, -1, 0), Vector3.Transform(Rotations.Forward, Rotations.Euler(90, 0, 0))); // look down
        // Z first, then X, then Y: rolling before pitching leaves the pitch about the world x axis.
        var q = Rotations.Euler(30, 40, 50);
        // In a quaternion product the right-hand factor acts first, so this reads from right to
        // left.
        var composed = Rotations.AngleAxis(40, Vector3.UnitY) * Rotations.AngleAxis(30, Vector3.UnitX) * Rotations.AngleAxis(50, Vector3.UnitZ);
        Assert.True(Rotations.Angle(q, composed) < 0.01f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_scale_included()
    {
        using var rt = NewRuntime();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(3, -1, 2);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(1, 1, 1);
        child.EulerAngles = new Vector3(10, 20, 30);
        child.LocalScale = new Vector3(1, 3, 1);
        var worldRot = child.Rotation;

        // SetParent keeps the world pose by rewriting the local one. The parent's scale is 2, so a
        // world scale of (1, 3, 1) becomes a local scale of (0.5, 1.5, 0.5).
        child.SetParent(parent);
        AssertNear(new Vector3(1, 1, 1), child.Position);
        Assert.True(Rotations.Angle(worldRot, child.Rotation) < 0.01f);
        AssertNear(new Vector3(1, 3, 1), child.LossyScale);
        AssertNear(new Vector3(0.5f, 1.5f, 0.5f), child.LocalScale);
        Assert.Same(parent, child.Parent);
        Assert.Equal(1, parent.ChildCount);
        Assert.Same(child, parent.GetChild(0));

        // Local tweens to zero then carry the object onto its parent.
        child.TweenLocalMove(Vector3.Zero, 0.2f);
        rt.RunFrames(20);
        AssertNear(parent.Position, child.Position);

        // Without a parent, local and world values coincide, so the local scale returns to (1, 3,
        // 1) and the object is listed among the scene's roots again.
        child.SetParent(null);
        AssertNear(parent.Position, child.Position);
        AssertNear(new Vector3(1, 3, 1), child.LocalScale);
        Assert.Contains(child.GameObject, rt.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Parenting_under_its_own_child_is_refused()
    {
        using var rt = NewRuntime();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        // Accepting this would close a loop in the tree, and a walk down it would not end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Direction_setters_and_the_small_direction_rule()
    {
        using var rt = NewRuntime();
        var t = new GameObject("t").Transform;
        t.Forward = new Vector3(1, 0, 1);
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        t.Up = new Vector3(0, 0, -1);
        AssertNear(new Vector3(0, 0, -1), t.Up);
        // The cut-off lies between these two lengths: 1e-5 is treated as no direction and gives
        // zero, while 2e-5 is scaled up to full length.
        Assert.Equal(Vector3.Zero, Rotations.SafeNormalize(new Vector3(1e-5f, 0, 0)));
        Assert.Equal(Vector3.UnitX, Rotations.SafeNormalize(new Vector3(2e-5f, 0, 0)));
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(new Vector3(0, 0, 1e-6f)));
    }

    [Fact]
    public void Walks_visit_parents_before_children()
    {
        using var rt = NewRuntime();
        var root = new GameObject("root").Transform;
        var a = new GameObject("a", root).Transform;
        new GameObject("a1", a);
        new GameObject("b", root);
        // Siblings come in the order they were attached, and a whole branch is finished before the
        // next starts, so a1 precedes b.
        Assert.Equal(new[] { "root", "a", "a1", "b" }, root.DepthFirst().Select(t => t.GameObject.Name));
        // The path starts below the object it is called on, so the root's own name is left out. A
        // missing step gives null, not an exception.
        Assert.Equal("a1", root.Find("a/a1")!.GameObject.Name);
        Assert.Null(root.Find("a/zz"));
        Assert.Equal("b", root.FindDeep("b")!.GameObject.Name);
    }

    /// <summary>
    /// Allows 0.0001 units of distance in all, not per axis, for rounding in the pose arithmetic.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
