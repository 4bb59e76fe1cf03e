using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Maps;

/// <summary>
/// Leans many props (grass, flowers, trees) with the wind: one component for all of them, a gust that
/// rolls along +x, each prop with its own phase and strength. Set up once; the frame step allocates nothing.
/// </summary>
public sealed class WindSway : Component
{
    Transform[] items = [];
    Quaternion[] rest = [];
    float[] phase = [];
    float[] strength = [];
    int count;

    /// <summary>Lean in radians at full gust.</summary>
    public float MaxLean { get; set; } = 0.22f;

    public int Count => count;

    /// <summary>Adds a prop; its present rotation is the one it sways about.</summary>
    public void Add(Transform t, float strengthFactor, float phaseOffset)
    {
        if (count == items.Length)
        {
            int n = Math.Max(64, count * 2);
            Array.Resize(ref items, n);
            Array.Resize(ref rest, n);
            Array.Resize(ref phase, n);
            Array.Resize(ref strength, n);
        }
        items[count] = t;
        rest[count] = t.LocalRotation;
        phase[count] = phaseOffset;
        strength[count] = strengthFactor;
        count++;
    }

    protected override void Step()
    {
        float t = (float)Time.Elapsed;
        for (int i = 0; i < count; i++)
        {
            var tr = items[i];
            float x = tr.Position.X;
            // a steady lean downwind, a gust rolling along the corridor and a quick flutter on top
            float gust = 0.5f + 0.5f * MathF.Sin(x * 0.0009f - t * 1.7f);
            float flutter = MathF.Sin(t * 3.1f + phase[i]) * 0.35f;
            float lean = MaxLean * strength[i] * (0.25f + gust * 0.75f + flutter * (0.4f + gust * 0.6f));
            // tip the top towards +x (downwind): a turn about −z, applied in world space
            tr.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -lean) * rest[i];
        }
    }
}
