using System.Runtime.InteropServices;

namespace Brovik.Engine.Physics;

// Contact tracking: which pairs touch this step, which began or ended, and the callbacks on both objects.
public sealed partial class PhysicsWorld
{
    readonly Dictionary<long, ContactPair> pairs = new();
    readonly List<VolumePair> candidates = new(256);
    readonly List<ContactEvent> events = new(256);
    readonly List<long> ended = new(256);
    int contactStep;

    void FindContacts()
    {
        contactStep++;
        events.Clear();
        grid.FindPairs(candidates, movingOnly: true);
        // room for the most events this step can make, so a crowd that drifts past its old peak of contacts
        // does not grow the list in the middle of a fight
        events.EnsureCapacity(candidates.Count + pairs.Count);
        ended.EnsureCapacity(pairs.Count);
        float offset = MathF.Max(0, ContactOffset);
        for (int i = 0; i < candidates.Count; i++)
        {
            int ka = candidates[i].A, kb = candidates[i].B;
            ref readonly var ra = ref table[ka];
            ref readonly var rb = ref table[kb];
            // walls, floors and zones that nothing moves touch each other forever: one side must move
            if (!ra.Dynamic && !rb.Dynamic) continue;
            if (!Matrix.Meets(ra.Layer, rb.Layer)) continue;
            // an object's own parts (a weapon, a carried box) do not touch it; both lie under one root
            ref readonly var sa = ref table.Shape(ka);
            ref readonly var sb = ref table.Shape(kb);
            if (table.Root(ka) == table.Root(kb))
            {
                var va = table.Owner(ka);
                var vb = table.Owner(kb);
                if (va.Object == vb.Object || va.Transform.IsChildOf(vb.Transform) || vb.Transform.IsChildOf(va.Transform)) continue;
            }
            bool trigger = ra.Trigger || rb.Trigger;
            bool swap = ra.Id > rb.Id;
            if (!Geometry.Penetrate(swap ? sb : sa, swap ? sa : sb, trigger ? 0 : offset, out var normal, out float depth, out var point)) continue;
            var a = table.Owner(swap ? kb : ka);
            var b = table.Owner(swap ? ka : kb);
            long key = ((long)(swap ? rb.Id : ra.Id) << 32) | (uint)(swap ? ra.Id : rb.Id);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool known);
            if (known && pair.Trigger != trigger)
            {
                // a volume turned trigger or solid while touching: the old kind of contact ends
                events.Add(new ContactEvent(a, b, pair.Point, pair.Normal, 0, ContactKind.Exit, pair.Trigger));
                known = false;
            }
            pair.A = a;
            pair.B = b;
            pair.Point = point;
            pair.Normal = normal;
            pair.Step = contactStep;
            pair.Trigger = trigger;
            events.Add(new ContactEvent(a, b, point, normal, depth, known ? ContactKind.Stay : ContactKind.Enter, trigger));
        }

        // Pairs not seen this step have parted, or a volume went away.
        foreach (var (key, pair) in pairs)
        {
            if (pair.Step == contactStep) continue;
            ended.Add(key);
            WakeOnParting(pair.A);
            WakeOnParting(pair.B);
            events.Add(new ContactEvent(pair.A, pair.B, pair.Point, pair.Normal, 0, ContactKind.Exit, pair.Trigger));
        }
        for (int i = 0; i < ended.Count; i++) pairs.Remove(ended[i]);
        ended.Clear();
        candidates.Clear();
    }

    void RunCallbacks()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (Stale(e, announced: false)) continue;
            Deliver(e.A.Object, new Contact(e.A, e.B, e.Point, e.Normal, e.Depth), e.Kind, e.Trigger);
            // the first side's handler may have removed either volume
            if (Stale(e, announced: true)) continue;
            Deliver(e.B.Object, new Contact(e.B, e.A, e.Point, -e.Normal, e.Depth), e.Kind, e.Trigger);
        }
        events.Clear();
    }

    /// <summary>
    /// A touch found this step whose volume was removed since (by an earlier callback) reports nothing more;
    /// its exit comes next step to the side still there. One that was never announced ends without an exit.
    /// </summary>
    bool Stale(in ContactEvent e, bool announced)
    {
        if (e.Kind == ContactKind.Exit || !(e.A.IsRemoved || e.B.IsRemoved)) return false;
        if (e.Kind == ContactKind.Enter && !announced) pairs.Remove(((long)e.A.id << 32) | (uint)e.B.id);
        return true;
    }

    static void Deliver(SceneObject o, in Contact c, ContactKind kind, bool trigger)
    {
        var components = o.Components;
        // by index: a handler may add components
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled || component.removed) continue;
            switch (kind)
            {
                case ContactKind.Enter when trigger: component.OnTriggerEnter(c); break;
                case ContactKind.Stay when trigger: component.OnTriggerStay(c); break;
                case ContactKind.Exit when trigger: component.OnTriggerExit(c); break;
                case ContactKind.Enter: component.OnSolidEnter(c); break;
                case ContactKind.Stay: component.OnSolidStay(c); break;
                default: component.OnSolidExit(c); break;
            }
        }
    }
}
