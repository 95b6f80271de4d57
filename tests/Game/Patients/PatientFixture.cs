using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Patients;

/// <summary>Small models built from names, and the real templates placed apart in a runtime of their own.</summary>
internal static class PatientFixture
{
    public const float Frame = 1f / 32f;

    public static Runtime NewRuntime(int seed = 5) => new(new RuntimeOptions { EchoLogToConsole = false, Seed = seed });

    /// <summary>A child of <paramref name="parent"/> for each path ("A/B/C" makes the missing levels too).</summary>
    public static Transform Add(Transform parent, string path)
    {
        var t = parent;
        foreach (var name in path.Split('/'))
            t = t.Find(name) ?? new GameObject(name, t).Transform;
        return t;
    }

    public static void Frames(Runtime rt, int n)
    {
        for (int i = 0; i < n; i++) rt.Frame(Frame);
    }

    public static List<string> Names(IEnumerable<Component> items) => items.Select(c => c.GameObject.Name).ToList();

    /// <summary>A live copy of real template <paramref name="index"/>, seeded, standing at x = 2 × index.</summary>
    public static Character Spawn(Runtime rt, IReadOnlyList<Character> templates, int index)
    {
        var patient = Component.Instantiate(templates[index]);
        patient.Transform.Position = new Vector3(2f * index, 0, 0);
        patient.CallSetup(AilmentTemplates.Worm(rt, big: true), AilmentTemplates.Worm(rt, big: false), AilmentTemplates.Pimple(rt));
        return patient;
    }
}
