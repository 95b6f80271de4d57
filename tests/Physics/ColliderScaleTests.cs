/*
 * Checks that a collider's size in the physics world follows the scale of its object and parents,
 * from a table of cases. The test runs each case as a static collider and again on a kinematic
 * body, rescales the object after it has entered the world, and measures its reach with one ray
 * along each axis. Mismatches are gathered in a list and reported together at the end.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.PhysicsEngine;

public sealed class ColliderScaleTests
{
    /// <summary>
    /// A vertex lies 1 m out on each half axis, so the reach along an axis equals that axis's
    /// scale.
    /// </summary>
    private static Mesh Octahedron() => new()
    {
        Vertices = new[] { new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, -1, 0), new Vector3(0, 0, 1), new Vector3(0, 0, -1) },
        Indices = new[] { 0, 2, 4, 1, 2, 5 },
    };

    /// <summary>
    /// A collider made by <paramref name="Make"/> on an object at the origin, scaled by <paramref name="Scale"/> (under a parent
    /// of scale <paramref name="ParentScale"/>); <paramref name="Extents"/> is how far the surface reaches from the world origin
    /// along +x, +y and +z, seen by rays from 5 m away; null when the collider must be out of the world.
    /// </summary>
    private sealed record Case(string Name, Action<GameObject> Make, Vector3 Scale, Vector3? Extents, float ParentScale = 1f);

    /// <summary>
    /// Where a case sets no size, the expected reach rests on the defaults: a box of edge 1, and
    /// spheres and capsules of radius 0.5. The parent's scale multiplies in: 3 * 0.5 on a unit
    /// box's y axis is an edge of 1.5, a reach of 0.75.
    /// </summary>
    private static readonly Case[] Cases =
    {
        new("box: each axis takes its scale", go => go.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 3), new Vector3(2, 1, 0.5f), new Vector3(1, 1, 0.75f)),
        new("box: a mirrored axis counts as its size", go => go.AddComponent<BoxCollider>(), new Vector3(-2, 1, 1), new Vector3(1, 0.5f, 0.5f)),
        new("box: the centre moves with the scale", go =>
        {
            var b = go.AddComponent<BoxCollider>();
            // The top is at 0.25 * 2 for the moved centre plus 0.5 * 2 for the half height, which
            // makes 1.5.
            b.Center = new Vector3(0, 0.25f, 0);
        }, new Vector3(1, 2, 1), new Vector3(0.5f, 1.5f, 0.5f)),
        new("box: the parent's scale counts", go => go.AddComponent<BoxCollider>(), new Vector3(1, 0.5f, 1), new Vector3(1.5f, 0.75f, 1.5f), ParentScale: 3f),
        new("sphere: the radius takes the largest axis", go => go.AddComponent<SphereCollider>(), new Vector3(1, 3, 1), new Vector3(1.5f)),
        new("capsule along y: radius takes x and z", go =>
        {
            var c = go.AddComponent<CapsuleCollider>();
            // The larger of the two cross axes counts: 0.25 * max(2, 1) = 0.5. The height takes
            // only y, so half of it stays 1.
            c.Radius = 0.25f;
            c.Height = 2f;
        }, new Vector3(2, 1, 1), new Vector3(0.5f, 1f, 0.5f)),
        new("capsule along x: radius takes y and z, height x", go =>
        {
            var c = go.AddComponent<CapsuleCollider>();
            c.Radius = 0.25f;
            c.Height = 2f;
            // Direction 0 lays the capsule along x. The height keeps x's scale of 1, and the
            // radius becomes 0.25 * max(1, 3) = 0.75.
            c.Direction = 0;
        }, new Vector3(1, 1, 3), new Vector3(1f, 0.75f, 0.75f)),
        new("capsule along z shorter than its width is a sphere", go =>
        {
            var c = go.AddComponent<CapsuleCollider>();
            // Less than twice the radius of 0.5, so no straight part is left and the reach is the
            // radius on every axis.
            c.Height = 0.6f;
            c.Direction = 2;
        }, new Vector3(1, 1, 1), new Vector3(0.5f)),
        new("hull: scaled as a whole", go => go.AddComponent<MeshCollider>().SharedMesh = Octahedron(), new Vector3(1, 2, 3), new Vector3(1, 2, 3)),
        new("sphere below the minimum size leaves the world", go => go.AddComponent<SphereCollider>(), new Vector3(1e-4f), null),
        new("box flat on one axis leaves the world", go => go.AddComponent<BoxCollider>(), new Vector3(1, 1e-5f, 1), null),
        new("hull at scale 0 leaves the world", go => go.AddComponent<MeshCollider>().SharedMesh = Octahedron(), new Vector3(0, 1, 1), null),
        new("capsule at scale 0 leaves the world", go => go.AddComponent<CapsuleCollider>(), Vector3.Zero, null),
    };

    [Fact]
    public void Collider_sizes_follow_the_lossy_scale_on_static_and_rigid_bodies()
    {
        var failures = new List<string>();
        foreach (bool onBody in new[] { false, true })
        {
            foreach (var c in Cases)
            {
                // A fresh runtime for each case, disposed at the end of the pass: all shapes stand
                // at the origin, and one left behind would be hit by the next case's rays.
                using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
                var parent = new GameObject("Parent");
                parent.Transform.LocalScale = new Vector3(c.ParentScale);
                var go = new GameObject("Shape", parent.Transform);
                Rigidbody? rb = null;
                if (onBody)
                {
                    rb = go.AddComponent<Rigidbody>();
                    rb.IsKinematic = true;
                    // An arbitrary mass set by hand, to show that rebuilding the shape does not
                    // work it out again from the new volume.
                    rb.Mass = 2.5f;
                }
                c.Make(go);
                // Puts the shape into the world at its unscaled size first, so that the change
                // below goes through the rebuild.
                rt.Frame(0.02f);
                // Scaled after it entered the world: the shape is rebuilt, not made anew.
                go.Transform.LocalScale = c.Scale;
                rt.Frame(0.02f);

                string label = $"{c.Name} ({(onBody ? "kinematic body" : "static")})";
                var collider = go.GetComponent<Collider>()!;
                // Null extents stand for a collider that must be out of the world, so the two
                // flags have to agree.
                if (collider.IsInWorld != c.Extents.HasValue) failures.Add($"{label}: in the world {collider.IsInWorld}");
                if (rb is not null && MathF.Abs(rb.Body!.Body.Mass - 2.5f) > 1e-4f) failures.Add($"{label}: mass {rb.Body.Body.Mass}");
                for (int axis = 0; axis < 3; axis++)
                {
                    var dir = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
                    // Starts 5 m out on the positive side and looks back at the origin. The range
                    // of 10 m passes right through, so a miss means there is nothing there.
                    bool found = Physics.Raycast(dir * 5f, -dir, out var hit, 10f, LayerMask.All);
                    if (c.Extents is not { } e)
                    {
                        if (found) failures.Add($"{label}: axis {axis} hit at {hit.Distance} though out of the world");
                        continue;
                    }
                    // A reach of 0.75 is met after 4.25 m.
                    float expected = 5f - (axis == 0 ? e.X : axis == 1 ? e.Y : e.Z);
                    if (!found) failures.Add($"{label}: axis {axis} missed");
                    else if (MathF.Abs(hit.Distance - expected) > 2e-3f) failures.Add($"{label}: axis {axis} at {hit.Distance}, expected {expected}");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
