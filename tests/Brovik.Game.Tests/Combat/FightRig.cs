/*
 * Builds the fight that the combat tests run in and moves it forward one fixed step at a time. The
 * constructor loads the data and resets static state that fights share, so a test must create its
 * rig before it sets its own GLO values. Fighter then assembles a unit whose punch state, made by
 * Controller, arms the fist through an event in the clip. A unit's own set-up takes place once the
 * world is stepped, so tests step before they read or override derived values.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Physics;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.Combat;

/// <summary>
/// A small headless fight: the shipped data, a "Field" ground and fighters with a minimal rig (a mover, an
/// "Attackable" body on "Character", a fist volume and a tiny controller whose "punch" state opens the fist).
/// </summary>
sealed class FightRig
{
    public readonly World World;
    /// <summary>
    /// One shared instance goes into the clip of each controller built here, so changing it would
    /// affect other fighters and tests.
    /// </summary>
    public static readonly MotionState Jab = new() { attackPart = Unit.AttackPart.arm_R, duration = 6, power = 1 };

    public FightRig(int seed = 7)
    {
        DataFixture.LoadShipped(seed);
        World = new World();
        // Seeding again after the load starts the fight from the same random state, however many
        // numbers loading has drawn.
        Rng.Seed(seed);
        GLO.attrCountInit();
        GLO.stageEnemyMult = 1;
        GLO.enemyAttackFrequencyMult = 1;
        GLO.difficulty = GLO.Difficulty.normal;
        GLO.potionDropCount = 5;
        GLO.bossDefeated = false;
        GLO.warpPause = false;
        GameManager_FightStage.hitCount = GameManager_FightStage.hitFrame = GameManager_FightStage.hitCountMax = 0;
        GameManager_FightStage.rateProjs = new RateProjectile?[256];
        StickManager.ResetStatics();
        FightFx.ResetCounts();
        var ground = new SceneObject(World, "Ground") { Layer = Layers.Field };
        // A box 20 high centred at -10 has its top at height 0, which is where fighters stand.
        ground.Add(new BoxVolume { Size = new Vector3(20000, 20, 20000), Center = new Vector3(0, -10, 0) });
    }

    public static AnimatorController Controller(float attackSpeed = 1, string idleTag = "standing")
    {
        var c = new AnimatorController("test rig");
        // Only punch leads to a transition in this controller. The other triggers can be set by
        // name but move nothing.
        foreach (var t in new[] { "punch", "throw", "pattern1", "pattern2", "pattern3", "pattern4", "pattern5", "rolling", "smallDamage", "bigDamage", "reset" })
            c.AddTrigger(t);
        foreach (var b in new[] { "ctrl", "isPlayer", "isGround", "isGuard", "isRift", "run", "isDead" }) c.AddBool(b);
        c.AddInt("rolling_dir");
        c.AddFloat("attackSpeed", attackSpeed);
        c.AddFloat("frame");
        c.AddFloat("cycleOffset");
        c.AddFloat("stickDot");
        var idle = c.AddState("idle", AnimationClip.OfFrames("idle", 60), idleTag);
        idle.Loop = true;
        var clip = AnimationClip.OfFrames("jab", 30);
        // The event lies just after the start of the clip, so entering the punch state arms the
        // fist almost at once.
        clip.AddEvent(AnimationEvent.WithObject(0.001f, "Ev_At", Jab));
        var punch = c.AddState("punch", clip, "");
        punch.SpeedParameter = "attackSpeed";
        c.AddState("hurt", AnimationClip.OfFrames("hurt", 20), "yarare");
        c.AddAnyStateTransition(punch).When("punch");
        punch.AddTransition(idle).AfterExitTime(1);
        return c;
    }

    public Unit_Brovik1_a Fighter(string name, Vector3 pos, Unit.Attr attr, int hp = 100, bool player = false,
        AnimatorController? controller = null, Action<Unit_Brovik1_a>? setup = null)
    {
        var o = new SceneObject(World, name) { Layer = Layers.Character, Tag = "Attackable" };
        o.Transform.Position = pos;
        o.Add(new CharacterMover { Radius = 50, Height = 200 });
        var anim = o.AddComponent<Animator>();
        anim.Controller = controller ?? Controller();
        var fist = new SceneObject(World, "fist", o) { Layer = Layers.Character };
        // The fist is centred 70 ahead with a radius of 40, so it reaches to 110. A fighter of
        // radius 50 standing at 120 begins at 70 and is therefore touched without either one
        // moving.
        fist.Transform.LocalPosition = new Vector3(0, 100, 70);
        var vol = fist.Add(new SphereVolume { Radius = 40, IsTrigger = true });
        var at = fist.AddComponent<AttackTrigger>();
        // The volume starts closed, so contact does nothing until the trigger is armed.
        vol.Enabled = false;
        var u = o.AddComponent<Unit_Brovik1_a>();
        u.hp = hp;
        u.attr = attr;
        u.isPlayer = player;
        u.attackParts = [new AttackParts { attackPart = Unit.AttackPart.arm_R, attackTrigger = at }];
        at.pUnit = u;
        // This runs after the defaults and before the first step, so a test can replace any value
        // above and the unit's set-up still sees it.
        setup?.Invoke(u);
        return u;
    }

    /// <summary>Runs <paramref name="n"/> frames of exactly one fixed step each.</summary>
    public void Steps(int n = 1)
    {
        for (int i = 0; i < n; i++) World.RunFrame(Time.FixedDeltaTime);
    }

    public static AttackTrigger Fist(Unit u) => u.attackParts[0].attackTrigger!;
}
