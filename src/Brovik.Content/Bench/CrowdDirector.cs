using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Data;

namespace Brovik.Content.Bench;

/// <summary>
/// Keeps the crowd fight going: brings a fallen fighter back on its feet somewhere on the field after it
/// has lain a while (the same object, so the crowd's objects stay the same), and now and then has an
/// ally in reach of its target use one of its skills, as a player would, so skill projectiles fly.
/// </summary>
public sealed class CrowdDirector : Component
{
    /// <summary>Steps a fallen fighter lies before it comes back.</summary>
    public const int LieSteps = 120;

    /// <summary>One chance in this many per step that an ally at its target uses a skill.</summary>
    public const int SkillOdds = 240;

    static readonly string[] SkillTriggers = ["pattern1", "pattern2"];
    static readonly string[] SkillStates = ["arts1", "arts2"];

    readonly List<Unit> units = new();
    readonly List<int> downFor = new();

    /// <summary>Half the side of the square the fighters stand in.</summary>
    public float HalfSide { get; set; }

    /// <summary>Fighters that came back so far.</summary>
    public int Revived { get; private set; }

    public IReadOnlyList<Unit> Units => units;

    public void Add(Unit u)
    {
        units.Add(u);
        downFor.Add(0);
    }

    public Vector3 RandomSpot() => new(Rng.Range(-HalfSide, HalfSide), 0, Rng.Range(-HalfSide, HalfSide));

    protected override void FixedStep()
    {
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u.IsRemoved) continue;
            if (u.hp <= 0 || u.isDead)
            {
                downFor[i] += 1;
                if (downFor[i] >= LieSteps) Revive(u);
                continue;
            }
            downFor[i] = 0;
            if (u.attr == Unit.Attr.Allie && u.targetUnit != null && Rng.Range(0, SkillOdds) == 0) UseSkill(u);
        }
    }

    static void UseSkill(Unit u)
    {
        var d = u.targetUnit!.Transform.Position - u.Transform.Position;
        if (d.LengthSquared() > 300 * 300 || u.animator == null || !u.CurrentTagIs("standing")) return;
        int k = Rng.Range(0, SkillTriggers.Length);
        u.state = SkillStates[k];
        u.animator.SetTrigger(SkillTriggers[k]);
    }

    void Revive(Unit u)
    {
        var cc = u.cc;
        if (cc != null) cc.Enabled = false;
        u.Transform.Position = RandomSpot();
        if (cc != null) cc.Enabled = true;
        u.hp = u.hpMax;
        u.isDead = false;
        u.v = Vector3.Zero;
        u.targetUnit = null;
        u.foundEnemy = false;
        u.rAttack = false;
        u.isSuperArmor = false;
        u.state = "";
        u.Object.Layer = Layers.Character;
        if (u.animator != null)
        {
            u.animator.SetBool("isDead", false);
            u.animator.SetTrigger("reset");
        }
        GLO.attrCountAdd((int)u.attr);
        Revived++;
    }
}
