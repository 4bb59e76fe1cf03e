/*
 * Creates the pieces that FighterBody hangs on the skeleton. Part parents each new object to its
 * bone, so position, size and turn are local to that bone and follow it, and Shade derives trim
 * colours from a look's own.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Fighters;

/// <summary>Hangs one mesh part on a bone: a child object with a renderer, placed, sized and coloured.</summary>
public static class Dress
{
    public static SceneObject Part(SceneObject bone, string name, Mesh mesh, Vector3 position, Vector3 size, Color colour,
        Vector3 euler = default, bool shadow = false)
    {
        var o = new SceneObject(bone.World, name, bone);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        if (euler != Vector3.Zero) o.Transform.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = colour;
        r.CastShadows = shadow;
        return o;
    }

    /// <summary>
    /// Each channel is capped after scaling, so 0.8 with k at 1.5 gives 1 rather than 1.2; alpha is
    /// kept.
    /// </summary>
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);
}
