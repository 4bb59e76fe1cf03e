using Brovik.Engine;
using Brovik.Engine.Physics;

namespace Brovik.Game.Combat;

/// <summary>
/// A hit volume on a limb, a weapon, a carryable box or a projectile. This file is its data; arming and
/// hit resolution live in partial files named by concern.
/// </summary>
public partial class AttackTrigger : Component
{
    public enum AttackType { brunt, blade }

    /// <summary>The last attack id handed out, shared by every hit volume.</summary>
    public static int attackIDcount;

    /// <summary>The collision volume on the same object.</summary>
    public Volume? col;
    public float power;
    /// <summary>A launching hit: big reaction, heavy sounds, debris burst.</summary>
    public bool isUpper;
    /// <summary>An ordinary melee hit: feeds skill energy and may fire the tornado mod.</summary>
    public bool comboEnable = true;
    /// <summary>The volume stays enabled when the hit window ends (boxes).</summary>
    public bool isItem;
    /// <summary>A fighter carries this object.</summary>
    public bool grabbed;
    /// <summary>Fixed steps left in the hit window.</summary>
    public float duration;
    public int attackID;
    public AttackType atype;
    /// <summary>Owner: decides the side and whose statistics and mods count.</summary>
    public Unit? pUnit;
    /// <summary>Passed to damage resolution; "nocritical" and "noadddamage" switch those mods off.</summary>
    public string option = "";
    public bool isProj;
    /// <summary>Modulus of the id counter; also the offset that keeps a double hit's id distinct.</summary>
    public int attackIDMax = 9999;
}
