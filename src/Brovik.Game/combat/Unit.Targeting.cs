using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Stage;

namespace Brovik.Game.Combat;

// Finding opponents, strategies and the AI's fixed step (search, chase, wind-up, box run, following).
public partial class Unit
{
    static readonly int CharacterMask = 1 << Layers.Character;
    static readonly int GrabbableMask = 1 << Layers.GrabbableItem;
    // shared by every fighter: queries run one at a time on the game thread
    static readonly List<Volume> found = new(64);
    // FindEnemy runs inside the search's loop over found, so its box look-up needs a list of its own
    static readonly List<Volume> boxesFound = new(16);

    static readonly string[] StrategyLabels = ["守備的", "攻撃的", "見敵必殺", "にげろ", "箱とれ"];
    // the "String" entries of the strategy button's caption, by strategy; their Japanese is "作戦:" + the label
    public static readonly string[] StrategyKeys = ["Strategy0", "Strategy1", "Strategy2", "Strategy3", "Strategy4"];

    /// <summary>Marks the opponent as found; the caller sets <see cref="targetUnit"/>.</summary>
    public void FindEnemy()
    {
        if (isBoss) GLO.bossEntered = true;
        strategy = defaultStrategy;
        if (grabbedObject == null && Rng.Range(0, 6) == 0)
        {
            var centre = Transform.Position + Vector3.UnitY * 125 + Transform.Forward * 125;
            if (Object.World.Physics.OverlapSphere(centre, 1000, boxesFound, GrabbableMask) > 0 && !isBoss)
            {
                targetItem = boxesFound[0].Object;
                strategy = Strategy.GrabItem;
            }
            boxesFound.Clear();
        }
        foundEnemy = true;
        notfoundFrame = 0;
    }

    /// <summary>Locks on to the nearest opponent within about 256 and nearer than <paramref name="dist"/>.</summary>
    public void SeekTarget(float dist)
    {
        var p = Transform.Position;
        Object.World.Physics.OverlapSphere(p, 256, found, CharacterMask);
        for (int i = 0; i < found.Count; i++)
        {
            var col = found[i];
            if (!col.Object.CompareTag("Attackable")) continue;
            var u = col.Object.GetComponent<Unit>();
            if (u == null || u.attr == attr) continue;
            float d = Vector3.Distance(p, col.Bounds.Center);
            if (d < dist)
            {
                targetUnit = u;
                dirFixFrame = 10;
                dist = d;
            }
        }
        found.Clear();
    }

    /// <summary>Sets the strategy: the default one on <paramref name="init"/>, else the next in order.</summary>
    public void ChangeStrategy(bool init)
    {
        strategyChanged = 1;
        strategy = init ? defaultStrategy : (Strategy)(((int)strategy + 1) % (int)Strategy.Last);
        targetUnit = null;
        foundEnemy = false;
        if (isPlayer)
        {
            var text = SceneObject.Find("Text_strategy")?.GetComponent<UIText>();
            if (text != null && (int)strategy < StrategyKeys.Length)
                LocalizeManager.Bind(text, LocalizeManager.StringTableName, StrategyKeys[(int)strategy], "作戦:" + StrategyLabel(strategy));
        }
    }

    public static string StrategyLabel(Strategy s) => (int)s < StrategyLabels.Length ? StrategyLabels[(int)s] : "";

    /// <summary>One step of the AI for a fighter the player does not control.</summary>
    public void AiStep()
    {
        if (attr == Attr.Enemy && GLO.bossDefeated && !isDead)
        {
            hp = 0;
            isDead = true;
        }
        if (hp <= 0) return;

        if (!foundEnemy && strategy != Strategy.Fleeing) Search();

        moving = false;
        if (!foundEnemy)
        {
            FollowLeader();
            return;
        }
        if (targetUnit != null)
        {
            targetUnit.targettedCount += 1;
            if (bossB != null) bossB.Behaviour();
            else if (strategy == Strategy.GrabItem && targetItem != null) BoxRun();
            else Chase();
        }
        if (targetUnit != null && targetUnit.hp < 1)
        {
            targetUnit = null;
            foundEnemy = false;
        }
    }

    void Search()
    {
        float r = bossB != null ? bossB.findDistanse : foundDistance;
        if (strategy == Strategy.SearchAndDestroy) r = 5000;
        var p = Transform.Position;
        Object.World.Physics.OverlapSphere(p, r, found, CharacterMask);
        for (int i = 0; i < found.Count; i++)
        {
            var col = found[i];
            if (!col.Object.CompareTag("Attackable")) continue;
            var u = col.Object.GetComponent<Unit>();
            if (u == null || u == this || u.hp <= 0 || u.attr == attr) continue;
            float d = Vector3.Distance(p, u.Transform.Position);
            if (d >= r) continue;
            FindEnemy();
            targetUnit = u;
            r = d;
        }
        found.Clear();
    }

    void FollowLeader()
    {
        if (parentUnit == null)
        {
            // a bot-led party's leader walks the map on its own
            if (isPlayer && BotCourse.Goal(this, out var goal))
            {
                var g = goal - Transform.Position;
                stick = new Vector2(g.X, g.Z);
                moving = stick.Length() > 50;
            }
            return;
        }
        var lt = parentUnit.Transform;
        float s = strategy == Strategy.Offensive ? -1 : 1;
        var post = lt.Position + lt.Right * parentRefPos.X + s * lt.Forward * parentRefPos.Z;
        var d = post - Transform.Position;
        var flat = new Vector2(d.X, d.Z);
        if (flat.Length() > 50)
        {
            stick = flat;
            moving = true;
        }
        else
        {
            var f = lt.Forward;
            TurnToward(f.X, f.Z, 0.1f);
        }
    }

    void BoxRun()
    {
        var box = targetItem!;
        var at = box.GetComponent<AttackTrigger>();
        if (at != null && at.grabbed)
        {
            targetItem = null;
            notfoundFrame += 120;
        }
        if (targetItem != null)
        {
            var d = box.Transform.Position - Transform.Position;
            stick = new Vector2(d.X + Rng.Range(-10f, 10f), d.Z + Rng.Range(-10f, 10f));
            moving = true;
            if (d.Length() < 200)
            {
                PickUp(box);
                targetItem = null;
            }
        }
        notfoundFrame += 1;
        if (notfoundFrame > 120 && !isBoss) foundEnemy = false;
    }

    void Chase()
    {
        var target = targetUnit!;
        var d3 = target.Transform.Position - Transform.Position;
        stick = new Vector2(d3.X + Rng.Range(-10f, 10f), d3.Z + Rng.Range(-10f, 10f));
        float d = d3.Length();
        // the bot's leader closes in further than the AI's 200 before it swings, as a player would, but
        // never nearer than the two bodies allow
        float near = isPlayer && BotCourse.LeaderAi ? BotCourse.Reach(this, target) : 200;
        if (d > near && !rAttack)
        {
            var from = Transform.Position + Vector3.UnitY * 100;
            // the ray starts inside the chaser's own capsule, which would otherwise always be the first hit
            if (Object.World.Physics.Raycast(from, d3, d, out var hit, CharacterMask, ignore: Object) &&
                hit.Volume.Object.CompareTag("Attackable") &&
                hit.Volume.Object.GetComponent<Unit>() is { } blocker && blocker != this && blocker.attr == attr)
            {
                float a = MathF.Atan2(stick.Y, stick.X);
                float r1 = Rng.Range(0.2f, 1f), r2 = Rng.Range(0.2f, 1f);
                stick = new Vector2(MathF.Cos(a + r1 * oiMaki), MathF.Sin(a + r2 * oiMaki));
            }
            moving = true;
            notfoundFrame += 1;
            if (notfoundFrame > 120) foundEnemy = false;
            return;
        }

        if (CurrentTagIs("standing")) TurnToward(stick.X, stick.Y, 0.333f);
        moving = false;
        if (!rAttack)
        {
            // the bot's leader stands in for a player at the buttons: no hesitation, and a short wind-up so its
            // presses run on into the chain
            bool bot = isPlayer && BotCourse.LeaderAi;
            int n = bot ? 1 : doppelFrame >= 1 ? 12 : (int)MathF.Floor(GLO.enemyAttackFrequencyMult * 48);
            if (n > 1 && Rng.Range(0, n) != 0) return;
            rAttack = true;
            rAttackFrame = 0;
            rAttackFrameMax = bot ? BotCourse.PressInterval : 30;
            rAttackType = "punch";
            if (grabbedObject != null && Rng.Range(0, 6) < 2) rAttackType = "throw";
        }
        rAttackFrame += 1;
        if (rAttackFrame >= rAttackFrameMax)
        {
            rAttack = false;
            animator?.SetTrigger(rAttackType);
            rAttackCount -= 1;
            if (rAttackCount < 1) isSuperArmor = false;
            else
            {
                rAttack = true;
                rAttackFrameMax = rAttackInterval;
                rAttackFrame = 0;
                FightFx.Bikkuri(this);
            }
        }
    }
}
