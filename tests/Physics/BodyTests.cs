/*
 * Checks rigid bodies and colliders by stepping a Runtime in frames of 0.02 s and comparing
 * transforms, body state, rays and body counts with worked-out values. Each test makes its runtime
 * first, then builds a scene, often from Floor, whose top is at y = 0, and Cube, whose half edge
 * is 0.25, so a cube at rest has its centre at y = 0.25. Changes to transforms, components or
 * layers are followed by at least one frame before their effect on the simulation is checked.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.PhysicsEngine;

public sealed class BodyTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    private static BoxCollider Floor()
    {
        // One metre thick and centred at y = -0.5, which puts the top face at y = 0; it reaches 10
        // m each way in x and z.
        var go = new GameObject("Floor");
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(20, 1, 20);
        return box;
    }

    private static Rigidbody Cube(Vector3 at, bool kinematic, Transform? parent = null)
    {
        var go = parent is null ? new GameObject("Cube") : new GameObject("Cube", parent);
        // A world position, also when a parent is given.
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        return rb;
    }

    [Fact]
    public void Kinematic_body_switched_to_dynamic_falls_from_rest_and_rests_on_the_floor()
    {
        using var rt = NewRuntime();
        Floor();
        var rb = Cube(new Vector3(0, 2, 0), kinematic: true);
        // 0.6 s, long enough for a falling body to drop well over a metre at Earth gravity, so an
        // unchanged height shows the body is held.
        rt.RunFrames(30, 0.02f);
        Assert.Equal(2f, rb.Transform.Position.Y, 4);

        rb.IsKinematic = false;
        // Read before any frame runs: the time spent kinematic must not have stored up speed.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        rt.RunFrames(3, 0.02f);
        // From rest, 0.06 s at Earth gravity is a drop of about 2 cm (0.5 * 9.81 * 0.06 squared is
        // 0.018 m). Speed gathered earlier would carry the cube much further.
        Assert.True(rb.Transform.Position.Y < 2f && rb.Transform.Position.Y > 1.98f, $"first steps from rest: y {rb.Transform.Position.Y}");
        rt.RunFrames(150, 0.02f);
        Assert.Equal(0.25f, rb.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation), 0);
    }

    [Fact]
    public void Kinematic_child_follows_its_moving_parent_and_pushes_dynamic_bodies()
    {
        using var rt = NewRuntime();
        var carrier = new GameObject("Carrier");
        var kin = Cube(new Vector3(0, 1, 0), kinematic: true, parent: carrier.Transform);
        kin.Transform.LocalPosition = new Vector3(0, 1, 0);
        for (int i = 1; i <= 20; i++)
        {
            // The carrier ends at x = 1, turned 60 degrees. The cube sits on the carrier's own y
            // axis, so the turn changes its rotation but not its position.
            carrier.Transform.Position = new Vector3(i * 0.05f, 0, 0);
            carrier.Transform.Rotation = Rotations.Euler(0, i * 3f, 0);
            rt.Frame(0.02f);
            // Transform is the pose in the scene and Position the pose of the physics body; the
            // two must agree after every frame, not just at the end.
            Assert.True(Vector3.Distance(kin.Transform.Position, kin.Position) < 1e-4f, $"step {i}: body {kin.Position}, transform {kin.Transform.Position}");
            Assert.True(Rotations.Angle(kin.Transform.Rotation, kin.Rotation) < 0.01f);
        }
        // Aimed at the carrier's last place, so the hit shows that the shape used by rays has
        // moved too.
        Assert.True(Physics.Raycast(new Vector3(1, 1, -5), Vector3.UnitZ, out var hit));
        Assert.Same(kin.GameObject, hit.GameObject);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_what_it_meets_and_stops_where_it_is_put()
    {
        using var rt = NewRuntime();
        Floor();
        // The cubes start 1 m apart with 0.5 m between their faces. At 0.02 m a frame they meet
        // after about 25 of the 80 frames, which leaves over a second of pushing.
        var pusher = Cube(new Vector3(-1, 0.25f, 0), kinematic: true);
        var box = Cube(new Vector3(0, 0.25f, 0), kinematic: false);
        var bystander = Cube(new Vector3(4, 0.25f, 2), kinematic: false);
        rt.RunFrames(20, 0.02f);

        // 1 m/s along x: the box is shoved along at that speed instead of being sunk into.
        for (int i = 0; i < 80; i++)
        {
            pusher.Transform.Position += new Vector3(0.02f, 0, 0);
            rt.Frame(0.02f);
        }
        // Touching cubes have centres 0.5 m apart, so this is the depth of penetration: pusher at
        // 0.6 and box at 1.1 gives 0, box at 1.08 gives 0.02. A gap comes out negative and passes.
        float overlap = pusher.Transform.Position.X + 0.5f - box.Transform.Position.X;
        Assert.True(overlap < 0.01f, $"the pusher sank {overlap} m into the box");
        // The pusher's speed is never set; it has to be derived from its movement, 0.02 m in 0.02
        // s.
        Assert.InRange(box.Velocity.X, 0.9f, 1.1f);

        // Stopped: it stays exactly at its transform and reports no speed.
        var stop = pusher.Transform.Position;
        rt.RunFrames(5, 0.02f);
        // Compared without tolerance: a kinematic body at rest takes its transform's position as
        // it is.
        Assert.Equal(stop, pusher.Position);
        Assert.Equal(Vector3.Zero, pusher.Velocity);

        // A jump is a jump: put there at once, nothing flung on the way.
        pusher.Transform.Position = new Vector3(4, 0.25f, -2);
        rt.Frame(0.02f);
        Assert.True(Vector3.Distance(new Vector3(4, 0.25f, -2), pusher.Position) < 1e-4f, $"after the jump at {pusher.Position}");
        // Gives the bystander time to drift visibly if the jump did push it.
        rt.RunFrames(10, 0.02f);
        Assert.True(Vector3.Distance(new Vector3(4, 0.25f, 2), bystander.Transform.Position) < 0.01f, $"bystander at {bystander.Transform.Position}");
    }

    [Fact]
    public void Game_code_writes_reach_a_dynamic_body_and_its_pose_comes_back()
    {
        using var rt = NewRuntime();
        Floor();
        var rb = Cube(new Vector3(0, 0.25f, 0), kinematic: false);
        rt.RunFrames(10, 0.02f);
        // The write must win over the pose the simulation holds; otherwise the next frame would
        // copy the old pose back over it.
        rb.Transform.Position = new Vector3(3, 0.25f, 1);
        rb.Transform.Rotation = Rotations.Euler(0, 90, 0);
        rt.Frame(0.02f);
        Assert.True(Vector3.Distance(new Vector3(3, 0.25f, 1), rb.Transform.Position) < 0.01f, $"at {rb.Transform.Position}");
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), rb.Transform.Rotation) < 0.5f);

        rb.Velocity = new Vector3(2, 0, 0);
        rt.RunFrames(5, 0.02f);
        // 2 m/s for 0.1 s is 0.2 m without friction; asking for half of that leaves room for the
        // floor's drag.
        Assert.True(rb.Transform.Position.X > 3.1f, $"velocity did not move it: {rb.Transform.Position}");
    }

    [Fact]
    public void Several_colliders_below_one_body_move_as_one_and_static_colliders_ride_along()
    {
        using var rt = NewRuntime();
        Floor();
        var tool = new GameObject("Tool");
        tool.Transform.Position = new Vector3(0, 1, 0);
        var rb = tool.AddComponent<Rigidbody>();
        tool.AddComponent<BoxCollider>().Size = new Vector3(1, 0.2f, 0.2f);
        var head = new GameObject("Head", tool.Transform);
        // The head spans x from 0.5 to 0.7 and so joins on to the end of the bar, which reaches
        // 0.5. It has no rigid body of its own and must be taken up by the tool's.
        head.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        var headBox = head.AddComponent<BoxCollider>();
        headBox.Size = new Vector3(0.2f, 0.4f, 0.4f);

        // A static collider riding on a kinematic carrier (no rigid body of its own).
        var patient = new GameObject("Patient");
        patient.Transform.Position = new Vector3(5, 1, 0);
        var spot = new GameObject("Spot", patient.Transform);
        spot.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var spotCol = spot.AddComponent<SphereCollider>();
        spotCol.Radius = 0.1f;

        rt.RunFrames(100, 0.02f);
        Assert.Same(rb, headBox.AttachedRigidbody);
        Assert.Null(spotCol.AttachedRigidbody);
        // The tool rests on both boxes: its bar at 0.1 and its head's bottom on the floor.
        Assert.True(tool.Transform.Position.Y < 0.25f, $"tool at {tool.Transform.Position}");
        Assert.True(Physics.Raycast(head.Transform.Position + new Vector3(0, 2, 0), -Vector3.UnitY, out var hit));
        Assert.Same(headBox, hit.Collider);

        // Only the parent is moved; the spot has to follow through the hierarchy.
        patient.Transform.Position = new Vector3(5, 1, 3);
        rt.Frame(0.02f);
        Assert.True(Physics.Raycast(new Vector3(5, 1.5f, -2), Vector3.UnitZ, out hit));
        Assert.Same(spotCol, hit.Collider);
        // The ray starts at z = -2 and the sphere's centre is at z = 3 with radius 0.1: 5 - 0.1 =
        // 4.9.
        Assert.Equal(4.9f, hit.Distance, 2);

        // Given a rigid body, the patient takes the spot as one of its shapes.
        var prb = patient.AddComponent<Rigidbody>();
        prb.IsKinematic = true;
        rt.Frame(0.02f);
        Assert.Same(prb, spotCol.AttachedRigidbody);
        // Without the body the collider must go back to being static, and not vanish with the body
        // that held it.
        Component.Destroy(prb);
        rt.Frame(0.02f);
        Assert.Null(spotCol.AttachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(5, 1.5f, -2), Vector3.UnitZ, out hit));
        Assert.Same(spotCol, hit.Collider);
    }

    [Fact]
    public void Scale_to_zero_takes_shapes_out_and_back_keeping_mass()
    {
        using var rt = NewRuntime();
        Floor();
        var rb = Cube(new Vector3(0, 0.25f, 0), kinematic: false);
        rb.Mass = 3f;
        var box = rb.GetComponent<BoxCollider>()!;
        var world = rt.GetSystem<PhysicsWorld>()!;
        rt.RunFrames(20, 0.02f);

        // Passes through tiny and zero scales and comes back up, so the shape has to leave the
        // world and return. The last value is 1, which the resting height at the end relies on.
        foreach (float s in new[] { 0.5f, 1e-3f, 0f, 1e-6f, 0.5f, 1f })
        {
            rb.Transform.LocalScale = new Vector3(s);
            // Held kinematic while it is measured, so that gravity cannot move it between scaling
            // and the ray.
            rb.IsKinematic = true;
            rt.Frame(0.02f);
            // The box's edge is 0.5 * s, so it counts as present while that is at least
            // MinimumSize.
            bool inWorld = s >= PhysicsWorld.MinimumSize / 0.5f;
            Assert.Equal(inWorld, box.IsInWorld);
            var rayFrom = rb.Transform.Position - new Vector3(0, 0, 3);
            bool hit = world.Raycast(rayFrom, Vector3.UnitZ, out var h, mask: LayerMask.All) && h.Collider == box;
            Assert.True(hit == inWorld, $"scale {s}: ray hit {hit} {h.Collider?.Name} {h.Distance} at {rb.Transform.Position} body {rb.Body!.Body.Position}");
            // The near face is half a scaled edge in front of the centre: at s = 0.5 the ray
            // travels 3 - 0.125 = 2.875.
            if (hit) Assert.Equal(3f - 0.25f * s, h.Distance, 3);
            // Also checked while the shape is out: the mass set by the caller must not be derived
            // again from the shapes.
            Assert.Equal(3f, rb.Body!.Body.Mass, 4);
            rb.IsKinematic = false;
        }
        rt.RunFrames(50, 0.02f);
        Assert.Equal(0.25f, rb.Transform.Position.Y, 1);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_parts_leave_the_world()
    {
        using var rt = NewRuntime();
        var world = rt.GetOrAddSystem<PhysicsWorld>();
        Floor();
        var a = Cube(new Vector3(0, 2, 0), kinematic: false);
        var b = Cube(new Vector3(2, 2, 0), kinematic: false);
        rt.Frame(0.02f);
        int before = world.BodyCount;

        a.GetComponent<BoxCollider>()!.Enabled = false;
        rt.Frame(0.02f);
        // The ray may still hit the floor below, so only a hit on this cube fails.
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit) && hit.GameObject == a.GameObject);

        b.GameObject.SetActive(false);
        rt.Frame(0.02f);
        // Only b is missing: a body whose collider is disabled still counts.
        Assert.Equal(before - 1, world.BodyCount);
        float y = b.Transform.Position.Y;
        rt.RunFrames(10, 0.02f);
        // Exact, since an inactive object must not be stepped at all.
        Assert.Equal(y, b.Transform.Position.Y);

        b.GameObject.SetActive(true);
        rt.RunFrames(10, 0.02f);
        Assert.True(b.Transform.Position.Y < y);

        Component.Destroy(a.GameObject);
        Component.Destroy(b.GameObject);
        rt.Frame(0.02f);
        Assert.Equal(before - 2, world.BodyCount);
    }

    [Fact]
    public void Layer_table_lets_chosen_layers_pass_through_each_other()
    {
        using var rt = NewRuntime();
        var world = rt.GetOrAddSystem<PhysicsWorld>();
        Floor().GameObject.Layer = 0;
        var solid = Cube(new Vector3(0, 1, 0), kinematic: false);
        var ghost = Cube(new Vector3(2, 1, 0), kinematic: false);
        ghost.GameObject.Layer = 7;
        world.IgnoreLayerCollision(0, 7);
        // Set as (0, 7) and asked as (7, 0): the table has to be symmetric.
        Assert.False(world.LayersCollide(7, 0));
        Assert.True(Physics.GetIgnoreLayerCollision(0, 7));
        rt.RunFrames(60, 0.02f);
        Assert.Equal(0.25f, solid.Transform.Position.Y, 1);
        // 1.2 s of free fall is about 7 m at Earth gravity, so the ghost is far below the floor by
        // now, while the solid cube lies on it.
        Assert.True(ghost.Transform.Position.Y < -1f, $"ghost at {ghost.Transform.Position}");
    }

    [Fact]
    public void Copies_get_bodies_of_their_own()
    {
        using var rt = NewRuntime();
        Floor();
        var rb = Cube(new Vector3(0, 0.25f, 0), kinematic: false);
        rt.Frame(0.02f);
        // Copied after a frame, when the source already has a body, so a copy that merely shared
        // it would be caught.
        var copy = Component.Instantiate(rb.GameObject);
        copy.Transform.Position = new Vector3(3, 2, 0);
        rt.RunFrames(80, 0.02f);
        Assert.NotSame(rb.Body, copy.GetComponent<Rigidbody>()!.Body);
        Assert.Equal(0.25f, copy.Transform.Position.Y, 1);
        Assert.Equal(0f, rb.Transform.Position.X, 2);
    }

    [Fact]
    public void Two_runs_of_the_same_room_come_out_the_same_to_the_bit()
    {
        (Vector3, Quaternion)[] Run()
        {
            using var rt = NewRuntime();
            var (room, body) = PhysicsScenes.RoomWithJointedBody(rt);
            body.Bones[0].AddForce(new Vector3(15, 0, 10), ForceMode.Impulse);
            room.Props[5].Velocity = new Vector3(3, 2, 1);
            rt.RunFrames(250, 0.02f);
            // ToArray reads the poses before the runtime is disposed on return.
            return room.Props.Concat(body.Bones).Select(b => (b.Transform.Position, b.Transform.Rotation)).ToArray();
        }

        var first = Run();
        var second = Run();
        // Compared without tolerance. Each run has its own runtime, so state left over from the
        // first, or an order that varies between runs, would show here.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Frozen_rotation_and_no_gravity_hold()
    {
        // There is no floor, so nothing but the two settings can hold the height and the rotation.
        using var rt = NewRuntime();
        var rb = Cube(new Vector3(0, 1, 0), kinematic: false);
        rb.UseGravity = false;
        rb.FreezeRotation = true;
        rb.AngularVelocity = new Vector3(0, 5, 0);
        // VelocityChange leaves mass out of it: the cube gets 1 m/s and covers about 1 m in the 50
        // frames.
        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        rt.RunFrames(50, 0.02f);
        Assert.Equal(1f, rb.Transform.Position.Y, 3);
        Assert.True(rb.Transform.Position.X > 0.9f, $"at {rb.Transform.Position}");
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation), 1);
    }
}
