/*
 * Turns the string ids of a move into visuals, sounds and projectiles. Ev_Eff covers the visual
 * side through FightFx and Ev_Proj the attacks through Projectile; both are flat switches that
 * leave the larger patterns to private helpers. Such a helper lays out its whole pattern in one
 * call, from the fighter's position at that moment, and gives each element its own frame number,
 * so later movement of the fighter does not alter the layout. Some attacks also write camera
 * counters in GLO, which CameraFollow counts down.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Combat;

// The effect and projectile vocabularies of moves, named by their clips.
public partial class Unit
{
    static readonly Color PowerYellow = new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>A visual effect of a move by name; unknown names do nothing.</summary>
    public void Ev_Eff(string id)
    {
        var t = Transform;
        var p = t.Position;
        switch (id)
        {
            case "qcircle3_karatake": Qcircle3(0, 60); break;
            case "qcircle3_gyakukesa": Qcircle3(30, 60); break;
            case "qcircle3_clockwise": Qcircle3(90, 60); break;
            case "qcircle3_counterkesa": Qcircle3(150, 60); break;
            case "qcircle3_counterkaratake": Qcircle3(180, 60); break;
            case "qcircle3_counterkaratake2": Qcircle3(180, 200); break;
            case "qcircle3_countergyakukesa": Qcircle3(210, 60); break;
            case "qcircle3_kesa": Qcircle3(-30, 60); break;
            case "qcircle3_counterclockwise": Qcircle3(-90, 60); break;
            case "qcircle3b_clockwise": FightFx.Swing("CallQcircle3b", At(0, 60, 0), Turn(90, -90, 0), Vector3.One); break;

            // The last argument is the sideways step of the two extra streaks. It is negative for
            // the left limbs so that they mirror the right ones, while both weapon swings use 10.
            case "swing_armR": Streaks("CallSwingLine1", At(30, 120, 0), Turn(45, -90, 0), 10); break;
            case "swing_armL": Streaks("CallSwingLine1", At(-30, 120, 0), Turn(45, -90, 0), -10); break;
            case "swing_legR": Streaks("CallSwingLine1", At(30, 60, -20), Turn(45, -90, 0), 10); break;
            case "swing_legL": Streaks("CallSwingLine1", At(-30, 60, -20), Turn(45, -90, 0), -10); break;
            case "swing_legRhi": Streaks("CallSwingLine1", At(50, 0, 0), Turn(0, -90, 45), 10); break;
            case "swing_weapon1": Streaks("CallSwingLine2", At(40, 240, 0), Turn(10, -100, -45), 10); break;
            case "swing_weapon2": Streaks("CallSwingLine2", At(-40, 240, 0), Turn(10, -80, -45), 10); break;

            case "yoyo1": Qcircle2(At(-20, 90, 180), Turn(200, -110, 0), new Vector3(1, 0.5f, 1)); break;
            case "yoyo2": Qcircle2(At(0, 90, 240), Turn(90, -90, 0), new Vector3(1.1f, 0.5f, 1)); break;
            case "yoyo3a": Qcircle2(At(20, 90, 180), Turn(180, -70, 0), new Vector3(0.75f, 0.5f, 1)); break;
            case "yoyo3b": Qcircle2(At(0, 90, 180), Turn(180, -90, 0), new Vector3(0.75f, 0.5f, 1)); break;
            case "yoyo3c": Qcircle2(At(-20, 90, 180), Turn(180, -110, 0), new Vector3(0.75f, 0.5f, 1)); break;
            case "yoyo_sp1": Qcircle2(At(0, 120, 0), Turn(-90, -90, -30), Vector3.One); break;
            case "yoyo_sp2": Qcircle2(At(0, 120, 0), Turn(-90, -90, -30), new Vector3(1.5f)); break;
            case "yoyo_sp3": Qcircle2(At(0, 120, 0), Turn(-90, -90, -30), new Vector3(2)); break;
            case "yoyo_spinattack": Qcircle2(At(0, 120, 100), Turn(90, -90, -30), new Vector3(2)); break;

            case "sharin_right": Wheel(At(60, 80, 0), 0.5f); break;
            case "sharin_left": Wheel(At(-60, 80, 0), 0.5f); break;
            case "sharin_center":
                {
                    // The lookup needs this exact bone path. A model without it falls back to the
                    // fighter's own position, and either point is then raised by 60 along the
                    // fighter's up axis.
                    var spine = Object.FindChild("Armature/Bone/spine");
                    var c = (spine != null ? spine.Transform.Position : p) + 60 * t.Up;
                    Wheel(c, 0.75f);
                    break;
                }

            case "highkick_slash1": FightFx.Slash1(At(0, 50, 30), Turn(150, 0, -45), 80, 6); break;
            case "dropkick": FightFx.Slash1(At(0, 150, 30), Turn(150, 0, -45), 80, 8); break;
            case "weapon_sp1": FightFx.Slash1(At(0, 180, 40), Turn(90, 90, 0), 110, 8); break;

            case "dash1": FightFx.Swing("CallDashLine1", At(0, 80, 10), Turn(0, -90, 0), Vector3.One); break;
            case "pipethrust1":
                {
                    // Each thrust gets up to 10 degrees of random tilt on each angle, with the
                    // middle one centred on -90, so repeated thrusts do not look identical.
                    float a = Rng.Range(-10f, 10f), b = Rng.Range(-10f, 10f), c = Rng.Range(-10f, 10f);
                    FightFx.Swing("CallPipethrust1", At(0, 80, 90), Turn(a, b - 90, c), new Vector3(2));
                    break;
                }
            case "willieHit": FightFx.Swing("CallGroundHit", At(0, 0, 100), Quaternion.Identity, new Vector3(0.5f)); break;
            case "en": FightFx.En(p, 4, Color.White, Object); break;
            case "powerWhite": FightFx.En(p, 1, Color.White, Object); break;
            case "powerYellow": FightFx.En(p, 1, PowerYellow, Object); break;
            case "specialEn":
                FightFx.En(p, 1, Color.White, Object);
                FightFx.Sound("special1", p, 0);
                break;
        }
    }

    /// <summary>
    /// The slash ids differ only in these two numbers: x is the angle and u the height offset. For
    /// example, counterkaratake2 keeps the 180 of counterkaratake but uses 200 instead of 60.
    /// </summary>
    void Qcircle3(float x, float u) => FightFx.Swing("CallQcircle3", At(0, u, 0), Turn(x, -90, 0), Vector3.One);

    void Qcircle2(Vector3 at, Quaternion rot, Vector3 scale) => FightFx.Swing("CallQcircle2", at, rot, scale);

    /// <summary>
    /// Builds a wheel from two copies of the same clip at one point, their last angles 180 apart; k
    /// scales both evenly.
    /// </summary>
    void Wheel(Vector3 at, float k)
    {
        FightFx.Swing("CallQcircle2", at, Turn(0, -90, 0), new Vector3(k));
        FightFx.Swing("CallQcircle2", at, Turn(0, -90, 180), new Vector3(k));
    }

    // Three streaks: one at q, two more beside it, each a little higher by its own random lift.
    static void Streaks(string spawner, Vector3 q, Quaternion rot, float s)
    {
        FightFx.Swing(spawner, q, rot, Vector3.One);
        // Both extras take the same step s along the world X axis, whichever way the fighter
        // faces, so only the random lift of 10 to 20 separates them. With s = -10 both sit 10
        // toward negative X.
        for (int i = 0; i < 2; i++)
            FightFx.Swing(spawner, q + s * Vector3.UnitX + Rng.Range(10f, 20f) * Vector3.UnitY, rot, Vector3.One);
    }

    /// <summary>A projectile or area attack of a move by name; unknown names do nothing.</summary>
    public void Ev_Proj(string id)
    {
        var t = Transform;
        var p = t.Position;
        // The angles are read once so that a case can offset them: the two claws share a yaw of
        // -90 from the fighter and differ by a pitch of +30 or -30 and by the final flag.
        var e = t.LocalEulerAngles;
        switch (id)
        {
            case "tornade1": Projectile.Call_tornade(this, p, e, 120, 1, 2); break;
            case "claw1": Projectile.Call_Claw(this, At(0, 120, 200), new Vector3(e.X + 30, e.Y - 90, e.Z), false); break;
            case "claw2": Projectile.Call_Claw(this, At(0, 120, 200), new Vector3(e.X - 30, e.Y - 90, e.Z), true); break;
            case "air20": Projectile.Call_Air(this, 20, 160, 3, null, 0); break;
            case "air30": Projectile.Call_Air(this, 30, 160, 3, null, 0); break;
            // FirstWeaponObject gives null when there is no first hit volume, so these two cases
            // can pass the same null that air20 and air30 pass on purpose.
            case "yoyosp": Projectile.Call_Air(this, 100, 200, 1, FirstWeaponObject(), 12); break;
            case "yoyospinattack": Projectile.Call_Air(this, 80, 200, 1, FirstWeaponObject(), 10); break;
            case "capospin": Projectile.Call_Capospin(this, p + 120 * Vector3.UnitY, 1); break;
            case "hurricanespin":
                // CameraFollow takes one off before using the counter, so 30 holds the camera
                // still for 20 steps (29 down to 10) and then lets it catch up over the last 10.
                GLO.cameraSlowerFrame = 30;
                Projectile.Call_Capospin(this, p + 120 * Vector3.UnitY, 2);
                break;
            case "buff":
                // The flag and its counter are set together; using the move again while it runs
                // starts the count at 900 again instead of adding to it.
                buffing = true;
                buffingFrame = 900;
                break;
            case "summonspike": SummonSpike(); break;
            case "rokudounotsuji": Rokudou(); break;
            case "thunderstorm": Thunderstorm(); break;
            case "callthunder": CallThunder(); break;
            case "gaiafist": Gaiafist(p, "powerwave"); break;
            case "gigaloop":
                FightFx.Sound("don1", p, 0.1f);
                // Uses the ring pattern and camera shake of gaiafist, but centred 300 ahead of the
                // fighter and with its own projectile id.
                Gaiafist(p + 300 * t.Forward, "gigaloop");
                break;
            case "kaenbutou": Kaenbutou(); break;
            case "gasolinegiri": Gasolinegiri(); break;
        }
    }

    /// <summary>The object of the first hit volume (the weapon), or none.</summary>
    public SceneObject? FirstWeaponObject() =>
        attackParts.Length > 0 && attackParts[0]?.attackTrigger is { } at ? at.Object : null;

    /// <summary>
    /// Leaves angle and scale out of the call; patterns that must state either one go through
    /// RateAngled.
    /// </summary>
    void Rate(string id, int frame, Vector3 pos) => Projectile.CallRateProj(this, id, frame, pos);

    void RateAngled(string id, int frame, Vector3 pos, Vector3 angle, Vector3 scale) =>
        Projectile.CallRateProj(this, id, frame, pos, angle, scale);

    void SummonSpike()
    {
        // Lays 16 rows of three spikes away from the fighter: one at -60 to 0 sideways, one at 0
        // to 60, and a middle one 50 further out and one frame later. Row 0 lies about 100 and 150
        // out on frames 0 and 1; row 15 lies about 1600 and 1650 out on frames 30 and 31.
        for (int k = 0; k < 16; k++)
        {
            float a = Rng.Range(-60f, 0f), b = Rng.Range(-20f, 20f);
            RateAngled("spike", 2 * k, At(a, 0, 100 * k + 100 + b), Vector3.Zero, Vector3.One);
            float c = Rng.Range(-30f, 30f), d = Rng.Range(-20f, 20f);
            RateAngled("spike", 2 * k + 1, At(c, 0, 100 * k + 150 + d), Vector3.Zero, Vector3.One);
            float e = Rng.Range(0f, 60f), g = Rng.Range(-20f, 20f);
            RateAngled("spike", 2 * k, At(e, 0, 100 * k + 100 + g), Vector3.Zero, Vector3.One);
        }
    }

    void Rokudou()
    {
        var t = Transform;
        var p = t.Position;
        var f = t.Forward;
        var r = t.Right;
        for (int k = 0; k < 16; k++)
        {
            float w = 152 * k + 100;
            // f - r is about 1.41 long, so 0.6 brings the diagonal to about 0.85. At the last w of
            // 2380 the diagonals end near 2020, while the forward line reaches the full 2380.
            var d1 = 0.6f * (f - r);
            RateAngled("fire", 21 + 2 * k, p + w * d1, Vector3.Zero, Vector3.One);
            RateAngled("fire", 21 + 2 * k, p - w * d1, Vector3.Zero, Vector3.One);
            var d2 = 0.6f * (f + r);
            RateAngled("fire", 36 + 2 * k, p + w * d2, Vector3.Zero, Vector3.One);
            RateAngled("fire", 36 + 2 * k, p - w * d2, Vector3.Zero, Vector3.One);
            RateAngled("fire", 55 + 2 * k, p + w * f, Vector3.Zero, Vector3.One);
            RateAngled("fire", 55 + 2 * k, p - w * f, Vector3.Zero, Vector3.One);
        }
    }

    void Thunderstorm()
    {
        var t = Transform;
        var p = t.Position;
        // Two opposite spiral arms wind outward, turning about 30 degrees and moving 40 further
        // out per step, from 100 to 1020.
        for (int i = 0; i < 24; i++)
        {
            float rho = 40 * i + 100;
            float th = -0.5233334f * i;
            int rise = (int)MathF.Floor(2.6666667f * i + 2);
            var dir = MathF.Cos(th) * t.Right + MathF.Sin(th) * t.Forward;
            for (int side = 0; side < 2; side++)
            {
                var pt = side == 0 ? p + rho * dir : p - rho * dir;
                pt.X += Rng.Range(-50, 50);
                pt.Z += Rng.Range(-50, 50);
                // The integer range leaves out its upper end, so life is 85 to 94. The last rise
                // is 63, which keeps life - rise at 22 or more.
                int life = 85 + Rng.Range(0, 10);
                // The X of the angle argument carries the gap between this spike's frame and the
                // thunder's at the same point. With i = 0 and life = 90, the spike gets frame 2
                // and a gap of 88, and the thunder gets frame 90.
                RateAngled("tsspike", rise, pt, new Vector3(life - rise, 0, 0), Vector3.One);
                Rate("thunder", life, pt);
            }
        }
    }

    void CallThunder()
    {
        var t = Transform;
        var p = t.Position;
        for (int i = 0; i < 8; i++)
        {
            // Each step turns about 49.5 degrees, a little over an eighth of a circle, so the
            // opposite pairs do not line up again after four steps as they would at 45.
            float th = 0.785f * 1.1f * i + 3.14f;
            float rho = 40 * i + 100;
            var dir = MathF.Cos(th) * t.Right + MathF.Sin(th) * t.Forward;
            RateAngled("thunder", 4 * i, p + rho * dir, Vector3.Zero, Vector3.One);
            RateAngled("thunder", 4 * i, p - rho * dir, Vector3.Zero, Vector3.One);
        }
    }

    void Gaiafist(Vector3 c, string id)
    {
        FightFx.En(c, 4, Color.White, null);
        // Size and frame count belong together: CameraFollow uses the size only while the count is
        // at least 1.
        GLO.cameraShakeSize = new Vector3(4, 16, 0);
        GLO.cameraShakeFrame = 40;
        for (int k = 0; k < 8; k++)
        {
            // The centre needs its own case, because 6 * k is 0 there and the loop would place
            // nothing. Later rings hold 6, 12 and so on up to 42, which with a radius of 200 * k
            // keeps neighbours about 209 apart in every ring.
            int n = k == 0 ? 1 : 6 * k;
            for (int j = 0; j < n; j++)
            {
                float a = 6.28f / n * j;
                Rate(id, 4 * k, c + 200 * k * new Vector3(MathF.Cos(a), 0, MathF.Sin(a)));
            }
        }
    }

    void Kaenbutou()
    {
        var t = Transform;
        var p = t.Position;
        var f = t.Forward;
        var u = t.Up;
        var r = t.Right;
        // Thirteen steps of 0.483 make one full turn without repeating the first point. Each loop
        // starts straight below its centre, and the sideways term leans this ring to the right at
        // the bottom and to the left at the top.
        for (int j = 0; j < 13; j++)
        {
            float a = 0.48307693f * j - 1.57f;
            Rate("fire2", j, p + 100 * f + 200 * (MathF.Cos(a) * f + MathF.Sin(a) * u) + 100 * MathF.Cos(a + 1.57f) * r);
        }
        // The second ring starts at frame 22, is larger and further ahead, and leans the opposite
        // way because its sideways term is subtracted.
        for (int j = 0; j < 13; j++)
        {
            float a = 0.48307693f * j - 1.57f;
            Rate("fire2", j + 22, p + 200 * f + 250 * (MathF.Cos(a) * f + MathF.Sin(a) * u) - 100 * MathF.Cos(a + 1.57f) * r);
        }
        // The negative step runs the last two rings the other way round. They are upright, share a
        // centre 400 ahead and start one frame apart, with radii 200 and 300.
        for (int j = 0; j < 13; j++)
        {
            float a = -0.48307693f * j - 1.57f;
            Rate("fire2", j + 40, p + 400 * f + 200 * (MathF.Cos(a) * f + MathF.Sin(a) * u));
        }
        for (int j = 0; j < 13; j++)
        {
            float a = -0.48307693f * j - 1.57f;
            Rate("fire2", j + 41, p + 400 * f + 300 * (MathF.Cos(a) * f + MathF.Sin(a) * u));
        }
    }

    void Gasolinegiri()
    {
        var t = Transform;
        var p = t.Position;
        // Eight fires, 45 degrees apart, form an oval around the fighter, reaching 100 to the
        // sides and 150 to front and back.
        for (int j = 0; j < 8; j++)
        {
            float a = 0.785f * j;
            RateAngled("fire", j, p + 100 * MathF.Cos(a) * t.Right + 150 * MathF.Sin(a) * t.Forward, Vector3.Zero, new Vector3(0.5f));
        }
        for (int j = 0; j < 16; j++)
        {
            // The gaps widen along the line: x runs 100, 155, 220 and ends at 1975 for j = 15.
            float x = 50 * j + 100 + 5 * j * j;
            // The size follows half a sine wave: 0.5 at the first fire, 1 at j = 8 and about 0.6
            // at the last.
            float s = 0.5f * MathF.Sin(0.19625f * j) + 0.5f;
            RateAngled("fire", 2 * j + 10, p + x * t.Forward, Vector3.Zero, new Vector3(s));
        }
    }
}
