using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Maps;

/// <summary>
/// For looking at a map: holds the battle camera's pose over the first entry point for a while, then
/// glides along the corridor to its far end and back, keeping the battle distance and the map's limits.
/// </summary>
public sealed class FlyOverCamera : Component
{
    float t;

    public MapLayout? Layout { get; set; }
    /// <summary>Seconds at the start pose before moving.</summary>
    public float Hold { get; set; } = 3f;
    /// <summary>Units per second along x.</summary>
    public float Speed { get; set; } = 700f;

    protected override void OnStart() => Place();

    protected override void Step()
    {
        t += Time.UnscaledDeltaTime;
        Place();
    }

    /// <summary>Where the watched fighter stands at time <paramref name="seconds"/> of the flight.</summary>
    public static Vector3 FocusAt(MapLayout m, float seconds, float hold, float speed)
    {
        var start = m.startPoints[0].position;
        float end = m.groundMax.X - 400;
        float span = MathF.Max(1, end - start.X);
        float d = MathF.Max(0, seconds - hold) * speed;
        // there and back again
        float k = d % (2 * span);
        float x = start.X + (k <= span ? k : 2 * span - k);
        return new Vector3(x, 0, start.Z);
    }

    /// <summary>The battle camera's pose for a fighter at <paramref name="focus"/>: behind and above by the map's distance factor, inside its limits.</summary>
    public static (Vector3 position, Quaternion rotation) PoseFor(MapLayout m, Vector3 focus)
    {
        float d = m.cameraDistMult;
        var p = focus + new Vector3(0, 750 * d, -1000 * d);
        p.X = Math.Clamp(p.X, m.cameraXMin, m.cameraXMax);
        p.Z = Math.Clamp(p.Z, m.cameraZMin, m.cameraZMax);
        var look = focus + new Vector3(0, 100, 0) - p;
        return (p, Transform.LookRotation(look, Vector3.UnitY));
    }

    void Place()
    {
        if (Layout == null || Layout.startPoints.Length == 0) return;
        var (p, r) = PoseFor(Layout, FocusAt(Layout, t, Hold, Speed));
        Transform.SetPositionAndRotation(p, r);
    }
}
