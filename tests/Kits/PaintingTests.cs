/*
 * Checks the painting kit from brush to counter. A PaintSphere hands in hits, the next frame
 * applies them to the textures of the paintable meshes the sphere reaches, and a ChangeCounter
 * reports how many texels inside its mask were painted. A test therefore stabs first, runs a
 * frame, and only then reads PaintableTexture.Current, which stays null until the mesh is
 * activated. The shared helper sets up a unit quad whose uv follows its position, so painted areas
 * can be computed from plain geometry. The last class repeats the idea on a skinned mesh in a bent
 * pose.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Kits;

public sealed class PaintingTests
{
    /// <summary>
    /// The quad is one unit wide, so a texel covers 1/256 of a unit and the whole texture has 65536
    /// texels.
    /// </summary>
    private const int Size = 256;

    /// <summary>A unit quad in the xy plane facing -z, uv = position + 0.5.</summary>
    private static Mesh UnitQuad() => new()
    {
        Name = "quad",
        Vertices = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0) },
        Uvs = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) },
        Indices = new[] { 0, 1, 2, 0, 2, 3 },
    };

    /// <summary>
    /// Brush sits on an object of its own and holds no link to this mesh, so its stab can also
    /// paint other fixtures within reach.
    /// </summary>
    private sealed class Fixture
    {
        public required GameObject Go;
        public required PaintableMesh Mesh;
        public required PaintableTexture Texture;
        public required ChangeCounter Counter;
        public required PaintSphere Brush;
    }

    private static Texture2D Solid(Color c, int w = Size, int h = Size)
    {
        var t = new Texture2D(w, h);
        t.Fill(c);
        return t;
    }

    private static Fixture Build(Material[]? materials = null, string name = "quad")
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = UnitQuad();
        go.AddComponent<MeshRenderer>().SharedMaterials = materials ?? new[] { new Material("m") };
        var mesh = go.AddComponent<PaintableMesh>();
        var texture = go.AddComponent<PaintableTexture>();
        texture.Width = texture.Height = Size;
        texture.StartingTexture = Solid(Color.White);
        var counter = go.AddComponent<ChangeCounter>();
        counter.Texture = texture;
        // Reference is the texture that painting starts from, so an untouched quad counts zero.
        counter.Reference = texture.StartingTexture;
        // An all-white mask lets the whole texture count, which makes Total equal Size * Size.
        counter.Mask = Solid(Color.White);
        var brush = new GameObject("brush").AddComponent<PaintSphere>();
        brush.Color = Color.Black;
        // Replace at full pressure leaves the exact brush colour, which the Black helper relies
        // on.
        brush.BlendMode = PaintBlendMode.Replace;
        return new Fixture { Go = go, Mesh = mesh, Texture = texture, Counter = counter, Brush = brush };
    }

    /// <summary>
    /// Only hands in the hit at full pressure. The texture does not change until the next frame.
    /// </summary>
    private static void Stab(PaintSphere brush, Vector3 at, bool preview = false, int priority = 0) =>
        brush.HandleHitPoint(preview, priority, 1f, 0, at, Quaternion.Identity);

    /// <summary>
    /// Compares packed values exactly, so a texel that is merely darkened is not counted.
    /// </summary>
    private static int Black(Texture2D t) => t.Pixels.Count(p => p == Texture2D.Pack(Color.Black));

    /// <summary>
    /// Expected texels: centre is pi * 0.25^2 * 65536, about 12868. Off the plane the circle
    /// shrinks to sqrt(0.25^2 - 0.15^2) = 0.2, about 8235. The corner keeps a quarter of a 0.3
    /// circle, about 4632. Scaled by 2, a radius of 0.5 is again 0.25 in uv, so 12868.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, Vector3> Stabs => new()
    {
        // case, sphere centre, radius, object scale, object position
        { "centre", Vector3.Zero, 0.25f, 1f, Vector3.Zero },
        { "off the plane", new Vector3(0, 0, 0.15f), 0.25f, 1f, Vector3.Zero },
        { "corner quarter", new Vector3(-0.5f, -0.5f, 0), 0.3f, 1f, Vector3.Zero },
        { "scaled and moved", new Vector3(3, 1, 0), 0.5f, 2f, new Vector3(3, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Stabs))]
    public void Brush_paints_the_texels_inside_the_sphere_and_the_counter_reports_them(
        string name, Vector3 centre, float radius, float scale, Vector3 position)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var f = Build();
        f.Go.Transform.Position = position;
        f.Go.Transform.LocalScale = new Vector3(scale);
        f.Brush.Radius = radius;
        Stab(f.Brush, centre);
        rt.Frame(1 / 60f);

        // The circle where the sphere meets the plane, in uv units of the (scaled) quad.
        float distance = centre.Z - position.Z;
        // Pythagoras gives the circle's radius in world units. The quad spans scale units, so
        // dividing by scale turns it into uv.
        float circle = MathF.Sqrt(radius * radius - distance * distance) / scale;
        float area = MathF.PI * circle * circle;
        // With the centre on a corner, three quarters of the circle fall outside the quad.
        if (name == "corner quarter") area /= 4f;
        float expected = area * Size * Size;

        int painted = Black(f.Texture.Current!);
        // Texels cut by the circle's edge go either way, hence 1 percent plus 8: about 137 texels
        // for the centre case.
        Assert.True(MathF.Abs(painted - expected) < expected * 0.01f + 8, $"{name}: painted {painted}, expected about {expected:0}");
        Assert.Equal(painted, f.Counter.Count);
        Assert.Equal(Size * Size, f.Counter.Total);
    }

    [Fact]
    public void Counter_with_an_empty_mask_reports_zero_of_zero()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var f = Build();
        f.Counter.Mask = Solid(Color.Black);
        Stab(f.Brush, Vector3.Zero);
        rt.Frame(1 / 60f);
        Assert.True(Black(f.Texture.Current!) > 0);
        // Total is zero as well, although paint did land, so code that divides Count by Total has
        // to check for zero first.
        Assert.Equal((0, 0), (f.Counter.Count, f.Counter.Total));
    }

    [Fact]
    public void Counter_counts_only_inside_the_mask_and_follows_new_paint()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var f = Build();
        // Mask: left half of the texture (u < 0.5), a quarter the size of the painted one.
        var mask = Solid(Color.Black, 64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 32; x++) mask.SetPixel(x, y, Color.White);
        f.Counter.Mask = mask;
        f.Brush.Radius = 0.2f;
        Stab(f.Brush, Vector3.Zero);
        rt.Frame(1 / 60f);
        int painted = Black(f.Texture.Current!);
        // The mask is stretched over the painted texture by uv: its 64 x 32 white texels stand for
        // half of 256 x 256, which is 32768.
        Assert.Equal(Size * Size / 2, f.Counter.Total);
        // The circle is centred on the mask's edge, so half of its roughly 8235 texels count. The
        // 300 allows for texels along the borders.
        Assert.InRange(f.Counter.Count, painted / 2 - 300, painted / 2 + 300);

        int before = f.Counter.Count;
        // This circle spans u from 0 to 0.4, inside the mask, and its centre is 0.42 from the
        // first one, more than the two radii together, so its texels are new.
        Stab(f.Brush, new Vector3(-0.3f, 0.3f, 0));
        rt.Frame(1 / 60f);
        Assert.True(f.Counter.Count > before, "a second stab inside the mask raises the count");
    }

    [Fact]
    public void Only_the_changed_rect_is_marked_for_upload()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var f = Build();
        f.Mesh.Activate();
        // Taking the rect also clears it. This discards whatever activation marked, so the next
        // rect belongs to the stab alone.
        f.Texture.Current!.TakeDirtyRect();
        f.Brush.Radius = 0.1f;
        Stab(f.Brush, new Vector3(0.25f, 0.25f, 0));
        rt.Frame(1 / 60f);
        var rect = f.Texture.Current.TakeDirtyRect();
        Assert.NotNull(rect);
        var (x, y, w, h) = rect.Value;
        // Circle of radius 0.1 around uv (0.75, 0.75): columns 166..217, rows 38..89 (rows count from the top, v from the bottom).
        Assert.InRange(x, 165, 168);
        Assert.InRange(y, 37, 40);
        Assert.InRange(w, 50, 54);
        Assert.InRange(h, 50, 54);

        // Painting the same black again changes nothing and marks nothing.
        Stab(f.Brush, new Vector3(0.25f, 0.25f, 0));
        rt.Frame(1 / 60f);
        Assert.Null(f.Texture.Current.TakeDirtyRect());
    }

    [Fact]
    public void Activation_on_first_paint_explicit_or_never_and_disabled_meshes_take_no_paint()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var byPaint = Build(name: "by paint");
        var explicitOnly = Build(name: "explicit");
        explicitOnly.Mesh.ActivateOnPaint = false;
        var disabled = Build(name: "disabled");
        // Activated before it is disabled, so it has a texture that could take paint and the check
        // below tests Enabled alone.
        disabled.Mesh.Activate();
        disabled.Mesh.Enabled = false;
        // The three quads lie in the same place, so this one stab reaches them all and only their
        // settings make the difference.
        Stab(byPaint.Brush, Vector3.Zero);
        rt.Frame(1 / 60f);

        Assert.True(byPaint.Mesh.IsActivated);
        Assert.True(Black(byPaint.Texture.Current!) > 0);
        Assert.False(explicitOnly.Mesh.IsActivated);
        Assert.Null(explicitOnly.Texture.Current);
        // Even without a painted texture the counter gives the full Total, so progress reads as
        // none done instead of zero of zero.
        Assert.Equal((0, Size * Size), (explicitOnly.Counter.Count, explicitOnly.Counter.Total));
        Assert.Equal(0, Black(disabled.Texture.Current!));

        explicitOnly.Mesh.Activate();
        // The same stab now lands, since explicit activation is all that was missing.
        Stab(byPaint.Brush, Vector3.Zero);
        rt.Frame(1 / 60f);
        Assert.True(Black(explicitOnly.Texture.Current!) > 0);
    }

    [Fact]
    public void Renderers_sharing_a_material_list_keep_their_own_painted_texture()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        // Both renderers receive this same array, so a texture written straight into shared[1]
        // would appear on both quads.
        var shared = new[] { new Material("base"), new Material("overlay") };
        var a = Build(shared, "a");
        var b = Build(shared, "b");
        // Moved out of the brush's reach, so black on b could only come from a shared texture.
        b.Go.Transform.Position = new Vector3(5, 0, 0);
        foreach (var f in new[] { a, b })
        {
            // The slot is chosen before Activate, which the checks below expect to fill it with
            // the painted texture.
            f.Texture.MaterialIndex = 1;
            f.Texture.PropertyName = "_Layer1Mask";
            f.Mesh.Activate();
        }
        Stab(a.Brush, Vector3.Zero);
        rt.Frame(1 / 60f);

        var renderA = a.Go.GetComponent<MeshRenderer>()!.SharedMaterials[1].GetTexture("_Layer1Mask");
        var renderB = b.Go.GetComponent<MeshRenderer>()!.SharedMaterials[1].GetTexture("_Layer1Mask");
        Assert.Same(a.Texture.Current, renderA);
        Assert.Same(b.Texture.Current, renderB);
        Assert.True(Black(a.Texture.Current!) > 0);
        Assert.Equal(0, Black(b.Texture.Current!));
        // The material handed in must stay untouched: the painted texture goes into a material of
        // the renderer's own.
        Assert.Null(shared[1].GetTexture("_Layer1Mask"));
    }

    [Fact]
    public void CopySize_takes_the_size_of_the_texture_in_the_slot()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var material = new Material("m");
        // Width and height differ, so swapping them would show.
        material.SetTexture("_Layer1Mask", new Texture2D(128, 64));
        var f = Build(new[] { material });
        f.Texture.PropertyName = "_Layer1Mask";
        Assert.True(f.Texture.CopySize());
        Assert.Equal((128, 64), (f.Texture.Width, f.Texture.Height));
        f.Texture.PropertyName = "_None";
        Assert.False(f.Texture.CopySize());
        // A slot without a texture yields false and leaves the earlier size in place.
        Assert.Equal((128, 64), (f.Texture.Width, f.Texture.Height));
    }

    [Fact]
    public void Preview_shows_for_one_frame_and_is_never_counted()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var f = Build();
        f.Mesh.Activate();
        Stab(f.Brush, Vector3.Zero, preview: true);
        rt.Frame(1 / 60f);
        Assert.True(Black(f.Texture.Current!) > 0, "the preview is drawn this frame");
        rt.Frame(1 / 60f);
        // No hit came in for this second frame, so the preview must be wiped and the texels
        // beneath restored.
        Assert.Equal(0, Black(f.Texture.Current!));

        Stab(f.Brush, Vector3.Zero, preview: true);
        rt.Frame(1 / 60f);
        // Read in the very frame that draws the preview, when counting the visible texture would
        // give more than zero.
        Assert.Equal(0, f.Counter.Count);
    }

    [Fact]
    public void Higher_priority_lands_on_top_whatever_the_call_order()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var f = Build();
        var red = new GameObject("red").AddComponent<PaintSphere>();
        red.Color = Color.Red;
        red.BlendMode = PaintBlendMode.Replace;
        // The higher priority is handed in first, so painting in call order would leave black on
        // top.
        Stab(red, Vector3.Zero, priority: 5);
        Stab(f.Brush, Vector3.Zero, priority: 0);
        rt.Frame(1 / 60f);
        var centre = f.Texture.Current!.GetPixel(Size / 2, Size / 2);
        Assert.Equal(Color.Red, centre);
    }

    /// <summary>
    /// Replace ignores alpha but scales with pressure: half pressure leaves 255 * 0.5 = 127.5,
    /// stored as 128. AlphaBlend multiplies alpha by pressure, so zero pressure changes nothing.
    /// The brush's red is 0, so adding or subtracting it keeps 255.
    /// </summary>
    public static TheoryData<PaintBlendMode, float, float, byte> Blends => new()
    {
        // mode, brush alpha, pressure, expected red byte at the centre (start 255, 255, 255 with brush red 0)
        { PaintBlendMode.Replace, 0.2f, 1f, 0 },
        { PaintBlendMode.Replace, 1f, 0.5f, 128 },
        { PaintBlendMode.AlphaBlend, 0.5f, 1f, 128 },
        { PaintBlendMode.AlphaBlend, 1f, 0f, 255 },
        { PaintBlendMode.Subtractive, 1f, 1f, 255 },
        { PaintBlendMode.Additive, 1f, 1f, 255 },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void Blending_modes_mix_colour_alpha_and_pressure(PaintBlendMode mode, float alpha, float pressure, byte red)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var f = Build();
        f.Brush.Color = new Color(0, 1, 1, alpha);
        f.Brush.BlendMode = mode;
        // The hit comes before Activate and still lands, because paint is applied during the
        // frame.
        f.Brush.HandleHitPoint(false, 0, pressure, 0, Vector3.Zero, Quaternion.Identity);
        f.Mesh.Activate();
        rt.Frame(1 / 60f);
        // Pixels is stored row by row, so the index is row * width + column, here 128 * 256 + 128
        // = 32896.
        uint texel = f.Texture.Current!.Pixels[Size / 2 * Size + Size / 2];
        // The cast keeps the lowest byte, which holds red in a packed texel.
        Assert.Equal(red, (byte)texel);
    }

    [Fact]
    public void Local_mask_protects_texels()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var f = Build();
        // Two texels are enough: stretched by uv, each covers half of the painted texture.
        var mask = Solid(Color.White, 2, 1);
        mask.SetPixel(1, 0, Color.Black); // right half (u >= 0.5) protected
        f.Texture.LocalMask = mask;
        Stab(f.Brush, Vector3.Zero);
        rt.Frame(1 / 60f);
        var t = f.Texture.Current!;
        // The samples lie 4 texels either side of the mask's edge at column 128. Black on the left
        // shows that the brush reached this far, so white on the right is the mask's doing.
        Assert.Equal(Color.Black, t.GetPixel(Size / 2 - 4, Size / 2));
        Assert.Equal(Color.White, t.GetPixel(Size / 2 + 4, Size / 2));
    }
}

public sealed class SkinnedPaintingTests
{
    [Fact]
    public void A_skinned_mesh_is_painted_in_its_current_pose()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (_, skin, _, fore) = SkinColliderTests.Limb();
        var paintable = skin.GameObject.AddComponent<PaintableMesh>();
        var texture = skin.GameObject.AddComponent<PaintableTexture>();
        texture.Width = texture.Height = 128;
        var brush = new GameObject("brush").AddComponent<PaintSphere>();
        brush.Color = Color.Black;
        brush.BlendMode = PaintBlendMode.Replace;
        brush.Radius = 0.05f;
        paintable.Activate();
        // Bent after activation, so geometry captured when the mesh was activated would be out of
        // date by the time paint lands.
        fore.LocalRotation = Rotations.Euler(0, 0, 90);
        rt.Frame(1 / 60f);
        int Black() => texture.Current!.Pixels.Count(p => p == Texture2D.Pack(Color.Black));

        // Where the straight forearm's skin was: nothing to paint now.
        brush.HandleHitPoint(false, 0, 1f, 0, new Vector3(0, 0.3f, 0.1f), Quaternion.Identity);
        rt.Frame(1 / 60f);
        // Paint here would mean that the brush was tested against the unbent mesh.
        Assert.Equal(0, Black());

        // On the bent forearm's skin.
        var onSkin = fore.Position + fore.Up * 0.3f + new Vector3(0, 0, 0.1f);
        brush.HandleHitPoint(false, 0, 1f, 0, onSkin, Quaternion.Identity);
        rt.Frame(1 / 60f);
        // The printed count helps tell a complete miss from a patch that is merely small.
        Assert.True(Black() > 20, $"painted {Black()}");
    }
}
