/*
 * Runs a pickup from its appearance to its taking. Call and CallDropBag create the object and
 * throw it upwards, FixedStep lets it fall and land, and a landed bag then glides to the player.
 * Trigger contacts go through Touched to TakeBag or TakeMeat, which release the object once it is
 * used. As instances are pooled, OnReuse has to reset whatever a flight or a spawner changed.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Game.Combat;
using Brovik.Game.Data;

namespace Brovik.Game.Stage;

/// <summary>
/// A pickup on the field: a piece of meat that heals the party, or a bag holding one piece of equipment.
/// It hops up when it appears, falls to the ground and is taken on contact.
/// </summary>
public class Item_Potion : Component, IPooled
{
    public enum Type { Potion, Drop }

    public const string MeatPath = "Items/potion_niku_prefab";
    public const string WeaponBagPath = "Items/dropbag_weapon_prefab";
    public const string AccessoryBagPath = "Items/dropbag_accessory_prefab";

    public int healPower = 30;
    /// <summary>Fixed steps before it can be taken.</summary>
    public int enableFrame = 60;
    /// <summary>It has landed.</summary>
    public bool sleep;
    public Vector3 v;
    /// <summary>
    /// Comes with the template: neither the spawners nor OnReuse set it.
    /// </summary>
    public Type type;
    public BoxVolume? box;
    public EquipData? equipData;
    /// <summary>Homing factor of a landed bag, 0..1.</summary>
    public float speed;

    protected override void OnCreate() => box = GetComponent<BoxVolume>();

    public void OnReuse()
    {
        healPower = 30;
        enableFrame = 60;
        sleep = false;
        v = Vector3.Zero;
        equipData = null;
        speed = 0;
    }

    /// <summary>A healing meat at <paramref name="pos"/>.</summary>
    public static void Call(Vector3 pos, int healPower)
    {
        var o = StageSpawn.Create(MeatPath, pos, Quaternion.Identity);
        var p = o?.GetComponent<Item_Potion>();
        if (p == null) return;
        p.healPower = healPower;
        p.v = new Vector3(0, 15, 0);
        FightFx.Sound("buwa4", pos, 0.1f);
    }

    /// <summary>A bag holding <paramref name="equipData"/> at <paramref name="pos"/>.</summary>
    public static void CallDropBag(Vector3 pos, EquipData equipData)
    {
        var path = equipData.iod.type == GLO.EquipType.weapon ? WeaponBagPath : AccessoryBagPath;
        var o = StageSpawn.Create(path, pos, Quaternion.Identity);
        var p = o?.GetComponent<Item_Potion>();
        if (p == null) return;
        p.v = new Vector3(Rng.Range(-10, 10), 15, 0);
        p.equipData = equipData;
        FightFx.Sound("buwa4", pos, 0.1f);
    }

    protected override void FixedStep()
    {
        if (enableFrame > 0) enableFrame -= 1;
        var t = Transform;
        if (!sleep)
        {
            // Starting at 15, the hop rises 15 + 14 + ... + 1 = 120 units, then falls at no more
            // than 15 a step.
            v.Y = Math.Clamp(v.Y, -15, 15);
            t.Position += v;
            v.Y -= 1;
            // The ray starts 64 above the pickup and ends at it, so it hits once the pickup is at
            // or below the ground. Its length exceeds the largest fall per step, so ground crossed
            // within a step is still found.
            if (Object.World.Physics.Raycast(t.Position + new Vector3(0, 64, 0), -Vector3.UnitY, 64, out var hit, 1 << Layers.Field))
            {
                sleep = true;
                t.Position = hit.Point;
            }
        }
        if (sleep && type == Type.Drop && GLO.player != null && !GLO.player.IsRemoved)
        {
            // The factor grows to 1 over about a second of fixed time. At 0.5 a step closes half
            // the remaining gap; at 1 the bag sits on the player.
            speed = Math.Min(speed + Time.FixedDeltaTime, 1);
            t.Position += (GLO.player.Transform.Position - t.Position) * speed;
        }
    }

    protected override void OnTriggerEnter(Contact contact) => Touched(contact.OtherObject);

    /// <summary>
    /// Needed beside the enter event: a unit already standing inside when enableFrame runs out
    /// would otherwise never take the pickup.
    /// </summary>
    protected override void OnTriggerStay(Contact contact) => Touched(contact.OtherObject);

    void Touched(SceneObject other)
    {
        if (enableFrame > 0 || Object.IsRemoved) return;
        var u = other.GetComponent<Unit>();
        if (u == null) return;
        if (type == Type.Drop) TakeBag(u);
        else TakeMeat(u);
    }

    void TakeBag(Unit u)
    {
        // Companions can't pick up bags.
        if (!u.isPlayer || equipData == null) return;
        FightFx.Sound("pi", Transform.Position, 0);
        // The run's list and the display each get their own copy, so neither shares an object with
        // the other.
        GLO.tmpDrops.Add(equipData.Clone());
        DropDisper.Call(equipData.Clone());
        StageSpawn.Release(Object);
    }

    void TakeMeat(Unit u)
    {
        if (u.attr != Unit.Attr.Allie) return;
        var party = GLO.partyGameObject;
        // The meat is used if at least one living member is hurt or has the meatenargy mod.
        bool usable = false;
        if (party != null)
            foreach (var o in party)
            {
                var m = o?.GetComponent<Unit>();
                if (m != null && !m.isDead && m.hp > 0 && (m.Mod("meatenargy") > 0 || m.hp < m.hpMax)) usable = true;
            }
        if (!usable)
        {
            // Nobody can use it: it hops again and can't be touched for another 60 steps, which
            // also keeps the refusal sound from repeating on each contact.
            sleep = false;
            enableFrame = 60;
            v = new Vector3(0, 15, 0);
            FightFx.Sound("guard", Transform.Position, 0.1f);
            return;
        }
        FightFx.Sound("pi", Transform.Position, 0);
        // Feeds the whole party, whichever ally touched it. The array can't be null here, as
        // usable was set from it.
        foreach (var o in party!)
        {
            var m = o?.GetComponent<Unit>();
            if (m == null) continue;
            // With healPower 30, status_cha 25 and hpMax 310 this gives 30 + 2 + 15 = 47; both
            // shares are rounded down.
            int amount = healPower + (int)MathF.Floor(m.status_cha * 0.1f) + (int)MathF.Floor(m.hpMax * 0.05f);
            int sommelier = m.Mod("meatsommelier");
            if (sommelier > 0) amount += sommelier;
            // The fallen are not revived by meat.
            if (!m.isDead && m.hp > 0 && m.hp < m.hpMax) m.Heal(amount);
            int energy = m.Mod("meatenargy");
            if (energy > 0) m.mp = Math.Clamp(m.mp + amount, 0, m.mpMax);
        }
        StageSpawn.Release(Object);
    }
}
