using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.UI;

namespace Brovik.Game.Combat;

/// <summary>
/// The runtime fighter: the player's character, an ally, an enemy or a boss. This file is its data; the
/// behaviour lives in partial files named by concern.
/// </summary>
public partial class Unit : Component
{
    public enum Attr { Allie, Enemy, Other, Last }

    public enum AttackPart { arm_L, arm_R, leg_L, leg_R, other1, other2, other3 }

    public enum Strategy { None, Offensive, SearchAndDestroy, Fleeing, GrabItem, Last }

    public string unitName = "";
    public int killExp;
    public int killMoney;
    public int hp;
    /// <summary>Free-running step counter, wrapping after 65535.</summary>
    public int anifra;
    /// <summary>0 means the health at set-up becomes the maximum.</summary>
    public int hpMax;
    public int mp;
    public int mpMax = 100;
    public int mpSkillUsable = 100;
    public int status_lv = 1;
    public int status_str = 10;
    public int status_agi = 10;
    public int status_def;
    public int status_dex = 1;
    public int status_spd = 1;
    public int status_cha = 1;
    /// <summary>Hostile AI fighters that targeted this one since its last fixed step.</summary>
    public int targettedCount;
    public int regeneFrame;
    public int origin_hpMax, origin_str, origin_agi, origin_def, origin_dex, origin_spd, origin_cha;
    public EquipData? weaponData;
    /// <summary>Mods of a non-player fighter, set in its template.</summary>
    public UnitMod[] unitMods = [];
    /// <summary>Effective mod strengths by mod id; every catalogue id is present once set up.</summary>
    public Dictionary<string, int>? mods;
    public float attackSpeed = 1;
    public float moveSpeed;
    public bool isPlayer;
    public bool isBoss;
    /// <summary>Boss script driving this fighter, or none.</summary>
    public BossBehaviour? bossB;
    public float foundDistance = 600;
    public Strategy strategy;
    public Strategy defaultStrategy;
    public Attr attr;
    /// <summary>Grabbable object the AI walks to under the GrabItem strategy.</summary>
    public SceneObject? targetItem;
    /// <summary>Legacy animation slot: looked up at set-up, never used.</summary>
    public object? anim;
    public Animator? animator;
    public string motion = "stand";
    public AttackParts[] attackParts = [];
    public bool foundEnemy;
    public int notfoundFrame;
    public Unit? targetUnit;
    /// <summary>Ring of the last 16 attack ids that hit this fighter.</summary>
    public int[] attackIDs = new int[16];
    public int attackIDidx;
    /// <summary>Position of a fighter without a character mover.</summary>
    public Vector3 gp;
    /// <summary>Velocity in world units per fixed step.</summary>
    public Vector3 v;
    public Vector3 tv;
    public float dumpXZ = 0.75f;
    public float defaultDumpXZ = 0.75f;
    public float gravity = -1;
    public Vector3 shake;
    public float mukiSign = 1;
    public bool beforeMoving;
    public bool moving;
    public bool dash;
    public int dontDashFrame;
    public int dontDashFrameMax = 60;
    /// <summary>Movement direction this step: x is world x, y is world z.</summary>
    public Vector2 stick;
    public CharacterMover? cc;
    public int dirFixFrame;
    public bool isDead;
    public SquareButton? punchButton, skillButton, dashButton, grabButton;
    public SpriteRenderer? grabButtonSr;
    /// <summary>Found but bound to nothing.</summary>
    public SquareButton? strategyButton;
    public SkillBar?[] skillButtons = new SkillBar?[4];
    public bool rAttack;
    public string rAttackType = "";
    public int rAttackCount;
    public int rAttackInterval;
    public int rAttackFrame;
    public int rAttackFrameMax;
    public bool isSuperArmor;
    /// <summary>Side (+1 or -1) to which the AI swerves round an ally in its way.</summary>
    public float oiMaki = 1;
    public Unit? parentUnit;
    /// <summary>Follow offset: x along the leader's right axis, z along its forward axis.</summary>
    public Vector3 parentRefPos;
    /// <summary>Grab button pictures: pick up, throw.</summary>
    public Sprite?[] grabSprs = new Sprite?[2];
    public int strategyChanged;
    public SceneObject? grabbedObject;
    public int throwFrame;
    public bool noGravity;
    public SceneObject? buffEffect;
    public bool buffing;
    public int buffingFrame;
    public bool buff_sa, buff_addDmg, buff_lessDmg, buff_addRange, buff_addAtkSpd, buff_fireEnchant, buff_regene;
    public int debuffFrame_burn;
    public int tornadeShotFrame;
    /// <summary>Life of a temporary double; 0 for ordinary fighters.</summary>
    public int doppelFrame;
    public bool beforeCameraSlaved;
    /// <summary>"" (none), "special", or "arts" followed by the skill bar number 1 to 4.</summary>
    public string state = "";
    public bool signalRewrited;
    public string signal = "";
    /// <summary>Invulnerable (animation events and actions).</summary>
    public bool evMuteki;

    /// <summary>
    /// Attack speed before the weapon factor and the mod; negative until the first set-up. It travels with
    /// the carried record so that every map of a run starts from it instead of compounding the factor.
    /// </summary>
    public float baseAttackSpeed = -1;
}
