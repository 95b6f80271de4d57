/*
 * Checks generated meshes, skin weights, textures and sounds by measuring the output instead of
 * comparing it with stored data. Closed shapes go by name from ClosedShapes through Build, which
 * pairs each mesh with its exact volume, and then through one shared geometric check. The
 * remaining tests call the builders directly. Nothing here needs a Runtime, as the builders return
 * plain data.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Rendering;

public sealed class BuilderTests
{
    /// <summary>
    /// Each name needs an arm in Build; one without it makes that case throw.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "box", "sphere", "capsule", "short capsule", "cylinder", "skinned capsule", "combined" };

    /// <summary>
    /// Volumes come from the textbook formulas. A capsule's height includes its caps: radius 0.5
    /// and height 3 leave a cylinder of length 2, so the volume is 1.571 + 0.524 = 2.094. The short
    /// capsule is lower than its own diameter and is expected to become a plain sphere.
    /// </summary>
    private static (Mesh Mesh, float Volume) Build(string name) => name switch
    {
        "box" => (MeshBuilder.Box(1f, 2f, 3f), 6f),
        "sphere" => (MeshBuilder.Sphere(0.5f, 48, 32), 4f / 3f * MathF.PI * 0.125f),
        "capsule" => (MeshBuilder.Capsule(0.5f, 3f, 48, 16), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f),
        "short capsule" => (MeshBuilder.Capsule(0.5f, 0.5f, 48, 16), 4f / 3f * MathF.PI * 0.125f),
        "cylinder" => (MeshBuilder.Cylinder(0.5f, 2f, 64), MathF.PI * 0.25f * 2f),
        "skinned capsule" => (SkinBuilder.SkinnedCapsule(0.5f, 3f, 3, out _, 48, 16), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f),
        // Two boxes, one mirrored: the mirror must not turn it inside out.
        "combined" => (MeshBuilder.Combine((MeshBuilder.Box(Vector3.One), Matrix4x4.CreateTranslation(-2, 0, 0)),
            (MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(2, 0, 0))), 2f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Primitives_are_closed_with_outward_fronts_and_normals(string name)
    {
        var (mesh, volume) = Build(name);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);

        // Weld by position: every edge must be used exactly once in each direction.
        var ids = new Dictionary<(int, int, int), int>();
        // Gives each new position the next free number. ids.Count is read before the entry is
        // added, so numbering starts at 0. Vertices that share a position but differ in normal or
        // UV get one id; without that, seams would look like holes.
        int Id(Vector3 v) => ids.TryGetValue(Key(v), out var i) ? i : ids[Key(v)] = ids.Count;
        var edges = new Dictionary<(int, int), int>();
        float signedVolume = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            int ia = Id(a), ib = Id(b), ic = Id(c);
            Assert.True(ia != ib && ib != ic && ia != ic, $"{name}: degenerate triangle {t / 3}");
            // Edges are stored with their direction. Two neighbouring triangles with matching
            // winding run along their common edge in opposite ways, so a flipped triangle shows up
            // as a count of 2.
            foreach (var e in new[] { (ia, ib), (ib, ic), (ic, ia) }) edges[e] = edges.GetValueOrDefault(e) + 1;
            // Clockwise fronts in a left-handed space: cross(b - a, c - a) points out, so this sum is the volume.
            signedVolume += Vector3.Dot(a, Vector3.Cross(b - a, c - a)) / 6f;
        }
        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, $"{name}: edge {from}->{to} used {count} times");
            Assert.True(edges.ContainsKey((to, from)), $"{name}: edge {from}->{to} has no twin (a hole)");
        }
        // Flat facets hold slightly less than the true curve: a 64-sided cylinder loses about 0.16
        // percent. The 2 percent margin covers that, while a shape turned inside out gives a
        // negative sum and fails.
        Assert.True(MathF.Abs(signedVolume - volume) < volume * 0.02f, $"{name}: volume {signedVolume}, expected {volume}");

        // Vertex normals point away from the part's own centre.
        var (min, max) = mesh.Bounds();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            // The combined mesh has a part on either side of x = 0, so its overall centre lies
            // between them and would be wrong for both; the sign of X picks the part's own centre.
            var centre = name == "combined" ? new Vector3(v.X < 0 ? -2 : 2, 0, 0) : (min + max) / 2f;
            Assert.True(Vector3.Dot(mesh.Normals[i], v - centre) > 0, $"{name}: normal {i} {mesh.Normals[i]} at {v} points in");
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
        }
    }

    /// <summary>
    /// Rounds to steps of 0.0001, so that tiny float differences between vertices meant to coincide
    /// do not keep them apart. Whole numbers also make the key safe to compare exactly.
    /// </summary>
    private static (int, int, int) Key(Vector3 v) => ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));

    [Fact]
    public void Recalculated_normals_agree_with_the_built_ones()
    {
        foreach (var mesh in new[] { MeshBuilder.Sphere(1f), MeshBuilder.Capsule(0.3f, 1.5f), MeshBuilder.Plane(2f, 3f, 4) })
        {
            // RecalculateNormals replaces the mesh's normals, so the built ones are copied first.
            // Otherwise the mesh could end up compared with itself.
            var built = (Vector3[])mesh.Normals.Clone();
            mesh.RecalculateNormals();
            // A vertex outside every triangle has no face to take a normal from, so only indexed
            // vertices are compared. For unit normals, a dot product above 0.5 means less than 60
            // degrees apart.
            var used = mesh.Indices.ToHashSet();
            foreach (int i in used)
                Assert.True(Vector3.Dot(built[i], mesh.Normals[i]) > 0.5f, $"{mesh.Name} normal {i}: built {built[i]}, recalculated {mesh.Normals[i]}");
        }
    }

    [Fact]
    public void Plane_faces_up_and_spans_its_size()
    {
        var plane = MeshBuilder.Plane(2f, 4f, 3);
        // Three cells a side give 4 x 4 = 16 vertices and 3 x 3 x 2 = 18 triangles.
        Assert.Equal(16, plane.Vertices.Length);
        Assert.Equal(18, plane.TriangleCount);
        Assert.Equal((new Vector3(-1, 0, -2), new Vector3(1, 0, 2)), plane.Bounds());
        for (int t = 0; t < plane.Indices.Length; t += 3)
        {
            var a = plane.Vertices[plane.Indices[t]];
            var up = Vector3.Cross(plane.Vertices[plane.Indices[t + 1]] - a, plane.Vertices[plane.Indices[t + 2]] - a);
            Assert.True(up.Y > 0, $"triangle {t / 3}");
        }
    }

    /// <summary>
    /// Three bones share a height of 3, one unit each, and every joint sits at the lower end of its
    /// stretch: -1.5, -0.5 and 0.5.
    /// </summary>
    [Fact]
    public void Skin_weights_sum_to_one_and_follow_the_chain()
    {
        var mesh = SkinBuilder.SkinnedCapsule(0.2f, 3f, 3, out var joints);
        Assert.Equal(new[] { new Vector3(0, -1.5f, 0), new Vector3(0, -0.5f, 0), new Vector3(0, 0.5f, 0) }, joints);
        Assert.Equal(3, mesh.BindPoses.Length);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var w = mesh.BoneWeights[i];
            Assert.Equal(1f, w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3, 4);
            float y = mesh.Vertices[i].Y;
            int expected = y < -0.5f ? 0 : y < 0.5f ? 1 : 2;
            // Within 0.05 of a joint the two neighbouring bones weigh about the same and either
            // may come first, so those vertices are left out.
            if (MathF.Abs(y + 0.5f) > 0.05f && MathF.Abs(y - 0.5f) > 0.05f)
                Assert.True(w.Bone0 == expected, $"vertex at y {y} mostly on bone {w.Bone0}");
        }
    }

    [Fact]
    public void Textures_paint_what_they_say()
    {
        var checker = TextureBuilder.Checker(8, 8, 2, Color.White, Color.Black);
        Assert.Equal(Color.White, checker.GetPixel(0, 0));
        // The third argument is the cell size in pixels: with 2, pixel 2 already lies in the next
        // cell. The diagonal neighbour returns to the first colour.
        Assert.Equal(Color.Black, checker.GetPixel(2, 0));
        Assert.Equal(Color.White, checker.GetPixel(2, 2));

        var gradient = TextureBuilder.Gradient(4, 5, Color.Red, Color.Blue);
        // The colour runs over the rows, from row 0 to row 4, whatever the column.
        Assert.Equal(Color.Red, gradient.GetPixel(3, 0));
        Assert.Equal(Color.Blue, gradient.GetPixel(0, 4));

        var spot = TextureBuilder.Circle(32, Color.Clear, Color.White);
        Assert.Equal(Color.White, spot.GetPixel(16, 16));
        Assert.Equal(0f, spot.GetPixel(0, 0).A);

        var a = TextureBuilder.Noise(32, 32, Color.Black, Color.White, seed: 3);
        var b = TextureBuilder.Noise(32, 32, Color.Black, Color.White, seed: 3);
        var c = TextureBuilder.Noise(32, 32, Color.Black, Color.White, seed: 4);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, c.Pixels);
        Assert.True(a.Pixels.Distinct().Count() > 20, "noise varies");
        Assert.True(a.Version > 0);
    }

    [Fact]
    public void Sounds_have_their_length_loudness_and_envelope()
    {
        var tone = SoundBuilder.Tone(Waveform.Sine, 441f, 0.5f, 0.8f);
        // Half a second is 22050 samples, so the rate is 44100 a second. At 441 Hz a period is
        // exactly 100 samples, and sample 25 falls right on the peak.
        Assert.Equal(22050, tone.Length);
        Assert.Equal(0.8f, tone.Max(), 2);
        foreach (Waveform w in Enum.GetValues<Waveform>())
            Assert.All(SoundBuilder.Sweep(w, 200f, 800f, 0.1f, 1f), s => Assert.InRange(s, -1f, 1f));

        // Attack and decay end at 0.1 s and the release takes the last 0.1 s of 0.4 s, so the
        // sample at 0.2 s lies in the sustain, at half loudness. Abs is needed because a square
        // wave may be on its negative half there.
        var shaped = SoundBuilder.Envelope(SoundBuilder.Tone(Waveform.Square, 300f, 0.4f, 1f), new Adsr(0.05f, 0.05f, 0.5f, 0.1f));
        Assert.Equal(0f, shaped[0]);
        Assert.InRange(MathF.Abs(shaped[^1]), 0f, 0.01f);
        Assert.Equal(0.5f, MathF.Abs(shaped[(int)(0.2f * SoundBuilder.SampleRate)]), 2);

        // The mix is as long as its longest part, 0.2 s or 8820 samples. The peaks add up to 1.6,
        // which has to be held to 1.
        var mix = SoundBuilder.Mix(SoundBuilder.Tone(Waveform.Square, 100f, 0.1f, 0.8f), SoundBuilder.Tone(Waveform.Square, 100f, 0.2f, 0.8f));
        Assert.Equal(8820, mix.Length);
        Assert.Equal(1f, mix.Max());

        // A frequency of 0 is a rest: it still takes its 0.25 s, samples 11025 to 22049, and must
        // be pure silence.
        var melody = SoundBuilder.Melody(new[] { new Note(Note.Midi(60), 0.25f), new Note(0f, 0.25f), new Note(Note.Midi(69), 0.5f) });
        Assert.Equal(44100, melody.Length);
        Assert.Equal(440f, Note.Midi(69));
        Assert.All(melody.Skip(11025).Take(11025), s => Assert.Equal(0f, s));

        Assert.Equal(SoundBuilder.Noise(0.1f, seed: 5), SoundBuilder.Noise(0.1f, seed: 5));
        var clip = SoundBuilder.Clip("pop", tone);
        // The clip's length is in seconds, while the tone's array length counts samples.
        Assert.Equal(0.5f, clip.Length, 4);
    }
}
