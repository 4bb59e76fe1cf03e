using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Game.Combat;

namespace Brovik.Content.Fighters;

/// <summary>
/// Writes one clip from key poses and the fight's animation events, at times in seconds. Every key turns
/// every posed bone, so a clip never leaves a bone where another clip put it.
/// </summary>
public sealed class MoveClip
{
    readonly AnimationClip clip;
    readonly List<(float Time, Pose Pose)> keys = new();
    bool flings;

    public MoveClip(string name, float length) => clip = new AnimationClip(name, length);

    public float Length => clip.Length;

    public MoveClip Key(float time, Pose pose)
    {
        keys.Add((Math.Min(time, clip.Length), pose));
        flings |= pose.WeaponShift != Vector3.Zero;
        return this;
    }

    /// <summary>Keys that turn the hips a whole number of turns about one axis between two times (slerp needs the steps).</summary>
    public MoveClip Spin(float from, float to, Pose pose, Vector3 axisDegreesPerTurn, float turns = 1, int stepsPerTurn = 3)
    {
        int n = Math.Max(2, (int)MathF.Ceiling(turns * stepsPerTurn));
        var baseAngles = pose[PosedBone.Hips];
        for (int i = 0; i <= n; i++)
        {
            float k = i / (float)n;
            var a = baseAngles + axisDegreesPerTurn * (turns * k);
            Key(from + (to - from) * k, pose.Hips(a.X, a.Y, a.Z));
        }
        return this;
    }

    /// <summary>Turns the bone at <paramref name="path"/> about its up axis by <paramref name="degrees"/> between two times.</summary>
    public MoveClip Turn(string path, float from, float to, float degrees)
    {
        int n = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(degrees) / 120));
        var curve = clip.Bone(path);
        for (int i = 0; i <= n; i++)
        {
            float k = i / (float)n;
            curve.AddRotationEuler(from + (to - from) * k, new Vector3(0, degrees * k, 0));
        }
        return this;
    }

    public MoveClip At(float time, MotionState hit) { clip.AddEvent(AnimationEvent.WithObject(time, "Ev_At", hit)); return this; }
    public MoveClip Se(float time, string id) { clip.AddEvent(new AnimationEvent(time, "Ev_Se", id)); return this; }
    public MoveClip Eff(float time, string id) { clip.AddEvent(new AnimationEvent(time, "Ev_Eff", id)); return this; }
    public MoveClip Proj(float time, string id) { clip.AddEvent(new AnimationEvent(time, "Ev_Proj", id)); return this; }
    /// <summary>1 hands control back; 2 takes it and makes the fighter invulnerable; 0 only takes it.</summary>
    public MoveClip CanMove(float time, int tf) { clip.AddEvent(new AnimationEvent(time, "Ev_CanMove", tf)); return this; }
    public MoveClip NoGravity(float time, bool on) { clip.AddEvent(new AnimationEvent(time, "Ev_NoGravity", on ? 1 : 0)); return this; }
    public MoveClip Muteki(float time, bool on) { clip.AddEvent(new AnimationEvent(time, "Ev_Muteki", on ? 1 : 0)); return this; }
    public MoveClip Signal(float time, string signal) { clip.AddEvent(new AnimationEvent(time, "Ev_Signal", signal)); return this; }
    public MoveClip Brunt(float time) { clip.AddEvent(new AnimationEvent(time, "RandomBrunt")); return this; }

    public AnimationClip Build()
    {
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        var paths = FighterBones.Paths;
        for (int b = 0; b < paths.Length; b++)
        {
            var bone = (PosedBone)b;
            if (bone == PosedBone.Weapon && !flings && !AnyAngle(bone)) continue;
            var curve = clip.Bone(paths[b]);
            var rest = FighterBones.RestRotation(bone);
            foreach (var (t, p) in keys)
            {
                curve.AddRotation(t, Transform.FromEuler(Authored(bone, p[bone])) * rest);
                if (bone == PosedBone.Hips) curve.AddPosition(t, FighterBones.RestPositions[b] + p.HipsShift);
                if (bone == PosedBone.Weapon && flings) curve.AddPosition(t, FighterBones.RestPositions[b] + p.WeaponShift);
            }
        }
        if (flings) KeyString();
        return clip;
    }

    // Bones below a limb's root live in its half-turned frame; turning their angles back lets every pose
    // speak in the body's own axes (negative x swings forward, for an elbow as for a shoulder).
    static Vector3 Authored(PosedBone b, Vector3 e) => b switch
    {
        PosedBone.HandL or PosedBone.HandR or PosedBone.ShinL or PosedBone.ShinR or PosedBone.FootL or PosedBone.FootR or PosedBone.Weapon
            => new Vector3(-e.X, -e.Y, e.Z),
        _ => e,
    };

    bool AnyAngle(PosedBone b)
    {
        foreach (var (_, p) in keys) if (p[b] != Vector3.Zero) return true;
        return false;
    }

    // The yo-yo's string runs from the fist to wherever the yo-yo flew.
    void KeyString()
    {
        var curve = clip.Bone(FighterBones.HandR + "/" + YoyoString);
        var fist = FighterBones.RestPositions[(int)PosedBone.Weapon];
        foreach (var (t, p) in keys)
        {
            var d = p.WeaponShift;
            float len = MathF.Max(d.Length(), 1);
            var dir = d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.UnitY;
            curve.AddPosition(t, fist).AddRotation(t, FromUp(dir)).AddScale(t, new Vector3(1, len, 1));
        }
    }

    public const string YoyoString = "string";

    static Quaternion FromUp(Vector3 dir)
    {
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1, 1);
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
