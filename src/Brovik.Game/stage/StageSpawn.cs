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

    /// <summary>Where fighters built ahead wait, switched off: far below any map.</summary>
    public static readonly Vector3 ParkedAt = new(0, -100000, 0);

    /// <summary>
    /// A fighter from <paramref name="template"/> built ahead and switched off at <see cref="ParkedAt"/>: none of its
    /// hooks has run, so it counts nowhere and no query meets it until <see cref="Wake"/>.
    /// </summary>
    public static Unit? Parked(Template? template, World world)
    {
        if (template == null) return null;
        var o = template.InstantiateInactive(world, ParkedAt);
        var u = o.GetComponent<Unit>() ?? o.GetComponentInChildren<Unit>(includeInactive: true);
        // a release falls back to a fresh copy, which says what is wrong
        if (u == null) o.Remove();
        else u.PrepareParked();
        return u;
    }

    /// <summary>Places a parked fighter and switches it on; its set-up runs before its first step, as for a fresh one.</summary>
    public static void Wake(Unit u, Vector3 position, Quaternion rotation)
    {
        var root = Root(u.Object);
        root.Transform.SetPositionAndRotation(position, rotation);
        root.SetActive(true);
    }

    /// <summary>Removes the whole of a parked fighter.</summary>
    public static void Discard(Unit u) => Root(u.Object).Remove();

    static SceneObject Root(SceneObject o)
    {
        while (o.Parent != null) o = o.Parent;
        return o;
    }
}
