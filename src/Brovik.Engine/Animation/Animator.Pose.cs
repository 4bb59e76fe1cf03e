using System.Numerics;

namespace Brovik.Engine.Animation;

// Bones: every path the controller's clips animate is resolved once into a table of transforms, with
// the rest pose each had then. A step samples the playing states into pose buffers (rest values where a
// clip leaves a channel alone), blends them by the cross-fade's progress and writes the channels some
// clip animates.
public sealed partial class Animator
{
    const byte PositionChannel = 1, RotationChannel = 2, ScaleChannel = 4;

    bool bonesBound;
    Transform[] bones = Array.Empty<Transform>();
    byte[] channels = Array.Empty<byte>();
    int[][] curveBones = Array.Empty<int[]>();
    Vector3[] restPosition = Array.Empty<Vector3>(), restScale = Array.Empty<Vector3>();
    Quaternion[] restRotation = Array.Empty<Quaternion>();
    Vector3[] positionA = Array.Empty<Vector3>(), scaleA = Array.Empty<Vector3>();
    Vector3[] positionB = Array.Empty<Vector3>(), scaleB = Array.Empty<Vector3>();
    Quaternion[] rotationA = Array.Empty<Quaternion>(), rotationB = Array.Empty<Quaternion>();

    /// <summary>
    /// Resolves the bone paths again at the next step, taking the bones' present local values as their
    /// rest pose; for a hierarchy that changed after the animator first ran.
    /// </summary>
    public void Rebind() => UnbindBones();

    /// <summary>The transform the animator drives for <paramref name="path"/>, once bound (tools and tests).</summary>
    public Transform? BoundBone(string path)
    {
        if (!bonesBound || controller == null) return null;
        var states = controller.States;
        for (int s = 0; s < states.Count; s++)
        {
            var clip = states[s].Clip;
            if (clip == null) continue;
            for (int i = 0; i < clip.Curves.Count; i++)
                if (clip.Curves[i].Path == path && curveBones[s][i] >= 0) return bones[curveBones[s][i]];
        }
        return null;
    }

    /// <summary>
    /// Resolves the bone table now, for an object built ahead and switched off, so that its first step
    /// allocates nothing. The rest pose is still taken at that first step. A path that does not resolve yet
    /// leaves the binding to the first step, as if this had not been called.
    /// </summary>
    public void Prebind()
    {
        if (bonesBound || controller == null) return;
        if (!BindBones(warn: false)) UnbindBones();
        else restPending = true;
    }

    // bound ahead: the bones' local values at the first step are the rest pose
    bool restPending;

    void UnbindBones()
    {
        restPending = false;
        bonesBound = false;
        bones = Array.Empty<Transform>();
        curveBones = Array.Empty<int[]>();
    }

    /// <returns>Whether every path resolved.</returns>
    bool BindBones(bool warn = true)
    {
        bonesBound = true;
        bool all = true;
        var states = controller!.States;
        curveBones = new int[states.Count][];
        if (!controller.HasCurves)
        {
            for (int s = 0; s < states.Count; s++) curveBones[s] = Array.Empty<int>();
            return true;
        }

        var found = new List<Transform>();
        var index = new Dictionary<Transform, int>();
        var masks = new List<byte>();
        var perClip = new Dictionary<AnimationClip, int[]>();
        for (int s = 0; s < states.Count; s++)
        {
            var clip = states[s].Clip;
            if (clip == null) { curveBones[s] = Array.Empty<int>(); continue; }
            if (perClip.TryGetValue(clip, out var known)) { curveBones[s] = known; continue; }
            var map = new int[clip.Curves.Count];
            for (int i = 0; i < map.Length; i++)
            {
                var curve = clip.Curves[i];
                var bone = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
                if (bone == null)
                {
                    all = false;
                    if (warn) controller.WarnOnce("bone not found", curve.Path + " (clip " + clip.Name + ", object " + Object.Name + ")");
                    map[i] = -1;
                    continue;
                }
                if (!index.TryGetValue(bone, out int b))
                {
                    b = found.Count;
                    found.Add(bone);
                    masks.Add(0);
                    index.Add(bone, b);
                }
                byte m = masks[b];
                if (curve.HasPosition) m |= PositionChannel;
                if (curve.HasRotation) m |= RotationChannel;
                if (curve.HasScale) m |= ScaleChannel;
                masks[b] = m;
                map[i] = b;
            }
            perClip.Add(clip, map);
            curveBones[s] = map;
        }

        int n = found.Count;
        bones = found.ToArray();
        channels = masks.ToArray();
        restPosition = new Vector3[n];
        restRotation = new Quaternion[n];
        restScale = new Vector3[n];
        CaptureRest();
        positionA = new Vector3[n];
        rotationA = new Quaternion[n];
        scaleA = new Vector3[n];
        positionB = new Vector3[n];
        rotationB = new Quaternion[n];
        scaleB = new Vector3[n];
        return all;
    }

    void CaptureRest()
    {
        restPending = false;
        for (int b = 0; b < bones.Length; b++)
        {
            restPosition[b] = bones[b].LocalPosition;
            restRotation[b] = bones[b].LocalRotation;
            restScale[b] = bones[b].LocalScale;
        }
    }

    void ApplyPose()
    {
        int n = bones.Length;
        if (n == 0) return;
        Sample(in current, positionA, rotationA, scaleA);
        if (inTransition)
        {
            Sample(in next, positionB, rotationB, scaleB);
            float w = TransitionProgress;
            for (int b = 0; b < n; b++)
            {
                positionA[b] = Vector3.Lerp(positionA[b], positionB[b], w);
                rotationA[b] = Quaternion.Slerp(rotationA[b], rotationB[b], w);
                scaleA[b] = Vector3.Lerp(scaleA[b], scaleB[b], w);
            }
        }
        for (int b = 0; b < n; b++)
        {
            var bone = bones[b];
            byte m = channels[b];
            if ((m & PositionChannel) != 0) bone.LocalPosition = positionA[b];
            if ((m & RotationChannel) != 0) bone.LocalRotation = rotationA[b];
            if ((m & ScaleChannel) != 0) bone.LocalScale = scaleA[b];
        }
    }

    void Sample(in StatePlayback p, Vector3[] position, Quaternion[] rotation, Vector3[] scale)
    {
        Array.Copy(restPosition, position, position.Length);
        Array.Copy(restRotation, rotation, rotation.Length);
        Array.Copy(restScale, scale, scale.Length);
        var st = controller!.States[p.State];
        var clip = st.Clip;
        if (clip == null) return;

        float length = clip.Length;
        double t = p.Time;
        if (st.Loop)
        {
            t %= length;
            if (t < 0) t += length;
        }
        else if (t > length) t = length;
        else if (t < 0) t = 0;
        float at = (float)t;

        var map = curveBones[p.State];
        var curves = clip.Curves;
        for (int i = 0; i < map.Length; i++)
        {
            int b = map[i];
            if (b < 0) continue;
            var c = curves[i];
            if (c.HasPosition) position[b] = c.SamplePosition(at);
            if (c.HasRotation) rotation[b] = c.SampleRotation(at);
            if (c.HasScale) scale[b] = c.SampleScale(at);
        }
    }
}
