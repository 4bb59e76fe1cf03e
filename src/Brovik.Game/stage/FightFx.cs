using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Services;

namespace Brovik.Game.Stage;

/// <summary>
/// Every sound and visual effect the fight rules ask for, in one place: the rules name what they want and
/// this hands it to the effect and sound classes, counting each request for the rules' tests.
/// </summary>
public static class FightFx
{
    /// <summary>How many effects and sounds the rules asked for since the last <see cref="ResetCounts"/>.</summary>
    public static int Requests;

    /// <summary>The id of the last sound asked for.</summary>
    public static string LastSound = "";

    static readonly Color BurstYellow = new(1, 0.92156863f, 0.015686275f, 1);

    public static void ResetCounts()
    {
        Requests = 0;
        LastSound = "";
    }

    public static void Sound(string id, Vector3 pos, float random)
    {
        Requests++;
        LastSound = id;
        Se.Call(id, pos, random);
    }

    /// <summary>A spawner of the swing-line family by name ("CallQcircle3", "CallSwingLine1", ...).</summary>
    public static void Swing(string spawner, Vector3 pos, Quaternion rot, Vector3 scale)
    {
        Requests++;
        switch (spawner)
        {
            case "CallQcircle3": Effect_SwingLine.CallQcircle3(pos, rot, scale.X); break;
            case "CallQcircle3b": Effect_SwingLine.CallQcircle3b(pos, rot, scale.X); break;
            case "CallQcircle2": Effect_SwingLine.CallQcircle2(pos, rot, scale); break;
            case "CallSwingLine1": Effect_SwingLine.CallSwingLine1(pos, rot); break;
            case "CallSwingLine2": Effect_SwingLine.CallSwingLine2(pos, rot); break;
            case "CallDashLine1": Effect_SwingLine.CallDashLine1(pos, rot, scale.X); break;
            case "CallPipethrust1": Effect_SwingLine.CallPipethrust1(pos, rot, scale.X); break;
            case "CallGroundHit": Effect_SwingLine.CallGroundHit(pos, scale.X); break;
        }
    }

    public static void Slash1(Vector3 pos, Quaternion rot, float size, float speed)
    {
        Requests++;
        Effect_Slash1.Call(pos, rot, size, speed);
    }

    /// <summary>A glow, attached to <paramref name="parent"/> when given.</summary>
    public static void En(Vector3 pos, float scale, Color color, SceneObject? parent)
    {
        Requests++;
        Effect_SwingLine.CallEn(pos, scale, color, parent);
    }

    public static void Agekira(Vector3 pos, float scale, Color color, SceneObject? parent)
    {
        Requests++;
        Effect_SwingLine.CallAgekira(pos, scale, color, parent);
    }

    public static void Burn(Unit unit)
    {
        Requests++;
        Effect_SwingLine.CallBurn(unit);
    }

    public static void FireSword(SceneObject weapon)
    {
        Requests++;
        Effect_SwingLine.CallFireSword(weapon);
    }

    public static void Kakimoji(AttackTrigger at)
    {
        Requests++;
        Effect_SwingLine.CallKakimoji(at);
    }

    public static void Hitline1(Vector3 pos, Quaternion rot, float scale)
    {
        Requests++;
        Effect_SwingLine.CallHitline1(pos, rot, scale);
    }

    public static void Brunt1(Vector3 pos, Quaternion rot, float speed, float size)
    {
        Requests++;
        Effect_Brunt1.Call(pos, rot, speed, size);
    }

    public static void Brunt2(Vector3 pos, Vector3 euler, float scale = 1)
    {
        Requests++;
        var o = Effect_Brunt2.Call(pos, euler);
        if (o != null && scale != 1) o.Transform.LocalScale *= scale;
    }

    public static void Brunt3(Vector3 pos, Quaternion rot, float speed, float size)
    {
        Requests++;
        Effect_Brunt3.Call(pos, rot, speed, size);
    }

    public static void GuardHit(Vector3 pos)
    {
        Requests++;
        EffectSmoke.CallGuardHit(pos);
    }

    public static void Smoke(Vector3 pos)
    {
        Requests++;
        EffectSmoke.Call(pos);
    }

    public static void DamageNumber(Vector3 pos, int n, Unit.Attr attr, SceneObject? tra, float scale)
    {
        Requests++;
        Effect_DamageNum.Call(pos, n, attr, tra?.Transform, scale);
    }

    public static void HealNumber(Vector3 pos, int n)
    {
        Requests++;
        Effect_DamageNum.CallHeal(pos, n);
    }

    public static void Bikkuri(Unit unit)
    {
        Requests++;
        Effect_Bikkuri.Call(unit);
    }

    /// <summary>The boss's aura at <paramref name="pos"/>, riding on <paramref name="parent"/>.</summary>
    public static void Saiya2(Vector3 pos, SceneObject parent)
    {
        Requests++;
        Effect_Saiya2.Call(pos)?.Transform.SetParent(parent.Transform, keepWorld: true);
    }

    /// <summary>The electric burst: plasma, sparks, a yellow glow and the lingering charge owned by <paramref name="owner"/>.</summary>
    public static void SeidenBakuhatsu(Vector3 pos, Unit owner)
    {
        Requests++;
        for (int i = 0; i < 3; i++) Effect_SwingLine.CallPlasma(pos);
        for (int i = 0; i < 8; i++) Effect_SwingLine.CallSeidenki(pos);
        Effect_SwingLine.CallEn(pos, 1, BurstYellow);
        var charge = Effect_SwingLine.CallEnfuwa(pos);
        var at = charge?.GetComponentInChildren<AttackTrigger>(true);
        if (at != null) at.pUnit = owner;
    }
}
