using System.Numerics;

namespace Brovik.Engine;

/// <summary>A recipe for a scene object (a fighter, an effect, a HUD part), cloned into the scene.</summary>
public sealed class Template(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a fresh copy in the running world.</summary>
    public SceneObject Instantiate() =>
        Instantiate(World.Current ?? throw new InvalidOperationException("No world is running."));

    public SceneObject Instantiate(World world)
    {
        var o = build(world);
        return o;
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var o = Instantiate();
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.SetPositionAndRotation(position, rotation);
        return o;
    }

    public override string ToString() => Name;
}
