/*
 * Animates a pooled streak from a single counter, frame, which FixedStep advances by speedScale
 * and turns into scale, travel and end of life. Call writes speed and size once it has the object,
 * in place of the defaults that OnReuse restores.
 */
using System.Numerics;
using Brovik.Engine;

namespace Brovik.Game.Stage;

/// <summary>A debris streak: swells, then narrows and stretches along its own up axis as it flies off.</summary>
public class Effect_Brunt1 : Component, IPooled
{
    public const string Path = "Effects/effect_brunt1_prefab";

    public float frame;
    public float speedScale = 1;
    public float originScale = 100;

    public static SceneObject? Call(Vector3 pos, Vector3 angles, float speedSca, float originSca) =>
        Call(pos, Transform.FromEuler(angles), speedSca, originSca);

    public static SceneObject? Call(Vector3 pos, Quaternion qua, float speedSca, float originSca)
    {
        var o = TemplatePool.Get(Path).Acquire(pos, qua);
        var e = o?.GetComponent<Effect_Brunt1>();
        if (e == null) return o;
        e.speedScale = speedSca;
        e.originScale = originSca;
        return o;
    }

    public void OnReuse()
    {
        frame = 0;
        speedScale = 1;
        originScale = 100;
    }

    protected override void FixedStep()
    {
        frame += speedScale;
        float a = frame / 16f;
        float b = MathF.Sin(a * 3.14f);
        float c = b * originScale;
        // Both shapes meet at a = 0.5, where 2 - b is about 1; by a = 1 the width is near 0 and
        // the length near twice originScale.
        Transform.LocalScale = a <= 0.5f ? new Vector3(c) : new Vector3(c, (2 - b) * originScale, c);
        // The moves shrink as frame grows: 100, 50, 33.3 at the defaults. The check avoids a
        // division by zero when speedScale is 0.
        if (frame != 0) Transform.Position += Transform.Up * (originScale / frame);
        if (a > 1) TemplatePool.Release(Object);
    }
}
