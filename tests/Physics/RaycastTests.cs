/*
 * Checks what a ray hits and what the hit reports, using boxes placed along the Z axis so that
 * each distance can be worked out by hand. Box builds the scene objects, and a table of Case
 * records runs many queries against one shared scene. The other tests build small scenes of their
 * own for hit details, triggers and changes made after creation. Each test makes its Runtime
 * before any box, since GameObject takes no runtime argument.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.PhysicsEngine;

public sealed class RaycastTests
{
    /// <summary>
    /// The box is centred on the given point, so a ray along +Z meets its front face half a size
    /// earlier: a unit box at z = 5 is hit at 4.5 from the origin.
    /// </summary>
    private static GameObject Box(string name, Vector3 at, int layer = 0, float size = 1f)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        return go;
    }

    /// <summary>
    /// Mask is a function because layer names can only be resolved once the runtime exists; a null
    /// result leaves the choice to the default mask. A null Expected means the ray must miss, and
    /// Distance is then not compared.
    /// </summary>
    private sealed record Case(string Name, Vector3 Origin, Vector3 Direction, float MaxDistance, Func<Runtime, LayerMask?> Mask,
        string? Expected, float Distance = 0f);

    /// <summary>
    /// The disabled, destroyed and inactive boxes all stand in front of A, so any of them still in
    /// the world would be hit first and show up by name.
    /// </summary>
    [Fact]
    public void Ray_table_masks_nearest_disabled_inside_and_limits()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        rt.Layers.SetName(8, "Stuck");
        Box("Ignored", new Vector3(0, 0, 2), layer: LayerTable.IgnoreRaycast);
        Box("Disabled", new Vector3(0, 0, 3)).GetComponent<BoxCollider>()!.Enabled = false;
        var gone = Box("Destroyed", new Vector3(0, 0, 3.5f));
        Box("Inactive", new Vector3(0, 0, 4)).SetActive(false);
        Box("A", new Vector3(0, 0, 5));
        Box("B", new Vector3(0, 0, 10), layer: 8);
        Box("Far", new Vector3(0, 0, 40), layer: 12);
        // Pickup and Behind stand in a second column at x = 5, out of reach of the rays cast along
        // x = 0.
        Box("Pickup", new Vector3(5, 0, 3), layer: 10);
        Box("Behind", new Vector3(5, 0, 6));
        Component.Destroy(gone);
        // Runs after the destroy call and the other changes, so the table is checked against a
        // settled world.
        rt.Frame(0.02f);

        var inf = float.PositiveInfinity;
        // In two's complement -1025 is ~(1 << 10), every bit but bit 10, so Pickup is skipped and
        // Behind is hit at 6 - 0.5 = 5.5. The ray starting at z = 20 needs its limit of 15,
        // because Far's front face lies 19.5 ahead. Reversed, the same origin meets B's back face
        // at z = 10.5, which gives 9.5.
        var cases = new[]
        {
            new Case("default mask: nearest, skipping ignore-raycast, disabled, destroyed, inactive", Vector3.Zero, Vector3.UnitZ, inf, _ => null, "A", 4.5f),
            new Case("every layer hits the ignore-raycast box", Vector3.Zero, Vector3.UnitZ, inf, _ => LayerMask.All, "Ignored", 1.5f),
            new Case("mask by name", Vector3.Zero, Vector3.UnitZ, inf, r => r.Layers.Mask("Stuck"), "B", 9.5f),
            new Case("unknown names add nothing", Vector3.Zero, Vector3.UnitZ, inf, r => r.Layers.Mask("Nope"), null),
            new Case("by number: every layer but 0", Vector3.Zero, Vector3.UnitZ, inf, _ => LayerMask.AllBut(0), "Ignored", 1.5f),
            new Case("by number: -1025 is every layer but 10", new Vector3(5, 0, 0), Vector3.UnitZ, inf, _ => LayerMask.FromInt(-1025), "Behind", 5.5f),
            new Case("default mask takes layer 10", new Vector3(5, 0, 0), Vector3.UnitZ, inf, _ => null, "Pickup", 2.5f),
            new Case("by number: bits of layer 12", Vector3.Zero, Vector3.UnitZ, inf, _ => LayerMask.FromInt(1 << 12), "Far", 39.5f),
            new Case("distance limit short of the box", Vector3.Zero, Vector3.UnitZ, 4.4f, _ => null, null),
            new Case("distance limit past the box", Vector3.Zero, Vector3.UnitZ, 4.6f, _ => null, "A", 4.5f),
            new Case("origin inside A hits the next one", new Vector3(0, 0, 5), Vector3.UnitZ, inf, _ => null, "B", 4.5f),
            new Case("unnormalised direction keeps metres", Vector3.Zero, new Vector3(0, 0, 25), inf, _ => null, "A", 4.5f),
            new Case("direction at the 1e-5 rule hits nothing", Vector3.Zero, new Vector3(0, 0, 1e-5f), inf, _ => null, null),
            new Case("zero direction hits nothing", Vector3.Zero, Vector3.Zero, inf, _ => null, null),
            new Case("non-finite origin hits nothing", new Vector3(float.NaN, 0, 0), Vector3.UnitZ, inf, _ => null, null),
            new Case("backwards misses", new Vector3(0, 0, 20), Vector3.UnitZ, 15f, _ => null, null),
            new Case("from behind, reversed", new Vector3(0, 0, 20), -Vector3.UnitZ, inf, _ => null, "B", 9.5f),
        };

        // Mismatches are gathered and asserted once at the end, so one run reports every failing
        // row by name.
        var failures = new List<string>();
        foreach (var c in cases)
        {
            bool found = Physics.Raycast(c.Origin, c.Direction, out var hit, c.MaxDistance, c.Mask(rt));
            // The hit is read only when the cast succeeded; after a miss there is no object to
            // name.
            string? got = found ? hit.GameObject.Name : null;
            if (got != c.Expected) failures.Add($"{c.Name}: expected {c.Expected ?? "no hit"}, got {got ?? "no hit"}");
            else if (found && MathF.Abs(hit.Distance - c.Distance) > 1e-3f) failures.Add($"{c.Name}: distance {hit.Distance}, expected {c.Distance}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Hit_carries_point_normal_collider_and_body()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var go = Box("A", new Vector3(1, 0, 5));
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        // The ray is 0.2 above the box's centre line, so the expected point can only be the spot
        // on the front face, not the box's centre.
        Assert.True(Physics.Raycast(new Vector3(1, 0.2f, 0), Vector3.UnitZ, out var hit));
        Assert.Same(go.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(go.Transform, hit.Transform);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(new Vector3(1, 0.2f, 4.5f), hit.Point);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-4f, $"normal {hit.Normal}");
    }

    /// <summary>
    /// The trigger stands in front of the solid box: the default query must stop at it, and the one
    /// with hitTriggers off must pass through to the box behind.
    /// </summary>
    [Fact]
    public void Triggers_are_hit_unless_the_query_says_no()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        Box("Trigger", new Vector3(0, 0, 2)).GetComponent<BoxCollider>()!.IsTrigger = true;
        Box("Solid", new Vector3(0, 0, 5));
        var world = rt.GetSystem<PhysicsWorld>()!;
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Trigger", hit.GameObject.Name);
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, hitTriggers: false));
        Assert.Equal("Solid", hit.GameObject.Name);
    }

    [Fact]
    public void Rays_see_layer_changes_and_moves_after_a_step()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var go = Box("A", new Vector3(0, 0, 5));
        var mask = LayerMask.Only(0);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, mask: mask));
        // No frame is run before the next ray, so a layer change has to count at once.
        go.Layer = 3;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, mask: mask));
        go.Transform.Position = new Vector3(0, 0, 8);
        rt.Frame(0.02f);
        // This ray leaves the mask out, because the box is now on layer 3 and a mask of layer 0
        // alone would miss it. The front face has moved to 8 - 0.5 = 7.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }
}
