using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>Skin weights and bind poses for meshes made in code: limbs weighted to a chain of bones.</summary>
public static class SkinBuilder
{
    /// <summary>
    /// Weights <paramref name="mesh"/> to a chain of bones: bone k runs from <paramref name="chain"/>[k] to
    /// [k + 1] (so there is one point more than bones). A vertex belongs to the segment nearest to it and is
    /// blended half and half with the neighbour at each joint. Bind poses put each bone at its joint,
    /// unrotated; make the bone transforms there (in the mesh's space) to see the mesh as built.
    /// </summary>
    public static Mesh SkinToChain(Mesh mesh, IReadOnlyList<Vector3> chain)
    {
        int bones = chain.Count - 1;
        if (bones < 1) throw new ArgumentException("a chain needs at least two points", nameof(chain));
        var weights = new BoneWeight[mesh.Vertices.Length];
        for (int i = 0; i < weights.Length; i++)
        {
            var v = mesh.Vertices[i];
            int best = 0;
            float bestT = 0f, bestD = float.MaxValue;
            for (int k = 0; k < bones; k++)
            {
                var a = chain[k];
                var ab = chain[k + 1] - a;
                float len2 = ab.LengthSquared();
                float raw = len2 > 0 ? Vector3.Dot(v - a, ab) / len2 : 0f;
                float t = Math.Clamp(raw, 0f, 1f);
                float d = Vector3.DistanceSquared(v, a + ab * t);
                if (d < bestD - 1e-9f)
                {
                    best = k;
                    bestD = d;
                    bestT = raw;
                }
            }
            if (bestT > 0.5f && best + 1 < bones)
            {
                float w = Math.Min(bestT - 0.5f, 0.5f);
                weights[i] = new BoneWeight(best, 1f - w, best + 1, w);
            }
            else if (bestT < 0.5f && best > 0)
            {
                float w = Math.Min(0.5f - bestT, 0.5f);
                weights[i] = new BoneWeight(best, 1f - w, best - 1, w);
            }
            else
            {
                weights[i] = new BoneWeight(best, 1f);
            }
        }
        var bind = new Matrix4x4[bones];
        for (int k = 0; k < bones; k++) bind[k] = Matrix4x4.CreateTranslation(-chain[k]);
        mesh.BoneWeights = weights;
        mesh.BindPoses = bind;
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// A capsule along y weighted to <paramref name="boneCount"/> bones of equal length from its bottom
    /// (bone 0) to its top; <paramref name="joints"/> gets where each bone starts, in the mesh's space.
    /// </summary>
    public static Mesh SkinnedCapsule(float radius, float height, int boneCount, out Vector3[] joints, int segments = 16, int capRings = 6)
    {
        boneCount = Math.Max(1, boneCount);
        var mesh = MeshBuilder.Capsule(radius, height, segments, capRings);
        // The capsule's straight part gets more rows, so bends between bones stay smooth.
        mesh = Subdivided(mesh, radius, height, segments, capRings, boneCount);
        var chain = new Vector3[boneCount + 1];
        for (int k = 0; k <= boneCount; k++) chain[k] = new Vector3(0, -height / 2f + height * k / boneCount, 0);
        joints = chain[..boneCount];
        mesh.Name = "skinned capsule";
        return SkinToChain(mesh, chain);
    }

    private static Mesh Subdivided(Mesh capsule, float radius, float height, int segments, int capRings, int boneCount)
    {
        float half = Math.Max(0f, height * 0.5f - radius);
        int straightRows = Math.Max(1, boneCount * 4);
        var profile = new List<(float, float, Vector2)>();
        for (int i = 0; i <= capRings; i++)
        {
            float phi = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile.Add((radius * MathF.Cos(phi), radius * MathF.Sin(phi) - half, new Vector2(MathF.Cos(phi), MathF.Sin(phi))));
        }
        for (int i = 1; i < straightRows; i++)
            profile.Add((radius, -half + 2f * half * i / straightRows, Vector2.UnitX));
        for (int i = 0; i <= capRings; i++)
        {
            float phi = MathF.PI / 2f * i / capRings;
            profile.Add((radius * MathF.Cos(phi), radius * MathF.Sin(phi) + half, new Vector2(MathF.Cos(phi), MathF.Sin(phi))));
        }
        return half > 0 ? MeshBuilder.Revolve(capsule.Name, profile, segments) : capsule;
    }
}
