using System.Numerics;

namespace Brovik.Engine;

/// <summary>A recipe for a scene object (a fighter, an effect, a HUD part), cloned into the scene.</summary>
public sealed class Template(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a fresh copy in the running world.</summary>
    public SceneObject Instantiate() =>
        Instantiate(World.Current ?? throw new InvalidOperationException("No world is running."));

    /// <summary>
    /// Builds a fresh copy in <paramref name="world"/>. Its components' creation and enable hooks run once
    /// the whole copy exists, before this returns.
    /// </summary>
    public SceneObject Instantiate(World world) => Build(world, null, null);

    /// <summary>
    /// Builds a copy as a child of <paramref name="parent"/>, keeping the template's own pose as its local
    /// pose (a HUD part above a fighter, a dialog on a canvas); parented before its creation hooks run.
    /// </summary>
    public SceneObject Instantiate(SceneObject parent) => Build(parent.World, parent, null);

    /// <summary>Builds a copy already placed (and parented) when its creation hooks run.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Build(parent?.World ?? World.Current ?? throw new InvalidOperationException("No world is running."),
            parent, (position, rotation));

    /// <summary>
    /// Builds a copy at <paramref name="position"/> switched off before any of its hooks ran: they run, as for a
    /// fresh copy, when it is first switched on. What a fight needs later is built at load this way.
    /// </summary>
    public SceneObject InstantiateInactive(World world, Vector3 position) =>
        Build(world, null, (position, Quaternion.Identity), active: false);

    SceneObject Build(World world, SceneObject? parent, (Vector3 Position, Quaternion Rotation)? pose, bool active = true)
    {
        world.HoldCreation();
        try
        {
            var o = build(world);
            if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
            if (pose is { } p) o.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            if (!active) o.SetActive(false);
            return o;
        }
        finally { world.ReleaseCreation(); }
    }

    public override string ToString() => Name;
}
