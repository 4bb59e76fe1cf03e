using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Title;

/// <summary>Swells its object a little and back, on real time: a button that asks to be pressed.</summary>
internal sealed class Pulse : Component
{
    public float Amount = 0.05f;
    float t;

    protected override void Step()
    {
        t += Time.UnscaledDeltaTime;
        float k = 1 + Amount * MathF.Sin(t * 4f);
        Transform.LocalScale = new Vector3(k, k, 1);
    }
}
