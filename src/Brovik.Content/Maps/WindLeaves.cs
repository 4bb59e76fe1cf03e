using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>
/// A handful of leaves blowing along +x through the camera's view, tumbling as they go; a leaf that drifts
/// out of view comes back in upwind. Allocates nothing per frame.
/// </summary>
public sealed class WindLeaves : Component
{
    Transform[] leaves = [];
    Vector3[] offset = [];
    float[] speed = [];
    float[] spin = [];
    uint seed = 1;

    /// <summary>Depth band (z) and height band the leaves fly in.</summary>
    public Vector2 DepthRange { get; set; } = new(-600, 1200);
    public Vector2 HeightRange { get; set; } = new(40, 420);
    /// <summary>Half-width of the band along x round the camera that the leaves fill.</summary>
    public float HalfWidth { get; set; } = 1800;

    public void SetLeaves(Transform[] transforms, int seedValue)
    {
        leaves = transforms;
        seed = Hash.Seed(seedValue);
        offset = new Vector3[transforms.Length];
        speed = new float[transforms.Length];
        spin = new float[transforms.Length];
        for (int i = 0; i < transforms.Length; i++)
        {
            offset[i] = new Vector3(Hash.Range(ref seed, -HalfWidth, HalfWidth), Hash.Range(ref seed, HeightRange.X, HeightRange.Y), Hash.Range(ref seed, DepthRange.X, DepthRange.Y));
            speed[i] = Hash.Range(ref seed, 180, 420);
            spin[i] = Hash.Range(ref seed, 2f, 6f);
        }
    }

    protected override void Step()
    {
        var cam = Camera.Main;
        float cx = cam != null ? cam.Transform.Position.X : 0;
        float t = (float)Time.Elapsed, dt = Time.DeltaTime;
        for (int i = 0; i < leaves.Length; i++)
        {
            var o = offset[i];
            o.X += speed[i] * dt;
            o.Y += MathF.Sin(t * 2.3f + i) * 60f * dt;
            // leaves are kept relative to the camera, so the few there are always fly past the fight
            if (o.X > HalfWidth) { o.X -= 2 * HalfWidth; o.Y = Hash.Range(ref seed, HeightRange.X, HeightRange.Y); }
            offset[i] = o;
            var tr = leaves[i];
            tr.Position = new Vector3(cx + o.X, o.Y, o.Z);
            float a = t * spin[i] + i;
            tr.LocalRotation = Quaternion.CreateFromYawPitchRoll(a * 0.7f, a, a * 0.4f);
        }
    }
}
