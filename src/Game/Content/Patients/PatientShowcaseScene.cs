using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// Build index 103: the room with every patient template at a waiting spot, each holding a different
/// mood, seen from closer than the player stands; a picture to check the patients by.
/// </summary>
public static class PatientShowcaseScene
{
    public const int BuildIndex = 103;
    public const string SceneName = "PatientShowcase";

    public static readonly Emoji[] Moods = { Emoji.Lovely, Emoji.Wow, Emoji.Sad, Emoji.Angry };

    public static void Register(Runtime runtime) => runtime.Scenes.Register(BuildIndex, SceneName, _ => Build(runtime));

    public static List<Character> Build(Runtime runtime)
    {
        GameLayers.Apply(runtime.Layers);
        var room = TreatmentRoomBuilder.Build();
        var camera = new GameObject("Showcase Camera").AddComponent<Camera>();
        camera.Background = Color.Rgb(176, 216, 204);
        camera.FieldOfView = 66f;
        camera.Transform.Position = new Vector3(0f, 1.0f, -1.85f);
        camera.Transform.EulerAngles = new Vector3(4f, 0f, 0f);

        var templates = PatientTemplates.BuildTemplates(runtime);
        var ailments = AilmentTemplates.Build(runtime);
        AilmentTemplates.SetLayerCollisions(runtime.GetOrAddSystem<PhysicsWorld>());
        var patients = new List<Character>();
        for (int i = 0; i < templates.Count && i < room.Spots.Count; i++)
        {
            var patient = Component.Instantiate(templates[i]);
            patient.Transform.SetParent(room.Spots[i]);
            patient.Transform.LocalPosition = Vector3.Zero;
            patient.Transform.LocalRotation = Quaternion.Identity;
            patient.CallSetup(ailments.Big, ailments.Small, ailments.Pimple);
            patients.Add(patient);
        }
        new GameObject("Showcase").AddComponent<MoodHolder>().patients = patients;
        return patients;
    }

    /// <summary>Gives each patient its mood once they have all started (their start plays Default).</summary>
    internal sealed class MoodHolder : Component
    {
        internal List<Character> patients = new();
        private bool is_set;

        protected override void Update()
        {
            if (is_set) return;
            is_set = true;
            for (int i = 0; i < patients.Count; i++)
                if (patients[i].Exists()) patients[i].CallSetEmoji(Moods[i % Moods.Length]);
        }
    }
}
