namespace Brovik.Engine.Physics;

/// <summary>The two primitives the narrow phase knows; a sphere is a capsule of zero length.</summary>
public enum ShapeKind
{
    Box,
    Capsule,
}
