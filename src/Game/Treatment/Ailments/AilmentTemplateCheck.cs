using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// Checks of ailment templates, run where they are built. A pimple that cannot pop or a spot that cannot
/// take fluid would stay in its patient's list for good and the patient could never be finished, so such
/// a template is refused with a message that names it and every fault found.
/// </summary>
public static class AilmentTemplateCheck
{
    public static void CheckPimple(Pimple pimple)
    {
        var faults = new List<string>();
        if (!pimple.can_popping) faults.Add("it starts popped (can_popping is false), so it could never be popped");
        if (pimple.obj_body_pimple is null) faults.Add("it has no bump (obj_body_pimple)");
        if (pimple.obj_pimple_fx is null) faults.Add("it has no pop effect (obj_pimple_fx)");
        if (pimple.trs_attack_point_l is null || pimple.trs_attack_point_r is null) faults.Add("it lacks a thumb press point (trs_attack_point_l or _r)");
        if (pimple.aud is null) faults.Add("it has no pop sound source (aud)");
        var pickup = pimple.GetComponent<Pickup>();
        if (pickup is null) faults.Add("it has no Pickup on its object");
        else
        {
            if (pickup.is_stuck_or_pimple || pickup.pimple != pimple) faults.Add("its Pickup is not marked as this pimple (is_stuck_or_pimple false, pimple set)");
            if (!pickup.is_can_pickup_by_hand) faults.Add("its Pickup cannot be taken by hand, and only hands pop pimples");
            CheckMarkers(pimple.GameObject, pickup, faults);
        }
        Throw("pimple", pimple.GameObject, faults);
    }

    /// <summary>A worm: external ones (<paramref name="byHand"/>) are taken by hand, internal ones only by the pliers.</summary>
    public static void CheckWorm(StuckItem worm, bool byHand)
    {
        var faults = new List<string>();
        if (worm.list_bone.Count < 2 || worm.list_bone.Any(b => b is null)) faults.Add("it needs at least two bones in list_bone");
        if (worm.rb is null) faults.Add("it has no rigid body (rb)");
        if (worm.anim is null) faults.Add("it has no animator (anim)");
        if (worm.trs_attach_point is null) faults.Add("it has no attach point (trs_attach_point)");
        if (worm.aud is null) faults.Add("it has no pop-out sound source (aud)");
        var pickup = worm.GetComponent<Pickup>();
        if (pickup is null) faults.Add("it has no Pickup on its object");
        else
        {
            if (!pickup.is_stuck_or_pimple || pickup.stuck_item != worm) faults.Add("its Pickup is not marked as this worm (is_stuck_or_pimple true, stuck_item set)");
            if (pickup.is_can_pickup_by_hand != byHand)
                faults.Add(byHand ? "its Pickup cannot be taken by hand, as an external worm must" : "its Pickup can be taken by hand, so the pliers would never take it");
            CheckMarkers(worm.GameObject, pickup, faults);
        }
        Throw(byHand ? "external worm" : "internal worm", worm.GameObject, faults);
    }

    public static void CheckFluidTracker(FluidTracker spot)
    {
        var faults = new List<string>();
        if (!spot.is_can_fluid) faults.Add("it cannot take fluid (is_can_fluid is false), so it could never be injected");
        if (spot.skinned_mesh_renderer?.SharedMaterial is null) faults.Add("it has no skinned mesh renderer with a material to fade");
        var go = spot.GameObject;
        if (go.Layer != GameLayers.Character || go.GetComponent<Collider>() is null)
            faults.Add("it has no collider of its own on layer \"Character\", so the syringe's ray cannot find it");
        Throw("injection spot", go, faults);
    }

    // The rays reach the ailment only through a collider on layer "Stuck" that carries a marker of its Pickup.
    private static void CheckMarkers(GameObject root, Pickup pickup, List<string> faults)
    {
        bool found = false;
        foreach (var child in root.GetComponentsInChildren<PickupChild>(includeInactive: true))
            if (child.pick_up == pickup && child.GameObject.Layer == GameLayers.Stuck && child.GetComponent<Collider>() is not null)
                found = true;
        if (!found) faults.Add("no collider on layer \"Stuck\" carries a PickupChild of its Pickup, so no ray can find it");
    }

    private static void Throw(string kind, GameObject go, List<string> faults)
    {
        if (faults.Count == 0) return;
        throw new InvalidOperationException(
            $"The {kind} template '{go.Name}' is refused: {string.Join("; ", faults)}. Its patient could never be finished.");
    }
}
