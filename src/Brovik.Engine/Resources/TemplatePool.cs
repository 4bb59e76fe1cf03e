using System.Numerics;

namespace Brovik.Engine;

/// <summary>
/// Instances of one template kept for reuse, so that what spawns often (effects, numbers, sounds,
/// projectiles) allocates nothing once the pool holds as many as play at a time. <see cref="Acquire(Vector3, Quaternion, SceneObject)"/>
/// hands out a waiting instance, placed, switched on and told through <see cref="IPooled.OnReuse"/>, or
/// builds a new one; <see cref="Release"/> switches an instance off and keeps it instead of removing it.
/// Instances belong to the world that built them: a scene load removes them with the rest of the scene,
/// and the pool forgets them.
/// </summary>
public sealed class TemplatePool
{
    static readonly Dictionary<string, TemplatePool> byPath = new(StringComparer.Ordinal);

    readonly List<PoolMember> free = new();
    readonly string path;
    Template? template;
    bool missingLogged;

    /// <summary>A pool over <paramref name="template"/> that is not in the path registry.</summary>
    public TemplatePool(Template template)
    {
        this.template = template;
        path = template.Name;
    }

    TemplatePool(string path) => this.path = path;

    /// <summary>The shared pool of the template at a resource path (made on first use).</summary>
    public static TemplatePool Get(string path)
    {
        if (!byPath.TryGetValue(path, out var pool))
        {
            pool = new TemplatePool(path);
            byPath[path] = pool;
        }
        return pool;
    }

    /// <summary>Instances waiting to be reused.</summary>
    public int FreeCount => free.Count;

    /// <summary>Instances this pool has built so far (waiting, in use, or gone with a scene).</summary>
    public int Built { get; private set; }

    /// <summary>
    /// A switched-on instance at <paramref name="position"/> with <paramref name="rotation"/> (and, when
    /// given, as a child of <paramref name="parent"/>, placed in world space), its root at the template's
    /// scale; none when the template does not exist (logged once).
    /// </summary>
    public SceneObject? Acquire(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var world = parent?.World ?? World.Current;
        if (world == null) return null;
        while (free.Count > 0)
        {
            var m = free[^1];
            free.RemoveAt(free.Count - 1);
            // one left behind by a world that was dropped without a scene load
            if (m.IsRemoved || m.Object.World != world) continue;
            m.IsFree = false;
            var o = m.Object;
            var t = o.Transform;
            if (parent != null) t.SetParent(parent.Transform, keepWorld: false);
            t.SetPositionAndRotation(position, rotation);
            t.LocalScale = m.BuiltScale;
            m.RestoreParts();
            o.SetActive(m.BuiltActive);
            m.NotifyReuse();
            return o;
        }
        return Build(world, position, rotation, parent);
    }

    /// <summary>Acquires at the origin with no rotation.</summary>
    public SceneObject? Acquire() => Acquire(Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Builds <paramref name="count"/> instances ahead in <paramref name="world"/> (the running one when none is
    /// given) and keeps them waiting. Called from a hook rather than a scene build, their own hooks run now too.
    /// </summary>
    public void Prewarm(int count, World? world = null)
    {
        world ??= World.Current;
        if (world == null) return;
        for (int i = 0; i < count; i++)
        {
            var o = Build(world, Vector3.Zero, Quaternion.Identity, null);
            if (o == null) return;
            Release(o);
        }
    }

    SceneObject? Build(World world, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        template ??= Resources.LoadTemplate(path);
        if (template == null)
        {
            if (!missingLogged) Log.Warning("pool: no template at " + path);
            missingLogged = true;
            return null;
        }
        var o = parent != null ? template.Instantiate(position, rotation, parent) : template.Instantiate(position, rotation);
        if (o.World != world) return o;
        var member = o.AddComponent<PoolMember>();
        member.Pool = this;
        member.Capture();
        Built++;
        return o;
    }

    /// <summary>
    /// Puts a pooled instance back: switched off, detached from any parent, kept for the next
    /// <see cref="Acquire(Vector3, Quaternion, SceneObject)"/>. An object that no pool built is removed instead, so callers need not know
    /// where an object came from; a second release of the same instance does nothing.
    /// </summary>
    public static void Release(SceneObject obj)
    {
        if (obj.IsRemoved) return;
        var m = obj.GetComponent<PoolMember>();
        if (m == null)
        {
            obj.Remove();
            return;
        }
        if (m.IsFree) return;
        m.IsFree = true;
        obj.SetActive(false);
        // an effect attached to a fighter must not follow it out of the scene
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, keepWorld: false);
        m.Pool.free.Add(m);
    }

    /// <summary>True when <paramref name="obj"/> waits in a pool.</summary>
    public static bool IsWaiting(SceneObject obj) => obj.GetComponent<PoolMember>()?.IsFree ?? false;

    internal void Forget(PoolMember m)
    {
        if (m.IsFree) free.Remove(m);
    }

    /// <summary>Drops every pool and what it keeps; for tests.</summary>
    public static void ClearAll() => byPath.Clear();
}
