using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>
/// Every sound and visual effect the fight rules ask for, in one place, so that the rules read the same
/// whichever effect classes draw them.
/// </summary>
/// <remarks>
/// The effect and sound classes are being written beside these rules; until they arrive each call here
/// only counts itself (<see cref="Requests"/>), which is also what the rules' tests read.
/// </remarks>
public static class FightFx
{
    /// <summary>How many effects and sounds the rules asked for since the last <see cref="ResetCounts"/>.</summary>
    public static int Requests;

    /// <summary>The id of the last sound asked for.</summary>
    public static string LastSound = "";

    public static void ResetCounts()
    {
        Requests = 0;
        LastSound = "";
    }

    public static void Sound(string id, Vector3 pos, float random)
    {
        Requests++;
        LastSound = id;
    }

    /// <summary>A spawner of the swing-line family by name ("CallQcircle3", "CallSwingLine1", ...).</summary>
    public static void Swing(string spawner, Vector3 pos, Quaternion rot, Vector3 scale) => Requests++;

    public static void Slash1(Vector3 pos, Quaternion rot, float size, float speed) => Requests++;

    /// <summary>A glow, attached to <paramref name="parent"/> when given.</summary>
    public static void En(Vector3 pos, float scale, Color color, SceneObject? parent) => Requests++;

    public static void Agekira(Vector3 pos, float scale, Color color, SceneObject? parent) => Requests++;

    public static void Burn(Unit unit) => Requests++;

    public static void FireSword(SceneObject weapon) => Requests++;

    public static void Kakimoji(AttackTrigger at) => Requests++;

    public static void Hitline1(Vector3 pos, Quaternion rot, float scale) => Requests++;

    public static void Brunt1(Vector3 pos, Quaternion rot, float speed, float size) => Requests++;

    public static void Brunt2(Vector3 pos, Vector3 euler, float scale = 1) => Requests++;

    public static void Brunt3(Vector3 pos, Quaternion rot, float speed, float size) => Requests++;

    public static void GuardHit(Vector3 pos) => Requests++;

    public static void Smoke(Vector3 pos) => Requests++;

    public static void DamageNumber(Vector3 pos, int n, Unit.Attr attr, SceneObject? tra, float scale) => Requests++;

    public static void HealNumber(Vector3 pos, int n) => Requests++;

    public static void Bikkuri(Unit unit) => Requests++;

    public static void Saiya2(Vector3 pos, SceneObject parent) => Requests++;

    /// <summary>The electric burst's look: plasma, sparks, a yellow glow and the lingering charge (owned by <paramref name="owner"/>).</summary>
    public static void SeidenBakuhatsu(Vector3 pos, Unit owner) => Requests++;
}
