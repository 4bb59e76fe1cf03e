/*
 * Shapes a pooled mesh over sixteen fixed steps through two morph weights and a scale relative to
 * the one it was spawned with. Call sets that scale after taking the object, so FixedStep captures
 * it on the first step, before changing it; the frame reset in OnReuse makes the capture happen
 * again.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Stage;

/// <summary>A crown of dirt thrown up where something lands hard: it rises, widens, flattens and sinks.</summary>
public class Effect_Groundhit1 : Component, IPooled
{
    public const string Path = "Effects/effect_groundhit1_prefab";

    public MeshRenderer? smr;
    public int frame;
    public Vector3 originScale;

    public static SceneObject? Call(Vector3 pos, float sca)
    {
        var o = TemplatePool.Get(Path).Acquire(pos, Transform.FromEuler(new Vector3(0, Rng.Range(0, 360), 0)));
        if (o != null) o.Transform.LocalScale = new Vector3(sca);
        return o;
    }

    protected override void OnCreate() => smr ??= Object.GetComponentInChildren<MeshRenderer>(true);

    public void OnReuse()
    {
        frame = 0;
        originScale = Vector3.Zero;
        smr?.SetMorphWeight(0, 0);
        smr?.SetMorphWeight(1, 0);
    }

    protected override void FixedStep()
    {
        if (frame == 0) originScale = Transform.LocalScale;
        int f = frame;
        int n = ++frame;
        if (smr != null)
        {
            // Weight 0 stays at 0 up to f = 9, then gains 20 a step to reach 100 at 14; weight 1
            // falls from 45 to 0 at f = 9, so one takes over from the other.
            smr.SetMorphWeight(0, Math.Clamp(20 * f - 180, 0, 100));
            smr.SetMorphWeight(1, Math.Clamp(45 - 5 * f, 0, 100));
        }
        // 1 at step 1, 1.5 at step 2 and about 1.94 at step 16, by when Z is down to 0.6 of its
        // start.
        float grow = 2f - 1f / n;
        Transform.LocalScale = new Vector3(originScale.X * grow, originScale.Y * grow, originScale.Z - originScale.Z * n / 40f);
        if (n > 15) TemplatePool.Release(Object);
    }
}
