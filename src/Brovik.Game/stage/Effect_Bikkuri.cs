/*
 * Holds a mark above a unit for as long as its attack wind-up lasts and both it and its target
 * live. Call takes the mark from the pool and places it at once through Follow; FixedStep then
 * checks the unit and either releases the mark or moves it again. Spawn and follow share Above, so
 * the two positions agree.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>The surprise mark over an enemy winding up an attack; it bobs with the wind-up and leaves with it.</summary>
public class Effect_Bikkuri : Component, IPooled
{
    public const string Path = "Effects/effect_bikkuri_prefab";

    /// <summary>
    /// EffectTint doubles these, so CallColour shows the picture as drawn and SkillColour becomes
    /// (1, 1, 0.5).
    /// </summary>
    static readonly Color CallColour = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color SkillColour = new(1, 0.5f, 0.25f, 1);

    public Unit? unit;
    public SpriteRenderer? sr;
    public Color cl = CallColour;
    bool begun;

    public static SceneObject? Call(Unit _unit)
    {
        var o = TemplatePool.Get(Path).Acquire(Above(_unit), Quaternion.Identity);
        var e = o?.GetComponent<Effect_Bikkuri>();
        if (e == null) return o;
        e.unit = _unit;
        e.cl = CallColour;
        e.Follow();
        return o;
    }

    protected override void OnCreate() => sr ??= Object.GetComponentInChildren<SpriteRenderer>(true);

    public void OnReuse()
    {
        unit = null;
        cl = CallColour;
        begun = false;
    }

    protected override void FixedStep()
    {
        var u = unit;
        if (u == null || u.IsRemoved || !u.rAttack || u.isDead || u.targetUnit == null || u.targetUnit.isDead || u.targetUnit.IsRemoved)
        {
            TemplatePool.Release(Object);
            return;
        }
        // rAttackType is read once, at the first step that passes the checks above; a later change
        // does not recolour the mark.
        if (!begun)
        {
            begun = true;
            if (u.rAttackType == "skill") cl = SkillColour;
        }
        Follow();
    }

    void Follow()
    {
        if (unit == null) return;
        Transform.Position = Above(unit);
        if (sr != null) sr.Color = EffectTint.Of(cl);
    }

    static Vector3 Above(Unit u)
    {
        // Half a sine wave: with rAttackFrameMax 40 the lift is 0 at frame 0, about 32 at 20 and
        // about 0 at 40. A maximum of 0 skips the division.
        float bob = u.rAttackFrameMax > 0 ? 32f * MathF.Sin(3.14f / u.rAttackFrameMax * u.rAttackFrame) : 0f;
        return u.Transform.Position + new Vector3(0, u.Transform.LocalScale.Y * 240f + bob, -1f);
    }
}
