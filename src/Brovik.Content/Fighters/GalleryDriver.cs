using Brovik.Engine;
using Brovik.Engine.Animation;
using static Brovik.Content.Fighters.FighterParameters;

namespace Brovik.Content.Fighters;

/// <summary>
/// Works a gallery fighter's animator the way the fight would: the punch chain, each pattern move, the
/// four rolls, a run, both reactions with a knock-down, and a carry and throw, over and over. Counts
/// fixed steps, like the fight.
/// </summary>
internal sealed class GalleryDriver : Component
{
    public Animator? Animator;
    /// <summary>Steps to wait before the first move, so the row is not in step.</summary>
    public int Delay;
    public bool Boss;

    int index, timer, groundTimer, riftTimer;
    List<(string Action, int Wait)>? script;

    protected override void OnStart()
    {
        script = Boss ? BossScript() : FighterScript();
        timer = Delay;
    }

    static List<(string, int)> FighterScript()
    {
        var s = new List<(string, int)>
        {
            (Punch, 14), (Punch, 14), (Punch, 14), (Punch, 50),
            (Patterns[0], 90), (Patterns[1], 110), (Patterns[2], 80), (Patterns[3], 130),
            ("roll0", 34), ("roll1", 34), ("roll2", 34), ("roll3", 40),
            ("run", 70), ("stop", 30), (SmallDamage, 30), (SmallDamage, 40), (BigDamage, 130),
            ("grab", 60), (Punch, 40), (Throw, 60),
        };
        return s;
    }

    static List<(string, int)> BossScript() =>
    [
        (Patterns[0], 70), (Patterns[0], 70), (Patterns[1], 220), (Patterns[4], 140), (Patterns[2], 260),
        (Patterns[3], 110), (Patterns[4], 120), (Reset, 40), ("run", 60), ("stop", 40),
    ];

    protected override void FixedStep()
    {
        if (Animator == null || script == null) return;
        if (groundTimer > 0 && --groundTimer == 0) Animator.SetBool(IsGround, true);
        if (riftTimer > 0 && --riftTimer == 0) Animator.SetBool(IsRift, false);
        if (--timer > 0) return;
        var (action, wait) = script[index];
        index = (index + 1) % script.Count;
        timer = wait;
        switch (action)
        {
            case "run": Animator.SetBool(Run, true); break;
            case "stop": Animator.SetBool(Run, false); break;
            case "grab": Animator.SetBool(IsRift, true); break;
            case Throw:
                Animator.SetTrigger(Throw);
                // the fighter lets go once the throw's arms come over
                riftTimer = 10;
                break;
            case BigDamage:
                Animator.SetTrigger(BigDamage);
                Animator.SetBool(IsGround, false);
                groundTimer = 36;
                break;
            case "roll0" or "roll1" or "roll2" or "roll3":
                Animator.SetInteger(RollingDir, action[4] - '0');
                Animator.SetTrigger(Rolling);
                break;
            default: Animator.SetTrigger(action); break;
        }
    }
}
