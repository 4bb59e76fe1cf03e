/*
 * Runs the fight as a loop of named stages that Behaviour dispatches on: after the walk to the
 * centre come three single shots, gusts, the storm, lying down, the sky attack, the fall, lying
 * down, then the shots again. FixedStep counts frame and Behaviour reads it; ChangeStage resets
 * the count and sets initFlg, so a stage's first call can fire its animation trigger. Attacks key
 * off frame numbers or the "wind" signal, so altering a stage's length can also alter how many
 * attacks it holds.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Data;

namespace Brovik.Game.Stage;

/// <summary>
/// The wind boss: walks to the arena's centre, calls three tornadoes, sweeps the field with gusts, spins
/// in a storm of tornado crosses, lies down, flies up to strike from the sky, falls and starts again.
/// </summary>
public class BossB_wind : BossBehaviour
{
    /// <summary>
    /// Animator triggers by move, not by stage: both lying stages use "taore". The stage methods
    /// index it directly, so a missing key throws.
    /// </summary>
    public Dictionary<string, string> dic = new(StringComparer.Ordinal)
    {
        ["callwind"] = "pattern1",
        ["tornade"] = "pattern2",
        ["flytosky"] = "pattern3",
        ["rakka"] = "pattern4",
        ["taore"] = "pattern5",
    };
    /// <summary>Single tornado shots in a row.</summary>
    public int windCount;
    /// <summary>Volleys of the spinning stage; never reset, so the cross keeps turning.</summary>
    public int dasuCount;
    /// <summary>The spinning wind shown round the boss.</summary>
    public SceneObject? effectTornade;
    /// <summary>The arena centre.</summary>
    public SceneObject? p_center;

    public const string SpinningWindPath = "Effects/effect_bossTornade_prefab";

    public BossB_wind()
    {
        // The base class starts with an empty stage name, which matches no case in Behaviour, so
        // the first stage has to be set here.
        stage = "move_center";
        findDistanse = 1000;
    }

    public const string CentreName = "p_center";

    // a map marks its arena's centre with an object of that name; without one the boss starts where it stands
    protected override void OnStart() => p_center ??= SceneObject.Find(CentreName);

    protected override void FixedStep() => AdvanceClock();

    protected override void OnRemove()
    {
        if (effectTornade != null && !effectTornade.IsRemoved) effectTornade.Remove();
    }

    public override void Behaviour()
    {
        if (u == null) return;
        u.isSuperArmor = true;
        var boss = u.Transform.Position;
        bool entry = initFlg;
        // Cleared before the stage runs, because a stage may call ChangeStage, which sets it again
        // for the next stage's first call; clearing it afterwards would swallow that entry. The
        // return above leaves it set while there is no unit.
        initFlg = false;
        switch (stage)
        {
            case "move_center": MoveCenter(entry, boss); break;
            case "callwind_one": CallwindOne(entry, boss); break;
            case "callwind_hori": CallwindHori(entry); break;
            case "tornade": Tornade(entry, boss); break;
            case "taore_tornade": Lie(entry, "flytosky"); break;
            case "flytosky": FlyToSky(entry); break;
            case "rakka":
                if (entry) Trigger(dic["rakka"]);
                if (frame > 180) ChangeStage("taore_rakka");
                break;
            case "taore_rakka": Lie(entry, "callwind_one"); break;
        }
    }

    void MoveCenter(bool entry, Vector3 boss)
    {
        if (entry) Trigger("reset");
        var c = p_center != null ? p_center.Transform.Position : boss;
        WalkTo(c);
        if (Vector3.Distance(boss, c) < 50)
        {
            u!.moving = false;
            ChangeStage("callwind_one");
        }
    }

    void CallwindOne(bool entry, Vector3 boss)
    {
        if (entry) Trigger(dic["callwind"]);
        FaceTarget(0.333f);
        if (u!.GetSignal("wind"))
        {
            float yaw = u.Transform.LocalEulerAngles.Y;
            Projectile.Call_tornade(u, boss + 50 * u.Transform.Forward, new Vector3(0, yaw, 0), 240, 1.5f, 2);
        }
        if (frame > 60)
        {
            // Changing to the same stage restarts its clock and its entry trigger, which makes the
            // next shot. windCount goes 1, 2, 3 and only 3 passes the test, so three rounds run
            // before the gusts.
            windCount += 1;
            if (windCount > 2)
            {
                windCount = 0;
                ChangeStage("callwind_hori");
            }
            else ChangeStage("callwind_one");
        }
    }

    void CallwindHori(bool entry)
    {
        if (entry) Trigger(dic["callwind"]);
        TurnToYaw(180, 0.333f);
        if (u!.GetSignal("wind"))
        {
            // Two gusts start 800 past the player in X at the fixed depths 2000 and 0, the third
            // 800 past in Z. For a player at X 100, Z 300 that is X 900 twice, then Z 1100.
            var p = PlayerPosition();
            FightFx.Sound("wind2", u.Transform.Position, 0);
            Projectile.Call_wind_hori(u, new Vector3(p.X + 800, 2, 2000), new Vector3(0, -90, 0));
            Projectile.Call_wind_hori(u, new Vector3(p.X + 800, 2, 0), new Vector3(0, -90, 0));
            Projectile.Call_wind_hori(u, new Vector3(p.X, 2, p.Z + 800), new Vector3(0, 180, 0));
        }
        if (frame > 78) ChangeStage("tornade");
    }

    void Tornade(bool entry, Vector3 boss)
    {
        var t = u!.Transform;
        if (entry)
        {
            Trigger(dic["tornade"]);
            var spin = Resources.LoadTemplate(SpinningWindPath);
            if (spin != null)
            {
                effectTornade = spin.Instantiate(u.Object);
                effectTornade.Transform.Position = BodyCentre();
            }
            t.LocalEulerAngles = new Vector3(0, Rng.Range(0f, 360f), 0);
        }
        if (frame <= 399)
        {
            effectTornade?.Transform.Rotate(new Vector3(0, -45, 0));
            if (frame % 10 == 1)
            {
                FightFx.Sound("sword_swing1", boss, 0);
                ArmBody(5);
            }
            if (frame % 60 == 0)
            {
                FightFx.Sound("wind1", boss, 0);
                // Four tornadoes 90 degrees apart, the cross turned 45 further each volley: 0, 90,
                // 180, 270, then 45, 135, 225, 315. With a call on every frame, 0 to 360 gives
                // seven volleys, so the next storm opens on the other cross.
                float b = 45 * dasuCount;
                for (int k = 0; k < 4; k++)
                    Projectile.Call_tornade(u, boss, new Vector3(0, b + 90 * k, 0), 240, 2, 1);
                dasuCount += 1;
            }
        }
        else if (effectTornade != null)
        {
            // Happens at the first call past frame 399; the null then keeps the remaining calls,
            // up to frame 600, from removing it again.
            effectTornade.Remove();
            effectTornade = null;
        }
        if (frame > 600) ChangeStage("taore_tornade");
    }

    void Lie(bool entry, string next)
    {
        if (entry) Trigger(dic["taore"]);
        if (frame > 140) ChangeStage(next);
    }

    void FlyToSky(bool entry)
    {
        if (entry) Trigger(dic["flytosky"]);
        if (frame == 60) ArmBody(60);
        if (frame >= 181 && frame <= 419)
        {
            var p = PlayerPosition();
            if (frame % 10 == 0)
            {
                // A wide shot comes every 10 frames, a close one at 235, 295, 355 and 415. Those
                // frames end in 5, so the two kinds never share a frame.
                FightFx.Sound("wind3", u!.Transform.Position, 0);
                Projectile.Call_skywind(u, new Vector3(p.X + Rng.Range(-200, 200), p.Y, p.Z + Rng.Range(-200, 200)));
            }
            else if (frame % 60 == 55)
            {
                FightFx.Sound("sword_swing1", u!.Transform.Position, 0);
                Projectile.Call_skywind(u, new Vector3(p.X + Rng.Range(-10, 10), p.Y, p.Z + Rng.Range(-10, 10)));
            }
        }
        if (frame > 480) ChangeStage("rakka");
    }

    // The gusts and sky winds aim at the player, whoever the boss is fighting; without one, at the boss.
    Vector3 PlayerPosition() => GLO.player != null ? GLO.player.Transform.Position : u!.Transform.Position;

    // The body volume (the "other1" part) hits as a launching blow for a few steps.
    void ArmBody(int steps)
    {
        foreach (var part in u!.attackParts)
        {
            // A null part also compares unequal to other1, so it is skipped here together with
            // parts that have no trigger.
            if (part?.attackPart != Unit.AttackPart.other1 || part.attackTrigger == null) continue;
            part.attackTrigger.isUpper = true;
            part.attackTrigger.power = 2;
            part.attackTrigger.SetCol(true, steps, AttackTrigger.AttackType.brunt);
        }
    }

    Vector3 BodyCentre() => u!.cc != null ? u.cc.Bounds.Center : u.Transform.Position + new Vector3(0, 100, 0);
}
