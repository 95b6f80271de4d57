using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// Key-framed motion built in code: local poses of transforms found by a path below the animator's object
/// ("" is the animator's own object), and float properties written through setter callbacks. Keys are
/// interpolated linearly (rotations by slerp). Clips are shared data; each animator binds its own targets.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Length in seconds; 0 makes a one-pose clip.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    public AnimationClip AddPosition(string path, params (float Time, Vector3 Value)[] keys)
    {
        tracks.Add(new PositionTrack(path, Sorted(keys)));
        return this;
    }

    public AnimationClip AddRotation(string path, params (float Time, Quaternion Value)[] keys)
    {
        tracks.Add(new RotationTrack(path, Sorted(keys)));
        return this;
    }

    /// <summary>Rotation keys given as Euler degrees (applied Z, X, Y).</summary>
    public AnimationClip AddEuler(string path, params (float Time, Vector3 Degrees)[] keys)
    {
        var q = new (float, Quaternion)[keys.Length];
        for (int i = 0; i < keys.Length; i++) q[i] = (keys[i].Time, Rotations.Euler(keys[i].Degrees));
        return AddRotation(path, q);
    }

    public AnimationClip AddScale(string path, params (float Time, Vector3 Value)[] keys)
    {
        tracks.Add(new ScaleTrack(path, Sorted(keys)));
        return this;
    }

    /// <summary>A float property: <paramref name="setter"/> receives the target transform and the sampled value.</summary>
    public AnimationClip AddFloat(string path, Action<Transform, float> setter, params (float Time, float Value)[] keys)
    {
        tracks.Add(new FloatTrack(path, setter, Sorted(keys)));
        return this;
    }

    /// <summary>The time inside the clip for a state that has run <paramref name="stateTime"/> seconds.</summary>
    public float WrapTime(float stateTime)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return Math.Clamp(stateTime, 0f, Length);
        float t = stateTime % Length;
        return t < 0 ? t + Length : t;
    }

    private static (float, T)[] Sorted<T>((float Time, T Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        var copy = ((float, T)[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Item1.CompareTo(b.Item1));
        return copy;
    }
}

/// <summary>One animated channel of a clip, aimed at the transform at <see cref="Path"/>.</summary>
public abstract class ClipTrack
{
    protected ClipTrack(string path) => Path = path;

    public string Path { get; }

    public abstract void Apply(Transform target, float time);

    /// <summary>Finds the key pair around <paramref name="time"/> and the blend between them.</summary>
    protected static (int A, int B, float T) Locate<T>((float Time, T Value)[] keys, float time)
    {
        if (time <= keys[0].Time || keys.Length == 1) return (0, 0, 0f);
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return (last, last, 0f);
        int i = 1;
        while (keys[i].Time < time) i++;
        float span = keys[i].Time - keys[i - 1].Time;
        return (i - 1, i, span <= 0 ? 1f : (time - keys[i - 1].Time) / span);
    }
}

internal sealed class PositionTrack(string path, (float Time, Vector3 Value)[] keys) : ClipTrack(path)
{
    public override void Apply(Transform target, float time)
    {
        var (a, b, t) = Locate(keys, time);
        target.LocalPosition = Vector3.Lerp(keys[a].Value, keys[b].Value, t);
    }
}

internal sealed class RotationTrack(string path, (float Time, Quaternion Value)[] keys) : ClipTrack(path)
{
    public override void Apply(Transform target, float time)
    {
        var (a, b, t) = Locate(keys, time);
        target.LocalRotation = Quaternion.Slerp(keys[a].Value, keys[b].Value, t);
    }
}

internal sealed class ScaleTrack(string path, (float Time, Vector3 Value)[] keys) : ClipTrack(path)
{
    public override void Apply(Transform target, float time)
    {
        var (a, b, t) = Locate(keys, time);
        target.LocalScale = Vector3.Lerp(keys[a].Value, keys[b].Value, t);
    }
}

internal sealed class FloatTrack(string path, Action<Transform, float> setter, (float Time, float Value)[] keys) : ClipTrack(path)
{
    public override void Apply(Transform target, float time)
    {
        var (a, b, t) = Locate(keys, time);
        setter(target, keys[a].Value + (keys[b].Value - keys[a].Value) * t);
    }
}
