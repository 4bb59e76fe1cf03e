using Brovik.Engine;
using Brovik.Engine.Animation;
using static Brovik.Content.Fighters.FighterParameters;

namespace Brovik.Content.Title;

/// <summary>
/// Works a title fighter's animator: mostly standing ready, now and then a punch chain, one of its moves or
/// a guard, at its own pace so the line is never in step. Counts fixed steps, like the fight.
/// </summary>
internal sealed class TitleFighterDriver : Component
{
    public Animator? Animator;
    /// <summary>Steps before the first move.</summary>
    public int Delay;
    public int Seed;

    int timer, guardTimer, punchesLeft, step;

    protected override void OnStart() => timer = Delay;

    protected override void FixedStep()
    {
        if (Animator == null) return;
        if (guardTimer > 0 && --guardTimer == 0) Animator.SetBool(IsGuard, false);
        if (--timer > 0) return;
        if (punchesLeft > 0)
        {
            Animator.SetTrigger(Punch);
            timer = --punchesLeft > 0 ? 14 : Rest();
            return;
        }
        // a fixed cycle per fighter, shifted by its seed
        switch ((step++ + Seed) % 4)
        {
            case 0:
                punchesLeft = 3;
                timer = 1;
                break;
            case 1:
                Animator.SetTrigger(Patterns[Seed % 3]);
                timer = 120 + Rest();
                break;
            case 2:
                Animator.SetBool(IsGuard, true);
                guardTimer = 70;
                timer = 70 + Rest();
                break;
            default:
                timer = Rest();
                break;
        }
    }

    int Rest() => 150 + (Seed * 31 + step * 17) % 140;
}
