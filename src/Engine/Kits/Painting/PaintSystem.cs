using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// Keeps the enabled paintable meshes and paints the queued brush stabs once a frame, after the
/// skinning of the late frame, so skinned meshes are painted in the pose that is drawn.
/// </summary>
public sealed class PaintSystem : RuntimeSystem
{
    private readonly List<PaintableMesh> meshes = new();
    private readonly List<PaintableTexture> withPreview = new();
    private PendingStroke[] queue = new PendingStroke[16];
    private int queued;
    private int sequence;
    private int[] candidates = new int[64];

    private readonly record struct PendingStroke(PaintStroke Stroke, int Priority, int Sequence);

    public override int Order => 100;

    public int QueuedCount => queued;

    internal void Register(PaintableMesh mesh)
    {
        if (!meshes.Contains(mesh)) meshes.Add(mesh);
    }

    internal void Unregister(PaintableMesh mesh) => meshes.Remove(mesh);

    internal void Queue(in PaintStroke stroke, int priority)
    {
        if (queued == queue.Length) Array.Resize(ref queue, queue.Length * 2);
        // Insertion keeps the queue sorted by priority, stable in the order of the calls.
        int i = queued++;
        var item = new PendingStroke(stroke, priority, sequence++);
        while (i > 0 && queue[i - 1].Priority > priority)
        {
            queue[i] = queue[i - 1];
            i--;
        }
        queue[i] = item;
    }

    public override void LateFrame() => Flush();

    /// <summary>Takes back the last preview, then paints every queued stab now.</summary>
    public void Flush()
    {
        RevertPreviews();
        // Previews go on top of this frame's paint, so taking them back later keeps that paint.
        for (int i = 0; i < queued; i++)
            if (!queue[i].Stroke.Preview) Paint(queue[i].Stroke);
        for (int i = 0; i < queued; i++)
            if (queue[i].Stroke.Preview) Paint(queue[i].Stroke);
        queued = 0;
        sequence = 0;
    }

    internal void RevertPreviews()
    {
        foreach (var t in withPreview) t.RevertPreview();
        withPreview.Clear();
    }

    private void Paint(in PaintStroke stroke)
    {
        float radius = MathF.Sqrt(stroke.RadiusSquared);
        Vector3 boxMin = stroke.Centre - new Vector3(radius), boxMax = stroke.Centre + new Vector3(radius);
        for (int m = 0; m < meshes.Count; m++)
        {
            var mesh = meshes[m];
            if (!mesh.IsActiveAndEnabled || (!mesh.IsActivated && !mesh.ActivateOnPaint)) continue;
            var surface = mesh.CurrentSurface();
            if (surface is null || !Overlaps(surface.Min, surface.Max, boxMin, boxMax)) continue;
            int count = surface.Grid.Query(boxMin, boxMax, ref candidates);
            if (count == 0) continue;
            if (!mesh.IsActivated) mesh.Activate();
            PaintMesh(mesh, surface, stroke, count);
        }
    }

    // Mesh uv (0, 0) is the texture's bottom-left corner while texel rows start at the top.
    private static Vector2 ToTexel(Vector2 uv) => new(uv.X, 1f - uv.Y);

    private void PaintMesh(PaintableMesh mesh, PaintSurface surface, in PaintStroke stroke, int count)
    {
        var source = surface.Mesh;
        var uvs = source.Uvs;
        if (uvs.Length != source.Vertices.Length) return;
        var positions = surface.Positions;
        var indices = source.Indices;
        var textures = mesh.Textures;
        for (int k = 0; k < textures.Count; k++)
        {
            var texture = textures[k];
            if (!texture.IsActivated || !texture.IsActiveAndEnabled) continue;
            var (start, length) = source.GetSubMesh(texture.SubMeshIndex(source));
            int first = start / 3, last = (start + length) / 3;
            texture.BeginStroke();
            for (int c = 0; c < count; c++)
            {
                int t = candidates[c];
                if (t < first || t >= last) continue;
                int i0 = indices[t * 3], i1 = indices[t * 3 + 1], i2 = indices[t * 3 + 2];
                texture.PaintTriangle(stroke, positions[i0], positions[i1], positions[i2], ToTexel(uvs[i0]), ToTexel(uvs[i1]), ToTexel(uvs[i2]));
            }
            texture.EndStroke();
            if (stroke.Preview && texture.HasPreview && !withPreview.Contains(texture)) withPreview.Add(texture);
        }
    }

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
}
