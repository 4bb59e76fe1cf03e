/*
 * Turns a pooled arc while a counter runs to 60, gaining speedScale each fixed step, then releases
 * it. Call sets size and speed once it has the object; OnReuse puts back the defaults and clears
 * the morph weight.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Stage;

/// <summary>A slash arc sweeping round its own up axis; it thins away over its last ten frames.</summary>
public class Effect_Slash1 : Component, IPooled
{
    public const string Path = "Effects/effect_slash1_prefab";

    public float angleSpeed = 4.5f;
    public float originScale = 128;
    public float frame;
    public float speedScale = 2;
    public float rollDir = 1;
    public MeshRenderer? mr;

    public static SceneObject? Call(Vector3 pos, Quaternion qua, float sca, float speedSca)
    {
        var o = TemplatePool.Get(Path).Acquire(pos, qua);
        var e = o?.GetComponent<Effect_Slash1>();
        if (o == null || e == null) return o;
        o.Transform.LocalScale = new Vector3(sca);
        e.originScale = sca;
        e.speedScale = speedSca;
        return o;
    }

    protected override void OnCreate() => mr ??= Object.GetComponentInChildren<MeshRenderer>(true);

    public void OnReuse()
    {
        angleSpeed = 4.5f;
        originScale = 128;
        frame = 0;
        speedScale = 2;
        rollDir = 1;
        mr?.SetMorphWeight(0, 0);
    }

    protected override void FixedStep()
    {
        frame += speedScale;
        // The weight follows the counter, not the steps: at speed 2 it goes 20, 40, 60, 80, 100
        // over five steps.
        if (frame > 50) mr?.SetMorphWeight(0, (frame - 50) / 10f * 100f);
        // The turn grows with speedScale just as the counter does, so speed changes the duration
        // but hardly the sweep: 9 a step for 30 steps, 270 in all, at the defaults. A negative
        // rollDir reverses it.
        Transform.Rotate(new Vector3(0, angleSpeed * speedScale * rollDir, 0));
        if (frame >= 60) TemplatePool.Release(Object);
    }
}
