using System.Numerics;
using Brovik.Engine;

namespace Brovik.Game.Stage;

/// <summary>
/// Creates and retires the objects the fight spawns often (projectiles, pickups), so that the way they are
/// made and recycled is decided in one place.
/// </summary>
public static class StageSpawn
{
    /// <summary>A copy of the template at <paramref name="path"/>, placed; none (logged) for an unknown path.</summary>
    public static SceneObject? Create(string path, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var t = Resources.LoadTemplate(path);
        if (t == null) return null;
        var o = parent != null ? t.Instantiate(parent) : t.Instantiate(position, rotation);
        if (parent != null) o.Transform.SetPositionAndRotation(position, rotation);
        return o;
    }

    /// <summary>Retires a spawned object.</summary>
    public static void Release(SceneObject o)
    {
        if (!o.IsRemoved) o.Remove();
    }
}
