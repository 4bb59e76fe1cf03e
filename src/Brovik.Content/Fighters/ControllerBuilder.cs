/*
 * Turns a MoveSet into an animator graph with idle as its hub: moves start from idle, run, a carry
 * state or any state, and most paths lead back to idle. Humanoid declares the parameters, adds the
 * states and links them, then hands idle to AddReactions and AddPatterns, which need it as a
 * target. The fight drives the graph only through parameters: bools such as Run and IsRift hold a
 * state, triggers such as Punch start a move.
 */
using Brovik.Engine.Animation;
using Brovik.Game.Combat;
using static Brovik.Content.Fighters.FighterParameters;

namespace Brovik.Content.Fighters;

/// <summary>
/// Assembles a person's state machine from the shared moves and its own: the parameters the fight uses,
/// locomotion, the chain on "punch", the "pattern" moves, rolls, carrying, reactions and defeat.
/// </summary>
public static class ControllerBuilder
{
    const float Fade = 0.08f;

    public static AnimatorController Humanoid(MoveSet m)
    {
        var c = new AnimatorController(m.Name);
        AddParameters(c, m.Patterns.Length);

        var idle = c.AddState("idle", CommonMoves.Idle(m), TagStanding);
        idle.Loop = true;
        // The any-state transition on Reset leads here, so idle clears that trigger; left set, it
        // could pull a later move back to idle.
        idle.AddScript(new Anim_TriggerReset { triggers = [Reset] });
        var run = c.AddState("run", CommonMoves.Run(m.Name + "_run", m.Stance, pump: !WeaponHeldTwoHanded(m)), TagRunning);
        run.Loop = true;
        run.CycleOffsetParameter = CycleOffset;
        var guard = c.AddState("guard", CommonMoves.Guard(m), TagGuard);
        guard.Loop = true;

        idle.AddTransition(run).When(Run).WithDuration(Fade);
        run.AddTransition(idle).WhenNot(Run).WithDuration(Fade);
        idle.AddTransition(guard).When(IsGuard).WithDuration(Fade);
        run.AddTransition(guard).When(IsGuard).WithDuration(Fade);
        // Guard has no direct way to run or grab: with Run still held, letting go passes through
        // idle first.
        guard.AddTransition(idle).WhenNot(IsGuard).WithDuration(Fade);

        // carrying
        var grab = Move(c, "grab", CommonMoves.Grab(m), TagGrab);
        var carry = c.AddState("carry", CommonMoves.CarryIdle(m), TagStanding);
        carry.Loop = true;
        var carryRun = c.AddState("carry_run", CommonMoves.Run(m.Name + "_carry_run", CommonMoves.Carry, pump: false), TagRunning);
        carryRun.Loop = true;
        carryRun.CycleOffsetParameter = CycleOffset;
        var thrown = Move(c, "throw", CommonMoves.Throw(m), TagThrowing);
        var swing = Move(c, "carry_swing", CommonMoves.CarrySwing(m), TagAttack);
        swing.SpeedParameter = AttackSpeed;
        idle.AddTransition(grab).When(IsRift).WithDuration(Fade);
        run.AddTransition(grab).When(IsRift).WithDuration(Fade);
        // Grab always plays to its end. If IsRift has dropped meanwhile, carry itself passes on to
        // idle.
        grab.AddTransition(carry).AfterExitTime(1).WithDuration(Fade);
        carry.AddTransition(carryRun).When(Run).WithDuration(Fade);
        carryRun.AddTransition(carry).WhenNot(Run).WithDuration(Fade);
        foreach (var s in new[] { carry, carryRun })
        {
            s.AddTransition(thrown).When(Throw).WithDuration(0.04f);
            s.AddTransition(swing).When(Punch).WithDuration(0.04f);
            s.AddTransition(idle).WhenNot(IsRift).WithDuration(Fade);
        }
        // IsRift must be false by the time the throw ends, since idle starts a new grab whenever
        // it is true.
        thrown.AddTransition(idle).AfterExitTime(1).WithDuration(Fade);
        // Listed ahead of the plain exit to idle, which would match at the same moment: a box
        // still held returns to carry, a lost one falls through to idle.
        swing.AddTransition(carry).AfterExitTime(1).When(IsRift).WithDuration(Fade);
        swing.AddTransition(idle).AfterExitTime(1).WithDuration(Fade);

        // the chain on "punch"
        AnimatorState? previous = null;
        for (int i = 0; i < m.Combo.Length; i++)
        {
            // Only the first blow starts from idle or run; each later one is reached from the blow
            // before it, by a Punch once 45% of that clip has played. Without a press the blow
            // runs out and returns to idle, where the chain starts over. An empty Combo leaves
            // Punch without effect outside carrying.
            var blow = Move(c, "punch" + (i + 1), m.Combo[i], TagAttack);
            blow.SpeedParameter = AttackSpeed;
            blow.AddScript(new Anim_Attack());
            if (previous == null)
            {
                idle.AddTransition(blow).When(Punch).WithDuration(0.04f);
                run.AddTransition(blow).When(Punch).WithDuration(0.04f);
            }
            else previous.AddTransition(blow).AfterExitTime(0.45f).When(Punch).WithDuration(0.04f);
            blow.AddTransition(idle).AfterExitTime(1).WithDuration(0.12f);
            previous = blow;
        }

        AddReactions(c, m, idle, pattern: true);

        // rolls and pattern moves may start from any state in control (the fighter checks control too)
        for (int d = 0; d < 4; d++)
        {
            var roll = Move(c, "roll" + d, CommonMoves.Roll(m, d), TagRunning);
            // RollingDir has to be set by the time Rolling fires, as it picks which of the four
            // rolls matches; a value outside 0 to 3 matches none.
            c.AddAnyStateTransition(roll).When(Rolling).WhenEqual(RollingDir, d).When(Ctrl).WithDuration(0.03f);
            roll.AddTransition(idle).AfterExitTime(1).WithDuration(Fade);
        }
        AddPatterns(c, m, idle);
        return c;
    }

    static bool WeaponHeldTwoHanded(MoveSet m) => m.Name == FighterLooks.Akaboshi.Name;

    public static void AddParameters(AnimatorController c, int patterns)
    {
        c.AddTrigger(Punch);
        c.AddTrigger(Throw);
        // At least four are declared even for a fighter with fewer patterns, because AddReactions
        // names Patterns[0] to Patterns[3] in its list of dropped triggers. More than four need as
        // many names in Patterns.
        for (int i = 0; i < Math.Max(4, patterns); i++) c.AddTrigger(Patterns[i]);
        c.AddTrigger(Rolling);
        c.AddTrigger(SmallDamage);
        c.AddTrigger(BigDamage);
        c.AddTrigger(Reset);
        c.AddInt(RollingDir);
        c.AddBool(Ctrl, true);
        c.AddBool(IsGround, true);
        c.AddBool(IsDead);
        c.AddBool(IsRift);
        c.AddBool(Run);
        c.AddBool(IsGuard);
        c.AddBool(IsPlayer);
        // attack states run at this rate; 1 until the fighter sets its own
        c.AddFloat(AttackSpeed, 1);
        c.AddFloat(CycleOffset);
        c.AddFloat(Frame);
        c.AddFloat(StickDot);
    }

    /// <summary>A state that starts a move: restarts the frame counter.</summary>
    public static AnimatorState Move(AnimatorController c, string name, AnimationClip clip, string tag)
    {
        var s = c.AddState(name, clip, tag);
        s.AddScript(new Anim_FrameReset());
        return s;
    }

    /// <summary>Each "pattern" trigger plays its move from any state in control, then returns to <paramref name="idle"/>.</summary>
    public static void AddPatterns(AnimatorController c, MoveSet m, AnimatorState idle)
    {
        for (int i = 0; i < m.Patterns.Length; i++)
        {
            var s = Move(c, "pattern" + (i + 1), m.Patterns[i], TagPatterned);
            s.SpeedParameter = AttackSpeed;
            s.AddScript(new Anim_Attack());
            s.AddScript(new Anim_CallEffect());
            // The projectile list may be shorter than the move list; a move past its end, or with
            // a null entry, gets no projectile script.
            var proj = i < m.PatternProjectiles.Length ? m.PatternProjectiles[i] : null;
            if (proj != null) s.AddScript(new Anim_CallProjectile { projID = proj });
            c.AddAnyStateTransition(s).When(Patterns[i]).When(Ctrl).WithDuration(0.05f);
            s.AddTransition(idle).AfterExitTime(1).WithDuration(0.12f);
        }
    }

    /// <summary>
    /// Small reaction, knocked flying, landing, getting up and defeat. Buttons pressed while reeling are
    /// dropped when the reaction ends, so they do not fire a move the moment control returns.
    /// </summary>
    public static void AddReactions(AnimatorController c, MoveSet m, AnimatorState idle, bool pattern)
    {
        // SmallDamage is dropped too, so light hits taken while reeling do not queue another
        // reaction. BigDamage is left out, so a heavy hit still gets through.
        string[] dropped = [Punch, Throw, Rolling, Patterns[0], Patterns[1], Patterns[2], Patterns[3], SmallDamage];
        var dead = c.AddState("dead", CommonMoves.Dead(m), TagDead);
        var hit = Move(c, "damage_small", CommonMoves.SmallHit(m), TagYarare);
        hit.AddScript(new Anim_TriggerReset { triggers = dropped });
        var blown = Move(c, "damage_big", CommonMoves.Blown(m), TagTobi);
        blown.AddScript(new Anim_TriggerReset { triggers = dropped });
        var land = c.AddState("down", CommonMoves.Land(m), TagTobichakuchi);
        var getUp = c.AddState("getup", CommonMoves.GetUp(m), TagTobichakuchi);
        getUp.AddScript(new Anim_TriggerReset { triggers = dropped });

        // Waits for the ground, so a fighter killed in the air finishes the flight before the
        // defeat clip plays.
        c.AddAnyStateTransition(dead).When(IsDead).When(IsGround).WithDuration(0.1f);
        // ToSelf lets another heavy hit restart the flight of a body already in the air.
        c.AddAnyStateTransition(blown).When(BigDamage).ToSelf().WithDuration(0.03f);
        c.AddAnyStateTransition(hit).When(SmallDamage).WhenNot(IsDead).WithDuration(0.03f);
        c.AddAnyStateTransition(idle).When(Reset).WhenNot(IsDead).WithDuration(0.1f);
        // straight on, with no fade, so the dropped buttons are gone before control returns
        var recover = c.AddState("recover", CommonMoves.Recover(m), TagStanding);
        recover.AddTransition(idle).AfterExitTime(1).WithDuration(0.08f);
        hit.AddTransition(recover).AfterExitTime(1);
        // The exit time keeps the body in flight for at least 0.6 * 0.5 = 0.3 s, so an IsGround
        // still true at launch does not end it at once. After that the state holds until the
        // ground is reached.
        blown.AddTransition(land).AfterExitTime(0.6f).When(IsGround).WithDuration(0.04f);
        // A dead fighter gets no way up from here.
        land.AddTransition(getUp).AfterExitTime(1).WhenNot(IsDead).WithDuration(0.1f);
        getUp.AddTransition(recover).AfterExitTime(1);
    }
}
