/*
 * Checks the fighters' animation controllers, rigs and clip events against what the fight code
 * asks for by name. Some tests only read the controllers' states, transitions and events. Others
 * build a bare rig in an empty world, set animator parameters by hand and step it, while a Probe
 * on the root records events with the step they arrived on. StepTo counts absolute probe steps, so
 * the numbers within a test form one timeline. Most cases run once per look, passed by name.
 */
using Brovik.Content;
using Brovik.Engine.Audio;
using Brovik.Content.Fighters;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;

namespace Brovik.Game.Tests.Content;

public class FighterContentTests
{
    /// <summary>
    /// The effect names the clips may use, compared with the events in both directions. Adding or
    /// removing an effect means changing this list and the count in the test together.
    /// </summary>
    static readonly string[] EffectNames =
    [
        "qcircle3_karatake", "qcircle3_gyakukesa", "qcircle3_clockwise", "qcircle3_counterkesa", "qcircle3_counterkaratake",
        "qcircle3_counterkaratake2", "qcircle3_countergyakukesa", "qcircle3_kesa", "qcircle3_counterclockwise", "qcircle3b_clockwise",
        "swing_armR", "swing_armL", "swing_legR", "swing_legL", "swing_legRhi", "swing_weapon1", "swing_weapon2",
        "yoyo1", "yoyo2", "yoyo3a", "yoyo3b", "yoyo3c", "yoyo_sp1", "yoyo_sp2", "yoyo_sp3", "yoyo_spinattack",
        "sharin_right", "sharin_left", "sharin_center", "highkick_slash1", "dropkick", "weapon_sp1",
        "dash1", "pipethrust1", "willieHit", "en", "powerWhite", "powerYellow", "specialEn",
    ];

    static readonly string[] ProjectileNames =
    [
        "tornade1", "claw1", "claw2", "air20", "air30", "yoyosp", "yoyospinattack", "capospin", "hurricanespin", "buff",
        "summonspike", "rokudounotsuji", "thunderstorm", "callthunder", "gaiafist", "gigaloop", "kaenbutou", "gasolinegiri",
    ];

    /// <summary>
    /// Tags that the states of a person's controller must cover between them. The wind boss is let
    /// off "throwing".
    /// </summary>
    static readonly string[] PersonTags = ["tobi", "running", "throwing", "standing", "yarare", "tobichakuchi", "patterned"];

    /// <summary>
    /// Names are passed instead of look objects so that a case is reported by its name; Look finds
    /// the object again.
    /// </summary>
    public static TheoryData<string> Looks()
    {
        var d = new TheoryData<string>();
        foreach (var l in FighterControllers.AllLooks) d.Add(l.Name);
        return d;
    }

    /// <summary>
    /// Array.Find gives null for an unknown name, which the null-forgiving mark hides. The names
    /// come from AllLooks itself, so a match exists.
    /// </summary>
    static FighterLook Look(string name) => Array.Find(FighterControllers.AllLooks, l => l.Name == name)!;

    /// <summary>
    /// States without a clip are skipped. A clip used by two states yields its events twice, which
    /// does no harm to callers that build sets or search for a match.
    /// </summary>
    static IEnumerable<AnimationEvent> Events(AnimatorController c)
    {
        foreach (var s in c.States)
            if (s.Clip != null)
                foreach (var e in s.Clip.Events) yield return e;
    }

    /// <summary>
    /// Deferred, so each enumeration walks the controllers again; a caller that needs the events
    /// more than once should store them first.
    /// </summary>
    static IEnumerable<AnimationEvent> AllEvents() => FighterControllers.AllLooks.SelectMany(l => Events(FighterControllers.For(l)));

    [Fact]
    public void Every_effect_and_projectile_name_is_fired_by_some_clip_and_no_other_name_is()
    {
        var events = AllEvents().ToList();
        var effects = events.Where(e => e.HandlerName == "Ev_Eff").Select(e => e.String!).ToHashSet();
        var projectiles = events.Where(e => e.HandlerName == "Ev_Proj").Select(e => e.String!).ToHashSet();
        // The counts catch a name dropped from, or typed twice into, the lists above, which the
        // set comparisons could miss.
        Assert.Equal(39, EffectNames.Length);
        Assert.Equal(18, ProjectileNames.Length);
        Assert.Empty(EffectNames.Except(effects));
        Assert.Empty(ProjectileNames.Except(projectiles));
        // a misspelt name would silently do nothing in the fight
        Assert.Empty(effects.Except(EffectNames));
        Assert.Empty(projectiles.Except(ProjectileNames));
    }

    [Fact]
    public void Every_sound_a_clip_plays_is_in_the_list_the_sound_bank_makes()
    {
        var used = AllEvents().Where(e => e.HandlerName == "Ev_Se").Select(e => e.String!).ToHashSet();
        Assert.NotEmpty(used);
        // One direction only: a listed sound that no clip plays is allowed, but a played sound
        // missing from the list is not.
        Assert.Empty(used.Except(FighterSounds.All));
        // "punch_swing" is played as one of its three variants
        GameContent.Register();
        foreach (var id in FighterSounds.All)
            foreach (var clip in id == "punch_swing" ? new[] { "punch_swing1", "punch_swing2", "punch_swing3" } : [id])
                Assert.True(Resources.Exists<AudioClip>("Sounds/" + clip), "no sound for " + clip);
    }

    [Fact]
    public void The_wind_boss_raises_the_wind_signal_in_its_call_wind_move()
    {
        var c = FighterControllers.For(FighterLooks.WindBoss);
        var call = c.FindState("callwind")!;
        Assert.Contains(call.Clip!.Events, e => e.HandlerName == "Ev_Signal" && e.String == "wind");
        // These must leave from the any-state node, so that the script can start a pattern or
        // reset whichever state the boss is in.
        foreach (var p in new[] { "pattern1", "pattern2", "pattern3", "pattern4", "pattern5", "reset" })
            Assert.Contains(c.AnyStateTransitions, t => t.Conditions.Any(k => k.Parameter == p));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_controller_has_the_tags_parameters_chain_and_moves_the_fight_uses(string name)
    {
        var look = Look(name);
        var c = FighterControllers.For(look);
        var tags = c.States.Select(s => s.Tag).ToHashSet();
        var wanted = look.Plan == BodyPlan.WindBoss ? PersonTags.Except(["throwing"]) : PersonTags;
        Assert.Empty(wanted.Except(tags));
        foreach (var p in new[] { "punch", "throw", "pattern1", "pattern2", "pattern3", "pattern4", "rolling", "rolling_dir", "smallDamage",
                     "bigDamage", "reset", "ctrl", "isGround", "isDead", "isRift", "run", "isGuard", "isPlayer", "attackSpeed", "cycleOffset", "frame", "stickDot" })
            Assert.NotNull(c.FindParameter(p));
        // The punch states multiply their speed by this parameter, so a default of 0 would leave
        // them standing still.
        Assert.Equal(1f, c.FindParameter("attackSpeed")!.DefaultFloat);
        // The wind boss fights through its script and has no punch chain, rolls or throw to check.
        if (look.Plan == BodyPlan.WindBoss) return;

        // the chain: punch1 -> punch2 -> ... each on "punch", at least three blows
        int blows = 1;
        // The counter starts at 1 and rises once per state visited, so three punches leave it at 4
        // and the check subtracts one. The walk ends at a state with no further punch link; a
        // chain leading back to itself would never end here.
        for (var s = c.FindState("punch1"); s != null; blows++)
        {
            Assert.Equal("attackSpeed", s.SpeedParameter);
            s = s.Transitions.FirstOrDefault(t => t.Target.Name.StartsWith("punch") && t.Conditions.Any(k => k.Parameter == "punch"))?.Target;
        }
        Assert.True(blows - 1 >= 3, $"{name} chains {blows - 1} blows");

        // The four skill moves are required only of the looks listed in Fighters; the others still
        // need the chain, the rolls and the throw.
        bool fighter = Array.IndexOf(FighterLooks.Fighters, look) >= 0;
        // One threshold per roll direction, 0 to 3. A missing value would leave that direction
        // without a transition.
        for (int d = 0; d < 4; d++)
            Assert.Contains(c.AnyStateTransitions, t => t.Conditions.Any(k => k.Parameter == "rolling_dir" && (int)k.Threshold == d));
        if (fighter)
            for (int i = 1; i <= 4; i++)
            {
                var move = c.FindState("pattern" + i)!;
                Assert.Equal("patterned", move.Tag);
                // a skill sets the fighter invulnerable; its clip must end that and hand back control
                Assert.Contains(move.Clip!.Events, e => e.HandlerName == "Ev_CanMove" && e.Int == 1);
                // A skill has to strike or launch something, otherwise it would cost the player
                // control for nothing.
                Assert.Contains(move.Clip!.Events, e => e.HandlerName is "Ev_At" or "Ev_Proj");
            }
        Assert.Contains(c.States, s => s.Tag == "throwing" && s.Scripts.OfType<Anim_FrameReset>().Any());
    }

    /// <summary>
    /// Takes the place of the fighter as event receiver: it counts fixed steps, stores each event
    /// with the count at its arrival, and answers only the control switch, since the animator's
    /// "ctrl" would otherwise go unset.
    /// </summary>
    sealed class Probe : Component, IAnimationEventReceiver
    {
        public int Steps;
        public readonly List<(int Step, AnimationEvent Event)> Seen = new();
        protected override void FixedStep() => Steps++;
        public void OnAnimationEvent(in AnimationEvent e)
        {
            Seen.Add((Steps, e));
            // what the fighter does with the control switch
            if (e.HandlerName == "Ev_CanMove") e.Animator!.SetBool("ctrl", e.Int == 1);
        }
    }

    /// <summary>
    /// No unit, ground or opponent is present, so parameters such as "isGround" change only when a
    /// test sets them. The probe sits on the same root the rig is built on, where it receives the
    /// clip events.
    /// </summary>
    static (World World, SceneObject Root, FighterRigParts Rig, Probe Probe) Rig(FighterLook look)
    {
        var world = new World();
        var root = new SceneObject(world, look.Name);
        var probe = root.AddComponent<Probe>();
        var rig = FighterRig.Build(root, look);
        return (world, root, rig, probe);
    }

    /// <summary>
    /// The step is an absolute count since the world began, not a number of steps to add; a count
    /// already reached returns at once. The probe must stay active, or the loop has no end.
    /// </summary>
    static void StepTo(World w, Probe p, int step)
    {
        while (p.Steps < step) w.RunFrame(1f / 60f);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Punch_opens_the_first_blows_hit_window_at_its_authored_frame_on_a_part_the_rig_has(string name)
    {
        var look = Look(name);
        if (look.Plan == BodyPlan.WindBoss) return;
        var (world, _, rig, probe) = Rig(look);
        var clip = FighterControllers.For(look).FindState("punch1")!.Clip!;
        var first = clip.Events.First(e => e.HandlerName == "Ev_At");

        StepTo(world, probe, 10);
        rig.Animator.SetTrigger("punch");
        // The clip's length rounded up to whole steps, plus two to spare, so that even an event at
        // its very end is seen.
        StepTo(world, probe, 10 + (int)Math.Ceiling(clip.Length / Time.FixedDeltaTime) + 2);

        var hit = probe.Seen.First(s => s.Event.HandlerName == "Ev_At");
        // An event fires on the first step at or after its time. With steps of 0.02 s, one at 0.05
        // s would land 3 steps after the trigger, on step 13. The 1e-6 stops a rounding error from
        // pushing an exact multiple one step later, and Max covers an event at time 0.
        int expected = 10 + Math.Max(1, (int)Math.Ceiling(first.Time / Time.FixedDeltaTime - 1e-6));
        Assert.Equal(expected, hit.Step);
        var motion = Assert.IsType<MotionState>(hit.Event.Object);
        // The very object authored in the clip must arrive, not one with equal values.
        Assert.Same(first.Object, motion);
        Assert.Equal("punch1", hit.Event.State.Name);
        // A part without a trigger does not count, because there would be no volume to open.
        Assert.Contains(rig.AttackParts, p => p.attackPart == motion.attackPart && p.attackTrigger != null);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_hit_of_every_move_arms_a_part_the_rig_has(string name)
    {
        var look = Look(name);
        var (_, _, rig, _) = Rig(look);
        foreach (var e in Events(FighterControllers.For(look)).Where(e => e.HandlerName == "Ev_At"))
        {
            var m = Assert.IsType<MotionState>(e.Object);
            Assert.True(m.duration > 0 && m.power > 0);
            // the carried-object slot is filled when something is picked up
            if (m.attackPart != Unit.AttackPart.other3)
                Assert.Contains(rig.AttackParts, p => p.attackPart == m.attackPart && p.attackTrigger != null);
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_rig_has_the_named_bones_disarmed_hit_volumes_and_at_most_2500_triangles(string name)
    {
        var look = Look(name);
        var (_, root, rig, _) = Rig(look);
        foreach (var path in new[] { "Armature/Bone", "Armature/Bone/spine", "Armature/Bone/spine/arm_L.004/hand_L", "Armature/root/wind" })
            Assert.NotNull(root.FindChild(path));

        // The carried-object slot has to stay last and empty in a new rig.
        Assert.Equal(Unit.AttackPart.other3, rig.AttackParts[^1].attackPart);
        Assert.Null(rig.AttackParts[^1].attackTrigger);
        foreach (var p in rig.AttackParts.Where(p => p.attackTrigger != null))
        {
            var col = p.attackTrigger!.col!;
            Assert.True(col.IsTrigger);
            // Volumes start switched off; one left on would strike without any move having been
            // made.
            Assert.False(col.Enabled);
            Assert.Same(p.attackTrigger.Object, col.Object);
        }
        // Looks with these weapons keep the weapon's part in the first slot.
        if (look.Weapon is WeaponKind.Yoyo or WeaponKind.Pipe or WeaponKind.Bokuto)
            Assert.Equal(Unit.AttackPart.other2, rig.AttackParts[0].attackPart);

        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        // The lower limit, which the test's name leaves out, catches a body that was built empty
        // or nearly so.
        Assert.InRange(triangles, 300, 2500);
    }

    [Fact]
    public void Move_states_restart_the_frame_counter_and_reactions_drop_buttons_pressed_while_reeling()
    {
        var (world, _, rig, probe) = Rig(FighterLooks.Dotou);
        var a = rig.Animator;
        StepTo(world, probe, 5);
        // 12 is just a value other than zero, so that the 0 read one step after the trigger must
        // come from entering the punch state.
        a.SetFloat("frame", 12);
        a.SetTrigger("punch");
        StepTo(world, probe, 6);
        Assert.Equal(0f, a.GetFloat("frame"));

        StepTo(world, probe, 60);
        a.SetTrigger("smallDamage");
        StepTo(world, probe, 62);
        Assert.Equal("yarare", a.GetCurrentStateInfo().Tag);
        // A trigger stays set until a transition uses it or something resets it. Left over from
        // the reel, it would start a skill on recovery, so the test wants it false and the fighter
        // standing.
        a.SetTrigger("pattern2");
        StepTo(world, probe, 100);
        Assert.False(a.GetBool("pattern2"));
        Assert.Equal("standing", a.GetCurrentStateInfo().Tag);
    }

    [Fact]
    public void A_knocked_fighter_flies_lands_out_of_reach_and_gets_up_or_stays_down_when_defeated()
    {
        // Both outcomes start from a new rig, so "isDead" from one run cannot reach the other.
        foreach (bool dies in new[] { false, true })
        {
            var (world, _, rig, probe) = Rig(FighterLooks.Kaneshiro);
            var a = rig.Animator;
            StepTo(world, probe, 5);
            a.SetTrigger("bigDamage");
            // Set before the next step together with the trigger, so that the animator sees a
            // fighter already off the ground.
            a.SetBool("isGround", false);
            if (dies) a.SetBool("isDead", true);
            StepTo(world, probe, 7);
            Assert.Equal("tobi", a.GetCurrentStateInfo().Tag);
            StepTo(world, probe, 40);
            a.SetBool("isGround", true);
            // Read five steps after touching down, early enough to catch the landing state before
            // the fighter gets up.
            StepTo(world, probe, 45);
            Assert.Equal(dies ? "dead" : "tobichakuchi", a.GetCurrentStateInfo().Tag);
            StepTo(world, probe, 200);
            Assert.Equal(dies ? "dead" : "standing", a.GetCurrentStateInfo().Tag);
        }
    }
}
