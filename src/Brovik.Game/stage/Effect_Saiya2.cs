/*
 * Grows, raises and morphs a pooled mesh from its elapsed time, then releases it, or starts over
 * when loop is set. OnCreate and OnReuse capture the local position and scale as a base; Step
 * advances time and Apply recomputes everything from that base, so no error builds up between
 * frames.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Stage;

/// <summary>A rising aura of flame tongues; it runs on frame time, so it plays on while combat is slowed.</summary>
public class Effect_Saiya2 : Component, IPooled
{
    public const string Path = "Effects/Effect_saiya3_prefab";

    public MeshRenderer? mr;
    public float time;
    public float timeMax = 1;
    public Vector3 originPos;
    public Vector3 originScale;
    public bool loop;

    public static SceneObject? Call(Vector3 position) =>
        TemplatePool.Get(Path).Acquire(position, Transform.FromEuler(new Vector3(-90, 0, Rng.Range(0, 360))));

    protected override void OnCreate()
    {
        mr ??= Object.GetComponentInChildren<MeshRenderer>(true);
        Capture();
    }

    public void OnReuse()
    {
        time = 0;
        timeMax = 1;
        loop = false;
        Capture();
    }

    void Capture()
    {
        // Both must be read before Apply, which sets the scale to 0 at time 0.
        originPos = Transform.LocalPosition;
        originScale = Transform.LocalScale;
        Apply();
    }

    protected override void Step()
    {
        time += Time.DeltaTime;
        if (time > timeMax)
        {
            if (!loop)
            {
                TemplatePool.Release(Object);
                return;
            }
            // Keeps the overshoot: 1.02 with timeMax 1 becomes 0.02.
            time -= timeMax;
        }
        Apply();
    }

    void Apply()
    {
        // A timeMax of 0 or less counts as fully played instead of dividing.
        float r = timeMax > 0 ? time / timeMax : 1;
        mr?.SetMorphWeight(0, r * 100f);
        Transform.LocalPosition = originPos + new Vector3(0, 100f * time * originScale.Y, 0);
        // Full size is reached a quarter of the way in, at r = 0.25.
        Transform.LocalScale = Math.Clamp(4f * r, 0f, 1f) * originScale;
    }
}
