using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;

namespace Brovik.Game.Stage;

/// <summary>Creating fighters in a map from their templates.</summary>
public static class StageSpawn
{
    /// <summary>A fighter from <paramref name="template"/>, placed; none (with a line) when it has no <see cref="Combat.Unit"/>.</summary>
    public static Unit? Unit(Template? template, Vector3 position, Quaternion rotation)
    {
        if (template == null) return null;
        var o = template.Instantiate(position, rotation);
        var u = o.GetComponent<Unit>() ?? o.GetComponentInChildren<Unit>();
        if (u == null) Log.Warning("template " + template.Name + " has no Unit");
        return u;
    }
}
