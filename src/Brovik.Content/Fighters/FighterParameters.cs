/*
 * Holds the animator parameter names and state tags as compile-time constants, which lets
 * GalleryDriver use some of them as switch labels as well as pass them to the animator.
 */
namespace Brovik.Content.Fighters;

/// <summary>The animation parameters and state tags the fight reads and writes.</summary>
public static class FighterParameters
{
    /// <summary>
    /// GalleryDriver fires these with SetTrigger, except RollingDir, an integer from 0 to 3 that it
    /// sets before it fires Rolling.
    /// </summary>
    public const string Punch = "punch", Throw = "throw", Rolling = "rolling", SmallDamage = "smallDamage",
        BigDamage = "bigDamage", Reset = "reset", RollingDir = "rolling_dir";
    public const string Ctrl = "ctrl", IsGround = "isGround", IsDead = "isDead", IsRift = "isRift", Run = "run",
        IsGuard = "isGuard", IsPlayer = "isPlayer";
    public const string AttackSpeed = "attackSpeed", CycleOffset = "cycleOffset", Frame = "frame", StickDot = "stickDot";

    public const string TagTobi = "tobi", TagRunning = "running", TagThrowing = "throwing", TagStanding = "standing",
        TagYarare = "yarare", TagTobichakuchi = "tobichakuchi", TagPatterned = "patterned", TagAttack = "attack",
        TagGuard = "guard", TagDead = "dead", TagGrab = "grab";

    /// <summary>"pattern1" … "pattern5".</summary>
    public static readonly string[] Patterns = ["pattern1", "pattern2", "pattern3", "pattern4", "pattern5"];
}
