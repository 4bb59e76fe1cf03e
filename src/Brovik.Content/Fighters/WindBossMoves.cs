/*
 * Builds the wind boss's animator from clips keyed on poses that mostly derive from Hover. Build
 * makes each clip, adds it as a state and then wires the states: Run switches between idle and
 * walk, and the Patterns triggers can start the five special states from anywhere. Moves supplies
 * the name and stance that Build and the shared reactions use. The whirlwind bone is animated
 * apart from the body, by Turn.
 */
using System.Numerics;
using Brovik.Engine.Animation;
using Brovik.Game.Combat;
using static Brovik.Content.Fighters.FighterParameters;

namespace Brovik.Content.Fighters;

/// <summary>
/// The wind boss's state machine: it hovers on its whirlwind, calls the wind ("pattern1", raising the
/// signal "wind" when the gust should leave), spins as a tornado ("pattern2"), flies up ("pattern3"),
/// falls ("pattern4") and lies spent ("pattern5"); "reset" brings it back to hovering.
/// </summary>
public static class WindBossMoves
{
    /// <summary>
    /// PosedBone has no entry for this bone, so poses cannot move it. A clip has to call Turn with
    /// this path to spin it.
    /// </summary>
    const string W = FighterBones.Wind;

    static readonly Pose Hover = Pose.Rest.Shift(8).Spine(8).Head(-8).Arms(-40, 0, 45, -70).LegL(-20, 0, -8).LegR(-10, 0, 8).KneeL(40).KneeR(30).FootL(40).FootR(40);

    /// <summary>
    /// Combo and Patterns stay empty, since the boss's special clips become states directly in
    /// Build.
    /// </summary>
    public static MoveSet Moves() => new() { Name = FighterLooks.WindBoss.Name, Stance = Hover };

    public static AnimatorController Build()
    {
        var m = Moves();
        var c = new AnimatorController(m.Name);
        ControllerBuilder.AddParameters(c, 5);

        // 720 degrees is two whole turns, keyed in six steps of 120, and the last body key repeats
        // the first, so the loop has no visible seam.
        var idleClip = new MoveClip("boss_wind_idle", 2f).Key(0, Hover).Key(1f, Hover.Shift(18).Arms(-45, 0, 50, -80)).Key(2f, Hover)
            .Turn(W, 0, 2f, 720).Build();
        var idle = c.AddState("idle", idleClip, TagStanding);
        idle.Loop = true;
        idle.AddScript(new Anim_TriggerReset { triggers = [Reset] });

        var glide = Hover.Spine(25).Head(-20).Arms(10, 0, 40, -40).LegL(20).LegR(30);
        var walk = c.AddState("walk", new MoveClip("boss_wind_walk", 1f).Key(0, glide).Key(0.5f, glide.Shift(14)).Key(1f, glide).Turn(W, 0, 1f, 720).Build(), TagRunning);
        walk.Loop = true;
        idle.AddTransition(walk).When(Run).WithDuration(0.15f);
        walk.AddTransition(idle).WhenNot(Run).WithDuration(0.15f);

        var gather = Hover.Shift(20).Spine(-20).Head(-25).Arms(-170, 0, 30, -30);
        var push = Hover.Spine(25).Head(5).Arms(-95, 0, 10, 0).Shift(0, 15);
        // The signal goes out at 0.5, on the very key where the arms reach the push.
        var callwind = new MoveClip("boss_wind_callwind", 1.3f).Key(0, Hover).Key(0.35f, gather).Key(0.5f, push).Key(0.9f, push.Spine(20)).Key(1.3f, Hover)
            .Turn(W, 0, 1.3f, 1080).Se(0.3f, FighterSounds.Roar).Signal(0.5f, "wind").Build();

        var spin = Hover.Shift(5).Spine(-5).Arms(-90, 0, 80, 0);
        // The body turns one way while the whirlwind turns twice the other way. Both end on whole
        // turns, so the state can loop.
        var tornade = new MoveClip("boss_wind_tornade", 0.6f).Spin(0, 0.6f, spin, new Vector3(0, 360, 0)).Turn(W, 0, 0.6f, -720).Build();

        var spent = Pose.Rest.Hips(-20).Shift(-70).Spine(55).Head(40).Arms(-20, 0, 25, -10).LegL(-85, 0, -20).LegR(-85, 0, 20).KneeL(20).KneeR(20);
        // Shift replaces the height, so the hips drop from 8 to -40 and then to spent's own -70.
        var taore = new MoveClip("boss_wind_taore", 1.0f).Key(0, Hover).Key(0.3f, spent.Shift(-40)).Key(0.45f, spent).Key(1f, spent.Spine(60))
            .Se(0.3f, FighterSounds.Down).Brunt(0.3f).Build();

        var high = Hover.Shift(160).Spine(-10).Head(15).Arms(-100, 0, 70, -10);
        // Starts on spent, lying at -70, and ends on high at 160, which is also the first key of
        // sky, so the two clips meet without a jump.
        var fly = new MoveClip("boss_wind_flytosky", 1.6f).Key(0, spent).Key(0.4f, Hover.Crouch(20, 30)).Key(1.2f, high).Key(1.6f, high)
            .Turn(W, 0, 1.6f, 1440).Se(0.4f, FighterSounds.Wind).Build();
        var sky = new MoveClip("boss_wind_sky", 2f).Key(0, high).Key(1f, high.Shift(175).Arms(-110, 0, 75, -20)).Key(2f, high).Turn(W, 0, 2f, 1440).Build();

        var dive = Pose.Rest.Hips(60).Shift(120).Spine(20).Head(-20).Arms(-170, 0, 15, 0).LegL(10).LegR(10);
        var rakka = new MoveClip("boss_wind_rakka", 1.6f).Key(0, high).Key(0.3f, high.Shift(190).Arms(-170, 0, 30, -20)).Key(0.6f, dive)
            .Key(0.8f, Pose.Rest.Crouch(55, 70).Spine(60).Arms(-60, 0, 20, 0)).Key(1.6f, Pose.Rest.Crouch(50, 65).Spine(55).Arms(-55, 0, 20, 0))
            .Se(0.55f, FighterSounds.Wind).Se(0.78f, FighterSounds.Land).Brunt(0.8f).Build();

        // The order is the binding: entry i is started by Patterns[i], and the lines below pick
        // entries 0, 1 and 2 by number. Moving an entry changes its trigger and its transitions.
        var states = new[]
        {
            c.AddState("callwind", callwind, TagPatterned), c.AddState("tornade", tornade, TagPatterned),
            c.AddState("flytosky", fly, TagPatterned), c.AddState("rakka", rakka, TagPatterned), c.AddState("taore", taore, TagPatterned),
        };
        states[1].Loop = true;
        // Kept out of the array, so it gets no trigger of its own and is entered from flytosky
        // when that clip has played out.
        var skyState = c.AddState("sky", sky, TagPatterned);
        skyState.Loop = true;
        states[2].AddTransition(skyState).AfterExitTime(1).WithDuration(0.2f);
        // Of the five, only callwind returns to idle by itself. The tornado, the fall and the
        // collapse get no timed exit here.
        states[0].AddTransition(idle).AfterExitTime(1).WithDuration(0.15f);
        for (int i = 0; i < states.Length; i++)
        {
            states[i].AddScript(new Anim_FrameReset());
            states[i].AddScript(new Anim_Attack());
            // ToSelf lets a trigger restart its state while that state is already playing.
            c.AddAnyStateTransition(states[i]).When(Patterns[i]).ToSelf().WithDuration(0.12f);
        }

        ControllerBuilder.AddReactions(c, m, idle, pattern: false);
        return c;
    }
}
