using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Starts the skinned-mesh collider generator on its object, leaving the facial meshes out.</summary>
public sealed class SkinColliderUpdater : Component
{
    public const int MaxTriangles = 255;

    /// <summary>Facial meshes that get no skin colliders.</summary>
    public static readonly string[] ExcludedNames = { "E_Angry", "E_Eyedrop", "E_Lovely", "E_Sleep", "Eyebrows", "Eyes", "Mouth" };

    internal SkinnedMeshColliderGenerator? skin_collider;
    internal List<SkinnedMeshRenderer> list_excluded = new();

    public SkinnedMeshColliderGenerator? Skin_collider => skin_collider;

    public IReadOnlyList<SkinnedMeshRenderer> List_excluded => list_excluded;

    protected override void Start() => CallStart();

    /// <summary>Builds the colliders from the skin's pose now, the old ones cleaned, and brings them all up to date.</summary>
    public void CallStart()
    {
        if (skin_collider is null) return;
        skin_collider.ExcludedMeshes = new List<SkinnedMeshRenderer>(list_excluded);
        skin_collider.Process(cleanOld: true);
        skin_collider.UpdateColliders(force: true);
    }

    /// <summary>Authoring: the generator's options and the excluded facial meshes.</summary>
    public void Setup()
    {
        skin_collider = GetComponent<SkinnedMeshColliderGenerator>() ?? GameObject.AddComponent<SkinnedMeshColliderGenerator>();
        skin_collider.Convex = true;
        skin_collider.MaxTrianglesPerCollider = MaxTriangles;
        skin_collider.BoneWeightThreshold = 0f;
        skin_collider.GenerateOnStart = false;
        skin_collider.UpdateFromStart = true;
        skin_collider.ThreadedBaking = false;
        skin_collider.UniqueTrianglesOnly = false;
        skin_collider.SplitByMaterial = false;
        skin_collider.UseAlternateTransform = false;
        skin_collider.ClearMeshColliders = false;
        list_excluded.Clear();
        CreatListExclu(Transform);
    }

    /// <summary>Depth-first below <paramref name="t"/>: each facial mesh with a skinned renderer is excluded; the walk goes on below every object.</summary>
    public void CreatListExclu(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (Array.IndexOf(ExcludedNames, child.GameObject.Name) >= 0 && child.GetComponent<SkinnedMeshRenderer>() is { } renderer)
                list_excluded.Add(renderer);
            CreatListExclu(child);
        }
    }
}
