/*
 * Works out what one landed hit does to this fighter and pays out its consequences. Damage turns
 * power into a whole number n from the attacker's statistics, weapon and mods and this fighter's
 * defences, then starts the reaction, feeds the attacker's healing and energy, and takes n from
 * hp. At 0 hp the guts revival gets its chance before Die runs, which updates the counters in GLO,
 * drops items, releases a carried object and adds experience and money. The attacker's mods are
 * read through a, this fighter's own through plain Mod calls.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Combat;

// Damage resolution: one landed hit on this fighter, its reaction, energy, rewards and death.
public partial class Unit
{
    static readonly Color GutsGreen = new(0, 1, 0, 1);

    /// <summary>
    /// Resolves one hit of power <paramref name="dmg"/> from <paramref name="unit"/> on this fighter. False
    /// when the hit did not land (no animator, or landing from a fall).
    /// </summary>
    public bool Damage(float dmg, float SorB, SceneObject? tra, Unit unit, float mpHealRate, string option)
    {
        var a = unit;
        int h0 = hp, m0 = hpMax;
        // Health percentage before this hit; the pinch mods below compare against it, so the hit
        // itself cannot bring them into play.
        float p = m0 == 0 ? 0 : (float)h0 / m0 * 100f;

        // Power 2 with strength 10 at level 1 gives 2 × 3 × 16.5 = 99, which the halving below
        // brings to 49 when there is no weapon. Levels below 1 count as 1.
        float r = (1 + 0.1f * a.status_str) * (1.5f * dmg) * (15 * (1 + 0.1f * Math.Max(a.status_lv, 1)));
        if (a.weaponData != null)
        {
            var iod = a.weaponData.iod;
            int w = a.weaponData.lv;
            float f = a.isPlayer && GLO.difficultyDefs != null && (int)GLO.difficulty < GLO.difficultyDefs.Length
                ? GLO.difficultyDefs[(int)GLO.difficulty] : 0.1f;
            // Defence counts only against an attacker with weapon data. With status_def 50 and a
            // factor of 0.1, def is 5 and the scaled part is divided by 6; the flat and random
            // weapon damage is added after that, undivided.
            float def = Math.Max(status_def, 1) * f;
            r = r * (iod.dmgMult + iod.dmgMultGrow * w) / (def + 1) + (iod.dmgAdd + iod.dmgAddGrow * w)
                + Rng.Range(0f, iod.dmgRand + iod.dmgRandGrow * w);
        }
        r *= 0.5f;

        option ??= "";
        if (!option.Contains("noadddamage", StringComparison.Ordinal)) r = Multiply(r, a.Mod("adddamage"));
        if (a.state == "arts1") r = Multiply(r, a.Mod("addartsdamage1"));
        if (a.state == "arts2") r = Multiply(r, a.Mod("addartsdamage2"));
        if (a.state == "special") r = Multiply(r, a.Mod("addbombdamage"));
        if (animator != null && animator.Controller != null && animator.GetBool("isGuard")) r *= 0.2f;
        float numScale = 1;
        if (!option.Contains("nocritical", StringComparison.Ordinal) && a.ModChance("addcritical"))
        {
            r *= 2;
            numScale = 2;
        }
        int reduce = Mod("reducedamage");
        // Above 100 this turns r negative, which the floor at 0 further down catches.
        if (reduce >= 1) r *= 1 - reduce * 0.01f;
        int pinch = Mod("pinchreduce");
        if (pinch >= 1 && p < pinch) r *= 0.5f;

        // Leaves before hp, energy or counters change, and guarantees a usable animator for
        // everything below.
        if (animator == null || animator.Controller == null || CurrentTagIs("tobichakuchi")) return false;

        if (buff_lessDmg) r *= 0.5f;
        if (a.buff_addDmg) r *= 1.25f;
        int n = Math.Max((int)MathF.Floor(r), 0);

        int pinchSa = Mod("pinchsa");
        bool pinchProtected = pinchSa >= 1 && p < pinchSa;
        // Super armour and pinchsa only suppress the reaction; the damage still counts. With
        // pinchsa 30, a fighter at 25% health does not flinch.
        if (n >= 1 && !isSuperArmor && !pinchProtected)
        {
            if (SorB == 0)
            {
                if (CurrentTagIs("yarare")) animator.Play(animator.GetCurrentStateInfo().NameHash, 0);
                animator.SetTrigger("smallDamage");
            }
            else if (SorB == 1)
            {
                animator.SetTrigger("bigDamage");
                if (tra != null) Smash(tra);
            }
        }

        if (!foundEnemy)
        {
            // The attacker replaces whatever target the search picked.
            FindEnemy();
            targetUnit = a;
        }
        int suction = a.Mod("suction");
        if (suction >= 1)
        {
            // The heal is capped by both the damage and the mod, and the upper bound of the roll
            // is excluded: n 3 with suction 5 heals 0 to 2.
            int k = (int)MathF.Floor(Math.Min(n, suction));
            int heal = Rng.Range(0, k);
            if (heal >= 1) a.Heal(heal);
        }
        FightFx.DamageNumber(Transform.Position, n, attr, tra, numScale);

        if (a.isPlayer)
        {
            GameManager_FightStage.AddHitCount();
            if (mpHealRate > 0)
            {
                float c = Math.Clamp(a.status_cha * 0.01f, 0.25f, 10);
                // Energy grows with the combo: charisma 50 gives c 0.5, so a count of 6 yields 3
                // at rate 1. At rate 0.3 the same hit floors to 0 before the bonus.
                float g = Math.Clamp(c * GameManager_FightStage.hitCount, 1, 4);
                int gain = (int)MathF.Floor(g * mpHealRate);
                int bonus = a.Mod("hitmpbonus");
                if (bonus >= 1) gain += Rng.Range(0, bonus + 1);
                a.mp = Math.Clamp(a.mp + gain, 0, a.mpMax);
            }
            int comboHeal = a.Mod("comboheal");
            if (comboHeal >= 1 && GameManager_FightStage.hitCount > 14) a.Heal(comboHeal);
            int comboMoney = a.Mod("combomoneybonus");
            if (comboMoney >= 1 && GameManager_FightStage.hitCount > 14) GLO.tmpMoney += comboMoney;
        }
        if (isPlayer)
        {
            GLO.playerTotalDamage += n;
            int dmp = Mod("damagemp");
            if (dmp >= 1) mp = (int)MathF.Floor(Math.Clamp(mp + dmp * 0.01f * n, 0, mpMax));
        }

        // The inner Math.Max keeps the upper limit from falling below 0, where Math.Clamp would
        // throw.
        hp = Math.Clamp(hp - n, 0, Math.Max(hpMax, 0));
        if (hp > 0) return true;

        int guts = Mod("guts");
        if (GLO.guts && guts >= 1)
        {
            // whole-number arithmetic: 10 × 0.01 × 50 in floats rounds down to 4
            Heal(hpMax * guts / 100);
            FightFx.Sound("pi", Transform.Position, 0);
            FightFx.En(Transform.Position, 1, GutsGreen, null);
            GLO.guts = false;
            // A share that rounds down to 0 leaves hp at 0, and the fighter dies although the
            // revival is spent.
            if (hp >= 1) return true;
        }

        // Another hit on a fighter at 0 hp can get here again; isDead keeps the rewards to a
        // single payment.
        if (!isDead) Die(a);

        // A small reaction may have been triggered above, and left pending it would compete with
        // the death reaction.
        animator.ResetTrigger("smallDamage");
        animator.SetTrigger("bigDamage");
        if (tra != null) Smash(tra);
        animator.SetBool("isDead", true);
        return true;
    }

    /// <summary>
    /// Raises r by v percent, so 25 multiplies it by 1.25; values below 1 change nothing.
    /// Successive calls compound.
    /// </summary>
    static float Multiply(float r, int v) => v >= 1 ? r * (1 + v * 0.01f) : r;

    void Die(Unit a)
    {
        isDead = true;
        var pos = Transform.Position;
        if (isBoss)
        {
            GLO.bossDefeated = true;
            FightFx.Sound("bossdefeat", pos, 0);
            for (int i = 0; i < 16; i++)
                FightFx.Brunt1(pos, RandomRotation(), Rng.Range(0.7f, 1.5f), Rng.Range(64f, 96f));
        }
        if (GLO.attrCount != null && (int)attr < GLO.attrCount.Length) GLO.attrCount[(int)attr] -= 1;

        if (attr == Attr.Enemy)
        {
            GLO.koCount += 1;
            // Once reset to 5, the countdown grants a potion on every fifth enemy death;
            // meatchance is rolled only on the deaths between and does not touch the count.
            GLO.potionDropCount -= 1;
            if (GLO.potionDropCount <= 0)
            {
                GLO.potionDropCount = 5;
                Item_Potion.Call(pos, 30);
            }
            else if (ModChance("meatchance")) Item_Potion.Call(pos, 30);

            // Builds up across deaths and counts in whole steps: from 0, the fourteenth enemy
            // brings it to 1.05 and so the first extra point.
            GLO.dropRateBonus += 0.075f;
            int rateBonus = (int)MathF.Floor(GLO.dropRateBonus);
            float enemyMult = GLO.currentStageData?.enemyMult ?? 1;
            int itemBonus = (int)MathF.Floor(enemyMult * Rng.Range(0.1f, 1.1f));
            if (isBoss)
            {
                rateBonus += 100;
                itemBonus += (int)MathF.Floor(enemyMult * Rng.Range(1.5f, 2.5f));
            }
            GLO.currentStageData?.ItemDropProc(pos, rateBonus, itemBonus);
        }

        if (grabbedObject != null) DropCarried();

        int elec = a.Mod("elecexplosion");
        if (elec >= 1)
        {
            int roll = Rng.Range(0, 100);
            Log.Info("seidenbakuhatsu hassei " + roll + " / " + elec);
            // The roll runs from 0 to 99, so elec 30 succeeds on 30 values out of 100.
            if (roll < elec) Projectile.Call_SeidenBakuhatsu(pos, a);
        }

        int e = killExp;
        var player = GLO.playerUnit;
        // The bonus mods come from the player's unit, whoever landed the blow. An expbonus of 50
        // turns 15 experience into 22.
        int expBonus = player != null ? player.Mod("expbonus") : 0;
        if (expBonus >= 1) e = (int)MathF.Floor(e * (1 + expBonus * 0.01f));
        GLO.tmpExp += e;
        int m = killMoney;
        int moneyBonus = player != null ? player.Mod("moneybonus") : 0;
        if (moneyBonus >= 1) m = (int)MathF.Floor(m * (1 + moneyBonus * 0.01f));
        GLO.tmpMoney += m;
    }

    /// <summary>Lets go of the carried object, which falls with a little hop.</summary>
    void DropCarried()
    {
        // Needs a carried object, which Die checks first.
        var o = grabbedObject!;
        o.Transform.SetParent(null, keepWorld: true);
        o.Layer = Layers.GrabbableItem;
        // PickUp removed the rigid body, so the object needs one again before the impulses can
        // move it.
        var body = o.GetComponent<RigidBody>() ?? o.AddComponent<RigidBody>();
        body.AddImpulse(Vector3.UnitY * 200);
        body.AddAngularImpulse(Transform.Right * 5);
        var col = o.GetComponent<Volume>();
        if (col != null)
        {
            col.Enabled = true;
            // PickUp made the volume a trigger; it has to be solid again to rest on the ground.
            col.IsTrigger = false;
        }
        animator?.SetBool("isRift", false);
        var at = o.GetComponent<AttackTrigger>();
        if (at != null) at.grabbed = false;
        grabbedObject = null;
    }

    /// <summary>A uniformly random orientation.</summary>
    public static Quaternion RandomRotation() =>
        Transform.FromEuler(new Vector3(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f)));
}
