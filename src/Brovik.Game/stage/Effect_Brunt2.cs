/*
 * Drives two morph weights and the size of a pooled mesh from one step counter. OnReuse sets the
 * counter and both weights back to zero, and FixedStep releases the object on its eleventh step.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Stage;

/// <summary>The impact star of a blunt hit: spikes that shrink back while the star hollows out and grows.</summary>
public class Effect_Brunt2 : Component, IPooled
{
    public const string Path = "Effects/effect_brunt2_prefab";

    public MeshRenderer? smr;
    public int frame;

    public static SceneObject? Call(Vector3 pos, Quaternion qua) => TemplatePool.Get(Path).Acquire(pos, qua);

    public static SceneObject? Call(Vector3 pos, Vector3 eu) => Call(pos, Transform.FromEuler(eu));

    protected override void OnCreate() => smr ??= Object.GetComponentInChildren<MeshRenderer>(true);

    public void OnReuse()
    {
        frame = 0;
        smr?.SetMorphWeight(0, 0);
        smr?.SetMorphWeight(1, 0);
    }

    protected override void FixedStep()
    {
        int n = ++frame;
        if (smr != null)
        {
            // Integer division: 25, 12, 8, 6, 5 over the first five steps.
            smr.SetMorphWeight(0, 25 / n);
            // Still 0 at step 6, then 50, 67, 75, 80. The n < 6 case also keeps the divisor from
            // being 0 at step 5.
            smr.SetMorphWeight(1, n < 6 ? 0 : 100 - 100 / (n - 5));
        }
        // 32 at step 1, 48 at step 2, then ever closer to 64.
        Transform.LocalScale = new Vector3(64f - 32f / n);
        if (n > 10) TemplatePool.Release(Object);
    }
}
