/*
 * Moves and scales a pooled chip by one counter, frame, which FixedStep advances by speedScale.
 * Call sets speed and size once it has the object, replacing the defaults OnReuse restores. A
 * higher speedScale shortens both the life and the distance flown, since fewer steps are taken.
 */
using System.Numerics;
using Brovik.Engine;

namespace Brovik.Game.Stage;

/// <summary>A chip of debris that pops in and out of size while it flies along its own up axis.</summary>
public class Effect_Brunt3 : Component, IPooled
{
    public const string Path = "Effects/effect_brunt3_prefab";

    public float frame;
    public float speedScale = 1;
    public float originScale = 16;

    public static SceneObject? Call(Vector3 pos, Vector3 angles, float speedSca, float originSca) =>
        Call(pos, Transform.FromEuler(angles), speedSca, originSca);

    public static SceneObject? Call(Vector3 pos, Quaternion qua, float speedSca, float originSca)
    {
        var o = TemplatePool.Get(Path).Acquire(pos, qua);
        var e = o?.GetComponent<Effect_Brunt3>();
        if (e == null) return o;
        e.speedScale = speedSca;
        e.originScale = originSca;
        return o;
    }

    public void OnReuse()
    {
        frame = 0;
        speedScale = 1;
        originScale = 16;
    }

    protected override void FixedStep()
    {
        frame += speedScale;
        float a = frame / 16f;
        // Peaks near originScale at frame 8 and is back near 0 at frame 16.
        Transform.LocalScale = new Vector3(MathF.Sin(a * 3.14f) * originScale);
        // At the defaults the moves run 32, 16, 10.7; the check skips the division while frame is
        // 0.
        if (frame != 0) Transform.Position += Transform.Up * (2 * originScale / frame);
        if (a > 1) TemplatePool.Release(Object);
    }
}
