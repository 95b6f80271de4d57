namespace TreatmentRoom.Engine;

/// <summary>
/// Base of everything the host draws in 3D. The shared material list can be replaced as a whole; a
/// material past the mesh's sub-mesh count draws the last sub-mesh again (an overlay pass).
/// </summary>
public abstract class Renderer : Component
{
    private Material[] sharedMaterials = Array.Empty<Material>();

    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set => sharedMaterials = value ?? Array.Empty<Material>();
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set => SharedMaterials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>
    /// This renderer's own copy of its first material, made on first use; changes touch no other renderer.
    /// A material set here becomes the renderer's own as it is. Copies of the object make their own copy
    /// the first time they ask.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (sharedMaterials.Length == 0) return null;
            if (sharedMaterials[0].InstanceOwner != this)
            {
                // A fresh array too: a list handed in by game code or copied from a template stays as it was.
                var own = (Material[])sharedMaterials.Clone();
                own[0] = sharedMaterials[0].Clone();
                own[0].InstanceOwner = this;
                sharedMaterials = own;
            }
            return sharedMaterials[0];
        }
        set
        {
            SharedMaterial = value;
            if (value is not null) value.InstanceOwner = this;
        }
    }

    /// <summary>Casts into the shadow-less picture at all (a renderer can be hidden without deactivating).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// The sub-mesh that material <paramref name="materialIndex"/> draws: its own index, or, past the mesh's
    /// sub-meshes, the last sub-mesh again (drawn over itself, as an overlay).
    /// </summary>
    public static int SubMeshFor(int materialIndex, int subMeshCount) => Math.Clamp(materialIndex, 0, Math.Max(1, subMeshCount) - 1);
}

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with the object's world matrix.</summary>
public sealed class MeshRenderer : Renderer
{
}
