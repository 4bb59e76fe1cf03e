using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>The vertical special gauge: fills with the leader's MP towards the special move's cost, in <see cref="maxColor"/> once it is reached.</summary>
public class SkillGaugeDisp : Component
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
        float r = u.mpSkillUsable > 0 ? Math.Clamp((float)u.mp / u.mpSkillUsable, 0, 1) : 1;
        Transform.LocalScale = new Vector3(originS.X, originS.Y * r, 1);
        if (sr != null) sr.Color = r >= 1 ? maxColor : originC;
    }
}
