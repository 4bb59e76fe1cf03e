using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Maps;

/// <summary>What the scenery builder made for a map: the objects the stage code hooks its own parts onto.</summary>
public sealed class MapScene
{
    public required MapLayout Layout { get; init; }
    /// <summary>Parent of everything the builder made.</summary>
    public required SceneObject Root { get; init; }
    /// <summary>The flat walkable ground: a solid box on "Field" whose top is at height 0.</summary>
    public required SceneObject Ground { get; init; }
    /// <summary>The four outer walls (solid, on "Field"); switch this object on or off as a whole.</summary>
    public required SceneObject Walls { get; init; }
    /// <summary>One object per entry point, placed and turned as the entry faces.</summary>
    public required SceneObject[] StartPoints { get; init; }
    public required Light Sun { get; init; }
    /// <summary>The colour the battle camera should clear to.</summary>
    public required Color SkyColor { get; init; }
}
