using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>The vertical dash gauge: empties as the leader's dash cool-down starts and refills; <see cref="maxColor"/> when a dash is ready.</summary>
public class DashGaugeDisp : Component
{
    public Vector3 originS;
    public SpriteRenderer? sr;
    public Color originC;
    public Color maxColor = Color.White;

    protected override void OnCreate()
    {
        originS = Transform.LocalScale;
        sr ??= GetComponent<SpriteRenderer>() ?? Object.GetComponentInChildren<SpriteRenderer>();
        if (sr != null) originC = sr.Color;
    }

    protected override void FixedStep()
    {
        var u = GLO.playerUnit;
        if (u == null || u.IsRemoved) return;
        float f = u.dontDashFrameMax > 0 ? (float)u.dontDashFrame / u.dontDashFrameMax : 0;
        Transform.LocalScale = new Vector3(originS.X, originS.Y * (1 - f), 1);
        if (sr != null) sr.Color = f <= 0 ? maxColor : originC;
    }
}
