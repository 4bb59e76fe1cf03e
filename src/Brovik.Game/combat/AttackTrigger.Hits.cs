/*
 * Turns the contacts of a hit volume into damage on a fighter. SetCol opens a window under a fresh
 * id, FixedStep counts it down, and the contact callbacks go through Touch, which filters them and
 * hands the victim to HitProc. Contacts repeat while volumes overlap, so HitProc notes the id in
 * the victim's attackIDs and ignores it while it is remembered there. Unit.Damage works out the
 * numbers, and its result decides whether impact sounds and effects follow.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Combat;

// Arming, the hit window's countdown and the resolution of one contact into a hit.
public partial class AttackTrigger
{
    static readonly string[] HeavySounds = ["heavypunch1", "heavypunch2", "heavypunch3", "heavykick1"];
    static readonly string[] LightSounds = ["lightpunch1", "lightpunch2"];

    protected override void OnCreate() => col = GetComponent<Volume>();

    /// <summary>
    /// Arms (with a fresh attack id) or disarms the volume for <paramref name="_duration"/> fixed steps; a
    /// duration of 0 or less arms it with no expiry.
    /// </summary>
    public void SetCol(bool tf, float _duration, AttackType _atype)
    {
        if (tf)
        {
            // Wraps to 0 at attackIDMax: with 9999 the ids run from 0 to 9998, which leaves 9999
            // and up for double hits.
            attackIDcount = (attackIDcount + 1) % attackIDMax;
            attackID = attackIDcount;
        }
        col ??= GetComponent<Volume>();
        if (col != null) col.Enabled = tf;
        duration = _duration;
        atype = _atype;
    }

    protected override void FixedStep()
    {
        // only a running countdown closes the window: a volume armed with no expiry stays armed
        if (duration <= 0) return;
        // Ev_At can pass a fractional length: 10 steps at speed 0.75 give 7.5, which drops below
        // zero on the eighth step and closes the window there.
        duration -= 1;
        if (duration <= 0 && !isItem && col != null) col.Enabled = false;
    }

    protected override void OnTriggerEnter(Contact contact) => Touch(contact, true);

    protected override void OnTriggerStay(Contact contact) => Touch(contact, true);

    protected override void OnSolidEnter(Contact contact) => Touch(contact, false);

    protected override void OnSolidStay(Contact contact) => Touch(contact, false);

    void Touch(in Contact contact, bool trigger)
    {
        if (GLO.warpPause) return;
        // the object's other volumes (a fighter's body) are not this hit volume
        if (col != null && contact.Self != col) return;
        var other = contact.OtherObject;
        if (!other.CompareTag("Attackable")) return;
        var victim = other.GetComponent<Unit>();
        if (victim == null) return;
        var cp = trigger ? contact.Other.ClosestPoint(Transform.Position) : contact.Point;
        HitProc(victim, cp, false);
        // The second call uses another id, so the entry made by the first does not block it.
        // HitProc reads hp again, so a victim killed by the first hit is left alone.
        if (pUnit != null && pUnit.ModChance("doublehit")) HitProc(victim, cp, true);
    }

    /// <summary>Resolves one hit of this volume on <paramref name="unit"/> at the contact point.</summary>
    public void HitProc(Unit? unit, Vector3 cp, bool doubleHit)
    {
        var owner = pUnit;
        if (unit == null || owner == null || unit.hp <= 0 || unit.attr == owner.attr) return;
        int id = attackID + (doubleHit ? attackIDMax : 0);
        if (Array.IndexOf(unit.attackIDs, id) >= 0 || unit.evMuteki) return;

        float dmg = power;
        float mpHealRate = 0;
        if (comboEnable && !isProj)
        {
            mpHealRate = 1;
            // The counter is set to 60 before the shot, and no further tornado starts here until
            // it is back at 0 or below.
            if (owner.tornadeShotFrame <= 0 && owner.ModChance("tornadeshot"))
            {
                owner.tornadeShotFrame = 60;
                var y = owner.Transform.LocalEulerAngles.Y;
                Projectile.Call_tornade(owner, owner.Transform.Position, new Vector3(0, y, 0), 90, 1.5f, 0.25f);
            }
        }
        else if ((owner.state == "arts1" || owner.state == "arts2") && owner.Mod("artsmpgain") >= 1)
            mpHealRate = owner.Mod("artsmpgain") * 0.15f;

        // Recorded before Damage runs, so a hit that Damage refuses still uses up this id. The
        // ring holds 16 ids; a seventeenth overwrites the oldest.
        unit.attackIDs[unit.attackIDidx] = id;
        unit.attackIDidx = (unit.attackIDidx + 1) % 16;

        if (!isProj && owner.ModChance("addflame"))
        {
            unit.Damage(dmg * 0.2f, 0, owner.Object, owner, mpHealRate, "noadddamage");
            unit.debuffFrame_burn = 60;
        }

        if (isUpper)
        {
            if (!unit.Damage(dmg, 1, owner.Object, owner, mpHealRate, option)) return;
            for (int i = 0; i < 16; i++)
                FightFx.Brunt1(cp, Unit.RandomRotation(), Rng.Range(0.9f, 2.1f), Rng.Range(32f, 64f));
        }
        else
        {
            // Damage takes 1 as a big reaction and 0 as a small one, so light hits also launch a
            // fighter whose state is tagged "tobi".
            float sorb = unit.CurrentTagIs("tobi") ? 1 : 0;
            if (!unit.Damage(dmg, sorb, owner.Object, owner, mpHealRate, option)) return;
        }

        var vp = unit.Transform.Position;
        // Damage has already cut a guarded hit to a fifth; here guarding only swaps the effects.
        if (unit.animator != null && unit.animator.Controller != null && unit.animator.GetBool("isGuard"))
        {
            FightFx.Sound("slap", vp, 0);
            FightFx.GuardHit(cp);
            return;
        }
        if (doubleHit) FightFx.Sound("sword_slash1", vp, 0.2f);
        else
        {
            var pool = isUpper ? HeavySounds : LightSounds;
            FightFx.Sound(pool[Rng.Range(0, pool.Length)], vp, 0.2f);
            if (atype == AttackType.brunt)
                FightFx.Brunt2(cp, new Vector3(Rng.Range(-90f, 90f) - 90, Rng.Range(-10f, 10f) + 90, Rng.Range(-10f, 10f) - 90));
            // Ordinary brunt hits end here, while blade hits and double hits go on to the hit line
            // below.
            if (atype != AttackType.blade)
            {
                FightFx.Kakimoji(this);
                return;
            }
        }
        FightFx.Hitline1(cp, Unit.RandomRotation(), 1);
        FightFx.Kakimoji(this);
    }
}
