/*
 * Builds the move set of a fighter whose weapon travels away from the hand. Each pose carries a
 * Fling offset that places the yo-yo, and keying that offset over time makes the throws, circles
 * and loops. Build makes three combo throws, two of them through a local helper, then four
 * patterns. Two patterns add their keys in loops, so they stay unbuilt clips until the move set is
 * filled in at the end.
 */
using System.Numerics;
using Brovik.Game.Combat;
using static Brovik.Game.Combat.Unit.AttackPart;

namespace Brovik.Content.Fighters;

/// <summary>The yo-yo fighter: throws that reach far on the string; spinning arts, a healing rain and the giant loop.</summary>
public static class KosuiMoves
{
    /// <summary>
    /// Offset of the yo-yo at rest, close to the hand; the stance and the wind-up of a throw use
    /// it.
    /// </summary>
    static readonly Vector3 Hang = new(0, 14, 0);

    /// <summary>
    /// Puts the yo-yo straight out along y, the same axis as Hang.
    /// </summary>
    static Vector3 Out(float reach) => new(0, reach, 0);

    public static MoveSet Build()
    {
        const string n = "Kosui";
        var stance = CommonMoves.Ready.Spine(2, 8).Head(-5, -8).ArmR(-20, 0, 18).ElbowR(-60).ArmL(-10, 0, -35).ElbowL(-95).Fling(Hang);
        var m = new MoveSet { Name = n, Stance = stance };
        var yoyo = Hits.Blow(other2, 1f, 8);

        // a throw: the arm snaps out, the yo-yo runs out along it and comes back
        MoveClip Throw(string name, float yaw, float reach, string effect, float at, MotionState hit) => new MoveClip(name, 0.5f)
            .Key(0, stance).Key(at - 0.06f, stance.Spine(0, 25).ArmR(-100, yaw, 40).ElbowR(-120).Fling(Hang))
            .Key(at, stance.Spine(8, -20 + yaw * 0.3f).ArmR(-88, yaw, 0).ElbowR(0).Fling(Out(reach)).Shift(-4, 6))
            .Key(at + 0.12f, stance.Spine(6, -15).ArmR(-85, yaw, 0).ElbowR(-10).Fling(Out(reach * 0.9f)))
            .Key(0.42f, stance.ArmR(-60, 0, 10).ElbowR(-70).Fling(Out(20))).Key(0.5f, stance)
            .CanMove(0, 0).Se(at - 0.04f, FighterSounds.YoyoThrow).At(at, hit).Eff(at, effect).CanMove(0.4f, 1);

        // With at = 0.12 the wind-up is keyed at 0.06, full reach 170 at 0.12, 153 at 0.24 and the
        // return at 0.42. For the keys to stay in order, at must lie between 0.06 and 0.30.
        var y1 = Throw(n + "_throw1", 10, 170, "yoyo1", 0.12f, yoyo).Build();
        var y2 = Throw(n + "_throw2", 0, 230, "yoyo2", 0.14f, Hits.Blow(other2, 1.2f, 8)).Build();
        // three quick casts fanning right, centre, left
        var y3 = new MoveClip(n + "_throw3", 0.8f).Key(0, stance)
            .Key(0.08f, stance.ArmR(-100, 0, 40).ElbowR(-120))
            .Key(0.14f, stance.Spine(8, -30).ArmR(-88, -25, 0).ElbowR(0).Fling(Out(180)))
            .Key(0.24f, stance.ArmR(-80, 0, 20).ElbowR(-80).Fling(Out(30)))
            .Key(0.3f, stance.Spine(8, 0).ArmR(-88, 0, 0).ElbowR(0).Fling(Out(180)))
            .Key(0.4f, stance.ArmR(-80, 0, 20).ElbowR(-80).Fling(Out(30)))
            .Key(0.46f, stance.Spine(8, 30).ArmR(-88, 25, 0).ElbowR(0).Fling(Out(180)))
            .Key(0.62f, stance.ArmR(-60, 0, 10).ElbowR(-70).Fling(Out(20))).Key(0.8f, stance)
            .CanMove(0, 0).Se(0.1f, FighterSounds.YoyoThrow).At(0.14f, Hits.Blow(other2, 0.8f, 6)).Eff(0.14f, "yoyo3a")
            .Se(0.26f, FighterSounds.YoyoThrow).At(0.3f, Hits.Blow(other2, 0.8f, 6)).Eff(0.3f, "yoyo3b")
            .Se(0.42f, FighterSounds.YoyoThrow).At(0.46f, Hits.Blow(other2, 1.2f, 6, upper: true)).Eff(0.46f, "yoyo3c")
            .CanMove(0.7f, 1).Build();
        // The third throw holds three hits, at 0.14, 0.30 and 0.46, each with its sound 0.04
        // earlier; only the last is upper.
        m.Combo = [y1, y2, y3];

        var whirl = CommonMoves.Ready.Crouch(10, 15).ArmR(-60, 0, 85).ElbowR(0).ArmL(-30, 0, -50).ElbowL(-60).Fling(Out(120));
        // The 1080 degrees make three full turns, and a single hit of duration 50 starts with the
        // spin at 0.2.
        var p1 = new MoveClip(n + "_spinattack", 1.6f).Key(0, stance).Key(0.15f, whirl.Fling(Out(60)))
            .Spin(0.2f, 1.3f, whirl, new Vector3(0, 1080, 0), 3, 3).Key(1.45f, stance.Fling(Out(40))).Key(1.6f, stance)
            .CanMove(0, 2).Se(0.2f, FighterSounds.YoyoThrow).Eff(0.2f, "yoyo_spinattack").Proj(0.2f, "yoyospinattack")
            .At(0.2f, Hits.Blow(other2, 1f, 50)).CanMove(1.5f, 1).Build();

        var orbit = CommonMoves.Ready.Spine(-8).Head(-15).ArmR(-170, 0, 20).ElbowR(0).ArmL(-20, 0, -40).ElbowL(-40);
        var p2 = new MoveClip(n + "_personalspace", 2.2f).Key(0, stance).Key(0.2f, orbit.Fling(Out(60)));
        // Thirteen keys a quarter turn apart make three full circles, from time 0.25 to 1.81,
        // which leaves room before the closing key at 2.05.
        for (int i = 0; i <= 12; i++)
        {
            // the yo-yo circles overhead on a string that grows with each loop
            float a = i * MathF.PI * 0.5f, r = 60 + i * 10;
            // The radius grows from 60 to 180 and the height from 54 to 102; at i = 1 the yo-yo is
            // at about (0, 58, 70). The result of Key is dropped, so this relies on Key changing
            // the clip in place.
            p2.Key(0.25f + i * 0.13f, orbit.Fling(new Vector3(MathF.Cos(a) * r, 30 + r * 0.4f, MathF.Sin(a) * r)));
        }
        p2.Key(2.05f, stance.Fling(Out(30))).Key(2.2f, stance)
            .CanMove(0, 2).Se(0.22f, FighterSounds.YoyoThrow).Proj(0.25f, "yoyosp").Eff(0.25f, "yoyo_sp1").Eff(0.8f, "yoyo_sp2").Eff(1.35f, "yoyo_sp3")
            .At(0.25f, Hits.Blow(other2, 0.8f, 30)).At(0.9f, Hits.Blow(other2, 0.8f, 30)).At(1.5f, Hits.Blow(other2, 1f, 25, upper: true))
            .CanMove(2.1f, 1);

        var pray = CommonMoves.Ready.Spine(-10).Head(-30).ArmR(-160, -20, 10).ElbowR(-20).ArmL(-160, 20, -10).ElbowL(-20).Fling(Out(8));
        // No hit is keyed: the move only launches the buff projectile at 0.4, while the praying
        // pose is held.
        var p3 = new MoveClip(n + "_healrain", 1.4f).Key(0, stance).Key(0.3f, pray).Key(1f, pray.Shift(6)).Key(1.4f, stance)
            .CanMove(0, 2).Se(0.3f, FighterSounds.PowerUp).Eff(0.35f, "en").Proj(0.4f, "buff").CanMove(1.3f, 1).Build();

        var loopUp = CommonMoves.Ready.Shift(6).Spine(-20).Head(-20).ArmR(-180, 0, 10).ElbowR(0);
        var p4 = new MoveClip(n + "_gigaloop", 2.0f).Key(0, stance).Key(0.3f, loopUp.Fling(Out(60)));
        // Seven keys 60 degrees apart close one circle, from time 0.35 to 1.07, ahead of the throw
        // at 1.2.
        for (int i = 0; i <= 6; i++)
        {
            float a = i * MathF.PI / 3;
            // The circle has radius 60 round a centre 160 out along y: it starts at 220, passes
            // 100 at i = 3 and ends where it began.
            p4.Key(0.35f + i * 0.12f, loopUp.Fling(new Vector3(0, 160 + 60 * MathF.Cos(a), 60 * MathF.Sin(a))));
        }
        // The loop is released to 300, the longest reach in this set. Its hit, the strongest here
        // at 2.5, starts at 1.18, just before this pose is reached.
        p4.Key(1.2f, CommonMoves.Ready.Crouch(25, 35).Spine(35).ArmR(-80, 0, 0).ElbowR(0).Fling(Out(300)))
            .Key(1.6f, CommonMoves.Ready.Crouch(20, 30).Spine(30).ArmR(-75, 0, 0).ElbowR(0).Fling(Out(280)))
            .Key(2f, stance)
            .CanMove(0, 2).Eff(0.02f, "specialEn").Se(0.35f, FighterSounds.YoyoThrow).At(1.18f, Hits.Blow(other2, 2.5f, 10, upper: true))
            .Proj(1.2f, "gigaloop").CanMove(1.9f, 1);
        // The second and fourth clips are built only now, once their loops and closing keys are
        // in.
        m.Patterns = [p1, p2.Build(), p3, p4.Build()];
        // Matched to Patterns by position, with the same names the clips pass to Proj.
        m.PatternProjectiles = ["yoyospinattack", "yoyosp", "buff", "gigaloop"];
        return m;
    }
}
