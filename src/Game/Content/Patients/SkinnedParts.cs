/*
 * Collects the vertices and triangles of many parts in shared lists, then turns them into a single
 * skinned mesh. Rigid and Chain move a part into model space and pass it to Add with a rule for
 * its bone weights; Build copies the lists into a mesh once the parts are in. Compact can then
 * strip the bones that mesh does not use, and its returned bones must replace the old array.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// Gathers mesh parts in the model's space into one skinned, vertex-coloured mesh: each part either
/// follows one bone or is weighted along a chain of bones, by the rig's bone indices.
/// </summary>
internal sealed class SkinnedParts
{
    /// <summary>
    /// The five lists from here to weights run in parallel, one entry per vertex, so they must grow
    /// together.
    /// </summary>
    private readonly List<Vector3> verts = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<BoneWeight> weights = new();
    private readonly List<int> indices = new();

    public int VertexCount => verts.Count;

    /// <summary>A part that moves with one bone, painted one colour.</summary>
    public void Rigid(Mesh mesh, Matrix4x4 place, int bone, Color color) => Rigid(mesh, place, bone, _ => color);

    /// <summary>
    /// The part is moved before it is painted, so paint receives model-space positions, not the
    /// mesh's own.
    /// </summary>
    public void Rigid(Mesh mesh, Matrix4x4 place, int bone, Func<Vector3, Color> paint)
    {
        var moved = MeshBuilder.Transformed(mesh, place);
        Add(moved, paint, _ => new BoneWeight(bone, 1f));
    }

    /// <summary>A limb weighted along <paramref name="chain"/> (one point more than <paramref name="bones"/>).</summary>
    public void Chain(Mesh mesh, Matrix4x4 place, IReadOnlyList<Vector3> chain, int[] bones, Func<Vector3, Color> paint)
    {
        // The mesh must be placed first, because the chain's points are in model space too.
        var moved = SkinBuilder.SkinToChain(MeshBuilder.Transformed(mesh, place), chain);
        var local = moved.BoneWeights;
        Add(moved, paint, i =>
        {
            // SkinToChain numbers bones by their place in the chain; bones turns that into rig
            // indices. With bones {4, 7}, weights of 0.3 on 0 and 0.7 on 1 become 0.3 on 4 and 0.7
            // on 7.
            var w = local[i];
            return new BoneWeight(bones[w.Bone0], w.Weight0, bones[w.Bone1], w.Weight1);
        });
    }

    private void Add(Mesh mesh, Func<Vector3, Color> paint, Func<int, BoneWeight> weightOf)
    {
        // Taken before any vertex is added, as the part's indices count from its own first vertex:
        // after 24 vertices, its index 3 becomes 27.
        int b = verts.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            verts.Add(mesh.Vertices[i]);
            // A part with too few normals or uvs gets fillers, which keeps the lists equal in
            // length.
            normals.Add(i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY);
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            colors.Add(paint(mesh.Vertices[i]));
            weights.Add(weightOf(i));
        }
        foreach (int k in mesh.Indices) indices.Add(b + k);
    }

    /// <summary>
    /// bindPoses must follow the same bone numbering as the indices given to Rigid and Chain.
    /// </summary>
    public Mesh Build(string name, Matrix4x4[] bindPoses)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = verts.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
            BoneWeights = weights.ToArray(),
            BindPoses = bindPoses,
        };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Keeps only the bones <paramref name="mesh"/> is weighted to: its weights and bind poses are renumbered, the bones it uses returned.</summary>
    public static Transform[] Compact(Mesh mesh, Transform[] bones)
    {
        // Sorted, so the kept bones stay in their old relative order: 2, 5 and 9 become 0, 1 and
        // 2.
        var used = new SortedSet<int>();
        foreach (var w in mesh.BoneWeights)
        {
            if (w.Weight0 > 0) used.Add(w.Bone0);
            if (w.Weight1 > 0) used.Add(w.Bone1);
            if (w.Weight2 > 0) used.Add(w.Bone2);
            if (w.Weight3 > 0) used.Add(w.Bone3);
        }
        var order = used.ToArray();
        var map = new Dictionary<int, int>();
        for (int i = 0; i < order.Length; i++) map[order[i]] = i;
        // An empty slot may name a bone that was not kept, and looking that up in map would throw,
        // so it gets 0.
        int To(int bone, float weight) => weight > 0 ? map[bone] : 0;
        var weights = mesh.BoneWeights;
        for (int i = 0; i < weights.Length; i++)
        {
            var w = weights[i];
            weights[i] = new BoneWeight(To(w.Bone0, w.Weight0), w.Weight0, To(w.Bone1, w.Weight1), w.Weight1,
                To(w.Bone2, w.Weight2), w.Weight2, To(w.Bone3, w.Weight3), w.Weight3);
        }
        // ToArray reads all the old poses before the new array replaces them.
        mesh.BindPoses = order.Select(b => mesh.BindPoses[b]).ToArray();
        mesh.MarkChanged();
        // Same order as the weights and bind poses; a mismatch would tie vertices to the wrong
        // bones.
        return order.Select(b => bones[b]).ToArray();
    }

    // --- Placement helpers ---

    public static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// The left matrix applies first, so the position itself is not scaled: scale 2 at (0, 1, 0)
    /// takes (1, 0, 0) to (2, 1, 0).
    /// </summary>
    public static Matrix4x4 At(Vector3 position, Vector3 scale) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Scaling before turning stretches the part along its own axes, whichever way it ends up
    /// facing.
    /// </summary>
    public static Matrix4x4 At(Vector3 position, Vector3 scale, Quaternion rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
