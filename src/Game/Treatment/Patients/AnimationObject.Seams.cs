using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The wound side: the cut flag, the seam flaps and the two limits of the knife sweep.</summary>
public sealed partial class AnimationObject
{
    internal bool is_cut_and_stapler;
    internal List<Seam> list_seam = new();
    internal Transform? cut_point_limit_up;
    internal Transform? cut_point_limit_down;

    public bool Is_cut_and_stapler => is_cut_and_stapler;

    public IReadOnlyList<Seam> List_seam => list_seam;

    public Transform? Cut_point_limit_up => cut_point_limit_up;

    public Transform? Cut_point_limit_down => cut_point_limit_down;

    /// <summary>A wound whose every seam is open (an empty list counts as open); false without a wound.</summary>
    public bool CheckSeamOpen()
    {
        if (!is_cut_and_stapler) return false;
        foreach (var seam in list_seam)
            if (!seam.Is_open) return false;
        return true;
    }

    /// <summary>No seam open (true without a wound).</summary>
    public bool CheckSeamClose()
    {
        if (!is_cut_and_stapler) return true;
        foreach (var seam in list_seam)
            if (seam.Is_open) return false;
        return true;
    }

    /// <summary>Opens every seam above the world point.</summary>
    public void CallSeamActionOpen(Vector3 _pos)
    {
        foreach (var seam in list_seam)
            if (seam.Transform.Position.Y > _pos.Y) seam.CallOpen();
    }

    /// <summary>Closes every seam whose point lies in the sphere whose diameter joins the two shots.</summary>
    public void CallSeamActionClose(Vector3 _pos_1, Vector3 _pos_2)
    {
        float d2 = Vector3.DistanceSquared(_pos_1, _pos_2);
        foreach (var seam in list_seam)
        {
            var q = seam.Transform.Position - 0.1f * seam.Transform.Up;
            if (Vector3.DistanceSquared(q, _pos_1) + Vector3.DistanceSquared(q, _pos_2) <= d2) seam.CallClose();
        }
    }

    public void CallSeamOpenAll()
    {
        foreach (var seam in list_seam) seam.CallOpen();
    }

    public void CallSeamCloseAll()
    {
        foreach (var seam in list_seam) seam.CallClose();
    }
}
