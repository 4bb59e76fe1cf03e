using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// Orders world sprites for one camera. They blend with depth writes off, so a nearer one drawn first
/// would be painted over by one behind it: within a sorting order they go back to front. Depth is measured
/// along the camera's forward axis, not as a straight-line distance: billboards lie parallel to the image
/// plane, so that is the order they really overlap in, and it holds for orthographic cameras too.
/// Reuses its buffer, so it allocates nothing once grown.
/// </summary>
internal sealed class WorldSpriteOrder
{
    readonly List<SpriteDrawKey> keys = new();

    /// <summary>Fills <paramref name="into"/> with <paramref name="scene"/>'s sprites in draw order; <paramref name="scene"/> is left as it is.</summary>
    public void Sort(List<SpriteRenderer> scene, List<SpriteRenderer> into, Vector3 cameraPosition, Vector3 cameraForward)
    {
        keys.Clear();
        for (int i = 0; i < scene.Count; i++)
        {
            var s = scene[i];
            keys.Add(new SpriteDrawKey(s.SortingOrder, Vector3.Dot(s.Transform.DrawPosition - cameraPosition, cameraForward), i));
        }
        // the key's own comparison: the default comparer of an IComparable struct needs no allocation
        keys.Sort();
        into.Clear();
        for (int i = 0; i < keys.Count; i++) into.Add(scene[keys[i].Index]);
    }
}
