/*
 * Checks a patient's moods through the states of its animator. The first test logs the frame at
 * which each state is entered and compares the gaps with the five-second wait, through a pause, a
 * fear and a return to default. The second sets each Emoji in turn and checks the state, the extra
 * mesh shown and the shape of the face. Both step a seeded runtime of their own in fixed frames,
 * so the frame numbers are exact.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;
using Xunit;

namespace TreatmentRoom.Tests.Game.Patients;

public class MoodTests
{
    private static readonly string[] Extras = { "E_Angry", "E_Eyedrop", "E_Lovely", "E_Sleep" };

    /// <summary>Frames at which the animator entered a mood state (a new state, or the same one from its start).</summary>
    private sealed class MoodLog
    {
        private readonly Animator animator;
        private string lastState = "";
        /// <summary>
        /// With the empty state name above, this makes the first watched frame count as an entry.
        /// </summary>
        private float lastTime = float.MaxValue;

        public MoodLog(Character patient) => animator = patient.Animation_object!.Animator!;

        public List<(int Frame, string State)> Entries { get; } = new();

        /// <summary>
        /// The frame counter belongs to the caller, so numbering runs on from one call to the next.
        /// </summary>
        public void Watch(Runtime rt, int frames, ref int frame)
        {
            for (int i = 0; i < frames; i++)
            {
                rt.Frame(PatientFixture.Frame);
                frame++;
                var info = animator.GetCurrentStateInfo();
                // Seconds spent in the state. The same mood drawn twice keeps its name, so only a
                // fall in this time reveals the restart; the small margin absorbs rounding.
                float time = info.NormalizedTime * info.Length;
                if (info.Name != lastState || time < lastTime - 1e-4f) Entries.Add((frame, info.Name));
                lastState = info.Name;
                lastTime = time;
            }
        }
    }

    [Fact]
    public void A_waiting_patient_plays_a_random_mood_every_five_game_seconds_frozen_by_pause_stopped_by_fear_and_restarted_by_default()
    {
        using var rt = PatientFixture.NewRuntime(seed: 3);
        var templates = PatientTemplates.BuildTemplates(rt);
        var patient = PatientFixture.Spawn(rt, templates, 1);
        var log = new MoodLog(patient);
        int frame = 0;
        // Five seconds in frames of 1/32 s: 5 × 32 = 160. That step is exact in binary, so adding
        // it up brings no drift and the gaps can be compared for equality.
        const int five = 160;

        log.Watch(rt, five * 30, ref frame);
        var moods = log.Entries.Where(e => e.State != "Default").ToList();
        // The first entry is the start's Default; then one mood each 5 s, exactly.
        Assert.Equal("Default", log.Entries[0].State);
        // 30 × 160 frames hold only 29 moods, so the first comes after frame 160; one at 160 or
        // sooner would leave room for a thirtieth.
        Assert.Equal(29, moods.Count);
        for (int i = 1; i < moods.Count; i++) Assert.Equal(five, moods[i].Frame - moods[i - 1].Frame);
        var allowed = new[] { "Wow", "Pain", "Sad", "Angry", "Fear", "Happy", "Lovely" };
        Assert.All(moods, m => Assert.Contains(m.State, allowed));
        // The fixed seed makes the draw repeatable, so asking for five of the seven moods cannot
        // fail by chance.
        Assert.True(moods.Select(m => m.State).Distinct().Count() >= 5, string.Join(",", moods.Select(m => m.State)));

        // Paused: 20 s of frames bring no mood, and the wait goes on where it stopped.
        log.Watch(rt, five / 2, ref frame);
        int last = log.Entries[^1].Frame;
        // Frames are still counted while time stands still. The next mood is therefore due 4 × 160
        // paused frames plus the usual 160 after the last one.
        rt.Clock.TimeScale = 0f;
        log.Watch(rt, five * 4, ref frame);
        Assert.Equal(last, log.Entries[^1].Frame);
        rt.Clock.TimeScale = 1f;
        log.Watch(rt, five, ref frame);
        Assert.Equal(last + five * 4 + five, log.Entries[^1].Frame);

        // Fear holds until Default, which restarts the loop from its call.
        patient.CallSetEmoji(Emoji.Fear);
        // A trigger set between frames is first seen in the frame that follows.
        int fear = frame + 1;
        log.Watch(rt, five * 3, ref frame);
        Assert.Equal((fear, "Fear"), log.Entries[^1]);
        patient.CallSetEmoji(Emoji.Default);
        int again = frame + 1;
        log.Watch(rt, five + 2, ref frame);
        Assert.Equal((again, "Default"), log.Entries[^2]);
        // The wait runs from the call, one frame before Default is seen, so the mood comes 159
        // frames after that entry. The two spare frames above leave room for it.
        Assert.Equal(again + five - 1, log.Entries[^1].Frame);
    }

    [Fact]
    public void Each_mood_trigger_shapes_the_face_and_shows_only_its_own_extra()
    {
        using var rt = PatientFixture.NewRuntime();
        var templates = PatientTemplates.BuildTemplates(rt);
        var patient = PatientFixture.Spawn(rt, templates, 0);
        PatientFixture.Frames(rt, 2);
        var model = patient.Animation_object!;
        var expectedExtra = new Dictionary<Emoji, string?>
        {
            [Emoji.Angry] = "E_Angry", [Emoji.Sad] = "E_Eyedrop", [Emoji.Pain] = "E_Eyedrop",
            [Emoji.Lovely] = "E_Lovely", [Emoji.SadIdle] = "E_Sleep",
        };
        var faces = new HashSet<string>();
        // The moods follow one another on the same patient, so an extra mesh left on by the
        // previous mood would show up in the list.
        foreach (var emoji in Enum.GetValues<Emoji>())
        {
            patient.CallSetEmoji(emoji);
            PatientFixture.Frames(rt, 2);
            Assert.Equal(emoji.ToString(), model.Animator!.CurrentStateName());
            var shown = Extras.Where(e => model.Transform.Find(e)!.GetComponent<SkinnedMeshRenderer>()!.Enabled).ToList();
            Assert.Equal(expectedExtra.TryGetValue(emoji, out var extra) && extra is not null ? new List<string> { extra } : new List<string>(), shown);
            // Eyes, brows and mouth together tell the mood apart from every other.
            var head = model.Obj_body_rig!.Transform.Find("Hips/Spine/Head")!;
            // Values are rounded to one decimal, so tiny differences do not make two faces
            // distinct.
            string face = $"{Round(head.Find("Eye_L/EyeShape_L")!.LocalScale)} {Round(head.Find("Brow_L")!.LocalEulerAngles)} " +
                          $"{Round(head.Find("Mouth_Smile")!.LocalScale)} {Round(head.Find("Mouth_Smile")!.LocalEulerAngles)} {Round(head.Find("Mouth_Open")!.LocalScale)}";
            Assert.True(faces.Add(face), $"{emoji} has the same face as another mood: {face}");
        }
        // Read after the last emoji, and compared to five decimal places. The parameter name must
        // be spelled as the animator has it.
        Assert.Equal(1f / 3f, model.Animator!.GetFloat("Happines"), 5);
    }

    private static string Round(Vector3 v) => $"{MathF.Round(v.X, 1)},{MathF.Round(v.Y, 1)},{MathF.Round(v.Z, 1)}";
}
