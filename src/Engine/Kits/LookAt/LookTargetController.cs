namespace TreatmentRoom.Engine;

/// <summary>
/// Decides when an <see cref="EyeHeadLookAt"/> looks at the player: while <see cref="PlayerTarget"/> is
/// within <see cref="MaxDistance"/> of the head and inside its field of view around the body's forward,
/// it is the look target; otherwise the look-at rests.
/// </summary>
public sealed class LookTargetController : Component
{
    /// <summary>The transform taken as the player's eyes.</summary>
    public Transform? PlayerTarget { get; set; }

    public EyeHeadLookAt? LookAt { get; set; }

    public float MaxDistance { get; set; } = 6f;

    /// <summary>Full angle in degrees, around this object's forward.</summary>
    public float FieldOfView { get; set; } = 200f;

    protected internal override void Update()
    {
        var lookAt = LookAt ?? GetComponent<EyeHeadLookAt>();
        if (lookAt is null) return;
        lookAt.LookTarget = Sees(lookAt) ? PlayerTarget : null;
    }

    private bool Sees(EyeHeadLookAt lookAt)
    {
        if (!PlayerTarget.Exists()) return false;
        var from = lookAt.Head.Exists() ? lookAt.Head!.Position : Transform.Position;
        var to = PlayerTarget!.Position - from;
        if (to.Length() > MaxDistance) return false;
        var direction = Rotations.SafeNormalize(to);
        if (direction == System.Numerics.Vector3.Zero) return false;
        float cos = System.Numerics.Vector3.Dot(direction, Transform.Forward);
        return cos >= MathF.Cos(Math.Clamp(FieldOfView, 0f, 360f) * 0.5f * Rotations.Deg2Rad);
    }
}
