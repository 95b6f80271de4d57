/*
 * Checks how renderers share or own materials, and how materials store and copy named properties.
 * Reading Material gives a renderer its own copy and puts that in place of the shared one, while
 * SharedMaterial returns whatever is in use without copying. Most checks write to one material and
 * then read the others to see that they kept their values. Tests with renderers make a Runtime
 * first; the property test needs none.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Rendering;

public sealed class MaterialTests
{
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false });

    /// <summary>
    /// Assigns through SharedMaterial so that no copy is made here; callers can then see when the
    /// first one appears.
    /// </summary>
    private static MeshRenderer Spot(string name, Material shared, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.AddComponent<MeshFilter>().Mesh = MeshBuilder.Sphere(0.1f);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Own_material_is_a_copy_that_leaves_the_shared_one_and_other_renderers_alone()
    {
        using var rt = NewRuntime();
        var shared = new Material("skin") { Color = Color.Red };
        shared.SetFloat("_Alpha", 1f);
        var a = Spot("a", shared);
        var b = Spot("b", shared);

        // This first read makes the copy. Later reads must return the same object, or changes made
        // through one read would be lost on the next.
        var own = a.Material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(1f, own.GetFloat("_Alpha"));
        Assert.Equal(Color.Red, own.Color);

        own.SetFloat("_Alpha", 0.25f);
        own.Color = Color.Blue;
        // Writing to the copy must not reach the shared material, or every spot using it would
        // fade together.
        Assert.Equal(1f, shared.GetFloat("_Alpha"));
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // A material handed over as the own one is used as it is, not copied again.
        var given = shared.Clone();
        b.Material = given;
        Assert.Same(given, b.Material);
        given.SetFloat("_Alpha", 0.5f);
        Assert.Equal(0.5f, b.SharedMaterial!.GetFloat("_Alpha"));

        // Setting the shared material again drops the own copy.
        a.SharedMaterial = shared;
        // The next read makes a fresh copy of the shared material, so it is neither the earlier
        // copy nor the shared one itself.
        Assert.NotSame(own, a.Material);
        Assert.NotSame(shared, a.Material);
    }

    [Fact]
    public void Copies_of_an_object_make_their_own_material_instead_of_sharing_the_originals()
    {
        using var rt = NewRuntime();
        var shared = new Material("spot");
        shared.SetFloat("_Alpha", 1f);
        var original = Spot("spot", shared);
        original.Material!.SetFloat("_Alpha", 0.3f);

        var copy = Component.Instantiate(original);
        // Right after copying, both renderers still point at the original's own material. The copy
        // must not take that for its own: its first read of Material clones again, which is why it
        // starts from 0.3 and not from the shared 1.
        Assert.Same(original.Material, copy.SharedMaterial);
        var copyOwn = copy.Material!;
        Assert.NotSame(original.Material, copyOwn);
        Assert.Equal(0.3f, copyOwn.GetFloat("_Alpha"));
        copyOwn.SetFloat("_Alpha", 0.9f);
        // Three separate values remain: 1 on the shared material, 0.3 on the original and 0.9 on
        // the copy.
        Assert.Equal(0.3f, original.Material!.GetFloat("_Alpha"));
        Assert.Equal(1f, shared.GetFloat("_Alpha"));
    }

    [Fact]
    public void A_replaced_material_list_is_used_as_given_and_the_own_copy_keeps_the_others_shared()
    {
        using var rt = NewRuntime();
        var body = new Material("body");
        var dirt = new Material("dirt") { Transparent = true };
        var r = Spot("patient", body);
        var list = new[] { body, dirt };
        r.SharedMaterials = list;
        // The array itself is kept, not a copy of it, so the caller and the renderer hold the same
        // one.
        Assert.Same(list, r.SharedMaterials);

        var own = r.Material!;
        // Because the caller may still use that array, the own copy goes into a new one. Writing
        // it into slot 0 of the given list would change the list for its other holders. Only the
        // first material is cloned; dirt stays shared.
        Assert.NotSame(list, r.SharedMaterials);
        Assert.Same(body, list[0]);
        Assert.Same(dirt, r.SharedMaterials[1]);
        Assert.Same(own, r.SharedMaterials[0]);

        // A null list is taken as an empty one, and both single-material reads then give null
        // instead of failing.
        r.SharedMaterials = null!;
        Assert.Empty(r.SharedMaterials);
        Assert.Null(r.Material);
        Assert.Null(r.SharedMaterial);
    }

    [Fact]
    public void Named_properties_keep_their_values_and_defaults_and_survive_copying()
    {
        var tex = new Texture2D(4, 4, "staples");
        var m = new Material("strip");
        // Properties that were never set read as defaults: white, 0 and a scale of one.
        // HasProperty tells an unset value from one set to its default.
        Assert.Equal(Color.White, m.Color);
        Assert.Equal(0f, m.GetFloat("_Alpha"));
        Assert.False(m.HasProperty("_Alpha"));
        Assert.Equal(Vector2.One, m.GetTextureScale(Material.MainTexProperty));

        m.SetFloat("_Alpha", 0.4f);
        m.SetColor("_EmissionColor", Color.Green);
        m.MainTexture = tex;
        m.SetTexture("_Layer1Mask", tex);
        m.SetTextureScale(Material.MainTexProperty, new Vector2(1f, 12.5f));
        var c = m.Clone();
        // Changed after cloning, so the checks below prove that the clone holds its own values.
        // Textures are the exception: the clone refers to the same texture object.
        m.SetTextureScale(Material.MainTexProperty, Vector2.One);
        m.SetFloat("_Alpha", 1f);

        Assert.True(c.HasProperty("_Alpha") && c.HasProperty("_EmissionColor") && c.HasProperty("_Layer1Mask"));
        Assert.Equal(0.4f, c.GetFloat("_Alpha"));
        Assert.Equal(Color.Green, c.GetColor("_EmissionColor"));
        Assert.Same(tex, c.MainTexture);
        Assert.Same(tex, c.GetTexture("_Layer1Mask"));
        Assert.Equal(new Vector2(1f, 12.5f), c.GetTextureScale("_MainTex"));
        // Names are sorted first because the test relies on no order. MainTexture appears under
        // _MainTex, so it is stored like any other named texture.
        Assert.Equal(new[] { "_Layer1Mask", "_MainTex" }, c.TextureNames.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The result is the material index held to the last sub-mesh: index 5 with 3 sub-meshes gives
    /// 2. A mesh with none gives 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 0)] // a second material over a one-part mesh: the overlay
    [InlineData(3, 1, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(5, 3, 2)]
    [InlineData(0, 0, 0)]
    public void Materials_past_the_sub_mesh_count_draw_the_last_sub_mesh_again(int material, int subMeshes, int expected) =>
        Assert.Equal(expected, Renderer.SubMeshFor(material, subMeshes));
}
