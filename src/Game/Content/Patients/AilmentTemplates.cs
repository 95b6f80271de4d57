/*
 * Assembles worms, pimples and injection spots from generated meshes, colliders and the components
 * that treatment code works with. Worm and Pimple create templates in the given runtime, while
 * InjectionSpot builds straight under a parent transform. Each method makes the object tree first
 * and then fills the component's fields with references into it, so the hierarchy and those fields
 * have to change together. Solid and Point are the shared helpers for a coloured part and an empty
 * marker.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The worm and pimple templates the patients are seeded with, and the injection spots on their skin:
/// the looks and the parts the ailment code reaches for, with no behaviour of their own yet.
/// </summary>
public static class AilmentTemplates
{
    public const int WormBones = 4;

    /// <summary>An external worm (big: it keeps its template scale) or an internal one (small), lying along the socket's +z.</summary>
    public static StuckItem Worm(Runtime runtime, bool big)
    {
        var root = GameObject.CreateTemplate(big ? "Worm Big" : "Worm Small", runtime);
        if (big) root.Transform.LocalScale = new Vector3(1.4f);
        float length = 0.12f, radius = 0.016f;
        var color = big ? Color.Rgb(150, 214, 90) : Color.Rgb(255, 150, 170);
        var material = new Material(root.Name, ShaderKind.Lit) { Color = Color.White };

        var bones = new List<Transform>();
        var parent = root.Transform;
        var chain = new Vector3[WormBones + 1];
        // The chain points must match the bones' rest positions, as the skin is weighted against
        // them: 0, 0.03, 0.06, 0.09 and 0.12 along z. Bone i covers the stretch from point i to
        // point i + 1.
        for (int i = 0; i <= WormBones; i++) chain[i] = new Vector3(0, 0, length * i / WormBones);
        for (int i = 0; i < WormBones; i++)
        {
            var bone = new GameObject($"Bone {i}", parent);
            // Each bone is a child of the one before, so its offset is one segment length and not
            // its distance from the root.
            bone.Transform.LocalPosition = i == 0 ? Vector3.Zero : new Vector3(0, 0, length / WormBones);
            bones.Add(bone.Transform);
            parent = bone.Transform;
        }
        // The capsule is made along y. The rotation lays it along +z and the translation then
        // moves its middle to 0.06; in the other order the shift itself would be rotated.
        var body = MeshBuilder.Transformed(MeshBuilder.Capsule(radius, length + radius, 12, 5),
            Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, length * 0.5f));
        // The colour is stored in the vertices, which is why the material stays white.
        body = SkinBuilder.SkinToChain(MeshBuilder.Tint(body, color), chain);
        var skin = new GameObject("Worm Skin", root.Transform);
        var renderer = skin.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = body;
        renderer.Bones = bones.ToArray();
        renderer.RootBone = bones[0];
        renderer.SharedMaterial = material;
        // One small ball stretched 2.4 times sideways serves as both eyes. It hangs on the last
        // bone, so it follows the wiggle.
        var eyes = Solid(bones[^1], "Eyes", MeshBuilder.Sphere(radius * 0.35f), Color.Rgb(30, 30, 40), new Vector3(0, radius * 0.6f, length / WormBones));
        eyes.Transform.LocalScale = new Vector3(2.4f, 1f, 1f);

        var attach = new GameObject("Attach Point", bones[^1]);
        // The last bone starts at 0.09, so one more segment puts this point at the worm's tip,
        // 0.12.
        attach.Transform.LocalPosition = new Vector3(0, 0, length / WormBones);

        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var hit = new GameObject("Worm Collider", root.Transform) { Layer = GameLayers.Stuck };
        var collider = hit.AddComponent<CapsuleCollider>();
        // Direction 2 is the z axis, the way the body lies. The radius is 1.6 times the body's, so
        // a ray passing just beside the skin still hits.
        collider.Direction = 2;
        collider.Radius = radius * 1.6f;
        collider.Height = length + radius * 2f;
        collider.Center = new Vector3(0, 0, length * 0.5f);

        var item = root.AddComponent<StuckItem>();
        item.rb = rb;
        item.list_bone = bones;
        item.trs_attach_point = attach.Transform;
        item.anim = root.AddComponent<Animator>();
        item.anim.Controller = WormWiggle(bones);
        return item;
    }

    private static AnimatorController WormWiggle(List<Transform> bones)
    {
        var clip = new AnimationClip("Wiggle", 1f, loop: true);
        string path = "";
        // Bone 0 gets no curve, so the worm's base stays still in its socket. Paths start below
        // the root that holds the Animator, as in "Bone 0/Bone 1/Bone 2", and break if an object
        // is put between two bones.
        for (int i = 1; i < bones.Count; i++)
        {
            path = path.Length == 0 ? bones[0].GameObject.Name + "/" + bones[i].GameObject.Name : path + "/" + bones[i].GameObject.Name;
            // The sign alternates, giving -14, 14 and -14 degrees for bones 1 to 3. Turns add up
            // along the chain, so the headings at time 0 are -14, 0 and -14, a zigzag that mirrors
            // at half time. Equal first and last keys keep the loop free of a jump.
            float a = 14f * (i % 2 == 0 ? 1f : -1f);
            clip.AddEuler(path, (0f, new Vector3(0, a, 0)), (0.5f, new Vector3(0, -a, 0)), (1f, new Vector3(0, a, 0)));
        }
        var controller = new AnimatorController("worm");
        controller.AddState("Wiggle", clip);
        return controller;
    }

    /// <summary>A pimple: a red bump with a pale head, sitting on the socket, facing along its +z.</summary>
    public static Pimple Pimple(Runtime runtime)
    {
        var root = GameObject.CreateTemplate("Pimple", runtime);
        var pimple = root.AddComponent<Pimple>();
        // Both visible balls hang under this object, while the collider and attack points hang on
        // the root, so moving or hiding the bump leaves those in place.
        var bump = new GameObject("Bump", root.Transform);
        Solid(bump.Transform, "Base", MeshBuilder.Sphere(0.022f, 16, 10), Color.Rgb(236, 96, 96), Vector3.Zero).Transform.LocalScale = new Vector3(1f, 1f, 0.55f);
        // The base is flattened to about 0.012 deep, and the head reaches 0.011 + 0.009 = 0.02, so
        // it stands out of it.
        Solid(bump.Transform, "Head", MeshBuilder.Sphere(0.009f, 10, 6), Color.Rgb(255, 240, 190), new Vector3(0, 0, 0.011f));
        pimple.obj_body_pimple = bump;
        pimple.trs_attack_point_l = Point(root.Transform, "Attack Point L", new Vector3(-0.03f, 0, 0.01f));
        pimple.trs_attack_point_r = Point(root.Transform, "Attack Point R", new Vector3(0.03f, 0, 0.01f));
        var hit = new GameObject("Pimple Collider", root.Transform) { Layer = GameLayers.Stuck };
        hit.AddComponent<SphereCollider>().Radius = 0.025f;
        return pimple;
    }

    /// <summary>An injection spot on the skin: a soft target ring with its collider on "Character".</summary>
    public static FluidTracker InjectionSpot(Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name, parent) { Layer = GameLayers.Character };
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        // Both discs are merged into one mesh so that a single renderer and material cover the
        // whole spot; the two colours survive as vertex tints.
        var ring = MeshBuilder.Combine(
            (MeshBuilder.Tint(MeshBuilder.Sphere(0.028f, 18, 10), Color.Rgb(120, 200, 255)), Matrix4x4.CreateScale(1f, 1f, 0.2f)),
            (MeshBuilder.Tint(MeshBuilder.Sphere(0.012f, 12, 8), Color.Rgb(255, 255, 255)), Matrix4x4.CreateScale(1f, 1f, 0.4f)));
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = ring;
        // Each spot gets a material of its own, so changing _Alpha on one does not fade the
        // others.
        var material = new Material("Injection Spot", ShaderKind.Lit) { Color = Color.White, Transparent = true };
        material.SetFloat("_Alpha", 1f);
        renderer.SharedMaterial = material;
        go.AddComponent<SphereCollider>().Radius = 0.035f;
        var outline = go.AddComponent<Outline>();
        // The outline starts with no width; the tracker receives the reference below and can widen
        // it.
        outline.Width = 0f;
        var fluid = go.AddComponent<FluidTracker>();
        fluid.skinned_mesh_renderer = renderer;
        fluid.out_line = outline;
        return fluid;
    }

    private static GameObject Solid(Transform parent, string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, ShaderKind.Lit) { Color = color };
        return go;
    }

    private static Transform Point(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }
}
