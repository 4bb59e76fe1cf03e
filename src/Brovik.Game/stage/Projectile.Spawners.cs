/*
 * Creates the projectiles of the fight, at once or after a delay. Most Call methods go through
 * Spawn, which makes the object and names its owner, and then set speed, life, power or type on
 * the result. These values have to be in place before the projectile's first step, because Arm
 * reads the life and the re-arming period there; the type picks the motion in FixedStep. Delayed
 * shots wait in the fight manager's table, filled by CallRateProj and counted down by
 * UpdateRateProjs, which ends in the same Call methods.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

// The spawner of every projectile kind, and the table of delayed projectiles.
public partial class Projectile
{
    const string WindChild = "Armature/root/wind";

    /// <summary>
    /// Gives null when the object can't be created or its template has no Projectile; in the second
    /// case the object is released again, so nothing is left in the scene. Callers must check the
    /// result.
    /// </summary>
    static Projectile? Spawn(string path, Unit u, Vector3 p, Quaternion rot, SceneObject? parent = null)
    {
        var o = StageSpawn.Create(path, p, rot, parent);
        var pr = o?.GetComponent<Projectile>();
        if (o == null) return null;
        if (pr == null)
        {
            Log.Warning("projectile template without a Projectile: " + path);
            StageSpawn.Release(o);
            return null;
        }
        pr.at ??= o.GetComponentInChildren<AttackTrigger>(true);
        // Set on each spawn, because OnReuse clears the owner of a pooled instance.
        if (pr.at != null) pr.at.pUnit = u;
        return pr;
    }

    static Quaternion Euler(Vector3 a) => Transform.FromEuler(a);

    public static void Call_tornade(Unit u, Vector3 p, Vector3 a, int lifeFrame, float speedMult, float power)
    {
        // The object is tilted by -90 degrees about X, while the flight direction below uses the
        // angles as given.
        var pr = Spawn("Projectiles/Proj_Tornade", u, p, Euler(new Vector3(a.X - 90, a.Y, a.Z)));
        if (pr == null) return;
        if (pr.at != null) pr.at.power = power;
        pr.lifeFrame = lifeFrame;
        // With zero angles and a speedMult of 2 it moves 20 units along Z per fixed step.
        pr.v = 10 * speedMult * Vector3.Transform(Vector3.UnitZ, Euler(a));
    }

    public static void Call_wind_hori(Unit u, Vector3 p, Vector3 a)
    {
        var pr = Spawn("Projectiles/Proj_wind_hori", u, p, Euler(a));
        if (pr != null) SetWindOwner(pr, u);
    }

    public static void Call_skywind(Unit u, Vector3 p)
    {
        var pr = Spawn("Projectiles/Proj_skywind", u, p, Quaternion.Identity);
        if (pr != null) SetWindOwner(pr, u);
    }

    /// <summary>
    /// Makes the trigger on the wind child the projectile's own, so Arm switches that one on. If
    /// the child is missing, the trigger found by Spawn stays. OnReuse puts the template's trigger
    /// back.
    /// </summary>
    static void SetWindOwner(Projectile pr, Unit u)
    {
        var wind = pr.Object.FindChild(WindChild)?.GetComponent<AttackTrigger>();
        if (wind == null) return;
        wind.pUnit = u;
        pr.at = wind;
    }

    public static void Call_Beachball_straight(Unit u, Vector3 p, Vector3 v)
    {
        var pr = Spawn("Projectiles/Proj_beachball", u, p, Unit.RandomRotation());
        if (pr == null) return;
        // The bouncing ball shares this template and relies on its isUpper; OnReuse restores the
        // value, so the change doesn't leak into it.
        if (pr.at != null) pr.at.isUpper = false;
        pr.v = v;
        // FixedStep turns this kind back when it passes 410 to either side in Z.
        pr.type = "beachball_straight";
        pr.lifeFrame = 180;
    }

    public static void Call_Beachball_bounce(Unit u, Vector3 p, Vector3 v)
    {
        var pr = Spawn("Projectiles/Proj_beachball", u, p, Unit.RandomRotation());
        if (pr == null) return;
        pr.v = v;
        // FixedStep sends this kind up again when it falls below a height of 128.
        pr.type = "beachball_bounce";
        pr.lifeFrame = 180;
    }

    public static void Call_Wave(Unit u, Vector3 p)
    {
        var pr = Spawn("Projectiles/Proj_wave", u, p, Euler(new Vector3(-107.9f, 180, 0)));
        if (pr == null) return;
        // No velocity is given here: FixedStep adds the downward pull and the bobbing for this
        // type to the template's own.
        pr.type = "wave";
        pr.lifeFrame = 300;
        Log.Info("waveX " + pr.Transform.Position.X);
    }

    public static void Call_Thunder(Unit u, Vector3 p, Vector3 v, string type, int lifeFrame)
    {
        var pr = Spawn("Projectiles/Proj_thunder", u, p, Quaternion.Identity);
        if (pr == null) return;
        // The motion depends on the caller's type: "rollThunder" turns the velocity by one degree
        // per step, "oneshotThunder" leaves a flash at each step.
        pr.type = type;
        pr.lifeFrame = lifeFrame;
        pr.v = v;
    }

    public static void Call_Tecchu(Unit u, Vector3 p, Vector3 a, Vector3 v)
    {
        var pr = Spawn("Projectiles/Proj_tecchu", u, p, Quaternion.Identity);
        if (pr == null) return;
        pr.lifeFrame = 600;
        pr.v = v;
    }

    public static void Call_fire(Unit u, Vector3 p, Vector3 scale) => Scaled("Projectiles/Proj_fire1_prefab", u, p, scale);

    public static void Call_fire2(Unit u, Vector3 p, Vector3 scale) => Scaled("Projectiles/Proj_fire2_prefab", u, p, scale);

    /// <summary>
    /// Sets nothing but the size; life, speed and power stay the template's.
    /// </summary>
    static void Scaled(string path, Unit u, Vector3 p, Vector3 scale)
    {
        var pr = Spawn(path, u, p, Quaternion.Identity);
        if (pr != null) pr.Transform.LocalScale = scale;
    }

    public static void Call_Claw(Unit u, Vector3 p, Vector3 a, bool isUpper)
    {
        var pr = Spawn("Projectiles/Proj_claw_prefab", u, p, Euler(a));
        if (pr?.at != null) pr.at.isUpper = isUpper;
    }

    public static void Call_Spike(Unit u, Vector3 p) => Spawn("Projectiles/Proj_spike_prefab", u, p, Quaternion.Identity);

    public static void Call_TSSpike(Unit u, Vector3 p, int lf)
    {
        var pr = Spawn("Projectiles/Proj_tsspike_prefab", u, p, Quaternion.Identity);
        if (pr == null) return;
        pr.lifeFrame = lf;
        if (pr.at != null) pr.at.isUpper = false;
    }

    /// <summary>
    /// An air burst around <paramref name="u"/> (or round <paramref name="parent"/>, centred on its volume),
    /// re-armed every <paramref name="multiFrame"/> steps when that is above 0.
    /// </summary>
    public static void Call_Air(Unit u, int lf, float radius, float pow, SceneObject? parent, int multiFrame)
    {
        // The burst becomes a child of its holder, so it moves along with it.
        var holder = parent ?? u.Object;
        var o = StageSpawn.Create("Projectiles/Proj_Air_prefab", holder.Transform.Position, Unit.RandomRotation(), holder);
        if (o == null) return;
        var pr = o.GetComponent<Projectile>();
        if (pr == null)
        {
            StageSpawn.Release(o);
            return;
        }
        pr.at ??= o.GetComponentInChildren<AttackTrigger>(true);
        // Without a parent the unit's cc is preferred if it is a Volume, then a Volume among its
        // components. If none is found, the burst is centred on the holder's position.
        var holderVolume = parent != null ? parent.GetComponent<Volume>() : u.cc as Volume ?? u.GetComponent<Volume>();
        o.Transform.Position = holderVolume != null ? holderVolume.Bounds.Center : holder.Transform.Position;
        pr.lifeFrame = lf;
        // With 20 and a life of 60, FixedStep re-arms the volume on steps 1, 21 and 41. With 0 the
        // volume is armed once for the whole life.
        pr.multipleHitFrameMax = multiFrame;
        if (pr.at != null)
        {
            pr.at.pUnit = u;
            pr.at.power = pow;
        }
        var sphere = o.GetComponentInChildren<SphereVolume>(true);
        if (sphere != null) sphere.Radius = radius;
    }

    public static void Call_Capospin(Unit u, Vector3 p, float scale)
    {
        // Parented to the unit, so the spin follows its movement.
        var pr = Spawn("Projectiles/Proj_capospin_prefab", u, p, u.Transform.Rotation, u.Object);
        if (pr == null) return;
        pr.Transform.LocalScale = new Vector3(scale);
        FightFx.Sound("sword_swing1", u.Transform.Position, Rng.Range(0f, 0.1f));
    }

    public static void Call_Powerwave(Unit u, Vector3 p, float power)
    {
        var pr = Spawn("Projectiles/Proj_powerwave_prefab", u, p, Quaternion.Identity);
        if (pr?.at != null) pr.at.power = power;
    }

    public static void Call_Fireball(Unit u, Vector3 p, Vector3 v)
    {
        var pr = Spawn("Projectiles/Proj_fireball_prefab", u, p, Quaternion.Identity);
        if (pr == null) return;
        pr.v = v;
        // Turns the first child and not the root, so the flight itself is unaffected.
        if (v.X < 0 && pr.Transform.ChildCount > 0)
            pr.Transform.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
    }

    /// <summary>An electric burst at <paramref name="pos"/>, owned by <paramref name="u"/>.</summary>
    public static void Call_SeidenBakuhatsu(Vector3 pos, Unit u)
    {
        FightFx.Sound("kaminari1", pos, 0.05f);
        FightFx.SeidenBakuhatsu(pos, u);
    }

    // fired records are kept for the next entries, so a skill's hundred delayed shots allocate nothing
    static readonly Stack<RateProjectile> spareRates = new(256);

    /// <summary>Stores a projectile to fire <paramref name="frame"/> fixed steps from now; dropped when the table is full.</summary>
    public static void CallRateProj(Unit unit, string id, int frame, Vector3 pos, Vector3? angle = null, Vector3? scale = null)
    {
        var table = GameManager_FightStage.rateProjs;
        if (table == null) return;
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i] != null) continue;
            // A record from the stack still holds its last shot's values, so each field is written
            // again below. A field added to RateProjectile must be set here too.
            var r = spareRates.Count > 0 ? spareRates.Pop() : new RateProjectile();
            r.unit = unit;
            r.id = id;
            r.idx = i;
            r.frame = frame;
            r.pos = pos;
            r.angle = angle ?? Vector3.Zero;
            r.scale = scale ?? Vector3.One;
            table[i] = r;
            return;
        }
    }

    /// <summary>Counts the delayed projectiles down and fires those whose time has come (the manager's fixed step).</summary>
    public static void UpdateRateProjs()
    {
        var table = GameManager_FightStage.rateProjs;
        if (table == null) return;
        for (int i = 0; i < table.Length; i++)
        {
            var r = table[i];
            if (r == null) continue;
            // The value before the decrement decides: 3 fires on the third call, while 1, 0 and
            // negative values fire on the next.
            int old = r.frame;
            r.frame -= 1;
            if (old > 1) continue;
            table[i] = null;
            // The record is still read below after going back on the stack. That holds as long as
            // no case queues another delayed shot, which could pop this record and overwrite it.
            spareRates.Push(r);
            if (r.unit == null) continue;
            // An id not listed here uses up its slot and fires nothing.
            switch (r.id)
            {
                case "powerwave": Call_Powerwave(r.unit, r.pos, 1); break;
                // The same projectile as "powerwave", at power 2 instead of 1.
                case "gigaloop": Call_Powerwave(r.unit, r.pos, 2); break;
                case "fire": Call_fire(r.unit, r.pos, r.scale); break;
                case "fire2": Call_fire2(r.unit, r.pos, r.scale); break;
                // The angle isn't a rotation here: its X carries the life in steps, cut to a whole
                // number, so 90.7 gives 90.
                case "tsspike": Call_TSSpike(r.unit, r.pos, (int)r.angle.X); break;
                case "thunder": Call_Thunder(r.unit, r.pos, Vector3.Zero, "oneshotThunder", 12); break;
                case "spike": Call_Spike(r.unit, r.pos); break;
            }
        }
    }
}
