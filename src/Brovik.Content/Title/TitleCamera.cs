using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Title;

/// <summary>Drifts the title's camera slowly to and fro in front of the fighters, always looking at them, on real time.</summary>
internal sealed class TitleCamera : Component
{
    public Vector3 Focus;
    /// <summary>Distance from the focus.</summary>
    public float Distance = 980;
    float t;

    protected override void OnStart() => Place();

    protected override void Step()
    {
        t += Time.UnscaledDeltaTime;
        Place();
    }

    void Place()
    {
        float yaw = MathF.Sin(t * 0.11f) * 14f * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(yaw), 0, -MathF.Cos(yaw)) * Distance + new Vector3(0, 70 + 30 * MathF.Sin(t * 0.07f), 0);
        var pos = Focus + offset;
        Transform.SetPositionAndRotation(pos, Transform.LookRotation(Focus + new Vector3(0, 40, 0) - pos, Vector3.UnitY));
    }
}
