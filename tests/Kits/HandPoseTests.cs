/*
 * Checks HandPoser, which turns a chain of joints to a named pose. SetTrigger chooses the pose,
 * and the frames that follow blend the joints from the rotation they had to the pose's over
 * BlendTime. The tests build a hand, run one frame so that the start pose is in force, then
 * trigger and step the Runtime by fixed times, which lets the angles be worked out by hand. The
 * last class puts an Animator on the same object and checks that one SetTrigger drives both.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Kits;

public sealed class HandPoseTests
{
    /// <summary>
    /// A pose's rotations match Joints by index. GrabLarge is all identity, so a joint's angle from
    /// identity shows directly how far a blend toward Fist has come.
    /// </summary>
    private static (HandPoser Poser, Transform[] Joints) Build(float blend = 0.2f)
    {
        var hand = new GameObject("hand");
        var joints = new Transform[3];
        var parent = hand.Transform;
        for (int i = 0; i < joints.Length; i++)
        {
            // Joints are nested like a finger, but the checks read local rotations, so a parent's
            // bend does not add to its child's angle.
            joints[i] = new GameObject($"finger{i}", parent).Transform;
            parent = joints[i];
        }
        var poser = hand.AddComponent<HandPoser>();
        poser.Joints = joints;
        poser.BlendTime = blend;
        poser.Poses.Add(new HandPose("GrabLarge", new[] { Quaternion.Identity, Quaternion.Identity, Quaternion.Identity }));
        poser.Poses.Add(new HandPose("Fist", new[] { Rotations.Euler(80, 0, 0), Rotations.Euler(90, 0, 0), Rotations.Euler(60, 0, 0) }));
        poser.StartPose = "GrabLarge";
        return (poser, joints);
    }

    [Fact]
    public void Switching_blends_from_the_current_rotation_to_the_pose()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (poser, joints) = Build();
        rt.Frame(0.05f);
        Assert.Equal("GrabLarge", poser.CurrentPose);
        poser.SetTrigger("Fist");
        var samples = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            rt.Frame(0.05f);
            samples.Add(Rotations.Angle(Quaternion.Identity, joints[0].LocalRotation));
        }
        // 0.05 s steps of a 0.2 s blend: a quarter of 80 degrees each.
        Assert.Equal(new[] { 20f, 40f, 60f, 80f }, samples.Select(a => MathF.Round(a)));
        Assert.Equal(1f, poser.Blend);
        // The second joint has its own target of 90 degrees, which shows that the blend reaches
        // past the first joint.
        Assert.True(Rotations.Angle(Rotations.Euler(90, 0, 0), joints[1].LocalRotation) < 0.1f);
    }

    [Fact]
    public void A_switch_during_a_blend_starts_where_the_hand_is()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (poser, joints) = Build();
        rt.Frame(0.05f);
        poser.SetTrigger("Fist");
        rt.Frame(0.05f);
        rt.Frame(0.05f); // halfway: 40 degrees
        poser.SetTrigger("GrabLarge");
        rt.Frame(0.1f); // half of the way back from 40
        // Had the second blend started from the full Fist at 80 degrees, its halfway point would
        // read 40 instead of 20.
        Assert.Equal(20f, MathF.Round(Rotations.Angle(Quaternion.Identity, joints[0].LocalRotation)));
    }

    [Fact]
    public void Unknown_names_change_nothing_and_the_pose_holds_against_other_writes()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        // With no blend time, a single frame after the trigger shows the full pose.
        var (poser, joints) = Build(blend: 0f);
        rt.Frame(0.05f);
        poser.SetTrigger("Fist");
        rt.Frame(0.05f);
        poser.SetTrigger("NoSuchPose");
        Assert.Equal("Fist", poser.CurrentPose);
        joints[0].LocalRotation = Quaternion.Identity; // what an animation would write before the late update
        rt.Frame(0.05f);
        // No blend is running by now, so this holds only if the poser writes the pose again on
        // later frames too.
        Assert.True(Rotations.Angle(Rotations.Euler(80, 0, 0), joints[0].LocalRotation) < 0.1f);
    }

    [Fact]
    public void Blending_stands_still_while_paused()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (poser, _) = Build();
        rt.Frame(0.05f);
        poser.SetTrigger("Fist");
        rt.Frame(0.05f);
        rt.Clock.TimeScale = 0f;
        rt.RunFrames(10, 0.05f);
        // One frame of 0.05 s out of 0.2 s gives 0.25. The ten paused frames would otherwise add
        // 0.5 s and finish the blend.
        Assert.Equal(0.25f, poser.Blend, 3);
    }
}

public sealed class HandPoseAnimatorTests
{
    [Fact]
    public void The_trigger_also_reaches_the_animator_when_it_has_one_of_that_name()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var hand = new GameObject("hand");
        var controller = new AnimatorController("hand").AddTrigger("GrabLarge");
        controller.AddState("Idle");
        controller.AddState("Grab");
        // The animator's trigger shares the pose's name, and an any-state transition lets it fire
        // from Idle.
        controller.AddAnyStateTrigger("Grab", "GrabLarge");
        hand.AddComponent<Animator>().Controller = controller;
        var finger = new GameObject("finger", hand.Transform).Transform;
        var poser = hand.AddComponent<HandPoser>();
        poser.Joints = new[] { finger };
        poser.Poses.Add(new HandPose("GrabLarge", new[] { Rotations.Euler(45, 0, 0) }));
        poser.BlendTime = 0f;
        rt.Frame(1 / 60f);
        poser.SetTrigger("GrabLarge");
        poser.SetTrigger("ThumbUp"); // neither a pose nor a trigger: ignored without complaint
        rt.Frame(1 / 60f);
        // Both triggers came before this one frame, so the unknown name must not displace the
        // known one still waiting.
        Assert.True(hand.GetComponent<Animator>()!.IsInState("Grab"));
        Assert.True(Rotations.Angle(Rotations.Euler(45, 0, 0), finger.LocalRotation) < 0.1f);
    }
}
