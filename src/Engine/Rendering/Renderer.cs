namespace TreatmentRoom.Engine;

/// <summary>
/// Base of everything the host draws in 3D. The shared material list can be replaced as a whole; a
/// material past the mesh's sub-mesh count draws the last sub-mesh again (an overlay pass).
/// </summary>
public abstract class Renderer : Component
{
    private Material[] sharedMaterials = Array.Empty<Material>();
    private bool ownMaterial;

    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value ?? Array.Empty<Material>();
            ownMaterial = false;
        }
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set => SharedMaterials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>This renderer's own copy of its first material, made on first use; changes touch no other renderer.</summary>
    public Material? Material
    {
        get
        {
            if (sharedMaterials.Length == 0) return null;
            if (!ownMaterial)
            {
                sharedMaterials = (Material[])sharedMaterials.Clone();
                sharedMaterials[0] = sharedMaterials[0].Clone();
                ownMaterial = true;
            }
            return sharedMaterials[0];
        }
        set => SharedMaterial = value;
    }

    /// <summary>Casts into the shadow-less picture at all (a renderer can be hidden without deactivating).</summary>
    public bool Visible { get; set; } = true;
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
