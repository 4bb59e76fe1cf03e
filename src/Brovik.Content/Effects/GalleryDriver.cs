/*
 * Plays the gallery as a loop of 48 fixed steps driven by one frame counter. Each step derives its
 * place in the loop and the number of the round, fires at most one front or back station, and
 * updates the wind-up of the left dummy. The round number picks between variants, so that
 * successive loops show different sounds, sides and numbers. The scene builder must fill in the
 * units and the trigger before the first step.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Services;
using Brovik.Game.Stage;

namespace Brovik.Content.Effects;

/// <summary>Fires every effect of the gallery in a loop, each station a little after the one before.</summary>
public sealed class GalleryDriver : Component
{
    /// <summary>
    /// Must stay above 26, the step on which the last back station fires, and above 30, where the
    /// wind-up ends; otherwise part of the show is cut off.
    /// </summary>
    const int Cycle = 48;

    public Unit? Winder, Target;
    public AttackTrigger? Trigger;
    int frame;

    /// <summary>
    /// Columns are 250 apart and centred on x = 0: station 0 is at -875 and station 7 at 875.
    /// </summary>
    static Vector3 Front(int i) => new(-875 + i * 250, 0, 0);
    /// <summary>
    /// Uses the same columns 500 further back. Its six stations end at x = 375, which leaves room
    /// for the dummies at 750 and 1000.
    /// </summary>
    static Vector3 Back(int i) => new(-875 + i * 250, 0, 500);

    protected override void FixedStep()
    {
        // f takes the counter before it is raised and round after, so round goes up on step 47 of
        // the loop. The stations are done by then, and each of them sees one round number per
        // loop.
        int f = frame++ % Cycle;
        int round = frame / Cycle;
        // Front stations fire on steps 0, 2, up to 14, and the back ones follow on 16, 18, up to
        // 26, so no two share a step.
        for (int i = 0; i < 8; i++)
            if (f == i * 2) FireFront(i, round);
        for (int i = 0; i < 6; i++)
            if (f == 16 + i * 2) FireBack(i, round);
        WindUp(f, round);
        // Runs four times a loop, on steps 0, 12, 24 and 36, apart from the stations. The agekira
        // appears at the fifth back station, at (125, 0, 500).
        if (f % 12 == 0)
        {
            Effect_SwingLine.CallBurn(Winder!);
            Effect_SwingLine.CallAgekira(Back(4), Rng.Range(0.9f, 1.25f), new Color(1, 0.8f, 0.3f), null);
        }
    }

    void FireFront(int i, int round)
    {
        var p = Front(i) + new Vector3(0, 120, 0);
        switch (i)
        {
            case 0:
                Effect_Brunt2.Call(p, new Vector3(Rng.Range(-90f, 90f) - 90, Rng.Range(-10f, 10f) + 90, Rng.Range(-10f, 10f) - 90));
                Kakimoji(p, AttackTrigger.AttackType.brunt, round % 2 == 0 ? Unit.Attr.Allie : Unit.Attr.Enemy);
                Se.Call(round % 2 == 0 ? "lightpunch1" : "heavypunch2", p, 0.2f);
                break;
            case 1:
                Effect_Slash1.Call(p, Transform.FromEuler(new Vector3(150, 0, -45)), 110, 4);
                Effect_SwingLine.CallHitline1(p, EffectRandom.Rotation(), 1);
                Kakimoji(p, AttackTrigger.AttackType.blade, Unit.Attr.Allie);
                Se.Call("sword_slash1", p, 0.2f);
                break;
            case 2:
                // Sixteen shards are called at one point, each with its own random rotation and
                // ranges, so that they form a burst.
                for (int k = 0; k < 16; k++) Effect_Brunt1.Call(p, EffectRandom.Rotation(), Rng.Range(0.9f, 2.1f), Rng.Range(32f, 64f));
                Se.Call("heavykick1", p, 0.2f);
                break;
            case 3:
                Effect_Brunt2.Call(p, new Vector3(Rng.Range(-90f, 90f) - 90, 90, -90));
                for (int k = 0; k < 8; k++) Effect_Brunt3.Call(p, EffectRandom.Rotation(), Rng.Range(0.9f, 1.1f), Rng.Range(8, 25));
                break;
            case 4:
                Effect_Groundhit1.Call(Front(i), 120);
                Effect_SwingLine.CallGroundHit(Front(i), 0.5f);
                Se.Call("don1", p, 0.1f);
                break;
            case 5:
                // The number cycles through 1234, 0 and 87 while the side alternates, so it takes
                // six loops to see each pairing. The 0 is there to show the zero case.
                Effect_DamageNum.Call(p, round % 3 == 0 ? 1234 : round % 3 == 1 ? 0 : 87, round % 2 == 0 ? Unit.Attr.Enemy : Unit.Attr.Allie, Transform, 1);
                Effect_DamageNum.CallHeal(p + new Vector3(0, 0, -100), 56);
                break;
            case 6:
                EffectSmoke.Call(Front(i) + new Vector3(-60, 32, 0));
                EffectSmoke.CallGuardHit(p + new Vector3(60, 0, 0));
                Se.Call("footstep2", p, 0.3f);
                Se.Call("slap", p, 0);
                break;
            case 7:
                Effect_SwingLine.CallQcircle3(Front(i) + new Vector3(0, 60, 0), Transform.FromEuler(new Vector3(0, -90, 0)), 1);
                Effect_SwingLine.CallQcircle3b(Front(i) + new Vector3(0, 160, 0), Transform.FromEuler(new Vector3(90, -90, 0)), 1);
                break;
        }
    }

    void FireBack(int i, int round)
    {
        var b = Back(i);
        switch (i)
        {
            case 0:
                Effect_SwingLine.CallSwingLine1(b + new Vector3(30, 60, -20), Transform.FromEuler(new Vector3(45, -90, 0)));
                Effect_SwingLine.CallSwingLine2(b + new Vector3(-40, 240, 0), Transform.FromEuler(new Vector3(10, -80, -45)));
                // round % 3 gives 0 to 2, so the names run from punch_swing1 to punch_swing3.
                Se.Call("punch_swing" + (1 + round % 3), b, 0.1f);
                break;
            case 1:
                Effect_SwingLine.CallQcircle2(b + new Vector3(0, 90, 0), Transform.FromEuler(new Vector3(0, -90, 0)), new Vector3(1, 0.5f, 1));
                Effect_SwingLine.CallQcircle2(b + new Vector3(0, 90, 0), Transform.FromEuler(new Vector3(0, -90, 180)), new Vector3(1, 0.5f, 1));
                break;
            case 2:
                Effect_SwingLine.CallPipethrust1(b + new Vector3(-100, 80, 0), Transform.FromEuler(new Vector3(0, 90, 0)), 1.2f);
                Effect_SwingLine.CallDashLine1(b + new Vector3(0, 120, 0), Transform.FromEuler(new Vector3(0, 0, 0)), 1);
                Se.Call("sword_swing1", b, 0.1f);
                break;
            case 3:
                // Alternates between a given colour and null, so both ways of calling it are
                // shown.
                Effect_SwingLine.CallEn(b + new Vector3(0, 120, 0), 1, round % 2 == 0 ? new Color(1, 0.92156863f, 0.015686275f, 1) : null, null);
                Effect_Saiya2.Call(b);
                break;
            case 4:
                var q = b + new Vector3(0, 120, 0);
                // The offsets keep the plasmas within 60 units of the centre and the smaller bolts
                // within 120, which puts the bolts around the cluster.
                for (int k = 0; k < 3; k++) Effect_SwingLine.CallPlasma(q + EffectRandom.InsideUnitSphere() * 60);
                for (int k = 0; k < 8; k++) Effect_SwingLine.CallSeidenki(q + EffectRandom.InsideUnitSphere() * 120);
                Effect_SwingLine.CallEnfuwa(q);
                Se.Call("kaminari1", q, 0.05f);
                break;
            case 5:
                Se.Call(round % 2 == 0 ? "special1" : "pi", b, 0);
                break;
        }
    }

    // the left dummy winds up for most of each cycle, against the right one
    void WindUp(int f, int round)
    {
        if (Winder == null || Target == null) return;
        Winder.targetUnit = Target;
        Winder.rAttackFrameMax = 30;
        Winder.rAttackFrame = f;
        // The old flag is read before it is overwritten, so the mark appears only when the wind-up
        // starts, on step 0, and not on each of its 30 steps.
        bool was = Winder.rAttack;
        Winder.rAttack = f < 30;
        Winder.rAttackType = round % 2 == 0 ? "punch" : "skill";
        if (Winder.rAttack && !was) Effect_Bikkuri.Call(Winder);
    }

    void Kakimoji(Vector3 at, AttackTrigger.AttackType type, Unit.Attr side)
    {
        if (Trigger == null) return;
        Trigger.Transform.Position = at;
        Trigger.atype = type;
        // The owner is the dummy on the requested side: Winder for Enemy, Target otherwise. The
        // attr values set below make the units agree with that choice before the trigger is passed
        // on.
        Trigger.pUnit = side == Unit.Attr.Enemy ? Winder : Target;
        if (Winder != null) Winder.attr = Unit.Attr.Enemy;
        if (Target != null) Target.attr = Unit.Attr.Allie;
        // One trigger serves each call, so its position, type and owner are all rewritten first; a
        // field left out would keep the last station's value.
        Effect_SwingLine.CallKakimoji(Trigger);
    }
}
