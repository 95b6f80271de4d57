using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Hierarchy walks of the model tools: depth-first, each child before its own children, the start not included.</summary>
public static class ToolCharactor
{
    /// <summary>Appends every descendant of <paramref name="t"/>.</summary>
    public static void GetChild(Transform t, List<Transform> list)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            list.Add(child);
            GetChild(child, list);
        }
    }

    /// <summary>Appends the grip fixer of every jointed descendant, adding one where it is missing.</summary>
    public static void GetBodyGripFixer(Transform t, List<BodyGripFixer> list)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GetComponent<BallSocketJoint>() is not null)
                list.Add(child.GetComponent<BodyGripFixer>() ?? child.GameObject.AddComponent<BodyGripFixer>());
            GetBodyGripFixer(child, list);
        }
    }
}
