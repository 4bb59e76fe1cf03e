namespace Brovik.Engine;

/// <summary>
/// One number for the state of a run: every live object's name, activity and transform in object order,
/// the random generator's state, then what the game registered. Two runs with the same seed and input
/// give the same hash, so a difference shows where determinism broke.
/// </summary>
public static class StateHash
{
    static readonly SortedDictionary<string, StateContributor> contributors = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a contributor under <paramref name="key"/>; contributors run in key order.</summary>
    public static void Register(string key, StateContributor contribute) => contributors[key] = contribute;

    /// <summary>Drops the contributor under <paramref name="key"/>, if any.</summary>
    public static void Unregister(string key) => contributors.Remove(key);

    /// <summary>The hash of <paramref name="world"/>'s state now.</summary>
    public static ulong Of(World world)
    {
        var h = new StateHasher();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.removed) continue;
            var t = o.Transform;
            h.Add(o.Name);
            h.Add(o.ActiveInHierarchy);
            h.Add(t.Position);
            h.Add(t.Rotation);
            h.Add(t.LocalScale);
        }
        Rng.AddStateTo(ref h);
        foreach (var (key, contribute) in contributors)
        {
            h.Add(key);
            contribute(ref h);
        }
        return h.Value;
    }

    /// <summary>The hash as 16 lower-case hex digits, as the headless summary prints it.</summary>
    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
