/*
 * Takes in the player's stick and carries a fighter's velocity v through each fixed step. getStick
 * fills stick, moving and dash, while gpCtrl moves the fighter by v and only then damps it and
 * adds gravity, so those changes count from the next step. The camera follows before the move and
 * uses up the slow-down and shake counters that moves leave in GLO. Smash feeds the same v and
 * dumpXZ, which stay in force until gpCtrl finds ground.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Physics;
using Brovik.Engine.Rendering;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.UI;

namespace Brovik.Game.Combat;

// Reading the stick, the movement integration that ends every fixed step, ground checks, camera follow.
public partial class Unit
{
    static readonly int FieldMask = 1 << Layers.Field;

    /// <summary>The player's movement this step from the touch stick, else the keyboard axes.</summary>
    public void getStick()
    {
        moving = false;
        dash = false;
        stick = Vector2.Zero;
        // Without a touch the keyboard is read, and its vector is not normalised. Dash needs a
        // direction held on the same step, because a centred stick returns first.
        if (StickManager.fingerId < 0)
        {
            float h = Input.GetAxisRaw("Horizontal"), vv = Input.GetAxisRaw("Vertical");
            if (h == 0 && vv == 0) return;
            moving = true;
            dash = Input.GetKeyDown(Key.Space);
            stick = new Vector2(h, vv);
            return;
        }
        var d = StickManager.delta;
        float len = d.Length();
        // Deltas up to 0.1 count as no input; longer ones give only a direction, so (3, 4) becomes
        // (0.6, 0.8).
        if (len > 0.1f)
        {
            stick = len > 1e-5f ? d / len : Vector2.Zero;
            moving = true;
        }
    }

    /// <summary>Movement, ground check, camera follow and the death flag: the last action of every fixed step.</summary>
    public void gpCtrl()
    {
        if (isPlayer && cc != null && animator != null)
        {
            // The stick's Y maps to world Z. The result is 1 when pushing the way the fighter
            // faces, -1 when pushing against it and 0 at rest.
            var s = new Vector3(stick.X, 0, stick.Y);
            float l = s.Length();
            var u = l > 1e-5f ? s / l : Vector3.Zero;
            animator.SetFloat("stickDot", Vector3.Dot(u, Transform.Forward));
        }
        if (isPlayer && !GLO.cameraSlaved) CameraFollow();

        if (cc != null && cc.IsActiveAndEnabled)
        {
            animator?.SetBool("isGround", false);
            cc.Move(v);
            if (CheckGrounded())
            {
                if (CurrentTagIs("tobi")) FightFx.Sound("falldown", Transform.Position, 0.2f);
                animator?.SetBool("isGround", true);
                // Landing ends the weak damping set by Smash.
                dumpXZ = defaultDumpXZ;
                // Resetting the fall speed here stops gravity from piling up while the fighter
                // stands.
                v.Y = gravity;
                if (hp <= 0 && Object.Layer != Layers.Nohit)
                {
                    Object.Layer = Layers.Nohit;
                    dumpXZ = defaultDumpXZ;
                }
            }
        }
        else
        {
            // Without an active mover, the plane Y = 0 serves as the floor.
            gp = Transform.Position + v;
            if (gp.Y < 0)
            {
                gp.Y = 0;
                v.Y = 0;
            }
            Transform.Position = gp;
        }

        v.X *= dumpXZ;
        v.Z *= dumpXZ;
        if (noGravity)
        {
            v.Y = 0;
            if (isDead) noGravity = false;
        }
        else v.Y += gravity;

        // The new strategy spreads from leader to follower; dropping the target makes the follower
        // search again under it.
        if (parentUnit != null && !parentUnit.isDead && parentUnit.strategyChanged > 0 && strategyChanged == 0)
        {
            strategyChanged = 1;
            strategy = parentUnit.strategy;
            targetUnit = null;
            foundEnemy = false;
        }
        // The mark runs 1, 2, 0, so it outlasts the step that set it and followers can see it
        // whether they update before or after their leader.
        if (strategyChanged > 0) strategyChanged = strategyChanged >= 2 ? 0 : strategyChanged + 1;

        if (Transform.Position.Y < -1000)
        {
            hp = 0;
            isDead = true;
        }
        if (hp <= 0 && animator != null && !animator.GetBool("isDead")) animator.SetBool("isDead", true);
    }

    /// <summary>Whether the fighter stands on "Field" ground.</summary>
    public bool CheckGrounded()
    {
        // The ray below reaches 22 under the feet, so without this test the first rise of 20 from
        // Smash would still count as standing and be cancelled.
        if (v.Y > 1) return false;
        var physics = Object.World.Physics;
        var p = Transform.Position;
        if (physics.Raycast(p + new Vector3(0, 10, 0), -Vector3.UnitY, 32, out _, FieldMask)) return true;
        // In the "tobi" state a sphere of radius 64 also catches ledges that the thin ray misses.
        if (CurrentTagIs("tobi") &&
            physics.SphereCast(p + new Vector3(0, 64, 0), 64, -Vector3.UnitY, 2, out _, FieldMask)) return true;
        return false;
    }

    void CameraFollow()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        GLO.cameraSlaveTim = Math.Clamp(GLO.cameraSlaveTim - Time.FixedDeltaTime, 0, 1);
        var c = cam.Transform.Position;
        var p = Transform.Position;

        // The camera moves sideways only once the fighter is more than 64 away: with the fighter
        // at 100 and the camera at 0, tx becomes 36.
        float tx = c.X;
        if (c.X - p.X < -64) tx = p.X - 64;
        if (c.X - p.X > 64) tx = p.X + 64;
        tx = ClampLoose(tx, GLO.cameraXMin, GLO.cameraXMax);

        // The distance is negative, so at a multiplier of 1 the camera stays 1000 to 1200 from the
        // fighter toward negative Z.
        float dist = GLO.cameraDistMult * -1000;
        float tz = c.Z;
        if (c.Z - p.Z < dist - 200) tz = p.Z + dist - 200;
        if (c.Z - p.Z > dist) tz = p.Z + dist;
        tz = ClampLoose(tz, GLO.cameraZMin, GLO.cameraZMax);

        float h = GLO.cameraDistMult * 750;
        float ty = c.Y;
        if (ty < p.Y + h - 10) ty = p.Y + h - 10;
        if (ty > p.Y + h + 10) ty = p.Y + h + 10;

        float r;
        if (GLO.cameraSlowerFrame >= 1)
        {
            GLO.cameraSlowerFrame -= 1;
            // r is the share of the way covered this step: 0 holds the camera, 1 reaches the
            // target.
            r = Math.Clamp(1 - 0.1f * GLO.cameraSlowerFrame, 0, 1);
        }
        else r = 1 - GLO.cameraSlaveTim;

        var n = new Vector3(c.X + (tx - c.X) * r, c.Y + (ty - c.Y) * r, c.Z + (tz - c.Z) * r);
        if (GLO.cameraShakeFrame >= 1)
        {
            GLO.cameraShakeFrame -= 1;
            int k = GLO.cameraShakeFrame;
            // Full strength lasts until k is 9, then fades from 0.45 to 0 so the shake ends
            // without an offset.
            float a = k > 9 ? 1 : k * 0.05f;
            float angle = k * 0.628f;
            n.X += a * GLO.cameraShakeSize.X * MathF.Cos(angle);
            n.Y += a * GLO.cameraShakeSize.Y * MathF.Sin(2 * angle);
        }
        cam.Transform.Position = n;
    }

    // Limits that were never set (min above max) leave the value alone instead of throwing.
    static float ClampLoose(float x, float min, float max) => min <= max ? Math.Clamp(x, min, max) : x;

    /// <summary>Knock-back away from <paramref name="tra"/>.</summary>
    public void Smash(SceneObject tra)
    {
        if (CurrentTagIs("tobichakuchi")) return;
        dumpXZ = 0.999f;
        // The push replaces the old velocity and follows the forward axis of tra, whichever side
        // the fighter is on.
        v = tra.Transform.Forward * 12 + Vector3.UnitY * 20;
        animator?.SetBool("isGround", false);
    }

    /// <summary>Restores health by the whole part of <paramref name="num"/>, showing the number.</summary>
    public void Heal(float num)
    {
        // The number shown is not capped: healing 12.9 at 95 of 100 shows 12 and ends at 100.
        int n = (int)MathF.Floor(num);
        FightFx.HealNumber(Transform.Position, n);
        hp = Math.Clamp(hp + n, 0, Math.Max(hpMax, 0));
    }

    /// <summary>Whether the animator's current state carries <paramref name="tag"/>.</summary>
    public bool CurrentTagIs(string tag) => animator != null && animator.Controller != null && animator.GetCurrentStateInfo().IsTag(tag);

    protected bool NextTagIs(string tag) => animator != null && animator.Controller != null && animator.GetNextStateInfo().IsTag(tag);

    /// <summary>Turns by <paramref name="k"/> of the shortest angle toward the direction (dx, dz).</summary>
    public void TurnToward(float dx, float dz, float k)
    {
        // A zero direction would otherwise read as yaw 0 and turn the fighter.
        if (dx == 0 && dz == 0) return;
        float target = MathF.Atan2(dx, dz) * (180f / MathF.PI);
        TurnTowardYaw(target, k);
    }

    /// <summary>Turns by <paramref name="k"/> of the shortest angle toward the yaw in degrees.</summary>
    public void TurnTowardYaw(float yaw, float k)
    {
        float d = yaw - Transform.LocalEulerAngles.Y;
        // Wraps the difference to 0 to 360, then to the shorter side: from 170 to -170, -340
        // becomes 20.
        d -= MathF.Floor(d / 360f) * 360f;
        if (d > 180) d -= 360;
        Transform.Rotate(new Vector3(0, d * k, 0));
    }
}
