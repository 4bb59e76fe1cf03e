using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>
/// A moving or lingering hit volume that is not a limb: it moves every fixed step, applies its kind's
/// motion, re-arms its volume for multi-hit kinds and retires itself when its life runs out.
/// </summary>
public partial class Projectile : Component, IPooled
{
    /// <summary>Velocity in world units per fixed step.</summary>
    public Vector3 v;
    public int lifeFrame;
    /// <summary>Added to the local rotation angles every fixed step (degrees).</summary>
    public Vector3 spinA;
    public AttackTrigger? at;
    public int multipleHitFrame;
    /// <summary>Re-arming period in fixed steps; 0 means a single hit.</summary>
    public int multipleHitFrameMax;
    /// <summary>"beachball_straight", "beachball_bounce", "wave", "rollThunder", "oneshotThunder", or "".</summary>
    public string type = "";

    static readonly Color ThunderYellow = new(1, 0.92156863f, 0.015686275f, 1);
    static readonly Quaternion TurnLeft1 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 180f);

    // the template's values, put back when a pooled instance is reused
    Vector3 builtV, builtSpin;
    int builtLife, builtMultiMax;
    string builtType = "";
    AttackTrigger? builtAt;
    float builtPower;
    bool builtUpper;
    bool armed;

    protected override void OnCreate()
    {
        at ??= Object.GetComponentInChildren<AttackTrigger>(true);
        (builtV, builtSpin, builtLife, builtMultiMax, builtType, builtAt) = (v, spinA, lifeFrame, multipleHitFrameMax, type, at);
        if (at != null) (builtPower, builtUpper) = (at.power, at.isUpper);
    }

    public void OnReuse()
    {
        (v, spinA, lifeFrame, multipleHitFrameMax, type, at) = (builtV, builtSpin, builtLife, builtMultiMax, builtType, builtAt);
        multipleHitFrame = 0;
        armed = false;
        if (at != null)
        {
            (at.power, at.isUpper) = (builtPower, builtUpper);
            at.pUnit = null;
            at.SetCol(false, 0, AttackTrigger.AttackType.brunt);
        }
    }

    // Armed once the spawner has set the life and the period, before the first move.
    void Arm()
    {
        armed = true;
        at?.SetCol(true, multipleHitFrameMax != 0 ? multipleHitFrameMax : lifeFrame, AttackTrigger.AttackType.brunt);
    }

    protected override void OnStart()
    {
        if (!armed) Arm();
    }

    protected override void FixedStep()
    {
        if (!armed) Arm();
        var t = Transform;
        t.Position += v;
        var p = t.Position;
        switch (type)
        {
            case "beachball_straight":
                if ((p.Z < -410 && v.Z < 0) || (p.Z > 410 && v.Z > 0))
                {
                    v.Z = -v.Z;
                    Bounced(p);
                }
                break;
            case "beachball_bounce":
                if (p.Y < 128 && v.Y < 0)
                {
                    v.Y = -v.Y;
                    Bounced(p);
                }
                break;
            case "wave":
                v.Y -= 14 * Time.FixedDeltaTime;
                t.Position = p + new Vector3(0, 10 * MathF.Sin(lifeFrame * 1.0466667f), 0);
                break;
            case "rollThunder":
                v = Vector3.Transform(v, TurnLeft1);
                break;
            case "oneshotThunder":
                FightFx.En(p, 0.4f, ThunderYellow, null);
                break;
        }
        if (spinA != Vector3.Zero) t.LocalEulerAngles += spinA;

        if (multipleHitFrameMax > 0)
        {
            int old = multipleHitFrame;
            multipleHitFrame -= 1;
            if (old <= 1)
            {
                multipleHitFrame = multipleHitFrameMax;
                at?.SetCol(true, 0, AttackTrigger.AttackType.brunt);
            }
        }

        int oldLife = lifeFrame;
        lifeFrame -= 1;
        if (oldLife <= 1) StageSpawn.Release(Object);
    }

    static void Bounced(Vector3 p)
    {
        FightFx.Sound("slap", p, 0.2f);
        FightFx.Brunt2(p, new Vector3(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f)), 200);
    }
}
