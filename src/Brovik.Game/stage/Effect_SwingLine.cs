/*
 * Takes effects from the template pool, places them and sets what varies, such as scale, tint,
 * sprite or carrier. Nothing here follows an object afterwards: there is no step code and no
 * release. Plain effects go through the two Spawn overloads, glows and sparkles add Tint, and
 * sound words pick a sprite from a sheet held in a static field. Spawners that return an object
 * pass on null when the pool gives none.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>
/// Spawners of the effects whose templates play themselves out: swing lines, arcs, streaks, glows,
/// sparkles, flames, sparks and the comic sound words.
/// </summary>
public class Effect_SwingLine : Component
{
    public static Sprite[]? kakimojis;

    /// <summary>
    /// EffectTint doubles and caps these: 0.5019608 becomes 1, so enemy words keep only red and the
    /// others show as drawn.
    /// </summary>
    static readonly Color EnemyWordTint = new(0.5019608f, 0, 0, 1);
    static readonly Color WordTint = new(0.5019608f, 0.5019608f, 0.5019608f, 1);

    public static SceneObject? CallSwingLine1(Vector3 pos, Quaternion qua) => Spawn("Effects/swingline1_prefab", pos, qua);

    public static SceneObject? CallSwingLine2(Vector3 pos, Quaternion qua) => Spawn("Effects/swingline2_prefab", pos, qua);

    public static SceneObject? CallQcircle2(Vector3 pos, Quaternion qua, Vector3 scale) => Spawn("Effects/qcircle2_prefab", pos, qua, scale);

    public static SceneObject? CallQcircle3(Vector3 pos, Quaternion qua, float scale) => Spawn("Effects/qcircle3_prefab", pos, qua, new Vector3(scale));

    public static SceneObject? CallQcircle3b(Vector3 pos, Quaternion qua, float scale) => Spawn("Effects/qcircle3b_prefab", pos, qua, new Vector3(scale));

    public static SceneObject? CallHitline1(Vector3 pos, Quaternion qua, float scale) => Spawn("Effects/hitline1_prefab", pos, qua, new Vector3(scale));

    public static SceneObject? CallPipethrust1(Vector3 pos, Quaternion qua, float scale) => Spawn("Effects/pipethrust1_prefab", pos, qua, new Vector3(scale));

    public static void CallDashLine1(Vector3 pos, Quaternion qua, float scale)
    {
        var pool = TemplatePool.Get("Effects/dash1_prefab");
        for (int i = 0; i < 8; i++)
        {
            // The streaks scatter in a ball that grows with scale: radius 50 at scale 1, 100 at
            // scale 2.
            var p = pos + EffectRandom.InsideUnitSphere() * 50f * scale;
            // The random turn stands on the right of the product, so it applies first, about the
            // streak's own X axis; qua then points the X axis of all eight the same way.
            var q = qua * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rng.Range(0f, 360f) * (MathF.PI / 180f));
            var o = pool.Acquire(p, q);
            if (o != null) o.Transform.LocalScale = new Vector3(scale);
        }
    }

    public static SceneObject? CallGroundHit(Vector3 pos, float scale) => Spawn("Effects/groundhit_prefab", pos, Quaternion.Identity, new Vector3(scale));

    /// <summary>A glow; tinted when <paramref name="color"/> is given, attached to <paramref name="go"/> when given.</summary>
    public static SceneObject? CallEn(Vector3 pos, float scale, Color? color = null, SceneObject? go = null)
    {
        var o = TemplatePool.Get("Effects/en1_prefab").Acquire(pos, Quaternion.Identity, go);
        if (o == null) return null;
        o.Transform.LocalScale = new Vector3(scale);
        if (color is { } c) Tint(o, c);
        return o;
    }

    /// <summary>A rising sparkle; attached ones start at a random spot round their carrier's feet.</summary>
    public static SceneObject? CallAgekira(Vector3 pos, float scale, Color? color = null, SceneObject? go = null)
    {
        var o = TemplatePool.Get("Effects/agekira_prefab").Acquire(pos, Quaternion.Identity, go);
        if (o == null) return null;
        o.Transform.LocalScale = new Vector3(scale);
        if (color is { } c) Tint(o, c);
        // Replaces the spawn position with one in the carrier's local space, so pos matters only
        // for an unattached sparkle.
        if (go != null) o.Transform.LocalPosition = new Vector3(Rng.Range(-100f, 100f), 0, Rng.Range(-100, 100));
        return o;
    }

    public static SceneObject? CallBurn(Unit u)
    {
        var o = TemplatePool.Get("Effects/effect_burn_prefab").Acquire(u.Transform.Position, Quaternion.Identity, u.Object);
        // The offset is local to the unit, up to 50 to each side and 0 to 150 up.
        if (o != null) o.Transform.LocalPosition = new Vector3(Rng.Range(-50f, 50f), Rng.Range(0f, 150f), Rng.Range(-50f, 50f));
        return o;
    }

    public static SceneObject? CallFireSword(SceneObject sword)
    {
        var o = TemplatePool.Get("Effects/effect_burn_prefab").Acquire(sword.Transform.Position, Quaternion.Identity, sword);
        // Same template as CallBurn, but spread along the sword's local Z from 0.25 to 2, within
        // 0.1 on X and Y.
        if (o != null) o.Transform.LocalPosition = new Vector3(Rng.Range(-0.1f, 0.1f), Rng.Range(-0.1f, 0.1f), Rng.Range(0.25f, 2f));
        return o;
    }

    /// <summary>A comic sound word beside the hit volume that landed: red when an enemy hit, blade words for blades.</summary>
    public static SceneObject? CallKakimoji(AttackTrigger tri)
    {
        // Loaded at the first word and kept; while the result is null, the next word tries again.
        kakimojis ??= Resources.LoadSpriteSheet("Effects/kakimoji");
        float theta = Rng.Range(-3.14f, 3.14f);
        int a = Rng.Range(200, 250), b = Rng.Range(200, 250), c = Rng.Range(-100, 100);
        // A point on an ellipse round the volume with half axes of 200 to 250, which keeps the
        // word off the hit itself; theta 0 puts it that far along world X.
        var pos = tri.Transform.Position + new Vector3(MathF.Cos(theta) * a, MathF.Sin(theta) * b, c);
        var cam = Camera.Main;
        var rot = cam != null ? cam.Transform.Rotation : Quaternion.Identity;
        // Multiplied on the right, the tilt turns the word about its own Z axis, up to 30 degrees
        // either way, so it still faces as the camera does.
        rot *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rng.Range(-30f, 30f) * (MathF.PI / 180f));
        var o = TemplatePool.Get("Effects/effect_kakimoji_prefab").Acquire(pos, rot);
        if (o == null) return null;
        o.Transform.LocalScale = new Vector3(Rng.Range(1f, 2f));
        // Blade words start at index 8 of the sheet. An index past its end leaves the sprite the
        // object already has.
        int k = tri.atype == AttackTrigger.AttackType.blade ? Rng.Range(8, 14) : Rng.Range(0, 8);
        var sr = o.GetComponentInChildren<SpriteRenderer>();
        if (sr != null)
        {
            if (kakimojis != null && k < kakimojis.Length) sr.Sprite = kakimojis[k];
            // A volume without a unit gets the ordinary tint.
            bool enemy = tri.pUnit != null && tri.pUnit.attr == Unit.Attr.Enemy;
            sr.Color = EffectTint.Of(enemy ? EnemyWordTint : WordTint);
        }
        return o;
    }

    public static SceneObject? CallSeidenki(Vector3 pos) => Spawn("Effects/effect_seidenki_prefab", pos, Quaternion.Identity);

    public static SceneObject? CallEnfuwa(Vector3 pos) => Spawn("Effects/effect_enfuwa_prefab", pos, Quaternion.Identity);

    public static SceneObject? CallPlasma(Vector3 pos) => Spawn("Effects/effect_plasma_prefab", pos, Quaternion.Identity);

    static SceneObject? Spawn(string path, Vector3 pos, Quaternion qua) => TemplatePool.Get(path).Acquire(pos, qua);

    static SceneObject? Spawn(string path, Vector3 pos, Quaternion qua, Vector3 scale)
    {
        var o = TemplatePool.Get(path).Acquire(pos, qua);
        if (o != null) o.Transform.LocalScale = scale;
        return o;
    }

    // the glow and sparkle templates carry their picture on a child named "spr"
    static void Tint(SceneObject o, Color c)
    {
        // These colours reach the renderer undoubled, unlike the word tints. The child may carry a
        // sprite or a mesh; without such a child nothing is tinted.
        var spr = o.FindChild("spr");
        var sr = spr?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = c;
        var mr = spr?.GetComponent<MeshRenderer>();
        if (mr != null) mr.Color = c;
    }
}
