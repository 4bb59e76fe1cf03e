using System.Numerics;

namespace Brovik.Content.Maps;

/// <summary>A map exit: the trigger box, the map it loads, the entry index there and the walk-out direction.</summary>
public sealed class WarpLayout
{
    public Vector3 center;
    public Vector3 size;
    public string sceneName;
    public int startPointIdx;
    /// <summary>Where the player keeps walking while the screen fades (x and z are used).</summary>
    public Vector3 dir;

    public WarpLayout(Vector3 center, Vector3 size, string sceneName, int startPointIdx, Vector3 dir)
    {
        this.center = center;
        this.size = size;
        this.sceneName = sceneName;
        this.startPointIdx = startPointIdx;
        this.dir = dir;
    }
}
