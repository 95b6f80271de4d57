/*
 * Turns a table of faces into the animator controller that PatientBuilder puts on the model. Build
 * walks through the Emoji values, Clip translates each one's Face into curves on the rig's bones,
 * and Pulse handles the extra meshes. Each clip keys the same bones and renderers, even those its
 * mood leaves at rest, so entering a mood replaces whatever the previous one set. The curves hold
 * absolute local positions read from the rig, so its bones must still be at their bind positions
 * when Build runs.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The patient's animator controller: one looping state per mood, entered from any state by the mood's
/// trigger, each shaping the eyes, brows and mouth and showing its extra mesh where it has one.
/// </summary>
internal static class PatientMoods
{
    public const string ParameterHappines = "Happines";
    public const float ClipSeconds = 1.2f;

    /// <summary>One mood's face: eye scale, brow tilt (degrees, inner end up) and lift, mouth, head turn and extras.</summary>
    internal sealed record Face(
        Vector3 Eyes,
        float BrowTilt = 0f,
        float BrowLift = 0f,
        float Smile = 0.8f,
        bool Frown = false,
        float Open = 0f,
        Vector3 Head = default,
        float HeadSway = 0f,
        bool Angry = false,
        bool Tear = false,
        bool Hearts = false,
        bool Sleep = false);

    /// <summary>The state each mood plays, by mood.</summary>
    public static readonly IReadOnlyDictionary<Emoji, Face> Faces = new Dictionary<Emoji, Face>
    {
        [Emoji.Default] = new(new Vector3(1f, 1f, 1f), Smile: 0.75f),
        [Emoji.SmallHappy] = new(new Vector3(1f, 0.8f, 1f), BrowLift: 0.004f, Smile: 1f, Head: new Vector3(0, 0, 5f)),
        [Emoji.Happy] = new(new Vector3(1.1f, 0.22f, 1f), BrowLift: 0.012f, Smile: 1.35f, Open: 0.55f, HeadSway: 7f),
        [Emoji.Wow] = new(new Vector3(1.3f, 1.4f, 1f), BrowLift: 0.022f, Smile: 0f, Open: 1f, Head: new Vector3(-8f, 0, 0)),
        [Emoji.Fear] = new(new Vector3(1.2f, 1.3f, 1f), BrowTilt: 20f, BrowLift: 0.018f, Smile: 0.6f, Frown: true, Open: 0.45f, Head: new Vector3(-5f, 0, 0), HeadSway: 3f),
        [Emoji.Pain] = new(new Vector3(1.15f, 0.16f, 1f), BrowTilt: 24f, BrowLift: -0.004f, Smile: 1f, Frown: true, Open: 0.6f, Head: new Vector3(0, 0, -8f), Tear: true),
        [Emoji.Sad] = new(new Vector3(0.9f, 0.85f, 1f), BrowTilt: 22f, Smile: 0.9f, Frown: true, Head: new Vector3(10f, 0, 0), Tear: true),
        [Emoji.SadIdle] = new(new Vector3(1f, 0.42f, 1f), BrowTilt: 12f, Smile: 0.6f, Frown: true, Head: new Vector3(12f, 0, -6f), Sleep: true),
        [Emoji.Angry] = new(new Vector3(1f, 0.6f, 1f), BrowTilt: -26f, BrowLift: -0.008f, Smile: 0.85f, Frown: true, Head: new Vector3(5f, 0, 0), Angry: true),
        [Emoji.Lovely] = new(new Vector3(1.1f, 0.22f, 1f), BrowTilt: 6f, BrowLift: 0.01f, Smile: 1.2f, Head: new Vector3(0, 0, 8f), Hearts: true),
    };

    /// <summary>
    /// State names come from here and trigger names from AnimationObject.TriggerOf; code that
    /// refers to a state should use this method so the names keep matching.
    /// </summary>
    public static string StateOf(Emoji emoji) => emoji.ToString();

    /// <summary>
    /// Turns a curve's number into an on or off switch: the keys are 0 or 1, and anything above 0.5
    /// shows the mesh. An object without a skinned renderer is left alone.
    /// </summary>
    private static void ShowRenderer(Transform t, float shown)
    {
        if (t.GetComponent<SkinnedMeshRenderer>() is { } renderer) renderer.Enabled = shown > 0.5f;
    }

    public static AnimatorController Build(PatientRig rig, string name)
    {
        var controller = new AnimatorController(name + " moods");
        controller.AddFloat(ParameterHappines, 1f / 3f);
        // Default first: the state the animator starts in.
        foreach (var emoji in new[] { Emoji.Default }.Concat(Enum.GetValues<Emoji>().Where(e => e != Emoji.Default)))
        {
            // A new Emoji value needs a row in Faces as well, otherwise this lookup throws while
            // the template is being built.
            controller.AddState(StateOf(emoji), Clip(rig, emoji, Faces[emoji]));
            controller.AddAnyStateTrigger(StateOf(emoji), AnimationObject.TriggerOf(emoji));
        }
        controller.BaseLayer.DefaultState = StateOf(Emoji.Default);
        return controller;
    }

    private static AnimationClip Clip(PatientRig rig, Emoji emoji, Face f)
    {
        // The swaying and swelling curves have keys at 0, 0.6 and 1.2 seconds with equal first and
        // last values, so they loop without a jump.
        float T = ClipSeconds, h = T / 2f;
        var clip = new AnimationClip(emoji.ToString(), T, loop: true);
        var sway = new Vector3(0, 0, f.HeadSway);
        // The sway swings about z around the held pose. Happy goes from -7 to 7 degrees and back;
        // Fear keeps its -5 degrees about x while swinging 3 degrees each way.
        clip.AddEuler(rig.PathOf(PatientRig.Head), (0f, f.Head - sway), (h, f.Head + sway), (T, f.Head - sway));

        // A slow blink-free breath in the eyes keeps a held face alive.
        clip.AddScale(rig.PathOf(PatientRig.EyeShapeL), (0f, f.Eyes), (h, f.Eyes * new Vector3(1f, 1.04f, 1f)), (T, f.Eyes));
        // The same keys as the left eye, so the two move in step. The height grows by 4 percent at
        // the half: for Wow from 1.4 to 1.456.
        clip.AddScale(rig.PathOf(PatientRig.EyeShapeR), (0f, f.Eyes), (h, f.Eyes * new Vector3(1f, 1.04f, 1f)), (T, f.Eyes));

        // The signs mirror the tilt, so one BrowTilt value moves both brows symmetrically: at 20
        // the left turns by 20 degrees and the right by -20.
        foreach (var (brow, sign) in new[] { (PatientRig.BrowL, 1f), (PatientRig.BrowR, -1f) })
        {
            // A position curve replaces the local position, so the lift is added to the rest
            // position. Without it both brows would collapse to the head bone's origin.
            var rest = rig.BoneOf(brow).LocalPosition;
            clip.AddPosition(rig.PathOf(brow), (0f, rest + new Vector3(0, f.BrowLift, 0)));
            // The inner end is toward x = 0; a positive tilt raises it.
            clip.AddEuler(rig.PathOf(brow), (0f, new Vector3(0, 0, sign * f.BrowTilt)));
        }

        // A single key holds its value for the whole clip. A Smile of 0, as in Wow, shrinks the
        // line to nothing and leaves just the open mouth.
        var smile = new Vector3(f.Smile, f.Smile, 1f);
        clip.AddScale(rig.PathOf(PatientRig.MouthSmile), (0f, smile));
        clip.AddEuler(rig.PathOf(PatientRig.MouthSmile), (0f, new Vector3(0, 0, f.Frown ? 180f : 0f)));
        var open = new Vector3(f.Open);
        // An Open of 0 stays 0 through the 8 percent swell, so closed-mouth moods never show the
        // inside.
        clip.AddScale(rig.PathOf(PatientRig.MouthOpen), (0f, open), (h, open * 1.08f), (T, open));

        Pulse(clip, rig, PatientRig.FxAngry, "E_Angry", f.Angry, 1f, 1.25f);
        Pulse(clip, rig, PatientRig.FxHearts, "E_Lovely", f.Hearts, 0.9f, 1.1f);
        Pulse(clip, rig, PatientRig.FxSleep, "E_Sleep", f.Sleep, 0.9f, 1.05f);
        // Equal sizes mean no swelling; the tear's movement is the fall keyed below.
        Pulse(clip, rig, PatientRig.FxTear, "E_Eyedrop", f.Tear, 1f, 1f);
        var tearRest = rig.BoneOf(PatientRig.FxTear).LocalPosition;
        // For a head radius of 0.21 the tear falls 0.0735. Moods without a tear key the rest
        // position at both ends.
        var drop = f.Tear ? new Vector3(0, -rig.Shape.HeadRadius * 0.35f, 0) : Vector3.Zero;
        // The last key differs from the first on purpose: when the clip loops, the tear jumps back
        // up and falls again.
        clip.AddPosition(rig.PathOf(PatientRig.FxTear), (0f, tearRest), (T, tearRest + drop));
        var heartsRest = rig.BoneOf(PatientRig.FxHearts).LocalPosition;
        clip.AddPosition(rig.PathOf(PatientRig.FxHearts), (0f, heartsRest), (h, heartsRest + new Vector3(0, 0.025f, 0)), (T, heartsRest));
        var sleepRest = rig.BoneOf(PatientRig.FxSleep).LocalPosition;
        // Drifts up and sideways over the clip, then starts again from rest, like the tear.
        clip.AddPosition(rig.PathOf(PatientRig.FxSleep), (0f, sleepRest), (T, sleepRest + new Vector3(0.01f, 0.03f, 0)));
        return clip;
    }

    /// <summary>An extra mesh: switched off at scale 0, or shown swelling between two sizes.</summary>
    private static void Pulse(AnimationClip clip, PatientRig rig, string bone, string mesh, bool shown, float low, float high)
    {
        // A hidden extra is switched off too, so it costs no skinning.
        clip.AddFloat(mesh, ShowRenderer, (0f, shown ? 1f : 0f));
        if (!shown)
        {
            // The zero scale is keyed even though the renderer is off, so the size left by another
            // mood does not linger on the bone.
            clip.AddScale(rig.PathOf(bone), (0f, Vector3.Zero));
            return;
        }
        float T = ClipSeconds;
        // Swells to the high size at 0.6 seconds and returns; the anger mark goes 1, 1.25, 1.
        clip.AddScale(rig.PathOf(bone), (0f, new Vector3(low)), (T / 2f, new Vector3(high)), (T, new Vector3(low)));
    }
}
