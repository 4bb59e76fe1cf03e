using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;

namespace Brovik.Game.UI;

/// <summary>
/// The HP bar over a fighter: faces the camera and shows hp / hpMax on <see cref="body"/>'s x scale. Once
/// the fighter is down the empty bar shrinks away and removes itself.
/// </summary>
public class HpGauge : Component
{
    public SceneObject? body;
    public Unit? unit;

    // the bar is made as a child of its fighter; one made without its unit set takes its parent's
    protected override void OnStart() => unit ??= Transform.Parent?.Object.GetComponent<Unit>();

    protected override void LateStep()
    {
        if (unit == null || unit.IsRemoved) return;
        var cam = Camera.Main;
        if (cam != null) Transform.Rotation = cam.Transform.Rotation;
        if (body != null)
        {
            var s = body.Transform.LocalScale;
            float r = unit.hpMax > 0 ? (float)unit.hp / unit.hpMax : 0;
            body.Transform.LocalScale = new Vector3(r, s.Y, s.Z);
        }
        if (unit.hp > 0) return;
        var own = Transform.LocalScale;
        own.X -= 100 * Time.DeltaTime;
        Transform.LocalScale = own;
        if (own.X <= 0) Object.Remove();
    }
}
