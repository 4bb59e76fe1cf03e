using Brovik.Engine.Physics;

namespace Brovik.Engine;

// Object and component bookkeeping: activation, lifecycle callbacks, deferred removal.
public sealed partial class World
{
    readonly List<Component> heldComponents = new();
    int creationHold, heldFrom;

    internal void AddObject(SceneObject o) => objects.Add(o);

    internal void AttachComponent(Component c)
    {
        components.Add(c);
        if (creationHold > 0)
        {
            c.held = true;
            heldComponents.Add(c);
            return;
        }
        RefreshLive(c);
    }

    /// <summary>
    /// Holds the creation hooks of components added from now on until the matching
    /// <see cref="ReleaseCreation"/>, so that a template or a scene is whole, and placed, when its
    /// components first see it (a child's component, a neighbour found by name, the spawn position).
    /// </summary>
    internal void HoldCreation()
    {
        if (creationHold++ == 0) heldFrom = heldComponents.Count;
    }

    internal void ReleaseCreation()
    {
        if (--creationHold > 0) return;
        // A hook may build another template; that one releases its own range, appended after ours.
        int from = heldFrom;
        for (int i = from; i < heldComponents.Count; i++)
        {
            var c = heldComponents[i];
            c.held = false;
            RefreshLive(c);
        }
        heldComponents.RemoveRange(from, heldComponents.Count - from);
    }

    /// <summary>Brings a component's live state in line with its flags, calling the lifecycle hooks.</summary>
    internal void RefreshLive(Component c)
    {
        if (c.held) return;
        bool shouldLive = !c.removed && !c.Object.removed && c.Enabled && c.Object.ActiveInHierarchy;
        if (!c.created && c.Object.ActiveInHierarchy && !c.removed)
        {
            c.created = true;
            c.OnCreate();
            // OnCreate may have disabled it or its object
            shouldLive = !c.removed && !c.Object.removed && c.Enabled && c.Object.ActiveInHierarchy;
        }
        if (shouldLive == c.live) return;
        c.live = shouldLive;
        if (shouldLive)
        {
            c.OnEnable();
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                startQueue.Add(c);
            }
        }
        else
        {
            c.OnDisable();
        }
    }

    internal void RefreshActive(SceneObject o)
    {
        bool parentActive = o.Parent?.ActiveInHierarchy ?? true;
        bool now = o.ActiveSelf && parentActive;
        bool changed = now != o.activeInHierarchy;
        o.activeInHierarchy = now;
        if (!changed) return;
        if (!now) Routines.StopOwnedBy(o);
        // Copy by index: a hook may add components.
        for (int i = 0; i < o.Components.Count; i++) RefreshLive(o.Components[i]);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].Object);
    }

    internal void OnParentChanged(SceneObject o) => RefreshActive(o);

    internal void RemoveObject(SceneObject o)
    {
        if (o.removed) return;
        MarkRemoved(o);
        removalQueue.Add(o);
    }

    void MarkRemoved(SceneObject o)
    {
        o.removed = true;
        for (int i = 0; i < o.Components.Count; i++) MarkRemoved(o.Components[i]);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkRemoved(children[i].Object);
    }

    internal void RemoveComponent(Component c)
    {
        if (c.removed) return;
        MarkRemoved(c);
        componentRemovalQueue.Add(c);
    }

    void MarkRemoved(Component c)
    {
        c.removed = true;
        // dead at once, freed at the frame's end: no contact, query or mover may meet it in between
        if (c is Volume v) Physics.Remove(v);
    }

    void FlushRemovals()
    {
        if (removalQueue.Count == 0 && componentRemovalQueue.Count == 0) return;

        // A removal hook may ask for more removals; they are flushed in the same pass.
        for (int i = 0; i < componentRemovalQueue.Count; i++)
        {
            var c = componentRemovalQueue[i];
            Finish(c);
            c.Object.DetachComponent(c);
        }
        componentRemovalQueue.Clear();

        for (int i = 0; i < removalQueue.Count; i++)
        {
            var o = removalQueue[i];
            FinishObject(o);
            o.Transform.SetParentSilently(null);
        }
        removalQueue.Clear();

        int w = 0;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].removed) components[w++] = components[i];
        components.RemoveRange(w, components.Count - w);
        w = 0;
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].removed) objects[w++] = objects[i];
        objects.RemoveRange(w, objects.Count - w);
    }

    void FinishObject(SceneObject o)
    {
        Routines.StopOwnedBy(o);
        for (int i = 0; i < o.Components.Count; i++) Finish(o.Components[i]);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) FinishObject(children[i].Object);
    }

    void Finish(Component c)
    {
        if (c.live)
        {
            c.live = false;
            c.OnDisable();
        }
        StopRoutinesOf(c);
        if (c.created) c.OnRemove();
    }

    void StopRoutinesOf(Component c) => Routines.StopOwnedBy(c);
}
