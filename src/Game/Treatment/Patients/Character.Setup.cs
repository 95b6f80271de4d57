using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

public sealed partial class Character
{
    public const string NameGripPoint = "Grip Point";
    public const string NameStuckSocket = "Stuck socket";
    public const string NameSmall = "Small";

    /// <summary>Authoring: the grip point and the worm sockets from the model's names.</summary>
    public void Setup()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.Name == NameGripPoint) trs_grip_point = Transform.GetChild(i);
        list_trs_stuck_big.Clear();
        list_trs_stuck_small.Clear();
        CreatListStuck(Transform, list_trs_stuck_small, list_trs_stuck_big);
    }

    /// <summary>
    /// The socket walk below <paramref name="t"/>, depth-first. It fills the patient's own two socket
    /// lists whatever lists it is handed, as the model tools always have.
    /// </summary>
    public void CreatListStuck(Transform t, List<Transform> l_small, List<Transform> l_big)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            string name = child.GameObject.Name;
            if (name.Contains(NameStuckSocket, StringComparison.Ordinal))
            {
                if (name.Contains(NameSmall, StringComparison.Ordinal)) list_trs_stuck_small.Add(child);
                else list_trs_stuck_big.Add(child);
            }
            CreatListStuck(child, l_small, l_big);
        }
    }
}
