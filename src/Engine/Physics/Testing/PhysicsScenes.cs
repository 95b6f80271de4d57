using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>A jointed body made by <see cref="PhysicsScenes.JointedBody"/>: a kinematic root and its bones.</summary>
public sealed record JointedBodyParts(Rigidbody Root, IReadOnlyList<Rigidbody> Bones, IReadOnlyList<BallSocketJoint> Joints);

/// <summary>A room made by <see cref="PhysicsScenes.Room"/>.</summary>
public sealed record RoomParts(IReadOnlyList<Collider> Statics, IReadOnlyList<Rigidbody> Props);

/// <summary>
/// Physics fixtures shared by tests and benchmarks: a room of about 60 bodies and a 15-bone jointed
/// body hanging from a kinematic root.
/// </summary>
public static class PhysicsScenes
{
    public const int PropLayer = 8;
    public const int SpotLayer = 9;
    public const int BoneLayer = 11;

    /// <summary>Floor, walls, a table and shelves (static), resting props, and small static spots on a table.</summary>
    public static RoomParts Room(Runtime rt)
    {
        var statics = new List<Collider>();
        var props = new List<Rigidbody>();
        using (rt.DeferWake())
        {
            statics.Add(StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(12, 1, 12)));
            statics.Add(StaticBox("WallN", new Vector3(0, 1.5f, 6), new Vector3(12, 3, 0.2f)));
            statics.Add(StaticBox("WallS", new Vector3(0, 1.5f, -6), new Vector3(12, 3, 0.2f)));
            statics.Add(StaticBox("WallE", new Vector3(6, 1.5f, 0), new Vector3(0.2f, 3, 12)));
            statics.Add(StaticBox("WallW", new Vector3(-6, 1.5f, 0), new Vector3(0.2f, 3, 12)));
            statics.Add(StaticBox("Table", new Vector3(-3, 0.4f, 3), new Vector3(2, 0.8f, 1)));
            statics.Add(StaticBox("Shelf", new Vector3(3, 1.2f, 5.5f), new Vector3(3, 0.1f, 0.6f)));
            for (int i = 0; i < 8; i++)
            {
                var spot = new GameObject($"Spot{i}") { Layer = SpotLayer };
                spot.Transform.Position = new Vector3(-3.8f + i * 0.22f, 0.85f, 3);
                spot.AddComponent<SphereCollider>().Radius = 0.05f;
                statics.Add(spot.GetComponent<SphereCollider>()!);
            }

            // Props on a grid, resting on the floor.
            for (int i = 0; i < 32; i++)
            {
                int row = i / 8, col = i % 8;
                var pos = new Vector3(-4f + col * 1.1f, 0f, -4.5f + row * 1.2f);
                var go = new GameObject($"Prop{i}") { Layer = PropLayer };
                var rb = go.AddComponent<Rigidbody>();
                rb.Mass = 0.5f + (i % 4) * 0.25f;
                switch (i % 4)
                {
                    case 0:
                        go.Transform.Position = pos + new Vector3(0, 0.15f, 0);
                        go.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
                        break;
                    case 1:
                        go.Transform.Position = pos + new Vector3(0, 0.12f, 0);
                        go.AddComponent<SphereCollider>().Radius = 0.12f;
                        break;
                    case 2:
                    {
                        go.Transform.Position = pos + new Vector3(0, 0.1f, 0);
                        var cap = go.AddComponent<CapsuleCollider>();
                        cap.Radius = 0.1f;
                        cap.Height = 0.6f;
                        cap.Direction = 0;
                        break;
                    }
                    default:
                    {
                        // A tool: handle and head on one body.
                        go.Transform.Position = pos + new Vector3(0, 0.06f, 0);
                        var handle = go.AddComponent<BoxCollider>();
                        handle.Size = new Vector3(0.5f, 0.12f, 0.12f);
                        var head = new GameObject("Head", go.Transform) { Layer = PropLayer };
                        head.Transform.LocalPosition = new Vector3(0.3f, 0.04f, 0);
                        head.AddComponent<BoxCollider>().Size = new Vector3(0.15f, 0.2f, 0.2f);
                        break;
                    }
                }
                props.Add(rb);
            }
        }
        return new RoomParts(statics, props);
    }

    /// <summary>
    /// A 15-bone body (chest, neck, head, spine, hips, thighs, shins, upper arms, forearms, hands) whose
    /// chest hangs from a kinematic root at <paramref name="hook"/>. Bones are children of their parent
    /// bones, as in a rig, each with a capsule, a ball socket at its origin and swing and twist limits.
    /// </summary>
    public static JointedBodyParts JointedBody(Runtime rt, Vector3 hook)
    {
        var bones = new List<Rigidbody>();
        var joints = new List<BallSocketJoint>();
        Rigidbody root;
        using (rt.DeferWake())
        {
            var rootGo = new GameObject("HangRoot") { Layer = BoneLayer };
            rootGo.Transform.Position = hook;
            root = rootGo.AddComponent<Rigidbody>();
            root.IsKinematic = true;
            rootGo.AddComponent<SphereCollider>().Radius = 0.05f;

            Rigidbody Bone(string name, Rigidbody parent, Vector3 offset, Vector3 dir, float length, float radius, float mass,
                float swing, float twist)
            {
                var go = new GameObject(name, parent.Transform) { Layer = BoneLayer };
                go.Transform.Position = parent.Transform.Position + offset;
                // Local +y runs along the bone, from the socket outwards.
                go.Transform.Rotation = Rotations.FromToRotation(Rotations.Up, dir);
                var rb = go.AddComponent<Rigidbody>();
                rb.Mass = mass;
                var cap = go.AddComponent<CapsuleCollider>();
                cap.Radius = radius;
                cap.Height = length;
                cap.Center = new Vector3(0, length * 0.5f, 0);
                var j = go.AddComponent<BallSocketJoint>();
                j.ConnectedBody = parent;
                j.Axis = Rotations.Up;
                j.SwingLimit = swing;
                j.LowTwistLimit = -twist;
                j.HighTwistLimit = twist;
                bones.Add(rb);
                joints.Add(j);
                return rb;
            }

            var down = -Rotations.Up;
            var chest = Bone("Chest", root, Vector3.Zero, down, 0.3f, 0.14f, 6f, 30f, 20f);
            var neck = Bone("Neck", chest, Vector3.Zero, Rotations.Up, 0.1f, 0.05f, 1f, 30f, 30f);
            Bone("Head", neck, new Vector3(0, 0.1f, 0), Rotations.Up, 0.22f, 0.1f, 4f, 40f, 45f);
            var spine = Bone("Spine", chest, new Vector3(0, -0.3f, 0), down, 0.25f, 0.13f, 5f, 25f, 20f);
            var hips = Bone("Hips", spine, new Vector3(0, -0.25f, 0), down, 0.2f, 0.14f, 6f, 25f, 20f);
            foreach (float side in new[] { -1f, 1f })
            {
                string s = side < 0 ? "L" : "R";
                var thigh = Bone("Thigh" + s, hips, new Vector3(0.1f * side, -0.2f, 0), down, 0.42f, 0.07f, 5f, 60f, 20f);
                Bone("Shin" + s, thigh, new Vector3(0, -0.42f, 0), down, 0.4f, 0.055f, 3f, 45f, 10f);
                var upper = Bone("UpperArm" + s, chest, new Vector3(0.2f * side, 0, 0), new Vector3(side, -0.3f, 0), 0.28f, 0.05f, 2f, 70f, 40f);
                var upperDir = Vector3.Normalize(new Vector3(side, -0.3f, 0));
                var fore = Bone("Forearm" + s, upper, upperDir * 0.28f, upperDir, 0.25f, 0.045f, 1.5f, 50f, 30f);
                Bone("Hand" + s, fore, upperDir * 0.25f, upperDir, 0.1f, 0.04f, 0.8f, 40f, 20f);
            }
        }
        return new JointedBodyParts(root, bones, joints);
    }

    /// <summary>Room and jointed body together: the world the physics benchmarks step and cast rays into.</summary>
    public static (RoomParts Room, JointedBodyParts Body) RoomWithJointedBody(Runtime rt)
    {
        var room = Room(rt);
        var body = JointedBody(rt, new Vector3(0, 2.4f, 2f));
        return (room, body);
    }

    private static BoxCollider StaticBox(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
