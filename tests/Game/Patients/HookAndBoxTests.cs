/*
 * Checks the two moves that take a patient off the floor: hanging on a hook with CallSetPoint and
 * packing into a box with CallDone. Each test starts a full game, makes the call, then steps game
 * time with game.Seconds and reads a callback counter before, at and after the end of the move.
 * The game must finish without logged errors.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;
using TreatmentRoom.Tests.Game.Treatment;
using Xunit;

namespace TreatmentRoom.Tests.Game.Patients;

public class HookAndBoxTests
{
    [Fact]
    public void Hanging_takes_the_patient_out_of_reach_makes_it_current_first_and_lands_the_grip_point_in_a_quarter_second()
    {
        using var game = TreatmentGame.Start(fullPatients: true);
        var patient = game.Pool.List_pool_character[1];
        var hook = new GameObject("Hook Point");
        hook.Transform.Position = new Vector3(0.3f, 1.9f, 1.2f);
        hook.Transform.EulerAngles = new Vector3(0, 30f, 0);
        var start = patient.Transform.Position;
        int calls = 0;

        patient.CallSetPoint(hook.Transform, () => calls++);
        // Current at once, before the move has taken a step.
        var currentAtCall = game.Game.Character;
        var positionAtCall = patient.Transform.Position;

        Assert.False(patient.Is_can_drape);
        Assert.False(patient.puppet_master!.Cap_collider!.Enabled);
        Assert.False(patient.out_line!.Enabled);
        Assert.Same(patient, currentAtCall);
        Assert.True(game.Game.Have_character);
        // Parenting to the hook keeps the world position at first, while the local rotation is
        // already identity. So the patient turns to the hook's 30 degree yaw at once and only its
        // position is moved over time.
        Assert.Equal(start, positionAtCall, new Tolerance(1e-4f));
        Assert.Same(hook.Transform, patient.Transform.Parent);
        Assert.Equal(Quaternion.Identity, patient.Transform.LocalRotation);
        Assert.True(patient.puppet_master.List_body_grip_fixer[0].GetComponent<Rigidbody>()!.IsKinematic);

        // Zero calls at 0.125 s and one at 0.25 s put the end of the move in the second half; the
        // extra second below catches a repeated callback.
        game.Seconds(0.125f);
        Assert.Equal(0, calls);
        game.Seconds(0.125f);
        Assert.Equal(1, calls);
        Assert.True(Vector3.Distance(hook.Transform.Position, patient.trs_grip_point!.Position) < 1e-3f,
            $"grip at {patient.trs_grip_point.Position}, hook at {hook.Transform.Position}");
        game.Seconds(1f);
        Assert.Equal(1, calls);

        // Aimed at again, it shows no outline.
        patient.ActiveOutline();
        Assert.False(patient.out_line.IsDrawn);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Packing_shrinks_the_whole_body_into_the_box_and_calls_back_once_and_needs_a_box()
    {
        using var game = TreatmentGame.Start(fullPatients: true);
        var patient = game.Pool.List_pool_character[0];
        var spot = patient.Transform.Parent;
        var scale = patient.Transform.LocalScale;
        int calls = 0;
        // Without a box nothing may change. The counter is shared with the real call below, so a
        // late callback from this one would also upset the later counts.
        patient.CallDone(null, () => calls++);
        game.Seconds(1f);
        Assert.Equal(0, calls);
        Assert.Same(spot, patient.Transform.Parent);
        Assert.Equal(scale, patient.Transform.LocalScale);

        var box = new GameObject("Box Inside");
        box.Transform.Position = new Vector3(1f, 0.4f, 0.5f);
        patient.CallDone(box.Transform, () => calls++);
        Assert.Same(box.Transform, patient.Transform.Parent);
        Assert.All(patient.puppet_master!.List_body_grip_fixer, f => Assert.True(f.GetComponent<Rigidbody>()!.IsKinematic, f.GameObject.Name));
        game.Seconds(0.25f);
        Assert.Equal(0, calls);
        game.Seconds(0.25f);
        Assert.Equal(1, calls);
        Assert.True(patient.Transform.LocalScale.Length() < 1e-4f, $"scale {patient.Transform.LocalScale}");
        Assert.True(patient.Transform.LocalPosition.Length() < 1e-4f, $"at {patient.Transform.LocalPosition}");
        game.Seconds(1f);
        Assert.Equal(1, calls);
        Assert.Empty(game.Errors);
    }

    private sealed class Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;

        /// <summary>
        /// Closeness within eps is not transitive, so no finer hash could give equal codes to every
        /// pair that Equals accepts; a constant one does.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
