namespace Brovik.Engine;

/// <summary>
/// A thing in the scene: a name, a layer, a tag, a transform and components. Created objects join the
/// running world's active scene; removal is deferred to the end of the frame.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    internal bool activeInHierarchy = true;
    internal bool removed;
    internal bool kept;

    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(World.Current ?? throw new InvalidOperationException("No world is running."), name, parent) { }

    public SceneObject(World world, string name, SceneObject? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        world.AddObject(this);
        if (parent != null) Transform.SetParent(parent.Transform, keepWorld: false);
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>Physics layer index (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            // the broad phase keeps a copy of each volume's layer
            World.Physics.FilterChanged(this);
        }
    }

    int layer;

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public SceneObject? Parent => Transform.Parent?.Object;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !removed;

    public bool IsRemoved => removed;

    /// <summary>Survives scene loads (it and its children).</summary>
    public bool IsKeptAcrossLoads => kept || (Parent?.IsKeptAcrossLoads ?? false);

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        // what an inactive object last captured is stale, and a pooled one is usually placed anew
        if (active) Transform.SnapInterpolationTree();
        World.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component built elsewhere (one with constructor arguments).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException("The component belongs to an object already.");
        if (removed) throw new InvalidOperationException($"'{Name}' is removed.");
        component.Object = this;
        components.Add(component);
        World.AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.removed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of type T on this object to <paramref name="into"/>.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.removed) into.Add(t);
    }

    /// <summary>The first T on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // by index: enumerating the read-only list interface would box its enumerator on every call
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A descendant by a slash-separated path of names.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.Object;

    /// <summary>
    /// Removes this object and its children: from now on they get no step, contact or mover hit and no query
    /// finds them; they are freed, and <see cref="Component.OnRemove"/> runs, at the frame's end.
    /// </summary>
    public void Remove() => World.RemoveObject(this);

    /// <summary>Keeps this object (and its children) when another scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent != null) Transform.SetParent(null);
        kept = true;
    }

    /// <summary>The first active object with this name in the running world.</summary>
    public static SceneObject? Find(string name) => World.Current?.FindObject(name);

    internal void DetachComponent(Component c) => components.Remove(c);

    internal void OnParentChanged() => World.OnParentChanged(this);

    public override string ToString() => Name;
}
