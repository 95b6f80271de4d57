using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

// The treatment sequences (pimple, worms, knife, syringe) arrive with their own work; Grab and Use call these.
public sealed partial class HandController
{
    public void CallPoppingPimple(Pimple pimple) { }

    public void CallStuckByHand(StuckItem _stuck_item) { }

    public void CallStuckByPliers(Pliers _pliers, StuckItem _stuck_item) { }

    public void CallActionCut(Transform? _trs_start, Transform? _trs_end, Knife? knife) { }

    public void CallActionSyringe(Vector3 hit_point, FluidTracker _fluid_tracker, Syringe? syringe) { }
}
