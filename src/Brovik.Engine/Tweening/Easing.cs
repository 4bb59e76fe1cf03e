/*
 * Evaluates easing curves as a stateless function of progress, clamped first so that input outside
 * 0..1 gives an end value.
 */
namespace Brovik.Engine.Tweening;

/// <summary>Maps linear progress 0..1 to eased progress (0 at the start, 1 at the end).</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0, 1);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1; return u * u * u + 1; }
            case Ease.OutBack:
            {
                const float s = 1.70158f;
                float u = t - 1;
                // Passes the target and comes back: t = 0.5 gives about 1.088, while t = 0 still
                // gives 0.
                return u * u * ((s + 1) * u + s) + 1;
            }
            default: return t;
        }
    }
}
