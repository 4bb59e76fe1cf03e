using System.Numerics;

namespace Brovik.Engine.Animation;

/// <summary>
/// The keyframes of one bone of a clip: local position, rotation and scale, each optional, interpolated
/// linearly (rotations spherically). <see cref="Path"/> is the bone's path below the animated object, such
/// as "Armature/Bone/spine"; the empty path is the object itself.
/// </summary>
public sealed class BoneCurve
{
    readonly AnimationClip clip;
    readonly List<Keyframe<Vector3>> positions = new();
    readonly List<Keyframe<Quaternion>> rotations = new();
    readonly List<Keyframe<Vector3>> scales = new();

    internal BoneCurve(AnimationClip clip, string path)
    {
        this.clip = clip;
        Path = path;
    }

    public string Path { get; }

    public IReadOnlyList<Keyframe<Vector3>> PositionKeys => positions;
    public IReadOnlyList<Keyframe<Quaternion>> RotationKeys => rotations;
    public IReadOnlyList<Keyframe<Vector3>> ScaleKeys => scales;

    public bool HasPosition => positions.Count > 0;
    public bool HasRotation => rotations.Count > 0;
    public bool HasScale => scales.Count > 0;

    public BoneCurve AddPosition(float time, Vector3 value) { Insert(positions, time, value); return this; }
    public BoneCurve AddRotation(float time, Quaternion value) { Insert(rotations, time, Quaternion.Normalize(value)); return this; }

    /// <summary>A rotation key from Euler degrees (the engine's z, x, y order).</summary>
    public BoneCurve AddRotationEuler(float time, Vector3 degrees) => AddRotation(time, Transform.FromEuler(degrees));
    public BoneCurve AddScale(float time, Vector3 value) { Insert(scales, time, value); return this; }

    void Insert<T>(List<Keyframe<T>> keys, float time, T value) where T : struct
    {
        clip.ThrowIfFrozen();
        clip.CheckTime(time, "key of " + Path);
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        if (i > 0 && keys[i - 1].Time == time) keys[i - 1] = new(time, value);
        else keys.Insert(i, new(time, value));
    }

    internal Vector3 SamplePosition(float t) => SampleVector(positions, t);
    internal Vector3 SampleScale(float t) => SampleVector(scales, t);

    internal Quaternion SampleRotation(float t)
    {
        int i = Before(rotations, t);
        if (i < 0) return rotations[0].Value;
        if (i >= rotations.Count - 1) return rotations[^1].Value;
        var a = rotations[i];
        var b = rotations[i + 1];
        return Quaternion.Slerp(a.Value, b.Value, (t - a.Time) / (b.Time - a.Time));
    }

    static Vector3 SampleVector(List<Keyframe<Vector3>> keys, float t)
    {
        int i = Before(keys, t);
        if (i < 0) return keys[0].Value;
        if (i >= keys.Count - 1) return keys[^1].Value;
        var a = keys[i];
        var b = keys[i + 1];
        return Vector3.Lerp(a.Value, b.Value, (t - a.Time) / (b.Time - a.Time));
    }

    // Index of the last key at or before t, -1 when t precedes every key.
    static int Before<T>(List<Keyframe<T>> keys, float t) where T : struct
    {
        int lo = 0, hi = keys.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= t) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    public override string ToString() => Path;
}
