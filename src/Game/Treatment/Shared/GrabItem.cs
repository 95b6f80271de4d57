namespace TreatmentRoom.Game.Treatment;

/// <summary>The kind of a grabbable tool; the member names are also the keys of the saved tool flags.</summary>
public enum GrabItem
{
    VacuumCleaner = 0,
    Pliers = 1,
    WaterGun = 2,
    Stapler = 3,
    Knife = 4,
    Syringe = 5,
    Xray = 6,
}
