using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>
/// Creates and retires the objects the fight spawns often (projectiles, pickups) through the template
/// pools, so that a steady fight allocates nothing once the pools hold what plays at a time.
/// </summary>
public static class StageSpawn
{
    /// <summary>A placed instance of the template at <paramref name="path"/>; none (logged once) for an unknown path.</summary>
    public static SceneObject? Create(string path, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        TemplatePool.Get(path).Acquire(position, rotation, parent);

    /// <summary>Retires a spawned object back to its pool.</summary>
    public static void Release(SceneObject o) => TemplatePool.Release(o);

    /// <summary>A fighter from <paramref name="template"/>, placed; none (with a line) when it has no <see cref="Combat.Unit"/>.</summary>
    public static Unit? Unit(Template? template, Vector3 position, Quaternion rotation)
    {
        if (template == null) return null;
        var o = template.Instantiate(position, rotation);
        var u = o.GetComponent<Unit>() ?? o.GetComponentInChildren<Unit>();
        if (u == null) Log.Warning("template " + template.Name + " has no Unit");
        return u;
    }
}
