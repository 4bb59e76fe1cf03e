using System.Numerics;

namespace Brovik.Engine;

/// <summary>
/// Marks an instance as owned by a <see cref="TemplatePool"/> and remembers the pose of its parts as built,
/// which a reuse restores: effects scale, move and hide their parts while they play.
/// </summary>
public sealed class PoolMember : Component
{
    Transform[] parts = [];
    Vector3[] positions = [], scales = [];
    Quaternion[] rotations = [];
    bool[] active = [];
    IPooled[] receivers = [];

    /// <summary>The pool the instance goes back to.</summary>
    public TemplatePool Pool { get; internal set; } = null!;

    /// <summary>True while the instance waits in its pool.</summary>
    public bool IsFree { get; internal set; }

    internal void Capture()
    {
        var list = new List<Transform>();
        Collect(Transform, list);
        parts = list.ToArray();
        positions = new Vector3[parts.Length];
        rotations = new Quaternion[parts.Length];
        scales = new Vector3[parts.Length];
        active = new bool[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            positions[i] = parts[i].LocalPosition;
            rotations[i] = parts[i].LocalRotation;
            scales[i] = parts[i].LocalScale;
            active[i] = parts[i].Object.ActiveSelf;
        }
        var found = new List<IPooled>();
        Object.GetComponentsInChildren(found, includeInactive: true);
        receivers = found.ToArray();
    }

    static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>Children (not the root, which the pool places) back to their built pose and activity.</summary>
    internal void RestoreParts()
    {
        for (int i = 1; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Object.IsRemoved) continue;
            p.LocalPosition = positions[i];
            p.LocalRotation = rotations[i];
            p.LocalScale = scales[i];
            p.Object.SetActive(active[i]);
        }
    }

    internal Vector3 BuiltScale => scales.Length > 0 ? scales[0] : Vector3.One;
    internal bool BuiltActive => active.Length == 0 || active[0];

    internal void NotifyReuse()
    {
        for (int i = 0; i < receivers.Length; i++)
        {
            if (receivers[i] is Component c && c.IsRemoved) continue;
            receivers[i].OnReuse();
        }
    }

    /// <summary>Removed with a scene or its parent: the pool forgets it.</summary>
    protected internal override void OnRemove() => Pool?.Forget(this);
}
