using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// A polyline drawn as a flat strip that faces the camera, its width and colour running from start to end.
/// Points are in world space, or in this object's space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = Array.Empty<Vector3>();
    private Mesh? strip;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    protected internal override void Awake()
    {
        positions = (Vector3[])positions.Clone();
        strip = null;
    }

    /// <summary>The point in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    /// <summary>
    /// The strip seen from <paramref name="cameraPosition"/> as a world-space mesh with vertex colours: two
    /// vertices per point, its front towards the camera. The mesh is this renderer's own and is reused.
    /// </summary>
    public Mesh BuildStrip(Vector3 cameraPosition)
    {
        strip ??= new Mesh { Name = Name + " (strip)" };
        int n = positions.Length;
        if (n < 2)
        {
            if (strip.Vertices.Length != 0)
            {
                strip.Vertices = Array.Empty<Vector3>();
                strip.Normals = Array.Empty<Vector3>();
                strip.Uvs = Array.Empty<Vector2>();
                strip.Colors = Array.Empty<Color>();
                strip.Indices = Array.Empty<int>();
                strip.MarkChanged();
            }
            return strip;
        }
        if (strip.Vertices.Length != n * 2)
        {
            strip.Vertices = new Vector3[n * 2];
            strip.Normals = new Vector3[n * 2];
            strip.Uvs = new Vector2[n * 2];
            strip.Colors = new Color[n * 2];
            var idx = new int[(n - 1) * 6];
            for (int i = 0; i < n - 1; i++)
            {
                int a = i * 2, k = i * 6;
                // a and a + 1 straddle point i; with the side chosen below these wind clockwise seen from the camera.
                idx[k] = a;
                idx[k + 1] = a + 2;
                idx[k + 2] = a + 1;
                idx[k + 3] = a + 1;
                idx[k + 4] = a + 2;
                idx[k + 5] = a + 3;
            }
            strip.Indices = idx;
        }
        var v = strip.Vertices;
        var nn = strip.Normals;
        var uv = strip.Uvs;
        var col = strip.Colors;
        for (int i = 0; i < n; i++)
        {
            var p = WorldPosition(i);
            var prev = WorldPosition(Math.Max(0, i - 1));
            var next = WorldPosition(Math.Min(n - 1, i + 1));
            var tangent = Rotations.SafeNormalize(next - prev);
            var toCamera = Rotations.SafeNormalize(cameraPosition - p);
            var side = Rotations.SafeNormalize(Vector3.Cross(tangent, toCamera));
            if (side == Vector3.Zero) side = Rotations.SafeNormalize(Vector3.Cross(Rotations.Up, tangent));
            if (side == Vector3.Zero) side = Rotations.Right;
            float t = i / (float)(n - 1);
            float half = (StartWidth + (EndWidth - StartWidth) * t) * 0.5f;
            v[i * 2] = p + side * half;
            v[i * 2 + 1] = p - side * half;
            nn[i * 2] = nn[i * 2 + 1] = toCamera;
            uv[i * 2] = new Vector2(t, 0f);
            uv[i * 2 + 1] = new Vector2(t, 1f);
            col[i * 2] = col[i * 2 + 1] = Color.Lerp(StartColor, EndColor, t);
        }
        strip.MarkChanged();
        return strip;
    }
}
