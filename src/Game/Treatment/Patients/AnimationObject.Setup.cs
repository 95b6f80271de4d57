using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

public sealed partial class AnimationObject
{
    public const string NameBodyRig = "Body_Rig";
    public const string NameSeam = "Seam";

    /// <summary>
    /// Authoring: the animator, the rig and its bone list, and the seam list. Without a rig the command
    /// stops at the rig step; what it did before stays done.
    /// </summary>
    public void Setup()
    {
        animator ??= GetComponent<Animator>();
        list_trs_body_rig.Clear();
        if (obj_body_rig is null)
        {
            for (int i = 0; i < Transform.ChildCount && obj_body_rig is null; i++)
                if (Transform.GetChild(i).GameObject.Name == NameBodyRig) obj_body_rig = Transform.GetChild(i).GameObject;
        }
        if (obj_body_rig is null)
        {
            Log.Error($"{GameObject.Name}: no child \"{NameBodyRig}\" to set up");
            return;
        }
        ToolCharactor.GetChild(obj_body_rig.Transform, list_trs_body_rig);
        list_seam.Clear();
        GetListSaem(obj_body_rig.Transform, list_seam);
    }

    /// <summary>The seam walk below <paramref name="t"/>: a "Seam" object counts once for each of "L" and "R" in its name.</summary>
    public void GetListSaem(Transform t, List<Seam> l)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            string name = child.GameObject.Name;
            if (name.Contains(NameSeam, StringComparison.Ordinal))
            {
                if (name.Contains('L', StringComparison.Ordinal)) l.Add(SeamOf(child));
                if (name.Contains('R', StringComparison.Ordinal)) l.Add(SeamOf(child));
            }
            GetListSaem(child, l);
        }
    }

    private static Seam SeamOf(Transform t) => t.GetComponent<Seam>() ?? t.GameObject.AddComponent<Seam>();
}
